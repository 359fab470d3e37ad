namespace Amberlyn.Client.App;

/// <summary>Plays one of the clips that its layout gave it, by index.</summary>
public sealed class AudioClipPlayer : Component
{
    public List<AudioClip> audioClips = [];

    /// <summary>A player of the named sound effects.</summary>
    public static AudioClipPlayer Of(params string[] names) =>
        new() { audioClips = [.. names.Select(name => AudioClip.Get(GameConfigConstants.SoundEffectsPath + name))] };

    public void PlaySound(int index)
    {
        if (audioClips.Count > 0)
            AudioService.instance.PlaySoundEffect(audioClips[index]);
    }
}

/// <summary>Plays one of the clips that its layout gave it, at random.</summary>
public sealed class SoundEffectController2D : Component
{
    public List<AudioClip> audioClipsToPlay = [];

    /// <summary>A player of one of the named sound effects at a time.</summary>
    public static SoundEffectController2D Of(params string[] names) =>
        new()
        {
            audioClipsToPlay = [.. names.Select(name => AudioClip.Get(GameConfigConstants.SoundEffectsPath + name))],
        };

    public void PlaySound()
    {
        if (audioClipsToPlay.Count > 0)
            AudioService.instance.PlaySoundEffect(Rand.Pick(audioClipsToPlay));
    }
}
