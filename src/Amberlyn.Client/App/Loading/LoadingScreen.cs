namespace Amberlyn.Client.App;

/// <summary>The cover over scene changes. Requests are counted: the first show fades in and the last hide fades out.</summary>
public sealed partial class LoadingScreen : Component, IDisposable
{
    public const string Address = "LoadingScreen";
    public const float Duration = 0.25f;

    /// <summary>The handlers that the layout holds, until the screen has put them by kind.</summary>
    public List<LoadingScreenTypeHandler> loadingScreenTypeHandlers = [];
    public Label loadingText = null!;

    /// <summary>From this opacity on, the screen stops the pointer.</summary>
    public float RaycastBlockThreshold = 0.15f;

    public Dictionary<LoadingScreenType, LoadingScreenTypeHandler> loadingScreenObjectsDict { get; } = [];

    /// <summary>Cancels the fade that runs, once another takes over.</summary>
    [NotCloned]
    CancellationTokenSource? tokenSource;

    int requestedShows;

    public LoadingScreenType currentScreenType { get; private set; }
    public bool loadingScreenHandlersInitialized { get; private set; }
    public LoadingScreenTypeHandler currentScreenHandler => loadingScreenObjectsDict[currentScreenType];
    public bool Visible => currentScreenHandler.GetOpacity() != 0;

    protected override void OnCreate()
    {
        foreach (var handler in loadingScreenTypeHandlers)
            loadingScreenObjectsDict.Add(handler.screenType, handler);
        loadingScreenTypeHandlers.Clear();
        UpdateRaycastBlocking(currentScreenHandler);
    }

    /// <summary>
    /// Starts building the scenes that the kinds show, off the loop, so that <see cref="Init"/> finds them built or
    /// under way; it may be called before the screen has joined the tree.
    /// </summary>
    public void PrepareAhead()
    {
        foreach (var handler in loadingScreenTypeHandlers.Concat(loadingScreenObjectsDict.Values))
            handler.PrepareAhead();
    }

    /// <summary>Readies every kind at once, the scenes of those that show one included.</summary>
    public async Task Init(GlobalContext globalContext)
    {
        loadingScreenHandlersInitialized = false;
        await Task.WhenAll(loadingScreenObjectsDict.Values.Select(handler => handler.Init(globalContext)));
        loadingScreenHandlersInitialized = true;
    }

    /// <summary>Shows the town map if it has a drive between the two scenes, else the default screen.</summary>
    public Task Show(LoadingScreenOptions options, float duration = Duration)
    {
        var drives =
            !options.hideMapTransition
            && loadingScreenObjectsDict.GetValueOrDefault(LoadingScreenType.TownMap)?.CanDoAnimation(options) == true;
        return Show(drives ? LoadingScreenType.TownMap : LoadingScreenType.Default, duration, options);
    }

    /// <summary>Only the first of the requests counted fades the cover in; a later one ends at once.</summary>
    public async Task Show(LoadingScreenType type, float duration = Duration, LoadingScreenOptions? options = null)
    {
        if (type != currentScreenType && Visible)
            throw new InvalidOperationException(
                $"Cannot show loading screen type '{type}' as another is already shown ({currentScreenType})."
            );
        var handler = loadingScreenObjectsDict[type];
        currentScreenType = type;
        if (requestedShows++ > 0)
            return;
        await AnimateTo(1, +1, duration, handler, () => handler.OnShowRequested(options));
    }

    public async Task Hide(float duration = Duration)
    {
        requestedShows = Math.Max(0, requestedShows - 1);
        if (requestedShows == 0)
            await AnimateTo(0, -1, duration, currentScreenHandler, currentScreenHandler.OnHideRequested);
    }

    /// <summary>Drops every request and clears the cover at once. A fade under way goes on.</summary>
    public void HideImmediate()
    {
        requestedShows = 0;
        SetOpacity(currentScreenHandler, 0);
    }

    public Task AwaitAnimation() => currentScreenHandler.AwaitAnimation();

    /// <summary>
    /// A fade that is replaced ends where it stands. It takes over before its handler has been asked to prepare, so
    /// that a hide during a slow preparation keeps the cover from fading in afterwards with no request left.
    /// </summary>
    async Task AnimateTo(
        float target,
        float direction,
        float duration,
        LoadingScreenTypeHandler handler,
        Func<Task> prepare
    )
    {
        Cancellation.End(ref tokenSource);
        var token = (tokenSource = new()).Token;
        await prepare();
        // Each step is drawn before the next, the last one too: what waits for the cover to be up goes on only once a
        // frame has shown it up.
        while (handler.GetOpacity() != target && !token.IsCancellationRequested)
        {
            var step = duration > 0 ? Clock.Delta / duration * direction : direction;
            SetOpacity(handler, Maths.Clamp01(handler.GetOpacity() + step));
            await Wait.NextFrame;
        }
    }

    void SetOpacity(LoadingScreenTypeHandler handler, float opacity)
    {
        handler.SetOpacity(opacity);
        UpdateRaycastBlocking(handler);
        // Every kind fills the screen once it is fully up, and the scenes behind it need not be drawn meanwhile.
        WorldSystem.Current.IsCovered = opacity >= 1;
    }

    // Gone while up, it must not leave the scenes undrawn.
    protected override void OnDestroy() => WorldSystem.Current.IsCovered = false;

    public void Dispose() => Cancellation.End(ref tokenSource);

    // A screen that has faded nearly out lets presses through to what lies under it.
    void UpdateRaycastBlocking(LoadingScreenTypeHandler handler) =>
        handler.SetBlocksRaycasts(handler.GetOpacity() >= RaycastBlockThreshold);
}
