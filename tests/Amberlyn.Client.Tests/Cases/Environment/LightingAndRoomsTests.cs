/*
 * Checks wall fading by room and story-driven lighting, each on a small scene written as text. In
 * the room tests a step lets the fader find the section around the detective and move the
 * opacities of its obscurers. The light switch changes the colour of the same meshes, so the two
 * must not overwrite each other's share. The lobby test records progress before Init, then checks
 * lamp, ambient light, torch and camera range together.
 */
namespace Amberlyn.Client.Tests.Cases;

/// <summary>Rooms whose walls fade around the detective, and a lobby whose lights follow the story.</summary>
public sealed class LightingAndRoomsTests
{
    /// <summary>
    /// West covers x from -6 to 0 and east from 0 to 6, with jackie starting in west. The east_wall
    /// section has an empty box, so it serves as an obscurer rather than a room to stand in. Its
    /// mesh is also listed by east.
    /// </summary>
    const string TwoRooms = """
        +CaseEnvironment
        +EnvironmentRoomFader
        walkable 12,6
        group name=west at=-3,0
          +BoxCollider size=6,3,6
          +EnvironmentRoomFaderSection obscuringSections=east_wall meshesToFade=west_wall_mesh
        group name=east at=3,0
          +BoxCollider size=6,3,6
          +EnvironmentRoomFaderSection obscuringSections=west meshesToFade=east_wall_mesh
        group name=east_wall
          +BoxCollider size=0,0,0
          +EnvironmentRoomFaderSection meshesToFade=east_wall_mesh
        box 1,2,.2 cream name=west_wall_mesh at=-3,0,-3
        box 1,2,.2 cream name=east_wall_mesh at=3,0,-3
        group name=jackie at=-4,0
          +CasePlayerAgent agentName=Jackie
        """;

    [Fact]
    public void Walking_into_another_room_fades_its_obscurers_out_and_the_old_ones_in()
    {
        using var app = new TestApp();
        var scene = app.Open(TwoRooms);
        var (fader, jackie) = (scene.Node.Require<EnvironmentRoomFader>(), scene.Find<CasePlayerAgent>("jackie"));
        var (west, eastWall) = (
            scene.Find<EnvironmentRoomFaderSection>("west"),
            scene.Find<EnvironmentRoomFaderSection>("east_wall")
        );
        app.Step();
        Assert.Same(west, fader.currentSection);
        // The first section found takes effect at once: the obscurer is fully faded after a single
        // step, not part of the way.
        Assert.Equal(0, eastWall.Opacity);

        jackie.Node.Position = new(2, 0, 0);
        app.Step(1, 0.1f);
        Assert.Same(scene.Find<EnvironmentRoomFaderSection>("east"), fader.currentSection);
        // One step of 0.1 seconds moves opacity by 0.4, up for the old obscurer and down for the
        // new. Three more steps would overshoot, so the exact 1 and 0 below also show that the
        // values are clamped.
        Assert.Equal(0.4f, eastWall.Opacity, 3);
        Assert.Equal(0.6f, west.Opacity, 3);
        app.Step(3, 0.1f);

        Assert.Equal((1f, 0f), (eastWall.Opacity, west.Opacity));
        Assert.Equal(1, scene.Node.Find("east_wall_mesh")!.Require<MeshRenderer>().Opacity);
    }

    [Fact]
    public void Switching_the_lights_dims_a_faded_wall_and_leaves_it_faded()
    {
        using var app = new TestApp();
        // The added text opens with an empty line because TwoRooms ends without a line break;
        // otherwise the new group would run on from the last component.
        var scene = app.Open(
            TwoRooms
                + """

                group name=switch
                  +EnvironmentLightAdjuster meshRenderers=east_wall_mesh,west_wall_mesh
                """
        );
        var lights = scene.Find<EnvironmentLightAdjuster>("switch");
        var (hidden, shown) = (
            scene.Node.Find("east_wall_mesh")!.Require<MeshRenderer>(),
            scene.Node.Find("west_wall_mesh")!.Require<MeshRenderer>()
        );
        // The step lets the fader hide the east wall first, so the switch meets one faded and one
        // visible mesh.
        app.Step();
        var world = lights.Node.GetInParents<WorldScene>()!;
        var keyLight = world.Sun;

        lights.SetLightState(false);
        Assert.Equal((0f, 1f), (hidden.Opacity, shown.Opacity));
        Assert.True(hidden.Color.R < 1 && shown.Color.R < 1, "The dark left the walls in full light.");
        // Only what the switch lists goes dark: people and other things keep the scene's key light.
        Assert.Equal(keyLight, world.Sun);

        lights.SetLightState(true);
        // Full colour comes back on both walls, but the faded one keeps alpha 0, so switching the
        // lights on does not reveal it.
        Assert.Equal((Color.White.WithAlpha(0), Color.White), (hidden.Color, shown.Color));
    }

    const string Lobby = """
        +LobbyCaseEnvironment lightAdjuster=lobby lightOffInitialTask=tearoom_table lightOnTask=tearoom_owner lightAdjustCaseId=tearoom lightOnWatchedCutscene=tearoom_glasshouse
        walkable 6,6
        group name=lobby
          +EnvironmentLightAdjuster lights=lamp
        group name=lamp at=0,2,0
          +PointLight
        group name=jackie at=0,0
          +CasePlayerAgent agentName=Jackie
        """;

    /// <summary>
    /// Finishing tearoom_table turns the lights off. Finishing tearoom_owner is not enough to
    /// restore them until the cutscene is watched too, as rows three and four show. In the fifth
    /// row the lobby's lighting belongs to another case than the player's, so it stays lit.
    /// </summary>
    [Theory]
    [InlineData("", false, "tearoom", true)]
    [InlineData("tearoom_table", false, "tearoom", false)]
    [InlineData("tearoom_table tearoom_owner", false, "tearoom", false)]
    [InlineData("tearoom_table tearoom_owner", true, "tearoom", true)]
    [InlineData("tearoom_table", false, "case1", true)]
    // A record whose case the document lacks is in another case, so the lobby is lit and still opens.
    [InlineData("tearoom_table", false, "tearoom", true, "withdrawn")]
    public void A_lobby_is_dark_from_one_task_until_another_and_its_cutscene_and_only_in_its_case(
        string done,
        bool watched,
        string lightCase,
        bool lit,
        string playerCase = "tearoom"
    )
    {
        using var app = new TestApp();
        var drag = new UICameraDrag
        {
            distanceMinMax = new(2, 10),
            TargetCamera = app.Context.caseEnvironmentView.cameraFollow.Camera,
        };
        // The drag joins the UI tree before the lobby starts, so there is one whose far limit can
        // go from 10 to 18 and return after the unload.
        drag.Node.SetParent(app.Context.rootUI.Node);
        var progress = app.Context.coreInfo.caseProgress!;
        app.Context.caseService.GetCaseCategoryProgress(CaseTaskCategory.Introduction)
            .completedTasks.AddRange(done.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        if (watched)
            progress.watchedCutscenes.Add("tearoom_glasshouse");
        // The case id is changed after the tasks are recorded, so the last row still has
        // tearoom_table finished and is lit because of its case alone.
        progress.id = playerCase;
        var scene = app.Open(Lobby.Replace("lightAdjustCaseId=tearoom", $"lightAdjustCaseId={lightCase}"));
        var (lobby, sceneLight) = (scene.Node.Require<LobbyCaseEnvironment>(), scene.Find<PointLight>("lamp"));
        // Read before Init, since a dark lobby replaces the scene's ambient colour.
        var ambient = scene.Ambient;

        app.Run(lobby.Init(app.Context.caseEnvironmentView, app.Context));

        Assert.Equal(lit, sceneLight.Enabled);
        Assert.Equal(lit ? ambient : new Color(0.2f, 0.2f, 0.2f), scene.Ambient);
        Assert.Equal(lit ? 0 : 1, scene.Find<CasePlayerAgent>("jackie").animator.GetNumber("TorchVisible"));
        Assert.Equal(new Vector2(2, 18), drag.distanceMinMax);
        scene.Unload();
        app.Step();
        Assert.Equal(new Vector2(2, 10), drag.distanceMinMax);
    }
}
