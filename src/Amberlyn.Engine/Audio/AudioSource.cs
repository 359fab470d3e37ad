namespace Amberlyn.Engine.Audio;

/// <summary>Plays one clip, and any number of one-shots over it. It is silent while disabled or inactive.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Clip"/> repeats. One-shots never do.</summary>
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>From 0 to 1. Sounds already playing follow a change.</summary>
    public float Volume
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>The speed; 2 is an octave up.</summary>
    public float Pitch
    {
        get;
        set => field = Math.Clamp(value, 0, 4);
    } = 1;

    /// <summary>Whether the clip or any one-shot is sounding.</summary>
    public bool IsPlaying => AudioSystem.Current.IsPlaying(this);

    /// <summary>Plays <see cref="Clip"/> from its start, in place of what the last call started.</summary>
    public void Play()
    {
        AudioSystem.Current.Stop(this, oneShotsToo: false);
        if (IsRunning && Clip is not null)
            AudioSystem.Current.Play(this, Clip, 1, isOneShot: false);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        if (IsRunning)
            AudioSystem.Current.Play(this, clip, volumeScale, isOneShot: true);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop() => AudioSystem.Current.Stop(this, oneShotsToo: true);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();
}
