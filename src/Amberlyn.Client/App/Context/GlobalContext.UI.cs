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

    /// <summary>Builds what stays on the canvas for the whole run, and binds it.</summary>
    public void CreateSceneObjects()
    {
        rootUI = Layouts.Build<RootUI>(RootUI.Address, RootCanvas.Current.Node);
        rootUI.InitDependencies(this);
        particleCurrencyAnimator = new ParticleCurrencyAnimator();
        rootUI.topUILayer.AddChildren(particleCurrencyAnimator);
        musicPlayer = Node.Add<MusicPlayer>();
    }
}
