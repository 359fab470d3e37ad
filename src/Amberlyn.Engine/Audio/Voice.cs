namespace Amberlyn.Engine.Audio;

/// <summary>One playing of a clip. The frame loop changes it, and the output follows from its own thread.</summary>
public sealed class Voice(AudioClip clip)
{
    public AudioClip Clip => clip;
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public bool Loop { get; set; }
    public bool IsStopped { get; set; }
}
