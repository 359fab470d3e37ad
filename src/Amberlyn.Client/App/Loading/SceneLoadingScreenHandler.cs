namespace Amberlyn.Client.App;

/// <summary>
/// A loading screen that shows a scene of its own through a picture of the screen's size. The scene is loaded once,
/// as the screen is readied; its camera draws only while the screen can be seen.
/// </summary>
public abstract class SceneLoadingScreenHandler<T> : UILoadingScreenHandler
    where T : SceneLoadingScreenComponent
{
    /// <summary>The scene's name.</summary>
    public string sceneReference = "";
    public RawImage renderTexDisplay = null!;

    public T? sceneComponent { get; private set; }
    public Texture? renderTexture { get; private set; }

    /// <summary>The scene being built ahead, and the name it was started for, until the screen is readied.</summary>
    [NotCloned]
    (string Name, Task<WorldScene> Building)? ahead;

    public override async Task Init(GlobalContext globalContext)
    {
        await base.Init(globalContext);
        await LoadScene();
    }

    /// <summary>
    /// The scene takes longer to build than anything else of the screen, and is started once the screen is built.
    /// </summary>
    public override void PrepareAhead() => ahead ??= (sceneReference, WorldScene.Build(sceneReference));

    public virtual async Task LoadScene()
    {
        var scene = await (TakeAhead() is { } building ? WorldScene.Load(building) : WorldScene.Load(sceneReference));
        await Wait.NextFrame;
        sceneComponent =
            scene.Node.GetInChildren<T>()
            ?? throw new InvalidOperationException($"The scene '{sceneReference}' has no {typeof(T).Name}.");
        CreateAndApplyRenderTexture();
    }

    /// <summary>The scene built ahead, unless the name has changed since.</summary>
    Task<WorldScene>? TakeAhead()
    {
        var taken = ahead is var (name, building) && name == sceneReference ? building : null;
        ahead = null;
        return taken;
    }

    public void CreateAndApplyRenderTexture()
    {
        if (renderTexture != null)
            return;
        var size = GameLoop.Current.ScreenSize;
        renderTexture = new Texture((int)size.X, (int)size.Y) { Mipmaps = false };
        renderTexDisplay.Texture = renderTexture;
        sceneComponent!.camera.Target = renderTexture;
    }

    public override Task OnShowRequested(LoadingScreenOptions? options)
    {
        if (sceneComponent != null)
        {
            sceneComponent.camera.Enabled = true;
            sceneComponent.OnShow();
        }
        return Task.CompletedTask;
    }

    /// <summary>The scene stops drawing once the screen has faded out fully, not when the fade begins.</summary>
    public override void SetOpacity(float opacity)
    {
        base.SetOpacity(opacity);
        if (opacity != 0 || sceneComponent is null)
            return;
        sceneComponent.camera.Enabled = false;
        sceneComponent.OnHide();
        // Its picture of the screen's size waits for the next change of scene, which draws it anew.
        renderTexture?.Unwanted = true;
    }
}
