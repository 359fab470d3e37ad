/*
 * Forwards play and stop calls to a mixed list of curve and sprite animations through IClipPlayer.
 * Members is read afresh for each call, so changes to either list take effect at the next one.
 * Play without arguments and Play by name first write the speed override, if used, into the clips,
 * where it remains afterwards. Enabling can start the group, at once or after a random delay, and
 * disabling stops the members.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>Plays a group of curve and sprite animations as one.</summary>
public sealed class TransformAnimationPlayer : Component, IAnimationSystem
{
    public List<SimpleAnimation?> animations = [];
    public List<AbstractSpriteAnimation?> spriteAnimations = [];
    public bool playAutomatically;
    public bool useSpeedOverride;
    public float speedOverride = 1;
    public bool randomStartDelay;
    public float randomStartDelayMin;
    public float randomStartDelayMax = 10;

    public bool isPlaying => Members.Any(member => member.isPlaying);

    /// <summary>
    /// OfType drops the null entries that both lists may hold.
    /// </summary>
    IEnumerable<IClipPlayer> Members => animations.Concat<IClipPlayer?>(spriteAnimations).OfType<IClipPlayer>();

    public void Play()
    {
        foreach (var member in Members)
        {
            // Set before Play, because a SimpleAnimation already takes its first step, scaled by
            // speed, inside Play.
            OverrideSpeed(member.DefaultClip);
            member.Play();
        }
    }

    public void Play(string clipName)
    {
        // Members without a clip of this name are passed over and carry on with what they are
        // playing.
        foreach (var member in Members.Where(member => member.ClipNamed(clipName) != null))
        {
            OverrideSpeed(member.ClipNamed(clipName));
            member.Play(clipName);
        }
    }

    /// <summary>Leaves the clips' speeds as they are.</summary>
    public void Play(int clipIndex)
    {
        foreach (var member in Members)
            member.Play(clipIndex);
    }

    public void Stop()
    {
        foreach (var member in Members)
            member.Stop();
    }

    /// <summary>The seconds that the slowest member's clip takes.</summary>
    public float GetMaxLength(int clipIndex) =>
        Members
            .Select(member => member.ClipAt(clipIndex))
            .Select(clip => clip is null ? 0 : clip.length / (useSpeedOverride ? speedOverride : clip.speed))
            .DefaultIfEmpty()
            .Max();

    protected override void OnEnable() => AutoPlay();

    protected override void Start() => AutoPlay();

    protected override void OnDisable() => Stop();

    void OverrideSpeed(IAnimationClip? clip)
    {
        if (useSpeedOverride)
            clip?.speed = speedOverride;
    }

    void AutoPlay()
    {
        if (playAutomatically && randomStartDelay)
            StartRoutine(Timed.After(Rand.Range(randomStartDelayMin, randomStartDelayMax), Play));
        else if (playAutomatically)
            Play();
    }
}
