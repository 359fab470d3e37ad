namespace Amberlyn.Client.Cases;

/// <summary>
/// Owns the one loaded case scene: decides which scene the player should see, swaps scenes behind a loading screen,
/// and places the camera. Asking for the scene that is shown only refreshes it.
/// </summary>
public sealed class CaseEnvironmentView : Component
{
    /// <summary>Down and around, in degrees: the view into a room's far corner.</summary>
    public static readonly Vector3 CameraAngle = new(38, 45, 0);

    /// <summary>The range of distances when no drag area offers one: a room from near to whole.</summary>
    public static readonly Vector2 DefaultDistanceRange = new(19, 33);

    /// <summary>The share of the clear width that a framed room's walls may take, leaving a margin.</summary>
    const float FramedShare = 0.97f;

    /// <summary>How much further than the zoom's range the framing may step back, as a share of its far end.</summary>
    const float FarthestFraming = 1.6f;

    /// <summary>Between buttons the room must fit a smaller part of the picture, so it may step back further.</summary>
    const float FarthestFramingBetweenButtons = 2.2f;

    /// <summary>Perspective makes the first step back a little short; a few more settle it.</summary>
    const int FramingSteps = 4;

    /// <summary>How far a room's walls stand beyond the floor that can be walked.</summary>
    static readonly Vector3 WallReach = new(0.6f, 0, 0.6f);

    /// <summary>How high a room's walls stand over its floor.</summary>
    const float WallHeight = 3;

    public CameraFollow cameraFollow = null!;

    Vector2 framedScreen;
    Rect? framedArea;

    /// <summary>
    /// The part of the screen, in its pixels, that no buttons over the scene cover: a framed room stands within it, in
    /// its middle. Without it, or while it gives none, the room is framed to the screen's width around the scene's own
    /// target, and the buttons over it may cover its edges.
    /// </summary>
    public Func<Rect?>? clearArea;

    Rect? ClearArea => clearArea?.Invoke();

    GlobalContext globalContext = null!;
    CaseService caseService = null!;
    CaseAssetService assetService = null!;

    public event Action<CaseTask>? OnTaskAnimationStart;
    public event Action<CaseTask>? OnTaskAnimationEnd;
    public event Action<CaseEnvironmentView>? OnEnvironmentChanged;

    public CaseEnvironment? CurrentEnvironment { get; set; }

    /// <summary>How near and how far the camera may come: the drag area's range, or else the default.</summary>
    public Vector2 DistanceRange => GetUICameraDrag()?.distanceMinMax ?? DefaultDistanceRange;

    public void InitDepencencies(GlobalContext context)
    {
        (globalContext, caseService, assetService) = (context, context.caseService, context.caseAssetService);
        cameraFollow ??= CreateCameraRig();
    }

    /// <summary>A pending cutscene's scene first, then the first open task's, then the chapter's, then the case's.</summary>
    public string? GetDesiredSceneForCase(CaseTemplate caseTemplate, CaseChapter chapter)
    {
        if (
            globalContext.caseCutsceneService.FindPendingCutscene(caseService.CurrentCaseTemplate) is
            { scene: { Length: > 0 } cutsceneScene }
        )
            return cutsceneScene;
        var task = caseService
            .GetAvailableTasks(chapter)
            .Find(task => !caseService.IsTaskComplete(task) && !string.IsNullOrEmpty(task.scene));
        if (task != null)
            return task.scene;
        return !string.IsNullOrEmpty(chapter.scene) ? chapter.scene : caseTemplate.defaultScene;
    }

    /// <summary>
    /// Starts building, on a thread of its own, the scene that <see cref="ShowLatestEnvironment"/> is about to show, so
    /// that it is built by the time the cover that hides it is up.
    /// </summary>
    public void BuildLatestAhead()
    {
        string? scene;
        try
        {
            scene = LatestScene();
        }
        catch (Exception)
        {
            // The showing itself meets the same fault, and reports it.
            return;
        }
        if (!string.IsNullOrEmpty(scene) && CurrentEnvironment?.sceneName != scene)
            assetService.BuildAhead(scene);
    }

    public Task ShowLatestEnvironment()
    {
        if (!caseService.IsCurrentCaseKnown)
            return ShowEnvironment(LatestScene(), hideMapTransition: false);
        var pending = globalContext.caseCutsceneService.FindPendingCutscene(caseService.CurrentCaseTemplate);
        return pending is { scene: { Length: > 0 } scene }
            ? ShowEnvironment(scene, hideMapTransition: false)
            : ShowEnvironmentForChapter(caseService.CurrentCaseTemplate, caseService.GetCurrentCaseChapter());
    }

    /// <summary>The scene that the hub shows next; for a case that the document lacks, a room that it has.</summary>
    string? LatestScene() =>
        caseService.IsCurrentCaseKnown
            ? GetDesiredSceneForCase(caseService.CurrentCaseTemplate, caseService.GetCurrentCaseChapter())
            : caseService.GetLatestKnownCase().defaultScene;

    public Task ShowEnvironmentForChapter(CaseTemplate caseTemplate, CaseChapter currentChapter)
    {
        ArgumentNullException.ThrowIfNull(caseTemplate);
        ArgumentNullException.ThrowIfNull(currentChapter);
        return ShowEnvironment(GetDesiredSceneForCase(caseTemplate, currentChapter), hideMapTransition: false);
    }

    /// <summary>With a scene already shown, the change goes behind the transition between the two.</summary>
    public Task ShowEnvironment(string? sceneName, bool hideMapTransition)
    {
        var oldScene = CurrentEnvironment?.sceneName;
        var options =
            !string.IsNullOrEmpty(oldScene) && oldScene != sceneName
                ? new LoadingScreenOptions(oldScene, sceneName, hideMapTransition)
                : null;
        return ShowEnvironmentWithOptions(sceneName, options);
    }

    /// <summary>
    /// A failed load leaves no scene and the loading screen up, and fails the caller; the previous scene has gone.
    /// </summary>
    public async Task ShowEnvironmentWithOptions(string? sceneName, LoadingScreenOptions? options)
    {
        if (CurrentEnvironment.Exists() && CurrentEnvironment.sceneName == sceneName)
        {
            await CurrentEnvironment.Refresh();
            return;
        }
        if (CurrentEnvironment != null)
        {
            await assetService.UnloadCurrentEnvironment();
            CurrentEnvironment = null;
        }
        var rootUI = globalContext.rootUI;
        await AwaitOtherCoverGone(rootUI.loadingScreen, options);
        var covering = options != null ? rootUI.ShowLoadingScreen(options) : rootUI.ShowLoadingScreen();
        // The new scene is built while the cover fades in, and shown once it is up.
        var environment = await assetService.LoadCaseEnvironment(sceneName, covering);
        CurrentEnvironment = environment;
        environment.dialogHandler.InitDependencies(globalContext);
        environment.OnTaskAnimationStart += task => OnTaskAnimationStart?.Invoke(task);
        environment.OnTaskAnimationEnd += task => OnTaskAnimationEnd?.Invoke(task);
        await environment.Init(this, globalContext);
        await Wait.NextFrame;

        cameraFollow.GoToInstant(environment.defaultCameraTarget);
        MoveCameraToDefaultDistance(environment);
        OnEnvironmentChanged?.Invoke(this);

        if (rootUI.loadingScreen.Exists())
            await rootUI.loadingScreen.AwaitAnimation();
        rootUI.HideLoadingScreen().Forget();
    }

    /// <summary>The drag area that pans this view's camera, when the screen over the scene has one.</summary>
    public UICameraDrag? GetUICameraDrag() =>
        globalContext
            .rootUI.Node.GetAllInChildren<UICameraDrag>()
            .Find(drag => drag.TargetCamera == cameraFollow.Camera);

    /// <summary>
    /// A change that comes hard on another finds that one's cover still fading; a cover of another kind cannot take
    /// over from it, so this waits for it to go.
    /// </summary>
    static async Task AwaitOtherCoverGone(LoadingScreen? screen, LoadingScreenOptions? options)
    {
        if (!screen.Exists() || !screen.Visible)
            return;
        // As the cover that follows will decide.
        var drives =
            options is { hideMapTransition: false }
            && screen.loadingScreenObjectsDict.GetValueOrDefault(LoadingScreenType.TownMap)?.CanDoAnimation(options)
                == true;
        var wanted = drives ? LoadingScreenType.TownMap : LoadingScreenType.Default;
        if (screen.currentScreenType != wanted)
            await Wait.Until(() => !screen.Exists() || !screen.Visible);
    }

    protected override void OnDestroy()
    {
        if (cameraFollow.Exists())
            cameraFollow.Node.Destroy();
    }

    void MoveCameraToDefaultDistance(CaseEnvironment environment)
    {
        var range = DistanceRange;
        var distance = range.X + (range.Y - range.X) * Maths.Clamp01(environment.defaultCameraDistanceRatio);
        MoveCameraTo(distance);
        // A narrow window, or one with buttons over the scene, shows less of the room: step back until the walls' ends
        // are in the clear part of the picture, further than a player may zoom out if the window is very tall. Among
        // buttons, the room comes to the middle of the clear part, and its height must fit too.
        var area = ClearArea;
        for (var step = 0; step < FramingSteps && cameraFollow.Camera is { } camera; step++)
        {
            var room = RoomOnScreen(camera, environment.GetBounds());
            float spread;
            if (area is { } clear)
            {
                PanBy(camera, clear.Center - room.Center);
                spread = Math.Max(room.Width / clear.Width, room.Height / clear.Height);
            }
            else
                spread = WidestShare(room);
            if (spread <= FramedShare)
                continue;
            var farthest = area is null ? FarthestFraming : FarthestFramingBetweenButtons;
            distance = Math.Min(range.Y * farthest, distance * spread / FramedShare);
            MoveCameraTo(distance);
        }
        (framedScreen, framedArea) = (GameLoop.Current.ScreenSize, area);
    }

    /// <summary>
    /// After the camera has gone to a spot, slides it back as far as it takes for the room, where it fits the part of
    /// the picture clear of buttons, to stand wholly in that part: the spot stays in view, and no wall goes under a
    /// column of buttons while there is room beside the other.
    /// </summary>
    public void KeepRoomInClearArea()
    {
        if (
            CurrentEnvironment is not { } environment
            || ClearArea is not { } clear
            || cameraFollow.Camera is not { } camera
        )
            return;
        var room = RoomOnScreen(camera, environment.GetBounds());
        PanBy(
            camera,
            new(
                Inside(room.Min.X, room.Max.X, clear.Min.X, clear.Max.X),
                Inside(room.Min.Y, room.Max.Y, clear.Min.Y, clear.Max.Y)
            )
        );

        // How far a span moves to lie within the clear one, if it fits; one wider than it keeps its place.
        static float Inside(float low, float high, float clearLow, float clearHigh) =>
            high - low > clearHigh - clearLow ? 0
            : low < clearLow ? clearLow - low
            : high > clearHigh ? clearHigh - high
            : 0;
    }

    /// <summary>Moves the camera along the ground so that what it looks at moves by that many pixels.</summary>
    void PanBy(Camera camera, Vector2 pixels)
    {
        var rig = cameraFollow.Node;
        var (sideways, ahead) = (Level(Vector3.Transform(Vector3.UnitX, rig.Rotation)), Level(rig.Forward));
        var ground = new Ray(rig.Position, rig.Forward.Normalized()).HitGround() ?? 0;
        var looked = camera.WorldToScreen(rig.Position + rig.Forward.Normalized() * ground).XY();
        var (across, along) = (Moved(sideways), Moved(ahead));
        // The two ground directions move the picture along two screen directions: solve for the mix of them.
        var determinant = across.X * along.Y - across.Y * along.X;
        if (Math.Abs(determinant) < 1e-4f)
            return;
        var (u, v) = (
            (pixels.X * along.Y - pixels.Y * along.X) / determinant,
            (across.X * pixels.Y - across.Y * pixels.X) / determinant
        );
        rig.Position -= sideways * u + ahead * v;

        static Vector3 Level(Vector3 direction) => Vector3.Normalize(direction with { Y = 0 });
        Vector2 Moved(Vector3 direction) =>
            camera.WorldToScreen(rig.Position + rig.Forward.Normalized() * ground + direction).XY() - looked;
    }

    /// <summary>Frames the scene anew when the window has changed its shape since it was last framed.</summary>
    public bool FrameForScreen()
    {
        if (
            CurrentEnvironment is not { } environment
            || (framedScreen == GameLoop.Current.ScreenSize && framedArea == ClearArea)
        )
            return false;
        cameraFollow.GoToInstant(environment.defaultCameraTarget);
        MoveCameraToDefaultDistance(environment);
        return true;
    }

    void MoveCameraTo(float distance)
    {
        if (GetUICameraDrag() is { } drag)
            drag.MoveCameraToDistance(distance);
        else
            cameraFollow.MoveToDistance(distance);
    }

    /// <summary>How far from the middle towards a side the room reaches, as a share of half the screen's width.</summary>
    static float WidestShare(Rect room)
    {
        var half = GameLoop.Current.ScreenSize.X / 2;
        return Math.Max(Math.Abs(room.XMin - half), Math.Abs(room.XMax - half)) / half;
    }

    /// <summary>The screen pixels that the room takes, from its floor's front corner to its walls' tops and ends.</summary>
    static Rect RoomOnScreen(Camera camera, Bounds floor)
    {
        var room = new Bounds(
            floor.Min - WallReach,
            Vector3.Max(floor.Max + WallReach, floor.Max with { Y = WallHeight })
        );
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var x in (float[])[room.Min.X, room.Max.X])
        foreach (var y in (float[])[room.Min.Y, room.Max.Y])
        foreach (var z in (float[])[room.Min.Z, room.Max.Z])
        {
            var onScreen = camera.WorldToScreen(new(x, y, z)).XY();
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The camera of the case scenes stands outside them, so that it outlives every change of scene.</summary>
    static CameraFollow CreateCameraRig()
    {
        var rig = new Node("CaseCamera");
        rig.Add(new Camera());
        var follow = rig.Add(new CameraFollow());
        rig.Rotation = Maths.Euler(CameraAngle);
        rig.SetParent(GameLoop.Current.Root);
        return follow;
    }
}
