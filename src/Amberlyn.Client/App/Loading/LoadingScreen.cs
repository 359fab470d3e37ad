namespace Amberlyn.Client.App;

/// <summary>The cover over scene changes. Requests are counted: the first show fades in and the last hide fades out.</summary>
public sealed partial class LoadingScreen : Component
{
    public const string Address = "LoadingScreen";
    public const float Duration = 0.25f;

    public Dictionary<LoadingScreenType, LoadingScreenTypeHandler> handlers = [];
    public Label loadingText = null!;

    /// <summary>From this opacity on, the screen stops the pointer.</summary>
    public float RaycastBlockThreshold = 0.15f;

    int requestedShows;
    Task? scenes;

    /// <summary>The fade that the first of the requests now counted began.</summary>
    Task fadingIn = Task.CompletedTask;

    /// <summary>Counts requests, so that a fade can tell that a later one has taken over.</summary>
    int fadeNumber;

    public LoadingScreenType currentScreenType { get; private set; }
    public LoadingScreenTypeHandler currentScreenHandler => handlers[currentScreenType];
    public bool Visible => currentScreenHandler.GetOpacity() != 0;

    /// <summary>Whether presses reach what lies under it: it is gone, or nearly so.</summary>
    public bool LetsPressesThrough => currentScreenHandler.GetOpacity() < RaycastBlockThreshold;

    /// <summary>Readies every kind but for the scenes that some show; see <see cref="LoadScenes"/>.</summary>
    public Task Init(GlobalContext globalContext) =>
        Task.WhenAll(handlers.Values.Select(handler => handler.Init(globalContext)));

    /// <summary>
    /// Builds the scenes of the kinds that show one, once; the task ends when they are there. The plain kind covers the
    /// start without them, so that its fade does not wait for a scene, nor stutter while one is built.
    /// </summary>
    /// <param name="meanwhile">What the scenes are built beside, each on a thread; see <see cref="WorldScene.Load"/>.</param>
    public Task LoadScenes(Task? meanwhile = null) =>
        scenes ??= Task.WhenAll(handlers.Values.Select(handler => handler.LoadScene(meanwhile)));

    /// <summary>Shows the town map if it has a drive between the two scenes, else the default screen.</summary>
    public Task Show(LoadingScreenOptions options, float duration = Duration)
    {
        var drives =
            !options.hideMapTransition
            && handlers.GetValueOrDefault(LoadingScreenType.TownMap)?.CanDoAnimation(options) == true;
        return Show(drives ? LoadingScreenType.TownMap : LoadingScreenType.Default, duration, options);
    }

    public async Task Show(LoadingScreenType type, float duration = Duration, LoadingScreenOptions? options = null)
    {
        if (type != currentScreenType && Visible)
            throw new InvalidOperationException(
                $"Cannot show loading screen type '{type}' as another is already shown ({currentScreenType})."
            );
        var handler = handlers[type];
        currentScreenType = type;
        if (requestedShows++ == 0)
            fadingIn = AnimateTo(1, duration, handler, () => handler.OnShowRequested(options));
        // A request made while the cover still fades in ends as the first one does, once the cover is up: what it
        // hides must not change while it can still be seen.
        await fadingIn;
    }

    public async Task Hide(float duration = Duration)
    {
        requestedShows = Math.Max(0, requestedShows - 1);
        if (requestedShows == 0)
            await AnimateTo(0, duration, currentScreenHandler, currentScreenHandler.OnHideRequested);
    }

    /// <summary>Drops every request, and any fade under way.</summary>
    public void HideImmediate()
    {
        requestedShows = 0;
        fadeNumber++;
        SetOpacity(currentScreenHandler, 0);
    }

    public Task AwaitAnimation() => currentScreenHandler.AwaitAnimation();

    /// <summary>
    /// The most that a frame moves a fade. The frame before a fade can be a long one, as when a screen was built in it,
    /// and a fade that took all of it would end in one jump.
    /// </summary>
    const float LongestFadeStep = 1f / 30;

    async Task AnimateTo(float target, float duration, LoadingScreenTypeHandler handler, Func<Task> prepare)
    {
        var fade = ++fadeNumber;
        await prepare();
        // What the cover hid as it came up changes unseen only if a frame draws it fully up.
        if (Clock.Frame == upInFrame)
            await Wait.NextFrame;
        while (fade == fadeNumber && handler.GetOpacity() != target)
        {
            var step = duration > 0 ? Math.Min(Clock.Delta, LongestFadeStep) / duration : 1;
            SetOpacity(handler, Maths.MoveTowards(handler.GetOpacity(), target, step));
            // What waits for the cover to be up, or gone, goes on in the frame that gets there, which draws the cover
            // as it then stands: a frame more would hold the way in back for nothing.
            if (handler.GetOpacity() == target)
                return;
            await Wait.NextFrame;
        }
    }

    /// <summary>The frame in which the cover last came fully up.</summary>
    long upInFrame = -1;

    void SetOpacity(LoadingScreenTypeHandler handler, float opacity)
    {
        if (opacity >= 1)
            upInFrame = Clock.Frame;
        handler.SetOpacity(opacity);
        UpdateRaycastBlocking(handler);
        // Every kind fills the screen once it is fully up, and the scenes behind it need not be drawn meanwhile.
        WorldSystem.Current.IsCovered = opacity >= 1;
    }

    // Gone while up, it must not leave the scenes undrawn.
    protected override void OnDestroy() => WorldSystem.Current.IsCovered = false;

    // A screen that has faded nearly out lets presses through to what lies under it.
    void UpdateRaycastBlocking(LoadingScreenTypeHandler handler) =>
        handler.SetBlocksRaycasts(handler.GetOpacity() >= RaycastBlockThreshold);
}
