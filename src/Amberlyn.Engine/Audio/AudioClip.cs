using System.Collections.Concurrent;

namespace Amberlyn.Engine.Audio;

/// <summary>A sound, named as in "SoundEffects/TileMatch" or "Music/Hub". Its samples are read when first heard.</summary>
public sealed class AudioClip
{
    static readonly ConcurrentDictionary<string, AudioClip> Clips = [];

    readonly Lazy<byte[]> file;

    /// <summary>A clip from frames in memory, whose X is the left sample and Y the right.</summary>
    public AudioClip(string name, Vector2[] frames)
        : this(name, frames.Length, () => WaveFile.Encode(frames)) { }

    AudioClip(string name, int frameCount, Func<byte[]> read)
    {
        Name = name;
        FrameCount = frameCount;
        file = new(read);
    }

    /// <summary>The names of all built-in clips.</summary>
    public static IReadOnlySet<string> Names => field ??= ContentFolder.NamesIn(WaveFile.Folder, WaveFile.Extension);

    public string Name { get; }
    public int FrameCount { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / WaveFile.SampleRate;

    internal ReadOnlySpan<short> Samples => WaveFile.Samples(file.Value);

    /// <summary>A built-in clip that must exist.</summary>
    public static AudioClip Get(string name) =>
        TryGet(name) ?? throw new KeyNotFoundException($"There is no audio clip '{name}'.");

    public static AudioClip? TryGet(string? name) =>
        name is not null && Names.Contains(name) ? Clips.GetOrAdd(name, Open) : null;

    public override string ToString() => Name;

    static AudioClip Open(string name)
    {
        var path = ContentFolder.PathOf(WaveFile.PathOf(name));
        return new AudioClip(name, WaveFile.FrameCount(new FileInfo(path).Length), () => File.ReadAllBytes(path));
    }
}
