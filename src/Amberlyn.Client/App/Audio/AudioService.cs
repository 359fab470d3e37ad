/*
 * Routes sound effects through two child sources, one for ordinary effects and one for the
 * counting loop, and plays nothing while the player's setting is off. The loop belongs to one
 * dialog at a time and is counted: starts raise the count, stops lower it, and a routine watches
 * each frame for zero or a dead dialog before silencing the source. The sources are null until
 * OnCreate has run.
 */
namespace Amberlyn.Client.App;

/// <summary>Plays sound effects while the player has them on, and the loop that goes with a counting number.</summary>
public sealed class AudioService : Component
{
    public const string NumberAnimatingSoundEffect = "CurrencyCounter";

    readonly AudioClipPool audioClipPool = new();
    AudioSource defaultAudioSource = null!;
    AudioSource numberAudioSource = null!;
    Node? registeredDialogObj;
    int numberSoundCount;
    Routine? numberSoundCoroutine;

    /// <summary>The current game's service, made on first use.</summary>
    public static AudioService instance
    {
        get
        {
            // The service is kept per game loop, and a new one is made if the old no longer
            // exists.
            var slot = GameLoop.Current.System<Slot>();
            if (!slot.Service.Exists())
                GameLoop.Current.Root.AddChildren(slot.Service = new());
            return slot.Service;
        }
    }

    /// <summary>Null before the first login, when nothing is heard.</summary>
    public PlayerSettingsTO? playerSettings { get; private set; }

    bool SoundEffectsOn => playerSettings?.soundEffectsOn == true;

    public void SetPlayerSettings(PlayerSettingsTO? settings) => playerSettings = settings;

    public void PlaySoundEffect(string name) => PlaySoundEffect(name, defaultAudioSource, oneShot: true);

    public void PlaySoundEffect(AudioClip? clip, float volume = 1) =>
        PlaySoundEffect(clip, defaultAudioSource, oneShot: true, volume);

    public void PlaySoundEffect(string name, AudioSource source, bool oneShot)
    {
        // Checked before the lookup, so with effects off a missing name neither searches the pool
        // nor logs a warning.
        if (SoundEffectsOn)
            PlaySoundEffect(audioClipPool.GetAudioClip(name), source, oneShot);
    }

    public void PlaySoundEffect(AudioClip? clip, AudioSource source, bool oneShot, float volume = 1)
    {
        if (clip is null)
            EngineLog.Warning("Audio clip is null");
        if (clip is null || !SoundEffectsOn)
            return;

        volume *= GameConfigConstants.SoundEffectVolume;
        // Only a source that is not playing one-shots needs an active node; on an inactive one the
        // request is dropped and its clip and volume stay as they were.
        if (oneShot)
            source.PlayOneShot(clip, volume);
        else if (source.Node.ActiveInTree)
        {
            (source.Clip, source.Volume) = (clip, volume);
            source.Play();
        }
    }

    public void PlaySoundEffectWithDelay(AudioClip? clip, float delay, float volume = 1) =>
        StartRoutine(PlayLater(clip, delay, volume));

    /// <summary>Starts the counting loop for a dialog. It lasts until each call has its stop, or the dialog is gone.</summary>
    public void PlayNumberChangeSound(Node? dialog, string soundName = NumberAnimatingSoundEffect)
    {
        if (dialog is null)
            return;
        // Three starts for one dialog need three stops. Another dialog takes the loop over with a
        // count of 1, and stops from the former one are then ignored.
        if (dialog == registeredDialogObj)
        {
            numberSoundCount++;
            return;
        }

        (registeredDialogObj, numberSoundCount, numberAudioSource.Loop) = (dialog, 1, true);
        PlaySoundEffect(soundName, numberAudioSource, oneShot: false);
        RestartRoutine(ref numberSoundCoroutine, WatchNumberSound(dialog));
    }

    public void StopNumberChangeSound(Node? dialog)
    {
        // The count drops only for the registered dialog. At zero just the looping ends here; the
        // watcher then stops the source.
        if (dialog != null && dialog == registeredDialogObj && --numberSoundCount == 0)
            (registeredDialogObj, numberAudioSource.Loop) = (null, false);
    }

    public void StopAllNumberChangeSounds()
    {
        numberSoundCoroutine?.Stop();
        (registeredDialogObj, numberSoundCount, numberAudioSource.Loop) = (null, 0, false);
        numberAudioSource.Stop();
    }

    protected override void OnCreate() =>
        Node.AddChildren(
            defaultAudioSource = new AudioSource { Loop = true }.Named("DefaultAudioSource"),
            numberAudioSource = new AudioSource().Named("NumberSoundPlayer")
        );

    IEnumerable<Wait> PlayLater(AudioClip? clip, float delay, float volume)
    {
        yield return Wait.Seconds(delay);
        // The setting is read after the delay, so turning effects off meanwhile silences this one.
        PlaySoundEffect(clip, volume);
    }

    IEnumerable<Wait> WatchNumberSound(Node dialog)
    {
        while (dialog.IsAlive && numberSoundCount > 0)
            yield return Wait.NextFrame;
        // Cleared first, so that StopAllNumberChangeSounds does not stop the routine it is being
        // called from.
        numberSoundCoroutine = null;
        StopAllNumberChangeSounds();
    }

    sealed class Slot
    {
        public AudioService? Service;
    }
}
