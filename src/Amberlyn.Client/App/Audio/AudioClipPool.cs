/*
 * Finds sound effects by name and keeps each clip found; a failed lookup is not kept, so the next
 * call tries again.
 */
namespace Amberlyn.Client.App;

/// <summary>Sound effects by their short name.</summary>
public sealed class AudioClipPool
{
    readonly Dictionary<string, AudioClip> audioClips = [];

    public AudioClip? GetAudioClip(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (audioClips.TryGetValue(name, out var cached))
            return cached;
        return AudioClip.TryGet(GameConfigConstants.SoundEffectsPath + name) is { } clip
            ? audioClips[name] = clip
            : null;
    }

    public void RefreshCache(params string[] folders)
    {
        // Keys drop the folder, so of two files with one name the later wins. The added slash
        // keeps "a/b" from matching "a/bc/x".
        foreach (var path in AudioClip.Names)
            if (folders.Any(folder => path.StartsWith(folder.TrimEnd('/') + '/', StringComparison.Ordinal)))
                audioClips[Path.GetFileName(path)] = AudioClip.Get(path);
    }

    public void UnloadAudio(string name) => audioClips.Remove(name);

    public void Clear() => audioClips.Clear();
}
