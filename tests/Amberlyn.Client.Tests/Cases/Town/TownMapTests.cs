/*
 * Checks the drive that TownMapAnimation shows between two places, first by itself on a small map
 * written as text, then as part of the loading screen in real changes of scene. The small map
 * shows which trips can be driven, where the car starts and ends, and when the animation is over.
 * The later tests follow the loading screen's handler, which readies the map's scene at the first
 * cover and keeps a name tag on its place while the camera moves.
 */
namespace Amberlyn.Client.Tests.Cases;

/// <summary>The drive across town that covers a change between scenes at two places.</summary>
public sealed class TownMapTests
{
    /// <summary>
    /// The roads are three rows of three cells, a ring around an empty middle, and the cells of the
    /// three places lie on it. The mill has two scenes, which allows a trip between different
    /// scenes at one place.
    /// </summary>
    const string Roads = """
        group name=camera turn=44,45,0 at=-2,3,-2
          +Camera
          +CameraFollow
        group
          +TownMapAnimation roads="### #.# ###" carTransform=car cameraFollow=camera
            sceneToNodeMappings id=mill scenes=mill_yard,mill_loft cell=0,0 tagLocation=mill
            sceneToNodeMappings id=dock scenes=dock cell=1,0 tagLocation=dock
            sceneToNodeMappings id=church scenes=church cell=2,2 tagLocation=church
          group name=car
          group name=mill at=0,0,-1
          group name=dock at=1,0,-1
          group name=church at=2,0,3
        """;

    /// <summary>
    /// The rows that make no drive are two scenes of the mill, a known scene to an unknown one, and
    /// two unknown scenes.
    /// </summary>
    [Theory]
    [InlineData("mill_yard", "dock", true)]
    [InlineData("mill_yard", "mill_loft", false)]
    [InlineData("mill_yard", "nowhere", false)]
    [InlineData("nowhere", "elsewhere", false)]
    public void Only_two_scenes_at_two_places_make_a_drive(string from, string to, bool drives)
    {
        using var app = new TestApp();
        var map = app.Open(Roads).Node.GetInChildren<TownMapAnimation>()!;

        Assert.Equal(drives, map.CanDoAnimation(from, to));
    }

    [Fact]
    public void The_car_drives_on_the_right_from_one_tag_to_the_other_at_its_speed_and_then_rests()
    {
        using var app = new TestApp();
        var map = app.Open(Roads).Node.GetInChildren<TownMapAnimation>()!;

        // Starts from the mill's second scene, so the place must be found by any of its scenes and
        // not just the first.
        map.SetupAnimation("mill_loft", "dock");
        // The position is read before a step runs: the setup itself must have put the car at its
        // start.
        var (start, car) = (map.carTransform.Position, map.carTransform);
        var end = map.SceneMappings[1].Node.FindClosestSubNodePosition(new(1, 0, -1));
        Assert.Equal(map.SceneMappings[0].Node.FindClosestSubNodePosition(new(0, 0, -1)), start);
        Assert.True(map.IsAnimating);

        // Mill and dock are neighbouring cells, so the straight distance serves as the length of
        // the drive. The car has arrived by then, but the map still counts as animating until the
        // rest is over, within the next half second.
        app.Advance(0.25 + Vector3.Distance(start, end) / TownMapAnimation.UnitsPerSecond + 0.1);
        Assert.True(Vector3.Distance(car.Position, end) < 1e-4f);
        Assert.True(map.IsAnimating);
        app.Advance(0.5);
        Assert.False(map.IsAnimating);
    }

    [Fact]
    public void A_trip_that_cannot_be_driven_is_refused_and_the_map_waits_for_nothing()
    {
        using var app = new TestApp();
        var map = app.Open(Roads).Node.GetInChildren<TownMapAnimation>()!;

        var error = Assert.Throws<InvalidOperationException>(() => map.SetupAnimation("mill_yard", "mill_loft"));
        Assert.Contains("old and new locations are the same (mill_yard -> mill_loft)", error.Message);
        // A refused setup must not leave the map marked as animating, or whoever waits for the
        // drive to finish would wait for ever.
        Assert.False(map.IsAnimating);
    }

    /// <summary>
    /// The map's scene is there from the first cover on. A map that cannot be readied is logged, and the changes of scene
    /// go on behind the plain cover. The scene that the cover began to build as it was prepared is the one it shows only
    /// while the map still names it.
    /// </summary>
    [Theory]
    [InlineData("TownMap", false, LoadingScreenType.TownMap)]
    [InlineData("study", false, LoadingScreenType.Default)]
    [InlineData("study", true, LoadingScreenType.Default)]
    public void The_first_cover_readies_the_town_map_and_one_that_fails_leaves_the_plain_cover(
        string mapScene,
        bool namedOncePrepared,
        LoadingScreenType trip
    )
    {
        using var app = new TestApp();
        var built = RootUI.BuildLoadingScreenAhead();
        var map = built.GetInChildren<TownMapSceneLoadingScreenHandler>()!;
        // Named before the preparation, the scene is the one that the cover begins to build. In
        // the last row the name changes only afterwards, so what was begun no longer matches it.
        if (!namedOncePrepared)
            map.sceneReference = mapScene;
        app.Context.rootUI.PrepareLoadingScreen(built);
        map.sceneReference = mapScene;
        var view = app.Context.caseEnvironmentView;

        app.Run(view.ShowEnvironment("tearoom_parlour", hideMapTransition: false));
        var screen = app.Context.rootUI.loadingScreen!;
        // The study has no TownMapAnimation, so its rows expect one logged error, no scene
        // component and handlers that are not initialized. The TownMap row expects the opposite of
        // each.
        var fails = trip != LoadingScreenType.TownMap;
        var errors = app.TakeErrors();
        Assert.Equal(fails ? 1 : 0, errors.Count);
        Assert.All(errors, error => Assert.Contains("The scene 'study' has no TownMapAnimation.", error));
        Assert.Equal((fails, !fails), (map.sceneComponent is null, screen.loadingScreenHandlersInitialized));

        app.RunUntil(() => !screen.Visible);
        // The second change of scene is the one that shows which cover is used; one step is enough
        // for the type to be set. The trip must reach the home with either cover.
        var going = view.ShowEnvironment("PlayerHome", hideMapTransition: false);
        app.Step(1);
        Assert.Equal(trip, screen.currentScreenType);
        app.Run(going);
        Assert.Equal("PlayerHome", view.CurrentEnvironment!.sceneName);
    }

    [Fact]
    public void Going_home_from_the_tea_room_drives_across_town_before_the_cover_lifts()
    {
        using var app = new TestApp();
        var view = app.Context.caseEnvironmentView;
        // The first change only brings the player to the tea room, from where there is a place to
        // drive away from.
        app.Run(view.ShowEnvironment("tearoom_parlour", hideMapTransition: false));

        app.RunUntil(() => !app.Context.rootUI.loadingScreen!.Visible);
        var trip = view.ShowEnvironment("PlayerHome", hideMapTransition: false);
        app.RunUntil(() => app.Context.rootUI.loadingScreen!.currentScreenType == LoadingScreenType.TownMap);
        var handler = (TownMapSceneLoadingScreenHandler)app.Context.rootUI.loadingScreen!.currentScreenHandler;
        app.RunUntil(() => handler.sceneComponent!.IsAnimating);
        Assert.Equal(["Tea Room"], handler.locationTags.Where(tag => tag.Node.Active).Select(tag => tag.nameText.Text));
        // As the view follows the car, the tea room slides off its left side, and its tag goes with it.
        var tag = handler.locationTags.Single(tag => tag.Node.Active);
        var camera = handler.sceneComponent!.camera;
        // Starting values that the first measured frame replaces: any x is below the largest
        // float, and a distance is at least 0.
        var (leftmost, drift) = (float.MaxValue, 0f);
        // The condition doubles as a probe. It measures at each check and ends the run once the
        // car has come to rest.
        app.RunUntil(() =>
        {
            var place = camera.WorldToScreen(tag.worldPosReference!.Position).XY();
            leftmost = Math.Min(leftmost, place.X);
            // Compares where the camera puts the tag's place in the world with where the tag
            // stands, in pixels, and keeps the worst distance.
            drift = Math.Max(drift, Vector2.Distance(place, tag.Node.Position.XY()));
            return !handler.sceneComponent!.IsAnimating;
        });
        Assert.True(leftmost < 0, $"the tea room stays on the screen, {leftmost} from its left side");
        // A tag stands on its place in every frame, whether the view moved before or after the screen's own step.
        Assert.True(drift < 0.5f, $"the tag strays {drift} px from its place");
        app.Run(trip);

        Assert.False(handler.sceneComponent!.IsAnimating);
        Assert.Equal("PlayerHome", view.CurrentEnvironment!.sceneName);
    }
}
