namespace Amberlyn.Engine.Audio;

/// <summary>
/// The voices of a game loop. It times them by the loop's own clock, so the game behaves alike with a sound card,
/// without one and in a stepped test.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    readonly List<Playing> playing = [];

    public AudioSystem() => GameLoop.Current.Hook(Phase.Tweens, Advance);

    public static AudioSystem Current => GameLoop.Current.System<AudioSystem>();

    /// <summary>Set by the host; null is silence.</summary>
    public IAudioOutput? Output { get; set; }

    public void Dispose() => playing.ForEach(entry => entry.Voice.IsStopped = true);

    internal void Play(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        var entry = new Playing(source, new Voice(clip), volumeScale, isOneShot);
        entry.Follow();
        playing.Add(entry);
        Output?.Play(entry.Voice);
    }

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var entry in playing)
            if (entry.Source == source && !entry.Voice.IsStopped)
                return true;
        return false;
    }

    internal void Stop(AudioSource source, bool oneShotsToo)
    {
        foreach (var entry in playing)
            if (entry.Source == source && (oneShotsToo || !entry.IsOneShot))
                entry.Voice.IsStopped = true;
    }

    void Advance()
    {
        foreach (var entry in playing)
            entry.Advance(Clock.UnscaledDelta);
        playing.RemoveAll(entry => entry.HasEnded);
    }

    sealed record Playing(AudioSource Source, Voice Voice, float VolumeScale, bool IsOneShot)
    {
        float seconds;

        // A voice that has run its time is not stopped: the output, which starts a little late, plays it out.
        public bool HasEnded => Voice.IsStopped || seconds >= Voice.Clip.Length;

        public void Follow() =>
            (Voice.Volume, Voice.Pitch, Voice.Loop) = (
                Source.Volume * VolumeScale,
                Source.Pitch,
                Source.Loop && !IsOneShot
            );

        public void Advance(float elapsed)
        {
            Follow();
            seconds += elapsed * Voice.Pitch;
            if (Voice.Loop)
                seconds %= Voice.Clip.Length;
        }
    }
}
