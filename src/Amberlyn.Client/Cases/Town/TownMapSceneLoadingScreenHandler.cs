namespace Amberlyn.Client.Cases;

/// <summary>
/// The loading screen of a journey across town: the car drives from the old scene's place to the new one's, under
/// the names of the places that matter to the current case.
/// </summary>
public sealed partial class TownMapSceneLoadingScreenHandler : SceneLoadingScreenHandler<TownMapAnimation>
{
    public Node carIndicator = null!;
    public TownMapLocationTag locationTagPrefab = null!;
    public List<TownMapLocationTag> locationTags = [];

    TownMapAnimation Map => sceneComponent!;

    public override async Task LoadScene()
    {
        await base.LoadScene();
        foreach (var location in Map.SceneMappings)
        {
            var tag = locationTagPrefab.Clone(Node);
            tag.nameText.Text = globalContext.localisation.GetMapLocationName(location.id);
            tag.SetActive(ShouldShowTag(location));
            tag.worldPosReference = location.tagLocation;
            locationTags.Add(tag);
        }
        carIndicator.SetAsLastSibling();
        // The rig may take its step after this screen's own in a frame; the marks follow it the same frame.
        Map.cameraFollow.Moved += PlaceMarks;
    }

    public override bool CanDoAnimation(LoadingScreenOptions options) =>
        sceneComponent?.CanDoAnimation(options.oldScene, options.newScene) == true;

    /// <summary>A place whose scenes the current case does not use has no tag.</summary>
    public bool ShouldShowTag(TownMapSceneMapping location)
    {
        var cases = globalContext.caseService;
        return cases.IsCurrentCaseKnown
            && cases.GetAllScenesUsedInCase(cases.CurrentCaseTemplate).Exists(location.Scenes.Contains);
    }

    /// <summary>A drive that cannot be set up is logged, and the map shows without one.</summary>
    public override async Task OnShowRequested(LoadingScreenOptions? options)
    {
        await base.OnShowRequested(options);
        try
        {
            Map.SetupAnimation(options?.oldScene, options?.newScene);
            foreach (var (tag, location) in locationTags.Zip(Map.SceneMappings))
                tag.SetActive(ShouldShowTag(location));
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
            Map.CancelAnimation();
        }
    }

    public override Task AwaitAnimation() => Wait.Until(() => sceneComponent?.IsAnimating != true).AsTask();

    protected override void LateUpdate() => PlaceMarks();

    void PlaceMarks()
    {
        if (!IsAlive || sceneComponent is null || GetOpacity() == 0)
            return;
        var camera = Map.camera;
        carIndicator.Position = camera.WorldToScreen(Map.carTransform.Position).XY().XY0();
        foreach (var tag in locationTags)
            if (tag.worldPosReference is { } place)
                tag.Node.Position = camera.WorldToScreen(place.Position).XY().XY0();
    }
}
