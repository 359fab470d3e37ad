namespace Amberlyn.Engine.Audio;

/// <summary>Makes voices heard, each until it ends or is stopped.</summary>
public interface IAudioOutput
{
    void Play(Voice voice);
}

/// <summary>Plays nothing and notes everything, for tests.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<Voice> Played { get; } = [];

    public IEnumerable<string> PlayedNames => Played.Select(voice => voice.Clip.Name);

    public void Play(Voice voice) => Played.Add(voice);
}
