/*
 * Runs the first case through the app's services: its scenes are loaded and framed by the camera,
 * and its tasks are paid for, acted out and recorded. Most tests open the parlour through
 * ShowParlour and then perform a task, either by TryPerformTask on the case service or directly on
 * the environment. Flows that open dialogues are finished by CaseFixture.Drive, and the fixture's
 * Shown list tells which dialogues came up. The tests then compare the task's result, the stars,
 * the markers and the hub's input, also for tasks that fail halfway. The closing class performs
 * the case's last task, after which the player is already in another case.
 */
namespace Amberlyn.Client.Tests.Cases;

/// <summary>The first case's scenes as the game loads them, and its tasks as the player buys them.</summary>
public sealed class CaseEnvironmentTests
{
    /// <summary>
    /// Without a drag area the view uses its default distance range; with one, the range of the
    /// drag area counts.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_scene_is_shown_with_the_camera_on_its_target_at_its_distance(bool withDragArea)
    {
        using var app = new TestApp();
        var view = app.Context.caseEnvironmentView;
        var range = CaseEnvironmentView.DefaultDistanceRange;
        if (withDragArea)
        {
            range = new(10, 20);
            // The drag area must be in the UI tree before the environment is shown, because its
            // range is used in placing the camera.
            var drag = new UICameraDrag { distanceMinMax = range, TargetCamera = view.cameraFollow.Camera };
            drag.Node.SetParent(app.Context.rootUI.Node);
        }

        app.Run(view.ShowLatestEnvironment());

        var environment = view.CurrentEnvironment!;
        Assert.Equal("tearoom_parlour", environment.sceneName);
        var eye = view.cameraFollow.Node;
        // The direction is made a unit vector so that the length of the cross product below is the
        // distance by which the line of sight misses the target.
        var look = new Ray(eye.Position, eye.Forward.Normalized());
        var passesTarget = Vector3.Cross(environment.defaultCameraTarget - look.Origin, look.Direction).Length();
        Assert.True(passesTarget < 1e-3f, $"The camera misses its target by {passesTarget} m.");
        // At the scene's own distance, or further back by just as much as the room's width needs on this screen.
        var (distance, farthest) = (look.HitGround()!.Value, range.Y * 1.6f);
        // The scene's ratio picks a point within the range: for 10 to 20, a ratio of 0.5 gives 15.
        // The camera may step back to 1.6 times the far end, here 32.
        var own = range.X + (range.Y - range.X) * environment.defaultCameraDistanceRatio;
        Assert.InRange(distance, own - 1e-3f, farthest + 1e-3f);
        // At its own distance the camera did not need to step back, so the width has nothing more
        // to prove.
        if (distance <= own + 0.01f)
            return;
        var width = GameLoop.Current.ScreenSize.X;
        var floor = environment.GetBounds();
        // A point 3 up and 0.6 outside the floor's far left corner stands for the left end of the
        // room.
        var leftEnd = view.cameraFollow.Camera!.WorldToScreen(new(floor.Min.X - 0.6f, 3, floor.Max.Z + 0.6f)).X;
        // A camera that stopped short of the limit must have gone back just far enough, which puts
        // the room's end in the leftmost tenth of the screen. At the limit the room may still be
        // too wide, so its end may lie off the screen.
        if (distance < farthest - 0.01f)
            Assert.InRange(leftEnd, 0, width * 0.1f);
        else
            Assert.True(leftEnd < width * 0.1f, "The camera stepped back further than it may.");
    }

    /// <summary>
    /// A scene built beside a cover's fade joins the tree only once the fade is over, whole: the tree that a build on
    /// the loop's own thread makes.
    /// </summary>
    [Fact]
    public void A_scene_built_beside_a_fade_joins_the_tree_whole_once_the_fade_is_over()
    {
        using var app = new TestApp();
        var scenes = WorldSystem.Current.Scenes.Count;
        // Stands for the cover's fade, which ends when the test says so.
        var fade = new TaskCompletionSource();
        var loading = WorldScene.Load("tearoom_parlour", fade.Task);
        // Ten frames give the build time to go on, yet neither the task nor the number of scenes
        // may change before the fade ends.
        app.Step(10);
        Assert.False(loading.IsCompleted);
        Assert.Equal(scenes, WorldSystem.Current.Scenes.Count);

        fade.SetResult();
        var scene = app.Run(loading);
        Assert.True(scene.Node.ActiveInTree);
        // Compares the names in order, inactive meshes included, so a missing, extra or moved part
        // of the tree fails the test.
        Assert.Equal(Meshes(WorldLibrary.BuiltIn.BuildScene("tearoom_parlour")), Meshes(scene));

        static List<string> Meshes(WorldScene scene) =>
            [.. scene.Node.GetAllInChildren<MeshRenderer>(includeInactive: true).Select(mesh => mesh.Node.Name)];
    }

    [Fact]
    public void A_task_is_walked_to_acted_and_recorded_and_the_hub_takes_taps_again()
    {
        using var fixture = new CaseFixture();
        var app = fixture.App;
        var (environment, cases) = ShowParlour(app);
        var task = fixture.Task("tearoom_table");
        app.Give("Stars", 5);

        // The flow is started but not finished, to catch the moment when the hub no longer takes
        // taps.
        var flow = cases.TryPerformTask(task, null, null, fromPopup: false);
        app.Step(10);
        Assert.False(app.Context.hubInput.IsEnabled);
        var result = fixture.Drive(flow);

        var marker = environment.GetCaseTaskTrigger(task.id)!;
        Assert.True(result.success);
        Assert.True(cases.IsTaskComplete(task));
        Assert.True(marker.IsComplete);
        // The task costs one star of the five.
        Assert.Equal(4, app.Holds("Stars"));
        // The cup is on a table, so she goes to the free floor beside it.
        Assert.InRange((environment.currentAgent.Node.Position - marker.Node.Position).OnGround().Length(), 0.3f, 1);
        // The camera followed her during the task and must be let go afterwards, or it would stay
        // tied to her.
        Assert.Null(app.Context.caseEnvironmentView.cameraFollow.Target);
        Assert.True(app.Context.hubInput.IsEnabled);
        Assert.Equal(["CaseEvidenceDialog", "CaseDialogDisplayDialog"], fixture.Shown);
    }

    [Fact]
    public void A_task_that_fails_while_it_is_acted_is_logged_and_does_not_look_done()
    {
        using var app = new TestApp();
        var (environment, cases) = ShowParlour(app);
        // This task is made up here and handed straight to the environment, past TryPerformTask.
        var ghost = new BaseCaseTask
        {
            id = "ghost",
            category = CaseTaskCategory.Introduction,
            caseDialogId = "x",
        };
        var ended = new List<CaseTask>();
        environment.OnTaskAnimationEnd += ended.Add;

        var result = app.Run(environment.PerformTaskAndAnimate(ghost, null, null));

        Assert.False(result.success);
        // The end of the animation is announced once even though acting failed, so listeners that
        // wait for it are not left waiting.
        Assert.Equal([ghost], ended);
        Assert.Contains(app.TakeErrors(), error => error.Contains("'ghost' could not be acted out"));
        Assert.Null(app.Context.caseEnvironmentView.cameraFollow.Target);
    }

    [Fact]
    public void A_task_whose_completion_fails_after_it_was_recorded_still_plays_its_dialogue()
    {
        using var fixture = new CaseFixture();
        var app = fixture.App;
        var (_, cases) = ShowParlour(app);
        var task = fixture.Task("tearoom_table");
        app.Give("Stars", 5);
        // The listener breaks after the task has been recorded and paid for, as the checks on both
        // below show.
        cases.OnTaskPerformed += (_, _) => throw new InvalidOperationException("a listener broke");

        var result = fixture.Drive(cases.TryPerformTask(task, null, null, fromPopup: false));

        // A false success does not mean that nothing happened: the task is complete, the star is
        // spent and the dialogues have played.
        Assert.False(result.success);
        Assert.True(cases.IsTaskComplete(task));
        Assert.Equal(4, app.Holds("Stars"));
        Assert.Equal(["CaseEvidenceDialog", "CaseDialogDisplayDialog"], fixture.Shown);
        Assert.Contains(app.TakeErrors(), error => error.Contains("a listener broke"));
        Assert.True(app.Context.hubInput.IsEnabled);
    }

    /// <summary>
    /// The chapter's last task moves the story on to the conservatory, whose cutscene already shows it; a cutscene
    /// played elsewhere for a task whose chapter goes on here brings the parlour back. Either way the scene changed.
    /// </summary>
    [Theory]
    [InlineData("tearoom_trail", false, "tearoom_conservatory")]
    [InlineData("tearoom_table", true, "tearoom_parlour")]
    public void A_task_ends_in_the_scene_that_the_case_wants_after_its_cutscenes(
        string taskId,
        bool cutsceneForTheTask,
        string endScene
    )
    {
        using var fixture = new CaseFixture();
        var app = fixture.App;
        var task = fixture.Task(taskId);
        // The tasks before this one count as done, so that its own requirements are met.
        fixture.Done(fixture.TasksInOrder.TakeWhile(earlier => earlier != task));
        app.Context.coreInfo.caseProgress!.watchedCutscenes.Add("tearoom_opening");
        var glasshouse = fixture.Case.cutscenes.Single(cutscene => cutscene.name == "tearoom_glasshouse");
        // Ties the glasshouse cutscene to the end of the given task in place of its own trigger.
        // The other row keeps the configured trigger.
        if (cutsceneForTheTask)
            (glasshouse.trigger, glasshouse.triggerName) = (CaseCutsceneTrigger.TaskComplete, taskId);
        app.Give("Stars", 5);
        var (parlour, cases) = ShowParlour(app);

        var result = fixture.Drive(cases.TryPerformTask(task, null, null, fromPopup: false));

        Assert.True(result.success);
        Assert.Contains("tearoom_glasshouse", app.Context.coreInfo.caseProgress!.watchedCutscenes);
        Assert.True(result.changedScene);
        Assert.Equal(endScene, app.Context.caseEnvironmentView.CurrentEnvironment!.sceneName);
        // The parlour that comes back is a new environment under the same name, so a reference
        // taken before the task no longer points at the current one.
        Assert.NotSame(parlour, app.Context.caseEnvironmentView.CurrentEnvironment);
    }

    [Fact]
    public void A_task_that_cannot_be_paid_changes_nothing()
    {
        using var app = new TestApp();
        var (environment, cases) = ShowParlour(app);
        app.Give("Stars", 0);

        // The call itself does not throw; the refusal comes through the returned task, once the
        // app runs it.
        var flow = environment.PerformTaskAndAnimate(Task(cases, "tearoom_table"), null, null);

        var error = Assert.Throws<InvalidOperationException>(() => app.Run(flow));
        // The required tasks are met, so the price alone stops this one.
        Assert.Contains("(Cost met: False, Required tasks: True)", error.Message);
        Assert.False(cases.IsTaskComplete(Task(cases, "tearoom_table")));
    }

    [Fact]
    public void Each_marker_shows_whether_its_task_is_done_in_any_case()
    {
        using var app = new TestApp();
        var cases = app.Context.caseService;
        // Set before the parlour is shown, because the markers must take up progress that was made
        // earlier.
        cases.GetCaseCategoryProgress(CaseTaskCategory.Introduction).completedTasks.Add("tearoom_owner");
        var (environment, _) = ShowParlour(app);

        Assert.True(environment.GetCaseTaskTrigger("tearoom_owner")!.IsComplete);
        Assert.False(environment.GetCaseTaskTrigger("tearoom_table")!.IsComplete);
        // An unknown task id gives the zero position and no exception.
        Assert.Equal(Vector3.Zero, environment.GetCaseTaskPosition("no_such_task"));
    }

    /// <summary>
    /// Returns the environment that is current now; a task that changes the scene replaces it.
    /// </summary>
    static (CaseEnvironment, CaseService) ShowParlour(TestApp app)
    {
        app.Run(app.Context.caseEnvironmentView.ShowEnvironment("tearoom_parlour", hideMapTransition: true));
        return (app.Context.caseEnvironmentView.CurrentEnvironment!, app.Context.caseService);
    }

    /// <summary>
    /// Looks through the chapters of the current case. Single throws if the id is missing or occurs
    /// twice.
    /// </summary>
    static CaseTask Task(CaseService cases, string id) =>
        cases.CurrentCaseTemplate.chapters.Values.SelectMany(chapter => chapter.tasks).Single(task => task.id == id);
}

/// <summary>The end of a case, acted out in its scene.</summary>
public sealed class CaseEndingTests
{
    [Fact]
    public void A_last_task_keeps_its_follow_on_cutscene_in_its_own_case_though_the_player_has_moved_on()
    {
        using var fixture = new CaseFixture();
        var app = fixture.App;
        // Leaves just the last task open, so that performing it ends the case.
        fixture.Done(fixture.TasksInOrder.SkipLast(1));
        // Makes the glasshouse cutscene follow the arrest, so that it plays when the case is
        // already over.
        fixture.Case.cutscenes.Single(cutscene => cutscene.name == "tearoom_arrest").postPlayCutscene =
            "tearoom_glasshouse";
        app.Give("Stars", 5);
        app.Run(app.Context.caseEnvironmentView.ShowEnvironment("tearoom_parlour", hideMapTransition: true));

        var result = fixture.Drive(
            app.Context.caseService.TryPerformTask(fixture.Task("tearoom_accuse"), null, null, fromPopup: false)
        );

        Assert.True(result.success);
        // The player's progress belongs to another case by now, so the audit below cannot take its
        // case id from there.
        Assert.NotEqual(CaseFixture.CaseId, app.Context.coreInfo.caseProgress!.id);
        var watched = fixture
            .Server.Audits.OfType<WatchedCutsceneAuditChange>()
            .Select(audit => audit.GetRequestBody()!);
        // Exactly one audit for the follow-on cutscene may reach the server, and it must carry the
        // id of the case that was ended.
        Assert.Equal(
            [CaseFixture.CaseId],
            watched.Where(audit => audit.cutsceneId == "tearoom_glasshouse").Select(audit => audit.caseId)
        );
        // Its lines are looked up among the next case's, which lack them: a fault of the dialogue display.
        Assert.All(app.TakeErrors(), error => Assert.Contains("no dialogue node 'tearoom_glasshouse'", error));
    }
}
