/*
 * Checks which cutscene or dialogue a case owes the player, how it plays, and what is recorded
 * once it has been seen. Tests change the case, the configuration or the progress first, then
 * start a flow through Cutscenes or Dialogues. They hand the flow to game.Drive when only its
 * outcome matters, or step the app and tap by hand when the taps are the subject. Several tests
 * make a flow fail and check that hub input, the popup queue or the screen is given back. Dialog
 * finds the open dialogue, and coreWatched reads the watched cutscenes from the player's progress.
 */
namespace Amberlyn.Client.Tests.Cases;

public sealed class CaseStoryTests : IDisposable
{
    readonly CaseFixture game = new();

    TestApp App => game.App;
    CaseCutsceneService Cutscenes => App.Context.caseCutsceneService;
    CaseDialogService Dialogues => App.Context.caseDialogService;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With priorities 0 and 0 the earlier entry wins; with 1 and 2 the second wins in spite of its
    /// place; with 2 and 1 the first wins on both counts.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "first")]
    [InlineData(1, 2, "second")]
    [InlineData(2, 1, "first")]
    public void Of_two_due_cutscenes_the_higher_priority_wins_and_else_the_earlier(int first, int second, string won)
    {
        var task = game.Task("tearoom_table");
        // The chapter cutscene stands at the front but has another trigger, so a search that
        // forgot to filter by trigger would be caught by the tie between the other two.
        game.Case.cutscenes =
        [
            new()
            {
                name = "chapter",
                trigger = CaseCutsceneTrigger.ChapterComplete,
                triggerName = "Introduction",
            },
            Due("first", first),
            Due("second", second),
        ];
        Assert.Equal(won, Cutscenes.FindCutsceneToPlay(CaseCutsceneTrigger.TaskComplete, task)?.name);
        // Adding the name to the live list marks the winner as watched, and the same search must
        // then pass over it.
        App.coreWatched().Add(won);
        Assert.NotEqual(won, Cutscenes.FindCutsceneToPlay(CaseCutsceneTrigger.TaskComplete, task)?.name);

        CaseCutscene Due(string name, int priority) =>
            new()
            {
                name = name,
                trigger = CaseCutsceneTrigger.TaskComplete,
                triggerName = task.id,
                priority = priority,
            };
    }

    [Fact]
    public void The_cutscene_owed_follows_progress_and_never_is_the_ending()
    {
        Assert.Equal("tearoom_opening", Cutscenes.FindPendingCutscene(game.Case)?.name);
        Cutscenes.SetCutsceneWatched(CaseFixture.CaseId, "tearoom_opening");
        // Marking the same cutscene again must change nothing: the server's audits hold a single
        // entry after both calls.
        Cutscenes.SetCutsceneWatched(CaseFixture.CaseId, "tearoom_opening");
        Assert.Null(Cutscenes.FindPendingCutscene(game.Case));
        Assert.IsType<WatchedCutsceneAuditChange>(Assert.Single(game.Server.Audits));

        // Finishing the first six tasks makes the next cutscene due; until then nothing is owed
        // once the opening has been watched.
        game.Done(game.TasksInOrder.Take(6));
        Assert.Equal("tearoom_glasshouse", Cutscenes.FindPendingCutscene(game.Case)?.name);
        // All tasks are now done, but the arrest is owed only after the glasshouse has been
        // watched as well. When the arrest is watched too the answer is null, although the case is
        // finished.
        game.Done(game.TasksInOrder.Skip(6));
        Cutscenes.SetCutsceneWatched(CaseFixture.CaseId, "tearoom_glasshouse");
        Assert.Equal("tearoom_arrest", Cutscenes.FindPendingCutscene(game.Case)?.name);
        Cutscenes.SetCutsceneWatched(CaseFixture.CaseId, "tearoom_arrest");
        Assert.Null(Cutscenes.FindPendingCutscene(game.Case));
    }

    /// <summary>Two case scenes at once hand back the environment of the one that came first.</summary>
    [Fact]
    public void A_scene_loaded_over_another_hands_back_the_environment_loaded_first()
    {
        var assets = new CaseAssetService(App.Context);
        var first = App.Run(assets.LoadCaseEnvironment("tearoom_parlour"));
        var second = App.Run(assets.LoadCaseEnvironment("tearoom_conservatory"));
        // The second request names a different scene and still gets the one already loaded, so a
        // caller cannot assume that the result is the scene it asked for.
        Assert.Same(first, second);
    }

    [Fact]
    public void A_cutscene_keeps_the_hub_from_taps_after_the_task_that_started_it_has_let_go()
    {
        var view = App.Context.caseEnvironmentView;
        App.Run(view.ShowEnvironment("tearoom_parlour", hideMapTransition: true));
        // This hold stands for the task that starts the cutscene. It is released while the
        // cutscene plays, and the hub must stay disabled because the cutscene has a hold of its
        // own.
        var taskHold = App.Context.hubInput.Hold(this);
        var played = Cutscenes.TryShowCutscene(view.CurrentEnvironment, CaseCutsceneTrigger.CaseStart);
        taskHold.Dispose();
        App.Step(5);
        Assert.False(App.Context.hubInput.IsEnabled);

        // Drive returns the flow's own answer: true for a cutscene that was shown. The second
        // attempt at the end gives false, since the opening is by then in the watched list.
        Assert.True(game.Drive(played));
        Assert.True(App.Context.hubInput.IsEnabled);
        Assert.Equal(["tearoom_opening"], App.coreWatched());
        Assert.Contains("cutscene_shown", game.Analytics.Names);
        Assert.False(game.Drive(Cutscenes.TryShowCutscene(view.CurrentEnvironment, CaseCutsceneTrigger.CaseStart)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cutscene_that_cannot_load_gives_the_hub_back_though_its_scene_cannot_load_either(bool owedToo)
    {
        var view = App.Context.caseEnvironmentView;
        App.Run(view.ShowEnvironment("tearoom_conservatory", hideMapTransition: true));
        var broken = new CaseCutscene
        {
            name = "no_such_cutscene",
            trigger = CaseCutsceneTrigger.CaseStart,
            scene = "no_such_room",
        };
        // Owed, it is the scene the latest view asks for as well, so nothing is left to fall back on.
        if (owedToo)
            game.Case.cutscenes.Insert(0, broken);

        var flow = Cutscenes.PlayCutscene(broken, view.CurrentEnvironment!, game.Case, false, true);

        // When the broken cutscene is not owed, the view falls back to the parlour, not to the
        // conservatory it was showing. When it is owed, the fallback needs the same missing room,
        // so the flow itself fails.
        if (owedToo)
            Assert.ThrowsAny<Exception>(() => game.Drive(flow));
        else
        {
            game.Drive(flow);
            Assert.Equal("tearoom_parlour", view.CurrentEnvironment?.sceneName);
        }
        // Both outcomes share these checks: the hub takes input again, and a cutscene that never
        // played is not marked as watched.
        Assert.True(App.Context.hubInput.IsEnabled);
        Assert.Empty(App.coreWatched());
        Assert.Contains(App.TakeErrors(), error => error.Contains("Failed to get cutscene 'no_such_cutscene'"));
    }

    [Fact]
    public void A_dialogue_shows_a_bubble_a_tap_and_its_close_button_after_the_last_line()
    {
        // The flow is kept and not awaited, because it ends only when the dialogue closes, and
        // that needs the taps below.
        var shown = Dialogues.DisplayCaseDialog("tearoom_table");
        App.RunUntil(() => Dialog()?.MessageElements.Count == 1);
        var dialog = Dialog()!;
        // This tap comes right after the first bubble appears, too early to count, so the column
        // must still hold one message.
        App.Host.Tap(dialog.continueButton.Node.WorldRect.Center);
        App.Step();
        Assert.Single(dialog.MessageElements);

        // The dialogue has four lines. Waiting 0.25 seconds before each tap gets past the minimum
        // time a message must be shown, and each tap then adds one bubble.
        for (var line = 2; line <= 4; line++)
        {
            App.Advance(0.25);
            App.Host.Tap(dialog.continueButton.Node.WorldRect.Center);
            App.RunUntil(() => dialog.MessageElements.Count == line);
            Assert.False(dialog.closeButton.Node.ActiveInTree);
        }
        // The tap after the fourth line has no line left to show and brings up the close button
        // instead.
        App.Advance(0.25);
        App.Host.Tap(dialog.continueButton.Node.WorldRect.Center);
        App.RunUntil(() => dialog.closeButton.Node.ActiveInTree);
        // The column grows: earlier lines scroll up but stay.
        Assert.All(dialog.MessageElements, bubble => Assert.True(bubble.showingMessage));

        // Robert speaks first, and so has the first speaker's side; the detective answers from the other.
        Assert.Equal(
            ["FirstSpeakerBubble", "OtherSpeakerBubble", "FirstSpeakerBubble", "OtherSpeakerBubble"],
            dialog.MessageElements.Select(bubble => bubble.Node.Name)
        );
        Assert.Equal(
            ["Robert", "Jackie"],
            dialog.MessageElements.Take(2).Select(bubble => bubble.speakerNameText.Text)
        );
        App.Host.Tap(dialog.closeButton);
        App.Run(shown);
        Assert.Contains("dialogue_shown", game.Analytics.Names);
    }

    [Theory]
    [InlineData("robert", "robert")]
    [InlineData("Robert", "robert")]
    [InlineData("MrsPell", "mrspell")]
    [InlineData("MRSPELL", "mrspell")]
    public void A_line_finds_its_speaker_by_the_whole_name_in_lower_case(string speaker, string personId)
    {
        // The template's key is in lower case, and the speaker's name is matched to it as one
        // word: "MrsPell" becomes "mrspell" and is not split.
        App.Context.config.casePersonTemplates["mrspell"] = new()
        {
            id = "mrspell",
            displayName = "Mrs Pell",
            colorHex = "#6B7088",
        };
        var dialog = OpenDialogue("tearoom_table");

        // Runs one extra line directly in the view, after the first line of the real dialogue. Its
        // bubble is therefore the last in the column, which is the one read below.
        dialog.bubbleDialogView.RunLine(Line(speaker), () => { });
        var person = App.Context.config.casePersonTemplates[personId];
        var name = App.Context.localisation.GetCasePersonName(personId);
        // Where the localisation has no name for the person, the bubble shows the configured
        // display name with a slash in front, such as "/Mrs Pell"; otherwise it shows the
        // localised name.
        Assert.Equal(
            name == LocalisationRepository.INVALID ? "/" + person.displayName : name,
            dialog.MessageElements[^1].speakerNameText.Text
        );
    }

    /// <summary>Any colour text a web page takes, alpha and all; one that reads as no colour is mid grey and still gets its bubble.</summary>
    [Theory]
    [InlineData("#6B7088", 0x6B7088u, 255)]
    [InlineData("#6B708880", 0x6B7088u, 0x80)]
    [InlineData("#F00", 0xFF0000u, 255)]
    [InlineData("navy", 0x000080u, 255)]
    [InlineData("#6B70F", 0x808080u, 255)]
    [InlineData("plum-ish", 0x808080u, 255)]
    public void A_speaker_wears_the_configured_colour_and_one_that_cannot_be_read_costs_no_bubble(
        string colorHex,
        uint rgb,
        int alpha
    )
    {
        App.Context.config.casePersonTemplates["mrspell"] = new()
        {
            id = "mrspell",
            displayName = "Mrs Pell",
            colorHex = colorHex,
        };
        var dialog = OpenDialogue("tearoom_table");

        dialog.bubbleDialogView.RunLine(Line("mrspell"), () => { });
        var bubble = dialog.MessageElements[^1];
        // The expected alpha is a fraction of 255: "#6B708880" ends in 0x80, which is 128 / 255,
        // about 0.5. Three digits are doubled, so "#F00" is FF0000. Five digits are not a colour
        // and give 808080 at full alpha.
        var colour = Color.Rgb(rgb).WithAlpha(alpha / 255f);
        Assert.True(bubble.showingMessage);
        Assert.Equal(colour, bubble.colorChanger.alternateColor);
        // The name's edge is the speaker's colour with all four parts halved, alpha included, so
        // "#F00" has an edge of (0.5, 0, 0, 0.5).
        Assert.Equal(
            new Color(colour.R * 0.5f, colour.G * 0.5f, colour.B * 0.5f, colour.A * 0.5f),
            bubble.speakerNameText.FontMaterial.EdgeColor
        );
    }

    /// <summary>The talk stops where it broke, leaving no empty bubble in the column, and skipping still gets out.</summary>
    [Fact]
    public void A_line_by_a_person_the_configuration_lacks_holds_the_dialogue_without_a_gap_until_skipped()
    {
        // Jackie speaks the second line, so the first bubble still appears and the failure comes
        // with the first tap that counts.
        App.Context.config.casePersonTemplates.Remove("jackie");
        var shown = Dialogues.DisplayCaseDialog("tearoom_table");
        App.RunUntil(() => Dialog()?.MessageElements.Count == 1);
        var dialog = Dialog()!;

        // Each round waits long enough for its tap to count, so the broken line is tried
        // repeatedly and must not add a bubble on a later try either.
        for (var tap = 0; tap < 3; tap++)
        {
            App.Advance(0.25);
            App.Host.Tap(dialog.continueButton.Node.WorldRect.Center);
            App.Step(5);
        }
        Assert.Single(dialog.MessageElements);
        // The list alone would not reveal a bubble that was made for the failed line and left
        // active in the column, so the active children are counted too.
        Assert.Single(dialog.bubbleDialogView.messageParent.Children, bubble => bubble.Active);
        Assert.False(dialog.closeButton.Node.ActiveInTree);
        Assert.Contains(App.TakeErrors(), error => error.Contains("Person template jackie not found in configs!"));

        App.Host.Tap(dialog.skipButton.button);
        App.Run(shown, withinSeconds: 3);
    }

    [Theory]
    [InlineData("shocked", true)]
    [InlineData("3", false)]
    [InlineData("Glum", false)]
    public void A_face_that_a_script_sets_is_read_from_its_name_only(string face, bool isName)
    {
        // Setting the face accepts any text; a bad one shows up only when it is read. Case is
        // ignored, so "shocked" works, but "3" is refused even though Enum.Parse by itself takes
        // numbers.
        ScriptCommands.SetPersonEmotion("robert", face);
        if (isName)
            Assert.Equal(CasePersonEmotion.Shocked, ScriptVariablesHelper.GetEmotion("robert"));
        else
            Assert.Throws<ArgumentException>(() => ScriptVariablesHelper.GetEmotion("robert"));
        // The faces are kept in static state, which outlives this test and would otherwise be seen
        // by the next one.
        ScriptVariablesHelper.ClearPeopleEmotions();
    }

    [Fact]
    public void Skipping_reports_the_dialogue_and_closes_it()
    {
        var shown = Dialogues.DisplayCaseDialog("tearoom_owner");
        App.RunUntil(() => Dialog()?.MessageElements.Count == 1);
        var dialog = Dialog()!;
        App.Host.Tap(dialog.skipButton.button);
        // The tap starts the closing at once, but the dialog stays until its routine has finished,
        // and the routine is null again when it has.
        Assert.True(dialog.IsClosing);
        Assert.NotNull(dialog.closingRoutine);
        // One bubble fades, and the dialog goes when it has: no pause follows the last bubble to go.
        App.Advance(dialog.MessageElements[0].disappearAnimationLength + 0.05);
        Assert.Null(dialog.closingRoutine);
        App.Run(shown, withinSeconds: 1);
        var (name, parameters) = game.Analytics.Events[^1];
        // The value is cast to object because the event's parameters are pairs of a name and an
        // object, and the tuples compared must have the same type.
        Assert.Equal(("dialogue_skipped", ("dialogue_id", (object)"tearoom_owner")), (name, parameters[0]));
    }

    /// <summary>Both stand in the bottom row, clear of each other, and skip still answers after the last line.</summary>
    [Fact]
    public void At_the_last_line_the_close_button_comes_beside_the_skip_button()
    {
        var shown = Dialogues.DisplayCaseDialog("tearoom_owner");
        App.RunUntil(() => Dialog()?.MessageElements.Count == 1);
        var dialog = Dialog()!;
        Assert.True(App.Host.CanReach(dialog.skipButton.button));
        // The condition does the tapping itself: on each check it taps on if the close button is
        // not up and the last message has been shown long enough. That way the test does not
        // depend on the number of lines.
        App.RunUntil(() =>
        {
            if (!dialog.closeButton.Node.ActiveInTree && dialog.HasMinTimeFromMessageShownPassed())
                App.Host.Tap(dialog.continueButton);
            return dialog.closeButton.Node.ActiveInTree;
        });
        App.Step(30);

        Assert.True(App.Host.CanReach(dialog.skipButton.button));
        Assert.True(App.Host.CanReach(dialog.closeButton));
        Assert.False(dialog.skipButton.Node.WorldRect.Overlaps(dialog.closeButton.Node.WorldRect));
        // Skipping after the last line still counts as a skip, and it must be the last event
        // reported.
        App.Host.Tap(dialog.skipButton.button);
        App.Run(shown, withinSeconds: 3);
        Assert.Equal("dialogue_skipped", game.Analytics.Events[^1].Item1);
    }

    [Fact]
    public void A_chapter_dialogue_is_shown_once_for_its_chapter()
    {
        // Three attempts give two showings: the repeat for the Introduction is passed over, while
        // the Investigation keeps a record of its own for the same dialogue.
        game.Drive(Dialogues.TryShowCaseDialog("tearoom_news", CaseTaskCategory.Introduction));
        game.Drive(Dialogues.TryShowCaseDialog("tearoom_news", CaseTaskCategory.Introduction));
        game.Drive(Dialogues.TryShowCaseDialog("tearoom_news", CaseTaskCategory.Investigation));
        Assert.Equal(2, game.Analytics.Names.Count(name => name == "dialogue_shown"));

        // Both calls are refused for their arguments before anything is shown, so the count of
        // shown dialogues stays at two.
        Assert.Throws<ArgumentException>(() => game.Drive(Dialogues.DisplayCaseDialog("")));
        Assert.Throws<ArgumentException>(() =>
            game.Drive(Dialogues.TryShowCaseDialog("tearoom_news", CaseTaskCategory.UnknownTaskCategory))
        );
        Assert.Equal(2, game.Analytics.Names.Count(name => name == "dialogue_shown"));
    }

    /// <summary>A served case whose chapter names no category must not keep the popups waiting at start-up.</summary>
    [Fact]
    public void A_chapter_that_names_no_category_is_read_by_its_place_and_the_start_goes_on()
    {
        var opening = game.Case.chapters.Values.Single(chapter => chapter.order == 0);
        (opening.category, opening.chapterBeginDialogId) = ("Intro", "tearoom_news");
        // The chapters are read again here. Without this call the change above would not be
        // noticed, and the chapter would not be filed under the category's proper name.
        game.Cases.SortCaseTemplates(App.Context.player);
        App.Context.coreInfo.gameLevel = 1000;
        // The queue is switched off first, so that finding it on afterwards proves that the
        // start-up flow opened it.
        App.Context.dialogQueue.queueEnabled = false;

        game.Drive(Cutscenes.PlayStartupPendingCutscenes());

        Assert.True(App.Context.dialogQueue.queueEnabled);
        Assert.Contains("dialogue_shown", game.Analytics.Names);
        // The dialogue is recorded under the Introduction's own number, which shows that the
        // category read from the order is the one used for progress as well.
        Assert.Equal(
            ["tearoom_news"],
            App.Context
                .coreInfo
                .caseProgress!
                .taskCategoryProgress[(int)CaseTaskCategory.Introduction]
                .completeDialogIds
        );
        Assert.Same(opening, game.Case.chapters[nameof(CaseTaskCategory.Introduction)]);
        Assert.Contains(App.TakeErrors(), error => error.Contains("'Intro'") && error.Contains("read as Introduction"));
    }

    /// <summary>An opening dialogue that fails at start-up still lets the waiting popups in.</summary>
    [Fact]
    public void A_failing_opening_dialogue_still_lets_the_popups_in()
    {
        var opening = game.Case.chapters.Values.Single(chapter => chapter.order == 0);
        opening.chapterBeginDialogId = "no_such_dialogue";
        App.Context.coreInfo.gameLevel = 1000;
        App.Context.dialogQueue.queueEnabled = false;

        // Drive must not throw here: the flow catches the failure and logs it, then goes on to
        // open the queue.
        game.Drive(Cutscenes.PlayStartupPendingCutscenes());

        Assert.True(App.Context.dialogQueue.queueEnabled);
        Assert.Contains(App.TakeErrors(), error => error.Contains("no_such_dialogue"));
    }

    [Fact]
    public void A_dialogue_without_a_current_case_fails_and_leaves_no_dialog_behind()
    {
        // No case has this id, so there is no current case, and the dialogue must fail without
        // leaving an open dialog over the screen.
        App.Context.coreInfo.caseProgress!.id = "gone";

        Assert.Throws<InvalidOperationException>(() => game.Drive(Dialogues.DisplayCaseDialog("tearoom_news")));
        Assert.False(App.Context.rootUI.IsDialogOpenByPath(GameConfigConstants.CaseDialogDisplayDialogPath));
    }

    [Fact]
    public void A_dialogue_is_marked_seen_in_the_record_it_was_offered_from_not_one_the_server_sent_meanwhile()
    {
        var offered = App.Context.coreInfo.caseProgress!;
        // The flow is started but not finished, so the progress record can be replaced while the
        // dialogue is still on the screen.
        var flow = Dialogues.TryShowCaseDialog("tearoom_news", CaseTaskCategory.Introduction);
        App.Step(3);
        var sent = App.Context.coreInfo.caseProgress = new() { id = CaseFixture.CaseId };

        game.Drive(flow);

        // The flow has to hold on to the record it began with. Fetching the current one at the end
        // would mark the new record instead, which must stay empty.
        Assert.Equal(
            ["tearoom_news"],
            offered.taskCategoryProgress[(int)CaseTaskCategory.Introduction].completeDialogIds
        );
        Assert.Empty(sent.taskCategoryProgress);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_conversation_shows_a_message_a_tap_then_its_close_button_and_a_last_tap_closes_it(bool ownerLives)
    {
        var dialog = App.Run(
            App.Context.rootUI.ShowDialogByDefault<CharacterConversationDialog>(
                GameConfigConstants.CharacterConversationDialogPath
            )
        );
        var owner = new Node("Owner").Add<CloseWatcher>();
        dialog.ShowMessages([new("robert", "One"), new("jackie", "Two")], owner.Closed);
        // The owner goes before the dialog closes. The dialog must still close as usual but leave
        // out the callback.
        if (!ownerLives)
            owner.Node.Destroy();
        Assert.Equal((1, false), (dialog.GetMessageElementsNumber(), dialog.closeButton.Node.Active));

        // The first tap brings the second message. The next one adds no bubble but shows the close
        // button, and one more tap after the loop closes the dialog.
        foreach (var (bubbles, closeShown) in new[] { (2, false), (2, true) })
        {
            App.Advance(0.25);
            dialog.OnClick();
            Assert.Equal((bubbles, closeShown), (dialog.GetMessageElementsNumber(), dialog.closeButton.Node.Active));
        }
        // Robert speaks first, and so has the first speaker's side.
        Assert.Equal(
            ["FirstSpeakerBubble", "OtherSpeakerBubble"],
            Enumerable.Range(0, 2).Select(i => dialog.GetMessageElementsAt(i).Node.Name)
        );
        App.Advance(0.25);
        dialog.OnClick();
        Assert.True(dialog.IsClosing);
        App.RunUntil(() => !dialog.Exists());
        // An owner that has gone is not called back.
        Assert.Equal(ownerLives, owner.ran);

        var text = dialog.CreateCharacterMessageFromConfig(
            new() { assetName = "jackie", messageId = "CaseSuspect_NumberFormat" },
            "7"
        );
        // The argument is put into the localised format, so "7" turns into "Suspect #7".
        Assert.Equal("Suspect #7", text.message);
    }

    [Fact]
    public void A_nameless_opening_message_leaves_the_first_side_to_the_first_named_speaker()
    {
        var dialog = App.Run(
            App.Context.rootUI.ShowDialogByDefault<CharacterConversationDialog>(
                GameConfigConstants.CharacterConversationDialogPath
            )
        );
        // The first message has no speaker and must not use up the first side; Robert, the first
        // one named, gets it although he speaks second.
        dialog.ShowMessages([new("", "Rain on the glass."), new("robert", "One"), new("jackie", "Two")], null);
        for (var tap = 0; tap < 2; tap++)
        {
            App.Advance(0.25);
            dialog.OnClick();
        }

        Assert.Equal(
            ["FirstSpeakerBubble", "OtherSpeakerBubble"],
            Enumerable.Range(1, 2).Select(i => dialog.GetMessageElementsAt(i).Node.Name)
        );
    }

    /// <summary>
    /// As a component it lives and dies with its node, and its method is the callback's target, so
    /// the dialog can tell whether the owner is still there.
    /// </summary>
    sealed class CloseWatcher : Component
    {
        public bool ran;

        public void Closed() => ran = true;
    }

    CaseDialogDisplayDialog OpenDialogue(string nodeId)
    {
        // The flow lasts as long as the dialogue is open, so it is left running. The method
        // returns once the first bubble is up, which means a line run afterwards gets a bubble
        // behind that one.
        Dialogues.DisplayCaseDialog(nodeId).Forget();
        App.RunUntil(() => Dialog()?.MessageElements.Count == 1);
        return Dialog()!;
    }

    /// <summary>
    /// Only the speaker differs between tests; the text id is one from the tearoom_table dialogue.
    /// </summary>
    static DialogueLine Line(string speaker) => new(new("test.dialogue", 1), speaker, "Tearoom_Table_1");

    /// <summary>
    /// Looked up afresh on each call and null until the dialogue is open, which is why the waits
    /// use a null-conditional check.
    /// </summary>
    CaseDialogDisplayDialog? Dialog() =>
        App.Context.rootUI.GetDialog<CaseDialogDisplayDialog>(CaseDialogDisplayDialog.DialogId);
}

static class Watching
{
    /// <summary>
    /// Returns the list in the player's current progress itself, so adding to it marks a cutscene
    /// as watched. It needs a case in progress and throws without one.
    /// </summary>
    public static List<string> coreWatched(this TestApp app) => app.Context.coreInfo.caseProgress!.watchedCutscenes;
}
