/*
 * Opens the case dialogs and popups in a test app and checks what they show, what a tap does and
 * how they close. A test first sets the state on the shared fixture (tasks done, suspects,
 * evidence ids), because the screens read it while they are set up. It then opens the screen with
 * Open, CasePopup.Open or ShowPopupImmediate, calls Init where the screen has one, and lets time
 * pass with Advance, Step or RunUntil. Only then does it read nodes, texts and sprites. Tests that
 * provoke a failure collect the logged errors with TakeErrors and check that the screen can still
 * be used or closed.
 */
namespace Amberlyn.Client.Tests.Cases;

public sealed class CaseScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row of a theory gets
    /// its own fixture and may change the case, its suspects or its progress freely.
    /// </summary>
    readonly CaseFixture game = new();

    TestApp App => game.App;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The second question has 39 characters, so its middle is 19; the last space before that is at
    /// 15, and the line break goes in front of it with the space kept. The first, at 31 characters,
    /// stays whole. In the third the only space is at 37, past the middle at 21, so there is
    /// nowhere to break.
    /// </summary>
    [Theory]
    [InlineData("Ask the Captain about Mr Pell!!", "Ask the Captain about Mr Pell!!")]
    [InlineData("Ask the Captain where he was last night", "Ask the Captain\n where he was last night")]
    [InlineData("Unbelievablyverylongwordwithoutspaces here", "Unbelievablyverylongwordwithoutspaces here")]
    public void A_long_question_breaks_at_the_space_before_its_middle(string question, string shown) =>
        Assert.Equal(shown, InterrogationQuestionElement.BreakNearMiddle(question));

    [Fact]
    public void Evidence_closes_even_when_the_bubble_has_no_place_for_it()
    {
        var dialog = Open<CaseEvidenceDialog>(GameConfigConstants.CaseEvidenceDialogPath);
        dialog.Init(App.Config.caseEvidenceTemplates["tearoom_honey"]);
        // The tap comes some time after Init, and the wait after it is bounded, so a dialog that
        // hangs on closing cannot pass.
        App.Advance(0.6);
        App.Host.Tap(dialog.closeButton!);
        App.RunUntil(() => !dialog.Exists(), withinSeconds: 3);
    }

    /// <summary>Before the reveal the suspects' cards bear their names, and the killer's only a question mark.</summary>
    [Fact]
    public void A_chapter_ahead_names_its_suspects_but_not_the_killer()
    {
        var dialog = Open<SectionCompleteDialog>(SectionCompleteDialog.Path);
        dialog.Init(game.Case, CaseTaskCategory.Investigation);
        // Reads the card texts of one section. A section can hold more cards than the case has
        // suspects, so only the first suspects.Count are taken for the interrogation, and a single
        // card for other categories.
        string[] Names(CaseTaskCategory category) =>
            [
                .. dialog
                    .sections.OfType<SectionCompleteDialog_PersonSection>()
                    .First(section => section.sectionCategory == category)
                    .personDisplays.Take(category == CaseTaskCategory.Interrogation ? game.Case.suspects.Count : 1)
                    .Select(card => card.cardText.Text),
            ];

        // The expected names go through the localisation by suspect id, in the order of the case's
        // suspects, so the order of the cards is tested too.
        var suspects = game.Case.suspects.Values.Select(suspect =>
            App.Context.localisation.GetCasePersonName(suspect.id)
        );
        Assert.Equal(suspects, Names(CaseTaskCategory.Interrogation));
        Assert.Equal(["?"], Names(CaseTaskCategory.Reveal));
    }

    /// <summary>However many suspects a case has, each gets a card of the fan whose name shows clear of the others.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_suspects_fan_deals_a_named_card_for_each_suspect(int count)
    {
        var template = game.Case.Clone();
        var first = template.suspects.Values.First();
        // Copies of the first suspect fill the case up to the wanted count. Each id is the first
        // id plus the present count, so growing from 2 to 4 adds ids ending in 2 and 3, and none
        // of the added ones collide.
        while (template.suspects.Count < count)
        {
            var extra = new SuspectInfo(first) { id = $"{first.id}{template.suspects.Count}" };
            template.suspects[extra.id] = extra;
        }
        // Only one of the two loops has work to do for a given count; this one drops suspects from
        // the end, so the first one stays.
        while (template.suspects.Count > count)
            template.suspects.Remove(template.suspects.Keys.Last());
        var dialog = Open<SectionCompleteDialog>(SectionCompleteDialog.Path);
        dialog.Init(template, CaseTaskCategory.Interrogation);
        App.Advance(1);

        var cards = dialog
            .sections.OfType<SectionCompleteDialog_PersonSection>()
            .Single(section => section.sectionCategory == CaseTaskCategory.Interrogation)
            .personDisplays;
        // The whole card list is compared here, without a Take: a card left over from a larger fan
        // would make the test fail.
        Assert.Equal(
            template.suspects.Values.Select(suspect => App.Context.localisation.GetCasePersonName(suspect.id)),
            cards.Select(card => card.cardText.Text)
        );
        Assert.All(cards, card => Assert.True(card.cardText.Node.ActiveInTree));
        var names = cards.Select(card => card.cardText.Node.WorldRect).ToList();
        // Neighbours are compared in pairs, so four names give three checks: first with second,
        // second with third, third with fourth. The rectangles were read a second after Init, once
        // the cards have had time to move.
        Assert.All(names.Zip(names.Skip(1)), pair => Assert.False(pair.First.Overlaps(pair.Second)));
    }

    /// <summary>A case dialog whose set-up fails passes the failure on and still gives the player the screen back.</summary>
    [Theory]
    [InlineData("interrogation")]
    [InlineData("chapter complete")]
    [InlineData("cases unlocked")]
    [InlineData("suspect profile")]
    public void A_case_dialog_that_cannot_be_set_up_does_not_stay_for_good(string dialog)
    {
        // The last arm catches whatever is not named above it, here "cases unlocked". A new row in
        // the theory needs an arm of its own, or it would open that dialog.
        GameUIDialog shown = dialog switch
        {
            "interrogation" => Open<InterrogationDialog>(GameConfigConstants.InterrogationDialogPath),
            "chapter complete" => Open<SectionCompleteDialog>(SectionCompleteDialog.Path),
            "suspect profile" => Open<SuspectProfileDialog>(SuspectProfileDialog.Path),
            _ => Open<CasesUnlockedDialog>(GameConfigConstants.CasesUnlockedDialogPath),
        };
        // Each dialog is made to fail in the way open to it, and the failure must reach the
        // caller. The wait after the switch is common to all four: whatever went wrong, the dialog
        // has to be gone within two seconds.
        switch (shown)
        {
            case InterrogationDialog interrogation:
                // A real question is paired with a suspect id that the case does not have. Init
                // throws at once, and no tap follows, so the dialog must close by itself.
                var question = game.Case.chapters["Interrogation"].tasks.OfType<InterrogationCaseTask>().First();
                Assert.Throws<InvalidOperationException>(() => interrogation.Init(question, new() { id = "nobody" }));
                break;
            case SectionCompleteDialog section:
                // With no cards in its first person section, Init cannot fill the section and
                // throws. The player's way out is the close button, which must work although the
                // set-up broke off.
                section.sections.OfType<SectionCompleteDialog_PersonSection>().First().personDisplays.Clear();
                Assert.Throws<InvalidOperationException>(() => section.Init(game.Case, CaseTaskCategory.Introduction));
                App.Host.Tap(section.closeButton);
                break;
            case SuspectProfileDialog profile:
                // Init returns a task here, so the failure is stored in it instead of being thrown
                // by the call. Waiting for IsCompleted leaves the exception unthrown, and the
                // cause is then found inside the AggregateException.
                var reveal = profile.Init(game.Case, "nobody");
                App.RunUntil(() => reveal.IsCompleted, withinSeconds: 1);
                Assert.IsType<KeyNotFoundException>(reveal.Exception?.InnerException);
                break;
            case CasesUnlockedDialog unlocked:
                var flow = unlocked.Init(null!);
                App.RunUntil(() => flow.IsCompleted, withinSeconds: 1);
                Assert.True(flow.IsFaulted);
                App.Host.Tap(unlocked.closeBtn);
                break;
        }
        App.RunUntil(() => !shown.Exists(), withinSeconds: 2);
    }

    [Theory]
    [InlineData("lottie", 3, 2)]
    [InlineData("ivy", 3, 2)]
    [InlineData("pell", 1, 0)]
    public void The_board_shows_a_photo_for_each_piece_and_no_empty_ones(string suspect, int evidence, int faces)
    {
        var template = game.Case;
        // TryAdd leaves a suspect called "pell" alone if the case has one. The entry has a single
        // piece of evidence, which is where the row's expected 1 comes from, and no face is
        // expected to show for him.
        template.suspects.TryAdd(
            "pell",
            new()
            {
                id = "pell",
                associatedEvidenceIds = ["tearoom_cup"],
                height = "5'9\"",
            }
        );
        // Progress is completed before the dialog opens, so that nothing on the board is held back
        // as not yet found.
        game.Done(game.TasksInOrder);
        var dialog = Open<SuspectProfileDialog>(SuspectProfileDialog.Path);
        App.Run(dialog.Init(template, suspect));
        if (suspect == "pell")
            App.TakeErrors();

        Assert.True(dialog.closeButton.Interactable);
        Assert.Equal(evidence, dialog.evidenceImages.Count(photo => photo.Node.ActiveInTree));
        Assert.Equal(faces, dialog.reactionImagesDesk.Count(photo => photo.Node.ActiveInTree));
        Assert.Equal(faces, dialog.reactionImagesProfile.Count(photo => photo.Node.ActiveInTree));
        // Hidden photos are checked as well. For "pell" just one evidence photo is active, yet the
        // remaining slots must also hold a sprite.
        Assert.All(
            dialog.evidenceImages.Concat(dialog.reactionImagesDesk),
            photo => Assert.NotNull(photo.mainImage.Sprite)
        );
    }

    [Fact]
    public void A_board_with_more_evidence_than_photos_says_so_once_and_shows_what_fits()
    {
        var lottie = game.Case.suspects["lottie"];
        // Lottie's own evidence already fills three photos on a finished case, so two further ids
        // are more than the board can place.
        lottie.associatedEvidenceIds.AddRange(["tearoom_cup", "tearoom_honey"]);
        var dialog = Open<SuspectProfileDialog>(SuspectProfileDialog.Path);
        App.Run(dialog.Init(game.Case, "lottie"));
        // Assert.Single returns the sole logged line, so this checks both the text and that the
        // shortage is logged once, not once for each piece left over.
        Assert.Contains("Not enough evidence images", Assert.Single(App.TakeErrors()));
        Assert.Equal(3, dialog.evidenceImages.Count(photo => photo.Node.ActiveInTree));
    }

    [Theory]
    [InlineData(0, 0, "Victim")]
    [InlineData(1, 0, "Victim")]
    [InlineData(1, 1, "Suspect Suspect Suspect")]
    [InlineData(3, 3, "Killer")]
    public void The_case_file_shows_the_people_of_the_chosen_chapter(int lastUnlocked, int tab, string people)
    {
        // Progress is set before Init: one task for the opening chapter, otherwise six for each
        // unlocked step, so 1 gives 6 tasks and 3 gives 18.
        game.Done(game.TasksInOrder.Take(lastUnlocked == 0 ? 1 : 6 * lastUnlocked));
        var file = App.Run(
            App.Context.rootUI.ShowPopupImmediate<CaseProgressPopup>(GameConfigConstants.CaseProgressPopup)
        );
        file.Init(game.Case, lastUnlocked, lastUnlocked);
        // Inside the lambda, tab is a tab component; the index after FindAll is the test's own
        // number. Only the row (1, 0) gets here: the file opens on chapter 1 and is switched back
        // to chapter 0.
        if (tab != lastUnlocked)
            file.Node.GetAllInChildren<CaseProgressTab>().FindAll(tab => tab.Node.Active)[tab].SetActive(true);
        var row = file
            .suspectDisplayCardsParent.GetAllInChildren<PersonCaseDisplay>()
            .FindAll(card => card.Node.Active);
        var victim = file.displayCardsParent.GetAllInChildren<PersonCaseDisplay>()[0];

        Assert.Equal(people, string.Join(' ', row.Select(card => card.displayType)));
        // The victim is known from the second chapter on, in both rows; the killer only once the case is solved.
        Assert.Equal(lastUnlocked > 0, victim.Revealed);
        // For the victim's card the expected value follows lastUnlocked. For the killer's it is
        // false even in the row (3, 3), where 18 tasks are done. Suspects are left out of this
        // check.
        foreach (var card in row.Where(card => card.displayType != CaseDisplayType.Suspect))
            Assert.Equal(card.displayType == CaseDisplayType.Victim && lastUnlocked > 0, card.Revealed);
    }

    [Fact]
    public void The_case_file_keeps_a_locked_chapter_shut_and_its_cards_and_evidence_take_no_tap()
    {
        game.Done(game.TasksInOrder.Take(1));
        var file = App.Run(
            App.Context.rootUI.ShowPopupImmediate<CaseProgressPopup>(GameConfigConstants.CaseProgressPopup)
        );
        file.Init(game.Case, 0, 0);
        App.Advance(0.6);
        var shown = App.Context.rootUI.topMessageDisplayer.messageText;
        var cards = file.Node.GetAllInChildren<BaseCaseDisplay>().FindAll(card => card.Node.ActiveInTree);
        // One finished task is needed for this: First throws if no evidence icon is revealed yet.
        var found = cards.OfType<ProgressIconCaseDisplay>().First(card => card.Revealed);

        // The second visible tab is chapter 1, which is locked because Init was given 0 as the
        // last unlocked chapter.
        App.Host.Tap(file.Node.GetAllInChildren<CaseProgressTab>().FindAll(tab => tab.Node.ActiveInTree)[1].Node);
        App.Step();
        Assert.Equal(0, file.currentChapter);
        Assert.Equal("", shown.Text);

        // A card or an evidence icon only shows: it has no button, and a tap on it lands on the frame under it.
        Assert.Contains(found, cards);
        // Inactive buttons are searched for too, so a button that is merely hidden for now would
        // also fail the test.
        Assert.Empty(cards.SelectMany(card => card.Node.GetAllInChildren<CustomButton>(includeInactive: true)));
    }

    [Fact]
    public void The_case_popup_keeps_its_height_on_an_open_chapter_and_shrinks_on_a_locked_one()
    {
        var popup = App.Run(CasePopup.Open(App.Context));
        App.Advance(0.3);
        var frame = (CasePopUpDialog)popup.parentDialog;
        // The height is the distance between the vertical anchors, a fraction of the parent's
        // height and not a number of pixels.
        float Height() => frame.popupFrame.AnchorMax.Y - frame.popupFrame.AnchorMin.Y;
        // Placed on its own centre, half of the free height below it; a change of height keeps its top edge.
        Assert.Equal(0.5f, frame.popupFrame.AnchorMin.Y / (1 - Height()), 3);
        var top = frame.popupFrame.AnchorMax.Y;
        // Page 0 comes twice, so that growing back after the locked chapter is tested as well as
        // shrinking for it.
        foreach (var (page, height, info) in new[] { (0, 0.7f, true), (1, 0.45f, false), (0, 0.7f, true) })
        {
            popup.ChangePage(page);
            App.Advance(1);
            Assert.Equal((height, info), (Height(), frame.infoButton.Node.Active), new RoundedPair());
            // With a height of 0.7 the frame runs from 0.15 to 0.85. At 0.45 the top must still be
            // 0.85, which moves the bottom up to 0.40.
            Assert.Equal(top, frame.popupFrame.AnchorMax.Y, 3);
        }
    }

    [Fact]
    public void A_tap_on_a_chapters_dot_turns_the_popup_to_it_and_each_turn_switches_its_dot_on()
    {
        var popup = App.Run(CasePopup.Open(App.Context));
        App.Advance(0.3);
        var dots = popup.paginationParent.Node.GetAllInChildren<Toggle>();
        Assert.Equal(popup.CaseTemplate.chapters.Count, dots.Count);
        Assert.Equal(0, dots.FindIndex(dot => dot.IsOn));

        // The page is turned in two ways, by a dot and by the previous button, and both must leave
        // the dots in step with CurrentPage.
        App.Host.Tap(dots[2].Node);
        App.Advance(1);
        Assert.Equal(2, popup.CurrentPage);
        Assert.Same(dots[2], popup.paginationParent.ActiveToggle);

        App.Host.Tap(popup.previousButton.Node);
        App.Advance(1);
        Assert.Equal(1, popup.CurrentPage);
        Assert.Equal([false, true, false], dots.Take(3).Select(dot => dot.IsOn));
    }

    [Fact]
    public void A_chapters_bar_counts_up_to_the_tasks_done_when_the_popup_opens()
    {
        game.Done(game.TasksInOrder.Take(3));
        var popup = App.Run(CasePopup.Open(App.Context));
        var bar = popup.scrollSnap.GetPanelByIndex(0)!.Get<ChapterView>()!.progressSlider;
        // Read before any further time passes. The range leaves room for a bar that began to move
        // while the popup was opening; a bar set straight to 3 would fail.
        Assert.InRange(bar.displayedSliderValue, 0, 2.9f);

        App.Advance(1);
        Assert.Equal(3, bar.displayedSliderValue, 3);
        Assert.StartsWith("3", bar.valueText.Text);
    }

    [Fact]
    public void The_case_file_opens_over_the_case_popup_and_turns_it_to_the_chapter_shown_there()
    {
        var popup = App.Run(CasePopup.Open(App.Context));
        App.Advance(0.3);
        var frame = (CasePopUpDialog)popup.parentDialog;
        App.Host.Tap(frame.infoButton.Node);
        App.Advance(1);
        var file = App.Context.rootUI.GetPopup<CaseProgressPopup>("CaseProgressPopUpDialog")!;
        Assert.NotSame(frame, file.parentDialog);
        Assert.True(App.Context.rootUI.IsTopDialog("CaseProgressPopUpDialog"));

        // The chapter is read before the file closes, and the popup underneath must then have
        // turned to that same page.
        var shown = file.currentChapter;
        file.Close();
        App.Advance(1);
        Assert.True(frame.IsAlive);
        Assert.Equal(shown, popup.CurrentPage);
    }

    sealed class RoundedPair : IEqualityComparer<(float, bool)>
    {
        public bool Equals((float, bool) a, (float, bool) b) =>
            Math.Abs(a.Item1 - b.Item1) < 1e-4 && a.Item2 == b.Item2;

        /// <summary>
        /// Two heights that count as equal can differ slightly, such as 0.7 and 0.70005, and equal
        /// pairs must have equal hashes. The hash therefore uses the flag and leaves the height
        /// out.
        /// </summary>
        public int GetHashCode((float, bool) pair) => pair.Item2.GetHashCode();
    }

    [Theory]
    [InlineData(0, "image_questionmark")]
    [InlineData(12, "ivy_silhouette")]
    public void A_task_row_keeps_what_it_will_find_to_itself(int tasksDone, string picture)
    {
        // With nothing done, the first row is a task that finds evidence; after 12 tasks it is an
        // interrogation, whose suspect shows as a silhouette.
        game.Done(game.TasksInOrder.Take(tasksDone));
        var popup = App.Run(CasePopup.Open(App.Context));
        App.Advance(0.3);
        var row = popup.CaseTaskViews[0];
        Assert.EndsWith(picture, row.taskIcon.Sprite?.Name);
    }

    /// <summary>With no scene to act the task out, the buy fails; the frame must still answer its close button.</summary>
    [Fact]
    public void A_buy_that_fails_gives_the_popup_its_input_back()
    {
        // Plenty of stars, so that the buy gets past its price and fails in acting the task out.
        App.Give("Stars", 100);
        var popup = App.Run(CasePopup.Open(App.Context));
        App.Advance(0.3);
        var frame = (CasePopUpDialog)popup.parentDialog;
        App.Host.Tap(popup.CaseTaskViews[0].Button.Node);
        App.Advance(0.5);

        Assert.Contains(App.TakeErrors(), line => line.Contains(nameof(NullReferenceException)));
        Assert.True(frame.canvasGroup.Interactable);
        App.Host.Tap(frame.closeButton.Node);
        App.RunUntil(() => !popup.Exists(), withinSeconds: 3);
    }

    /// <summary>A served configuration may name what it lacks; the row shows a question mark, the rest still fills.</summary>
    [Theory]
    [InlineData(0, "evidence")]
    [InlineData(12, "suspect")]
    public void A_task_naming_what_the_configuration_lacks_shows_a_question_mark_and_the_list_still_fills(
        int tasksDone,
        string lacking
    )
    {
        game.Done(game.TasksInOrder.Take(tasksDone));
        // The first available task is changed before the popup opens, since the rows are built
        // from it at that time. At 12 tasks done it is an interrogation, which the cast below
        // depends on.
        var first = game.Cases.GetAvailableTasks(game.Cases.GetCurrentCaseChapter())[0];
        if (lacking == "evidence")
            first.evidenceId = "no_such_one";
        else
            ((InterrogationCaseTask)first).suspectId = "no_such_one";
        var popup = App.Run(CasePopup.Open(App.Context));
        App.Advance(0.3);

        Assert.Contains(App.TakeErrors(), line => line.Contains($"{lacking} 'no_such_one'"));
        // The faulty task must keep its row instead of being dropped, and the next button shows
        // that the set-up went on past it.
        Assert.Same(first, popup.CaseTaskViews[0].task);
        Assert.EndsWith("image_questionmark", popup.CaseTaskViews[0].taskIcon.Sprite?.Name);
        Assert.True(popup.nextButton.Node.Active);
    }

    /// <summary>Each screen that shows evidence logs an id that names none and still shows the rest.</summary>
    [Theory]
    [InlineData("evidence strip")]
    [InlineData("suspect board")]
    [InlineData("evidence card")]
    public void Evidence_the_configuration_lacks_is_logged_and_its_screen_goes_on(string screen)
    {
        var task = game.Task("tearoom_table");
        var lottie = game.Case.suspects["lottie"];
        // Counted while the id is still good, as the measure for the evidence strip, which must
        // then be exactly one shorter.
        var shown = App.Context.caseService.GetEvidenceForChapter(task.category).Count;
        switch (screen)
        {
            case "evidence strip":
                task.evidenceId = "no_such_evidence";
                Assert.Equal(shown - 1, App.Context.caseService.GetEvidenceForChapter(task.category).Count);
                break;
            case "suspect board":
                // Only the first id is broken: its photo must fall back to the question mark while
                // the second still gets a picture.
                lottie.associatedEvidenceIds[0] = "no_such_evidence";
                game.Done(game.TasksInOrder);
                var board = Open<SuspectProfileDialog>(SuspectProfileDialog.Path);
                App.Run(board.Init(game.Case, "lottie"));
                Assert.True(board.closeButton.Interactable);
                Assert.EndsWith(CaseService.QuestionMarkSpriteName, board.evidenceImages[0].mainImage.Sprite?.Name);
                Assert.NotNull(board.evidenceImages[1].mainImage.Sprite);
                break;
            default:
                task.evidenceId = "no_such_evidence";
                App.Give("Stars", 10);
                // The task itself must succeed although its evidence cannot be shown, so a wrong
                // id does not stop the player's progress.
                Assert.True(game.Drive(game.Cases.TryCompleteTask(task)).success);
                Assert.Empty(game.Shown);
                break;
        }
        Assert.Contains(App.TakeErrors(), line => line.Contains("names evidence 'no_such_evidence'"));
    }

    [Fact]
    public void The_solved_cases_folder_bears_the_cases_id()
    {
        var dialog = Open<CaseCompleteDialog>(GameConfigConstants.CaseCompleteDialogPath);
        dialog.Init(App.Context, game.Case);
        Assert.Equal(game.Case.id, dialog.caseFolder.caseName.Text);
    }

    /// <summary>
    /// Runs the app until the dialog is open and returns it without calling Init, so each test can
    /// choose the data or break the set-up itself.
    /// </summary>
    T Open<T>(string path)
        where T : GameUIDialog => App.Run(App.Context.rootUI.ShowDialogByDefault<T>(path));
}
