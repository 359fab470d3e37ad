/*
 * Checks how dialogs, popups, their queue and the loading screen open, replace each other and
 * close in a running app. A test opens something through the root UI, the queue or a layout, and
 * then moves the app on itself: Run drives a task to its end, while Step and Advance let frames or
 * seconds pass. Closings and fades take frames, so where a check stands between those calls
 * decides which moment it sees. Several tests act again before stepping, to catch one operation
 * halfway through another.
 */
using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Client.Tests.App;

public sealed class DialogTests : AppTests
{
    const string Simple = "UI/SimpleDialog";
    const string Page = "UI/SimplePopup";

    /// <summary>
    /// Read from the context at each use and not kept, so it follows whatever the app's context
    /// holds at that moment.
    /// </summary>
    RootUI Ui => app.Context.rootUI;
    DialogQueue Queue => app.Context.dialogQueue;

    [Fact]
    public void A_dialog_that_finishes_closing_leaves_its_successor_alone()
    {
        var old = app.Run(Ui.ShowDialogByDefault<SimpleDialog>(Simple));
        Ui.CloseAll();
        // The successor opens under the same name while the old dialog is still closing. The
        // second that follows lets the old one finish, which must not take the shared name away
        // from the new one.
        var successor = app.Run(Ui.ShowDialogByDefault<SimpleDialog>(Simple));
        app.Advance(1);

        Assert.False(old.IsAlive);
        Assert.True(successor.IsAlive);
        Assert.Same(successor, Ui.GetDialog<SimpleDialog>("SimpleDialog"));
    }

    [Fact]
    public void A_hidden_dialog_outlives_closing_all_and_registers_when_shown_again()
    {
        var dialog = app.Run(Ui.ShowDialogByDefault<SimpleDialog>(Simple));
        dialog.Hide();
        Ui.CloseAll();
        // Closing all leaves the name unregistered although the hidden dialog lives on, so showing
        // it again has to register it anew.
        Assert.False(Ui.IsDialogOpen("SimpleDialog"));

        // The hidden instance itself comes back; a freshly built dialog would fail here.
        Assert.Same(dialog, app.Run(Ui.ShowDialog<SimpleDialog>(Simple)));
        Assert.True(Ui.IsTopDialog("SimpleDialog"));
    }

    /// <summary>A single reward is drawn with the flying currencies, above the other dialogs.</summary>
    [Fact]
    public void Closing_all_closes_a_reward_waiting_for_its_confirm_above_the_other_dialogs()
    {
        var reward = app.Run(Ui.ShowDialogByDefault<RewardDialog>(RewardDialogPath));
        reward.Init(new CurrencyAmount("Premium", 40));
        app.Advance(1);
        // The reward sits on the top layer, apart from the other dialogs, so the closing below has
        // to reach that layer too.
        Assert.Same(Ui.topUILayer, reward.Node.Parent);

        Ui.CloseAll();
        // One frame is enough, and the confirm button is never pressed.
        app.Step();
        Assert.False(reward.IsAlive);
    }

    /// <summary>A dialog that only hides when it closes, and finishes closing after all were closed, is hidden, not destroyed.</summary>
    [Fact]
    public void A_dialog_that_hides_and_finishes_closing_after_all_were_closed_stays_hidden()
    {
        var won = app.Run(Ui.ShowDialogByDefault<LevelEndedDialog>(GameConfigConstants.LevelEndedDialog));
        Ui.CloseAll();
        // The closing ends during this second, after CloseAll has returned, and must still end in
        // hiding.
        app.Advance(1);

        Assert.True(won.IsAlive);
        Assert.True(won.IsHidden());
    }

    [Fact]
    public void A_template_gives_the_component_first_asked_for_and_refuses_another_kind()
    {
        var pool = app.Context.prefabPool;
        var dialog = app.Run(pool.LoadPrefab<SimpleDialog>(Simple));

        // Both loads give one shared component, so a change to it would be seen by the next
        // caller.
        Assert.Same(dialog, app.Run(pool.LoadPrefab<SimpleDialog>(Simple)));
        // The template was already loaded as a SimpleDialog, and asking for another component
        // fails loudly instead of giving null.
        Assert.Throws<InvalidCastException>(() => app.Run(pool.LoadPrefab<UIPopup>(Simple)));
    }

    [Fact]
    public void A_child_stacks_on_its_parent_and_a_double_click_answers_once()
    {
        var parent = app.Run(Ui.ShowConfirmationPopup());
        // Naming the parent's popup id stacks the child on it; opened without one, a popup takes
        // the place of the one in front.
        var child = app.Run(Ui.ShowConfirmationPopup(parent.GetPopupID()));
        var answers = 0;
        child.Init("Sure?", () => answers++);
        // The parent adds 100, so a click that fell through to it would show: 101 in place of 1.
        parent.Init("Well?", () => answers += 100);
        app.Advance(0.5);

        app.Click(child.btnConfirm);
        // No frame passes between the two clicks, so the second meets a child that has been
        // answered but has not finished closing.
        app.Click(child.btnConfirm);
        app.Advance(0.5);

        Assert.Equal((1, false, true), (answers, child.IsAlive, parent.IsAlive));
        Assert.False(parent.parentDialog.hasChildPopup);
    }

    [Fact]
    public void A_popup_and_its_child_open_and_close_with_their_sounds()
    {
        AudioService.instance.SetPlayerSettings(new() { soundEffectsOn = true });
        // The recorder is in place before the first popup opens, so that its opening sound is
        // caught as well.
        var ear = new RecordingAudioOutput();
        AudioSystem.Current.Output = ear;
        var parent = app.Run(Ui.ShowConfirmationPopup());
        var child = app.Run(Ui.ShowConfirmationPopup(parent.GetPopupID()));
        // Confirming the child also closes the parent, so one click has to bring both closing
        // sounds.
        child.Init("Sure?", parent.Close);
        app.Advance(0.5);

        app.Click(child.btnConfirm);
        app.Advance(1);

        // Other sounds, such as one for the click, are filtered out, and the folder is cut from
        // each name before comparing.
        var sounds = ear.PlayedNames.Where(name => name.Contains("Popup")).Select(Path.GetFileName);
        Assert.Equal(["PopupOpen", "PopupOpen", "PopupClose", "PopupClose"], sounds);
        Assert.False(Ui.IsDialogOpen(PopupDialogID));
    }

    [Fact]
    public void A_delayed_open_gets_its_content_unless_the_frame_has_gone()
    {
        List<string> opened = [];
        app.Run(Ui.ShowPopup<SimplePopup>(Page, _ => opened.Add("replaced")));
        // This opens in a frame of its own before the first popup's delay has passed. The first
        // callback must then never run, or "replaced" would be in the list.
        var frame = app.Run(
            Ui.ShowPopupWithPopupDialog<SimplePopup>(PopupDialogWideTitlePath, Page, _ => opened.Add("kept"))
        );
        app.Advance(1);
        Assert.Equal(["kept"], opened);
        // Full alpha shows that the content has finished fading in, not merely been created.
        Assert.Equal(1, frame.popupParent.Require<CanvasGroup>().Alpha);

        var closings = 0;
        // Counts the closings, since a frame that raised the event twice would otherwise look the
        // same as one that closed properly.
        frame.Closed += _ => closings++;
        app.Click(frame.closeButton);
        app.Advance(1);
        Assert.Equal((1, false), (closings, Ui.IsDialogOpen(PopupDialogID)));
    }

    [Fact]
    public void A_delayed_open_goes_on_by_itself_and_counts_as_opening_until_its_content_is_in()
    {
        var frame = app.Run(Ui.ShowPopupImmediate<SimplePopup>(Page)).parentDialog;
        SimplePopup? opened = null;

        var opening = frame.OpenPopup<SimplePopup>(Page, popup => opened = popup);
        // The returned task is done before the content is in, so it cannot be used to wait for it;
        // isPopupOpening is what tells.
        Assert.True(opening.IsCompleted);
        Assert.True(frame.isPopupOpening);

        app.RunUntil(() => !frame.isPopupOpening);
        Assert.NotNull(opened);
        Assert.Same(opened, frame.currentPopup);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_past_its_opening_delay_takes_a_content_at_once_with_or_without_a_callback(bool callback)
    {
        var frame = app.Run(Ui.ShowPopupImmediate<SimplePopup>(Page)).parentDialog;
        var first = frame.currentPopup;
        // A tenth of a second past the delay leaves nothing to wait for in the next open.
        app.Advance(PopUpDialog.PopupOpeningDelayTime + 0.1);
        SimplePopup? opened = null;

        var opening = frame.OpenPopup<SimplePopup>(Page, callback ? popup => opened = popup : null);

        // No frame is stepped after the call, so the new content must have been put in during the
        // call itself.
        Assert.True(opening.IsCompletedSuccessfully);
        Assert.False(frame.isPopupOpening);
        Assert.IsType<SimplePopup>(frame.currentPopup);
        Assert.NotSame(first, frame.currentPopup);
        // Without a callback both sides are null; with one, it must have received the very popup
        // that the frame now holds.
        Assert.Same(callback ? frame.currentPopup : null, opened);
    }

    [Fact]
    public void General_entries_go_first_and_page_entries_wait_for_their_page()
    {
        var queue = app.Context.dialogQueue;
        List<string> shown = [];
        Action done = null!;
        // Each entry notes its name and leaves its finish action in done, so calling done ends the
        // entry shown last.
        Action<Action> Entry(string name) => finish => (shown, done) = ([.. shown, name], finish);
        queue.SetPage(MainDialogPageType.Main);
        // The entries are added in the reverse of the expected order, so the order of adding
        // cannot make the test pass by chance.
        queue.AddPopupToQueueForPage(Entry("other page"), MainDialogPageType.DailyChallenge);
        queue.AddPopupToQueueForPage(Entry("page"), MainDialogPageType.Main);
        queue.AddPopupToQueue(Entry("general"));

        queue.queueEnabled = true;
        Assert.Equal(["general"], shown);
        // The first call ends "general" and brings up "page". The second ends "page", after which
        // "other page" still waits, as the current page is Main.
        done();
        done();
        Assert.Equal(["general", "page"], shown);
        queue.SetPage(MainDialogPageType.DailyChallenge);
        Assert.Equal("other page", shown[^1]);
    }

    [Fact]
    public void Failing_entries_release_the_queue()
    {
        // The cast fixes the lambda as an Action of Action, because a body that only throws would
        // also fit a delegate that returns a task.
        Queue.AddPopupToQueue((Action<Action>)(_ => throw new InvalidOperationException()));
        // This entry fails inside its task, where the one before throws straight away; neither
        // ever calls its finish action.
        Queue.AddPopupToQueue(async _ => await Ui.ShowPopupImmediate<SimplePopup>("UI/Nowhere"));
        // This turn comes after both failing entries, so it completes only if each of them gave
        // the queue back.
        var turn = Queue.AwaitQueue();

        Queue.queueEnabled = true;
        app.Run(turn);

        Assert.Equal(2, app.TakeErrors().Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_queued_popup_that_is_taken_away_releases_the_queue_and_its_waiters(bool byReload)
    {
        Task? closed = null;
        Queue.AddPopupToQueue(async done =>
        {
            var popup = await Ui.ShowConfirmationPopup();
            // Only the button is given the finish action, and no test step presses it, so the
            // queue has to be released by the popup's disappearance.
            popup.InitOneButton("News", "OK", done);
            closed = popup.AwaitClose();
        });
        var next = Queue.AwaitQueue();
        Queue.queueEnabled = true;
        app.Advance(0.5);

        if (byReload)
        {
            Ui.CloseAll();
            app.Context.dialogQueue.SetPage(MainDialogPageType.Main);
        }
        else
        {
            // The replacement takes the queued popup's place without the queue, which stays held
            // until the replacement closes too.
            var replacement = app.Run(Ui.ShowPopupImmediate<SimplePopup>(Page));
            app.Advance(1);
            Assert.False(next.IsCompleted);
            replacement.Close();
        }

        // The queue's callback has run by now, so closed is set. The time limit turns a waiter
        // that is never released into a failure.
        app.Run(Task.WhenAll(closed!, next), withinSeconds: 1);
    }

    LoadingScreen NewLoadingScreen() => Layouts.Build<LoadingScreen>(LoadingScreen.Address, Ui.topUILayer);

    [Fact]
    public void The_loading_screen_fades_in_on_the_first_of_its_requests_and_out_on_the_last()
    {
        var screen = NewLoadingScreen();
        var first = screen.Show(LoadingScreenType.Default);
        app.Step(2);
        // A request counted on top of another ends at once, while the first still fades in.
        var second = screen.Show(new LoadingScreenOptions("harbour", "station", hideMapTransition: false));
        Assert.True(second.IsCompleted);
        // Two frames in, the opacity is still low, which shows that the second request did not
        // jump the fade to its end.
        Assert.InRange(screen.currentScreenHandler.GetOpacity(), 0.05f, 0.5f);
        app.Run(first);
        Assert.Equal(1, screen.currentScreenHandler.GetOpacity());
        // The refused request must not be counted, or the two hides below would not be enough.
        var error = Assert.Throws<InvalidOperationException>(() => app.Run(screen.Show(LoadingScreenType.Black)));
        Assert.Equal("Cannot show loading screen type 'Black' as another is already shown (Default).", error.Message);
        // Two requests are open, so the first hide leaves one and the cover stays; the second
        // leaves none and fades it out.
        app.Run(screen.Hide());
        Assert.True(screen.Visible);
        app.Run(screen.Hide());
        Assert.False(screen.Visible);
        // Once gone, another kind may show.
        app.Run(screen.Show(LoadingScreenType.Black));
        Assert.Equal(LoadingScreenType.Black, screen.currentScreenType);
    }

    /// <summary>The fades that a frame sees, the first of which is taken as the request is made.</summary>
    [Theory]
    [InlineData(0.25f, 1f / 60, 15)]
    [InlineData(0.25f, 0.5f, 1)]
    [InlineData(0f, 1f / 60, 1)]
    public void A_fade_moves_by_its_share_of_each_frame_and_ends_a_frame_after_it_arrives(
        float duration,
        float frameSeconds,
        int steps
    )
    {
        var screen = NewLoadingScreen();
        // Sets the length of the last frame before the request, which takes its first share of the
        // fade at once; that is why taken starts at 1.
        app.Step(1, frameSeconds);
        var showing = screen.Show(LoadingScreenType.Default, duration);
        var taken = 1;
        for (; screen.currentScreenHandler.GetOpacity() < 1; taken++)
            app.Step(1, frameSeconds);
        // A fade of 0.25 s at 60 frames a second takes 0.25 * 60 = 15 shares. Their rounded sum
        // may fall just short of 1, so one more is allowed, but not where a single share covers
        // the whole fade.
        Assert.InRange(taken, steps, steps + (steps > 1 ? 1 : 0));
        // The frame that drew it fully up has passed before the request ends.
        Assert.False(showing.IsCompleted);
        app.Step(1, frameSeconds);
        Assert.True(showing.IsCompleted);
    }

    [Fact]
    public void A_hide_takes_over_from_a_fade_in_where_dropping_the_cover_leaves_the_fade_running()
    {
        var screen = NewLoadingScreen();
        var showing = screen.Show(LoadingScreenType.Black);
        app.Step(5);
        screen.HideImmediate();
        Assert.False(screen.Visible);
        Assert.Null(PointerSystem.HitTest(new(540, 960)));
        // The fade is still running, so its next frame brings the cover back.
        app.Step(1);
        Assert.True(screen.Visible);
        Assert.False(showing.IsCompleted);

        var hiding = screen.Hide();
        app.Step(1);
        // Hiding ends the earlier request too, so its caller is not left waiting for a fade that
        // will not finish.
        Assert.True(showing.IsCompleted);
        app.Run(hiding);
        Assert.False(screen.Visible);
    }

    [Fact]
    public void A_transition_closes_itself_although_its_listeners_fail()
    {
        var transition = app.Run(Ui.ShowDialog<ScreenTransitionDialog>(ScreenTransitionDialogPath));
        transition.Init(
            () => throw new InvalidOperationException("middle"),
            () => throw new InvalidOperationException("end")
        );
        app.Advance(2);

        Assert.Empty(Ui.OpenDialogs);
        // Both failures are recorded in order, so the first does not keep the second listener from
        // being called.
        Assert.Equal(["ScreenTransitionException: middle", "ScreenTransitionException: end"], app.TakeErrors());
    }

    /// <summary>The frame's height as a share of the screen area, and its centre.</summary>
    static (float height, float centre) Shape(PopUpDialog frame)
    {
        var (min, max) = (frame.popupFrame.AnchorMin.Y, frame.popupFrame.AnchorMax.Y);
        // The centre is the share of the free height that lies below the frame. Anchors 0.2 to 0.8
        // give a height of 0.6 and 0.2 / 0.4 = 0.5, the middle; 0.3 to 0.9 give 0.75. A frame of
        // full height would divide by zero.
        return (max - min, min / (1 - (max - min)));
    }

    [Fact]
    public void Profiles_and_the_agency_form_keep_the_frame_of_their_kind_once_filled()
    {
        var profile = app.Run(
            Ui.ShowPopupImmediate<OtherPlayerProfilePopup>(GameConfigConstants.OtherPlayerProfilePopup)
        );
        // A stand-in player shows no id, and the frame stays as tall all the same.
        profile.Init(new PlayerTO { playerId = MockPlayer.playerId, coreInfo = new() }, null);
        var form = app.Run(Ui.ShowPopupImmediate<CreateTribePopup>(CreateTribePopup.Address));
        form.Init(null);
        app.Step(2);

        Assert.Equal(PopupHeight, Shape(profile.parentDialog).height, tolerance: 0.001f);
        var (height, centre) = Shape(form.parentDialog);
        Assert.Equal(LargePopupHeight, height, tolerance: 0.001f);
        Assert.Equal(LargePopupCenter, centre, tolerance: 0.001f);
    }

    [Fact]
    public void A_question_without_buttons_gives_its_message_the_popup_s_height()
    {
        var popup = app.Run(Ui.ShowConfirmationPopup());
        popup.InitNoButton("Fetching the latest updates");
        app.Step(2);

        var (text, column) = (popup.questionText.Node.WorldRect, popup.questionText.Node.Parent!.WorldRect);
        Assert.False(popup.btnConfirm.Node.ActiveInTree || popup.btnCancel.Node.ActiveInTree);
        // The text spans the middle nine tenths of its column: from 50 to 950 in one 1000 high.
        Assert.Equal(column.YMin + 0.05f * column.Height, text.YMin, tolerance: 1);
        Assert.Equal(column.YMin + 0.95f * column.Height, text.YMax, tolerance: 1);
        Assert.False(popup.parentDialog.closeButton.Node.ActiveInTree);
    }

    [Theory]
    [InlineData("Languages", false)]
    [InlineData("", true)]
    public void A_frame_keeps_a_band_for_its_title_only_when_there_is_one(string title, bool untitled)
    {
        var popup = app.Run(Ui.ShowPopupImmediate<SimplePopup>(Page));
        popup.parentDialog.titleText.Text = title;
        app.Step(2);

        var (frame, content) = (popup.parentDialog.popupFrame.WorldRect, popup.parentDialog.popupParent.WorldRect);
        // The band is the gap between the upper edges of frame and content; below 60 it counts as
        // no room for a title.
        var band = frame.YMax - content.YMax;
        Assert.Equal(untitled, band < 60);
        Assert.Equal(!untitled, popup.parentDialog.titleRibbon!.Node.Active);
    }
}
