namespace Amberlyn.Client.App;

/// <summary>Plays the background music, fading from track to track, and follows the player's music setting.</summary>
public sealed class MusicPlayer : Component
{
    public float volumeMultiplier = 0.3f;
    public float timeToFadeVolume = 1;

    /// <summary>The two sources the tracks cross-fade between, and the hub's track: given by what builds the player.</summary>
    public AudioSource audioSource1 = null!;
    public AudioSource audioSource2 = null!;
    public AudioClip? gameMusicClip;

    AudioSource[] audioSources = [];
    readonly Routine?[] fades = new Routine?[2];
    int currentAudioSourceIndex;
    PlayerTO? localPlayer;
    bool musicEnabled = true;

    AudioSource Current => audioSources[currentAudioSourceIndex];

    // A player without a settings record has not turned music on, so a track begun for an earlier player stops.
    bool MusicOn => localPlayer?.gameData?.playerSettings?.musicOn == true;

    public void Init(PlayerTO? player) => localPlayer = player;

    public void PlayGameMusic() => PlayAudio(gameMusicClip);

    public bool IsPlaying(AudioClip? clip) => Current.IsPlaying && Current.Clip == clip;

    public void PlayAudio(AudioClip? clip, bool loop = true)
    {
        if (IsPlaying(clip))
            return;

        var nextIndex = 1 - currentAudioSourceIndex;
        var next = audioSources[nextIndex];
        fades[nextIndex]?.Stop();
        next.Stop();
        (next.Loop, next.Clip, next.Volume) = (loop, clip, Current.IsPlaying ? 0 : volumeMultiplier);
        if (MusicOn)
            next.Play();
        if (Current.IsPlaying)
        {
            FadeVolume(currentAudioSourceIndex, 0);
            FadeVolume(nextIndex, volumeMultiplier);
        }
        currentAudioSourceIndex = nextIndex;
    }

    /// <summary>A source that reaches silence stops.</summary>
    public void FadeVolume(int index, float endVolume) =>
        RestartRoutine(ref fades[index], Fade(audioSources[index], Math.Clamp(endVolume, 0, 1)));

    protected override void OnCreate()
    {
        audioSources = [audioSource1, audioSource2];
        Node.AddChildren(audioSource1, audioSource2);
    }

    // Before the first login no player is followed and nothing is changed. A new player's setting is taken here, on
    // the next frame, rather than in Init: a player who has music off stops a track that an earlier one had playing.
    protected override void Update()
    {
        if (localPlayer is null)
            return;
        var on = MusicOn;
        if (on == musicEnabled)
            return;
        musicEnabled = on;
        if (!on)
            Current.Stop();
        else if (Current.Clip is not null && !Current.IsPlaying)
            Current.Play();
    }

    IEnumerable<Wait> Fade(AudioSource source, float endVolume)
    {
        if (source.Volume == endVolume)
            yield break;
        while (source.Volume != endVolume)
        {
            yield return Wait.NextFrame;
            source.Volume = Maths.MoveTowards(
                source.Volume,
                endVolume,
                timeToFadeVolume * volumeMultiplier * Clock.Delta
            );
        }
        if (endVolume <= 0)
            source.Stop();
    }
}
