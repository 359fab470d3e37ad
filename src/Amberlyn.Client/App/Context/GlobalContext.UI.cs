namespace Amberlyn.Client.App;

// The interface and its services.
public sealed partial class GlobalContext
{
    public MultiPageDialogQueue dialogQueue { get; private set; } = null!;
    public SpritesheetPool spritesheetPool { get; private set; } = null!;
    public PrefabPool prefabPool { get; private set; } = null!;
    public AudioClipPool audioClipPool { get; private set; } = null!;
    public UIService uiService { get; private set; } = null!;

    public RootUI rootUI { get; private set; } = null!;
    public ParticleCurrencyAnimator particleCurrencyAnimator { get; private set; } = null!;
    public MusicPlayer musicPlayer { get; private set; } = null!;

    /// <summary>The device's vibration motor; <see cref="Vibrate"/> asks the player's setting first.</summary>
    public IHaptics? hapticReceiver { get; private set; }

    /// <summary>Builds what stays on the canvas for the whole run, and binds it.</summary>
    public void CreateSceneObjects()
    {
        BindRootUI(Layouts.Build<RootUI>(RootUI.Address, RootCanvas.Current.Node));
        BindMusicPlayer(
            Node.Add(
                new MusicPlayer
                {
                    audioSource1 = new(),
                    audioSource2 = new(),
                    gameMusicClip = AudioClip.Get("Music/Hub"),
                }
            )
        );
        BindHapticReceiver(outside.Haptics);
        rootUI.InitDependencies(this);
        var animator = new ParticleCurrencyAnimator();
        animator.audioSource = animator.Node.Add(new AudioSource());
        rootUI.topUILayer.AddChildren(animator);
        BindCurrencyParticleAnimator(animator);
    }

    public void BindRootUI(RootUI root) => rootUI = root;

    public void BindCurrencyParticleAnimator(ParticleCurrencyAnimator animator) => particleCurrencyAnimator = animator;

    /// <summary>A player who is already set gets their music at once; otherwise the login starts it.</summary>
    public void BindMusicPlayer(MusicPlayer player)
    {
        musicPlayer = player;
        if (this.player is { } current)
            musicPlayer.Init(current);
    }

    // The switch is the player's setting, which Vibrate reads on every buzz, so a change in the settings popup
    // holds at once and binding needs nothing more.
    public void BindHapticReceiver(IHaptics receiver) => hapticReceiver = receiver;
}
