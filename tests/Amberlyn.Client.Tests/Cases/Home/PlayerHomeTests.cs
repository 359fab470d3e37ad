/*
 * Opens the player's home in a test app and checks how the style of a home item is shown, stored
 * and audited, and how the dialogs of a visit open and close. A test sets up the stored styles and
 * unlocked items first, starts a dialog's task without waiting for it, acts as the player on the
 * open dialog, and then runs the task to its end before it looks at the result. ShowHome, Open and
 * Elements do the waiting and finding that most of these tests share. PlayerHomeJourneys reaches
 * the same chooser through a case task, with the player's part running beside it.
 */
namespace Amberlyn.Client.Tests.Cases;

/// <summary>Restyling the items of Jackie's cottage.</summary>
public sealed class PlayerHomeTests
{
    /// <summary>
    /// The tests look this id up both in the config's items and in the home's changers, so it must
    /// be a key of both.
    /// </summary>
    const string Rug = "rug";

    /// <summary>
    /// A row gives the stored style, the styles tapped, how the chooser is ended, and then the
    /// style shown, the style recorded and the audits sent. Stored 1, tapped 3 and confirmed gives
    /// 3, 3 and one audit; confirming 1 unchanged sends none. The last row keeps its choice in
    /// spite of the cancel, because the item was still at its default.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3 }, "confirm", 3, 3, 1)]
    [InlineData(1, new int[0], "confirm", 1, 1, 0)]
    [InlineData(2, new[] { 3 }, "cancel", 2, 2, 0)]
    [InlineData(2, new[] { 3 }, "back key", 2, 2, 0)]
    // An item left at its default shows its first other style on a cancel, but the record keeps the default.
    [InlineData(0, new int[0], "cancel", 1, 0, 0)]
    [InlineData(0, new[] { 2 }, "cancel", 2, 2, 1)]
    public void A_style_is_kept_when_confirmed_or_chosen_over_the_default(
        int stored,
        int[] taps,
        string end,
        int kept,
        int recorded,
        int audits
    )
    {
        using var app = new TestApp();
        var server = ManualServer.Install(app);
        var home = ShowHome(app);
        var item = app.Config.playerHomeItems[Rug];
        // Storing alone adds no audit, as the rows that expect none rely on. The home is already
        // built here, so a refresh follows to bring its objects in line with the stored style.
        app.Context.caseService.playerHomeHelper.SetPlayerHomeItemVariationIndex(item, stored);
        app.Run(home.Refresh());

        // The task ends only with the dialog, so it is kept and run to its end after the taps.
        var flow = home.ShowPlayerHomeItemStyleDialog(Rug);
        var chooser = Open<PlayerHomeItemStyleDialog>(app, PlayerHomeItemStyleDialog.Address);
        // The taps find their element with Single, which throws unless all the styles are listed
        // by then.
        app.RunUntil(() => Elements(chooser).Count == 3);
        foreach (var variation in taps)
            app.Host.Tap(Elements(chooser).Single(element => element.variation == variation).button);
        if (end == "back key")
            app.Host.Press(Key.Escape);
        else
            app.Host.Tap(end == "confirm" ? chooser.confirmButton : chooser.cancelButton);
        app.Run(flow);

        var changer = home.playerHomeItemChangers[Rug].OfType<PlayerHomeItem_GameObjectChanger>().Single();
        Assert.Equal(kept, changer.currentVariation);
        // Looks at the objects themselves as well as the index: exactly one may be active, and it
        // must be the one at the kept place.
        Assert.Equal(
            [kept],
            changer.gameObjectVariations.Index().Where(entry => entry.Item.Active).Select(e => e.Index)
        );
        Assert.Equal(recorded, app.Context.caseService.playerHomeHelper.GetPlayerHomeItemVariationIndex(item));
        Assert.Equal(audits, server.Audits.OfType<ChangePlayerHomeItemVariationAuditChange>().Count());
        // The chooser must let go of the camera however it was ended.
        Assert.Null(app.Context.caseEnvironmentView.cameraFollow.Target);
    }

    /// <summary>
    /// The names are sorted before the comparison, so the order in which the home holds its
    /// changers does not matter.
    /// </summary>
    [Fact]
    public void Each_item_of_the_home_is_named_after_its_id()
    {
        using var app = new TestApp();
        var home = ShowHome(app);

        Assert.Equal(
            ["PlayerHomeItem: floor", "PlayerHomeItem: mantel", "PlayerHomeItem: rug", "PlayerHomeItem: walls"],
            home.playerHomeItemChangers.Values.SelectMany(items => items).Select(item => item.Node.Name).Order()
        );
    }

    /// <summary>
    /// No app is needed. Two objects allow the indices 0 and 1, so 2 is the first one past the end.
    /// The whole message is compared, and .NET would append a parameter name to it if the exception
    /// were given one.
    /// </summary>
    [Fact]
    public void A_style_past_the_items_objects_fails_with_the_words_the_log_shows()
    {
        var item = new PlayerHomeItem_GameObjectChanger { itemId = "rug", gameObjectVariations = [new(), new()] };

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => item.ShowVariation(2, animate: false));

        Assert.Equal(
            "Variation index 2 is out of range for PlayerHomeItem_GameObjectChanger for 'rug'.",
            error.Message
        );
    }

    [Fact]
    public void The_chooser_offers_every_style_but_the_default_and_marks_the_stored_one()
    {
        using var app = new TestApp();
        var home = ShowHome(app);
        // Stored before the chooser opens, since the chooser marks the style it finds in the
        // record.
        app.Context.caseService.playerHomeHelper.SetPlayerHomeItemVariationIndex(app.Config.playerHomeItems[Rug], 2);

        // The chooser is never closed in this test, so its task is let go instead of being run to
        // an end.
        home.ShowPlayerHomeItemStyleDialog(Rug).Forget();
        var chooser = Open<PlayerHomeItemStyleDialog>(app, PlayerHomeItemStyleDialog.Address);
        app.RunUntil(() => Elements(chooser).Count == 3);

        Assert.Equal([1, 2, 3], Elements(chooser).Select(element => element.variation));
        Assert.Equal([2], Elements(chooser).Where(e => e.selectedGraphicChanger.isActive).Select(e => e.variation));
    }

    [Fact]
    public void A_visit_offers_a_button_for_each_unlocked_item_and_none_when_nothing_is_unlocked()
    {
        using var app = new TestApp();
        var home = ShowHome(app);
        // All items hang on a task that is not complete, so at first none is unlocked.
        foreach (var item in app.Config.playerHomeItems.Values)
            (item.associatedCaseId, item.associatedTaskId) = ("tearoom", "tearoom_table");

        // With nothing to offer, the visit ends by itself and can be run to its end without a tap.
        // It leaves an error in the log, which is taken here.
        app.Run(home.ShowPlayerHomeEditSelectionDialog(0));
        Assert.Contains(app.TakeErrors(), error => error.Contains("no valid/unlocked homeitems"));
        Assert.False(app.Context.rootUI.IsDialogOpen(PlayerHomeEditSelectionDialog.Address));

        // Only the floor moves to a task that is then marked complete; the other items stay locked
        // behind tearoom_table.
        app.Config.playerHomeItems["floor"].associatedTaskId = "tearoom_owner";
        app.Context.caseService.GetCaseCategoryProgress(CaseTaskCategory.Introduction)
            .completedTasks.Add("tearoom_owner");
        var visit = home.ShowPlayerHomeEditSelectionDialog(0);
        var overlay = Open<PlayerHomeEditSelectionDialog>(app, PlayerHomeEditSelectionDialog.Address);
        app.Step(5);
        // The overlay's list can hold buttons that are not in use, so only those active in the
        // tree count as offered.
        var buttons = overlay.selectionButtons.FindAll(button => button.Node.ActiveInTree);
        Assert.Equal(["floor"], buttons.Select(button => button.homeItemTemplate!.id));

        app.Host.Tap(overlay.closeButton);
        app.Run(visit);
    }

    [Fact]
    public void Taps_on_the_visit_button_while_a_visit_is_on_start_no_second_one()
    {
        using var app = new TestApp();
        var view = app.Context.caseEnvironmentView;
        // Gives the visit a scene to come back to; its name is compared at the end.
        app.Run(view.ShowLatestEnvironment());
        var scene = view.CurrentEnvironment!.sceneName;
        var helper = app.Context.caseService.playerHomeHelper;
        (app.Config.playerHomeItems["floor"].associatedCaseId, app.Config.playerHomeItems["floor"].associatedTaskId) = (
            "tearoom",
            "tearoom_owner"
        );
        app.Context.caseService.GetCaseCategoryProgress(CaseTaskCategory.Introduction)
            .completedTasks.Add("tearoom_owner");

        // The calls come at four moments: two in the same frame, one a step later on the way, and
        // one with the overlay already open.
        var visit = helper.VisitAndEditPlayerHome();
        var again = helper.VisitAndEditPlayerHome();
        app.Step();
        var onTheWay = helper.VisitAndEditPlayerHome();
        var overlay = Open<PlayerHomeEditSelectionDialog>(app, PlayerHomeEditSelectionDialog.Address);
        var atHome = helper.VisitAndEditPlayerHome();
        // The overlay can be there while the loading screen still covers it, so the tap waits for
        // the cover to go.
        app.RunUntil(() => !app.Context.rootUI.loadingScreen!.Visible);
        app.Host.Tap(overlay.closeButton);
        // The calls that start no visit must finish too, or this run would not end.
        app.Run(Task.WhenAll(visit, again, onTheWay, atHome));

        Assert.Empty(app.TakeErrors());
        Assert.Equal(scene, view.CurrentEnvironment!.sceneName);
        Assert.False(app.Context.rootUI.IsDialogOpen(PlayerHomeEditSelectionDialog.Address));
    }

    /// <summary>A stored style the home cannot show ends the chooser, but the visit goes on and can be closed.</summary>
    [Fact]
    public void A_style_the_home_cannot_show_leaves_the_visit_open_to_the_player()
    {
        using var app = new TestApp();
        var home = ShowHome(app);
        foreach (var item in app.Config.playerHomeItems.Values)
            (item.associatedCaseId, item.associatedTaskId) = ("tearoom", "tearoom_owner");
        app.Context.caseService.GetCaseCategoryProgress(CaseTaskCategory.Introduction)
            .completedTasks.Add("tearoom_owner");
        // The rug's styles end at 3. The home was shown before 9 was stored and is not refreshed,
        // so nothing fails until the chooser is cancelled and goes back to the stored style.
        app.Context.caseService.playerHomeHelper.SetPlayerHomeItemVariationIndex(app.Config.playerHomeItems[Rug], 9);
        var visit = home.ShowPlayerHomeEditSelectionDialog(0);
        var overlay = Open<PlayerHomeEditSelectionDialog>(app, PlayerHomeEditSelectionDialog.Address);
        app.Step(5);
        // A button without an item has no template, hence the null check in the search.
        app.Host.Tap(overlay.selectionButtons.Single(button => button.homeItemTemplate?.id == Rug).button);

        app.Host.Tap(Open<PlayerHomeItemStyleDialog>(app, PlayerHomeItemStyleDialog.Address).cancelButton);
        app.Step(5);

        Assert.Contains(app.TakeErrors(), error => error.Contains("Variation index 9 is out of range"));
        // The overlay must take taps again after the failure, or the close button below could not
        // end the visit.
        Assert.True(overlay.Node.GetOrAdd<CanvasGroup>().BlocksRaycasts);
        Assert.Null(app.Context.caseEnvironmentView.cameraFollow.Target);
        app.Host.Tap(overlay.closeButton);
        app.Run(visit);
    }

    /// <summary>
    /// Skips the drive across town and waits until the cover is gone, so that later taps reach the
    /// home. The cast throws if another kind of environment was opened.
    /// </summary>
    static PlayerHomeCaseEnvironment ShowHome(TestApp app)
    {
        app.Run(app.Context.caseEnvironmentView.ShowEnvironment("PlayerHome", hideMapTransition: true));
        app.RunUntil(() => !app.Context.rootUI.loadingScreen!.Visible);
        return (PlayerHomeCaseEnvironment)app.Context.caseEnvironmentView.CurrentEnvironment!;
    }

    /// <summary>
    /// Waits until the dialog is registered, then gives it ten more steps before a test reads or
    /// taps it.
    /// </summary>
    static T Open<T>(TestApp app, string id)
        where T : UIDialog
    {
        app.RunUntil(() => app.Context.rootUI.GetDialog<T>(id) != null);
        app.Step(10);
        return app.Context.rootUI.GetDialog<T>(id)!;
    }

    /// <summary>
    /// Searches the tree anew at each call, so it can serve as a condition while the list is still
    /// filling.
    /// </summary>
    static List<PlayerHomeItemVariationElement> Elements(PlayerHomeItemStyleDialog chooser) =>
        chooser.Node.GetAllInChildren<PlayerHomeItemVariationElement>();
}

/// <summary>The second case's tasks at home, as a player does them.</summary>
public sealed class PlayerHomeJourneys
{
    [Fact]
    public void A_task_that_unlocks_an_item_lets_the_player_choose_its_style_and_keeps_the_choice()
    {
        using var fixture = new CaseFixture();
        var app = fixture.App;
        app.Context.coreInfo.caseProgress = new() { id = "theatre", caseNumber = 1 };
        var task = app
            .Config.caseTemplates["theatre"]
            .chapters.Values.SelectMany(c => c.tasks)
            .Single(t => t.id == "home_walls");
        var cases = app.Context.caseService;
        // The task needs its prerequisites done, and the stars given next, before it can be
        // performed.
        cases.GetCaseCategoryProgress(task.category).completedTasks.AddRange(task.prerequisiteTasks);
        app.Give("Stars", 10);
        app.Run(app.Context.caseEnvironmentView.ShowEnvironment("PlayerHome", hideMapTransition: true));

        // The task waits for the chooser to close, so the player's part has to run at the same
        // time; one after the other would never end.
        fixture.Drive(Task.WhenAll(cases.TryPerformTask(task, null, null, fromPopup: false), ChooseStripes(app)));

        Assert.True(cases.IsTaskComplete(task));
        // ChooseStripes taps no style, so 1 is what the chooser showed by itself when it was
        // confirmed.
        Assert.Equal(1, cases.playerHomeHelper.GetPlayerHomeItemVariationIndex(app.Config.playerHomeItems["walls"]));
        Assert.Single(fixture.Server.Audits.OfType<ChangePlayerHomeItemVariationAuditChange>());
        Assert.Contains("PlayerHomeItemStyleDialog", fixture.Shown);
    }

    /// <summary>
    /// Waits for the dialog, its three styles and the end of the loading cover together, as a tap
    /// before any of these could miss. Half a second more passes before the confirm.
    /// </summary>
    static async Task ChooseStripes(TestApp app)
    {
        PlayerHomeItemStyleDialog? chooser = null;
        await Wait.Until(() =>
            (chooser = app.Context.rootUI.GetDialog<PlayerHomeItemStyleDialog>(PlayerHomeItemStyleDialog.Address))
                is { } open
            && open.Node.GetAllInChildren<PlayerHomeItemVariationElement>().Count == 3
            && !app.Context.rootUI.loadingScreen!.Visible
        );
        await Wait.Seconds(0.5);
        app.Host.Tap(chooser!.confirmButton);
    }
}
