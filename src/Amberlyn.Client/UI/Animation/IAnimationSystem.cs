namespace Amberlyn.Client.UI.Animation;

/// <summary>Anything that plays clips by name or by index.</summary>
public interface IAnimationSystem
{
    bool isPlaying { get; }

    void Play();

    void Play(string clipName);

    void Play(int clipIndex);

    void Stop();
}

/// <summary>A clip that a player can time.</summary>
public interface IAnimationClip
{
    float speed { get; set; }

    /// <summary>In seconds, at speed 1.</summary>
    float length { get; }
}

/// <summary>A player that owns its clips, as a member of a <see cref="TransformAnimationPlayer"/> does.</summary>
interface IClipPlayer : IAnimationSystem
{
    IAnimationClip? DefaultClip { get; }

    IAnimationClip? ClipNamed(string clipName);

    IAnimationClip? ClipAt(int clipIndex);
}
