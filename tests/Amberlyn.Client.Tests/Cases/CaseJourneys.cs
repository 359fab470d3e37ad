namespace Amberlyn.Client.Tests.Cases;

public sealed class CaseJourneys
{
    [Fact]
    public void While_the_stars_behind_the_case_popup_are_framed_a_tap_behind_it_reaches_nothing()
    {
        using var game = TestGame.Start(level: 14);
        game.SettleInHub().Tap(game.Hub.mainPage.CaseButton.Node);
        var popup = game.WaitFor<CasePopup>();
        game.Advance(0.5);
        var frame = popup.parentDialog;
        Assert.True(frame.highlightWindow!.Node.Active);

        // On the framed Stars, and on the hub's tab bar beneath the veil.
        var page = game.Hub.mainPage.Node.ActiveInTree;
        game.Host.Tap(frame.highlightWindow.windowRectTransform.WorldRect.Center);
        game.Host.Tap(frame.btnBehindPopup.Node.WorldRect.Min + new Vector2(8, 8));
        game.Advance(1);
        Assert.True(popup.IsAlive);
        Assert.Equal(page, game.Hub.mainPage.Node.ActiveInTree);
        Assert.True(game.Context.rootUI.IsTopDialog(GameConfigConstants.CasePopupDialogID));
    }

    [Fact]
    public void The_first_case_is_solved_by_taps_and_a_restart_after_a_task_loses_nothing()
    {
        using var game = TestGame.Start(level: 14, player: TestGame.StarsForTheWholeCase);
        var template = game.Cases.CurrentCaseTemplate;
        var (tasks, coins) = (template.chapters.Values.Sum(chapter => chapter.tasks.Count), game.Coins);
        var paid = coins + template.caseCompletedReward.AmountOf(CurrencyType.Premium);
        var endsTheChapter = TestGame.TasksBeforeTheChapterCutscene(template) + 1;

        for (var done = 1; done < tasks; done++)
        {
            if (done == endsTheChapter)
            {
                QuitDuringTheChaptersCutscene(game, done);
                continue;
            }
            game.DoNextCaseTask();
            Assert.Equal(done, game.CompletedTasks);
            if (done is 3 or 12)
            {
                game.Restart().FinishCaseFlow();
                Assert.Equal(done, game.CompletedTasks);
            }
        }
        Assert.Equal(coins, game.Coins);

        game.DoNextCaseTask();
        Assert.Equal(paid, game.Coins);
        Assert.Equal(template.order + 1, game.Cases.CurrentCaseTemplate.order);
        game.Restart().FinishCaseFlow();
        Assert.Equal((paid, template.order + 1), (game.Coins, game.Cases.CurrentCaseTemplate.order));
    }

    /// <summary>
    /// A task is done, and its Stars taken, once the detective has walked to it and acted it. A game killed on the way
    /// keeps the task open and the Stars with the player, counter included; one killed just after keeps both done.
    /// Either way each happens once, and never one without the other.
    /// </summary>
    [Theory]
    [InlineData(0.1, false)]
    [InlineData(1.0, false)]
    [InlineData(null, true)]
    public void A_kill_during_a_task_keeps_it_open_and_unpaid_until_it_is_acted_and_then_both(
        double? seconds,
        bool done
    )
    {
        using var game = TestGame.Start(level: 14, player: TestGame.StarsForTheWholeCase);
        var task = game.SettleInHub().Cases.GetCurrentCaseChapter().tasks[0];
        var stars = game.Stars;

        game.StartNextCaseTask();
        if (seconds is { } wait)
            game.Advance(wait);
        else
            game.WaitUntil(() => game.CompletedTasks == 1, "the task to be done");
        Assert.True(game.Cases.isPerformingTask, "The task was acted out before the kill.");
        Assert.Equal(done ? 1 : 0, game.CompletedTasks);
        var kept = (done ? stars - task.cost : stars, done ? 1 : 0);
        game.KillAndRestart().FinishCaseFlow();
        Assert.Equal(kept, (game.Stars, game.CompletedTasks));
        var counter = game.Hub.GetCurrencyDisplay(CurrencyType.Stars)!;
        Assert.Equal(kept.Item1, counter.currencyValue);
        Assert.Equal(
            CurrencyHelper.FormatCurrencyAmount(kept.Item1, game.Context.localisation),
            counter.GetAmountText()
        );
        game.Restart().FinishCaseFlow();
        Assert.Equal(kept, (game.Stars, game.CompletedTasks));
    }

    /// <summary>The chapter's cutscene is owed still, and plays again at the start; the task stays done.</summary>
    static void QuitDuringTheChaptersCutscene(TestGame game, int done)
    {
        game.StartNextCaseTaskUntilItsCutscene();
        var watched = game.Context.coreInfo.caseProgress!.watchedCutscenes.Count;
        game.KillAndRestart().FinishCaseFlow();
        Assert.Equal(done, game.CompletedTasks);
        Assert.Equal(watched + 1, game.Context.coreInfo.caseProgress!.watchedCutscenes.Count);
    }

    /// <summary>
    /// Evidence found while the hub's page is hidden, behind a level, shows the page for its card, and leaves it as the
    /// page should be by then: still hidden, or shown because the level ended meanwhile.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Evidence_over_a_hidden_hub_leaves_the_page_as_it_should_be_when_it_closes(
        bool shownMeanwhile,
        float opacity
    )
    {
        using var game = TestGame.Start(level: 14);
        var page = game.SettleInHub().Hub.mainPage;
        var task = game.Cases.GetCurrentCaseChapter().tasks.First(task => task.evidenceId != null);
        page.SetPageVisibility(false);

        var handler = new EvidenceTaskCompleteHandler(game.Context, game.Cases);
        var shown = handler.OnTaskComplete(game.Cases.CurrentCaseTemplate, task);
        var card = game.WaitFor<CaseEvidenceDialog>();
        game.Advance(1);
        Assert.Equal(1, page.Opacity);
        if (shownMeanwhile)
            page.SetPageVisibility(true);
        game.Tap(card.closeButton!.Node).WaitUntil(() => shown.IsCompleted, "the evidence card to close");

        Assert.Equal(opacity, page.Opacity);
    }

    /// <summary>
    /// The icon sets off first; the strip, out of sight while closed, opens halfway through the flight, and the icon
    /// lands on the piece's place in it as the flight ends.
    /// </summary>
    [Fact]
    public void Evidence_flies_first_and_the_bubble_opens_halfway_to_take_it()
    {
        using var game = TestGame.Start(level: 14);
        var bubble = game.SettleInHub().Hub.mainPage.evidenceBubble;
        var task = game.Cases.GetCurrentCaseChapter().tasks.First(task => task.evidenceId != null);
        var shown = new EvidenceTaskCompleteHandler(game.Context, game.Cases).OnTaskComplete(
            game.Cases.CurrentCaseTemplate,
            task
        );
        var card = game.WaitFor<CaseEvidenceDialog>();
        game.Advance(1);
        var (icon, place) = (card.evidenceIconAnimator.Node, bubble.CenterAndGetTransformForEvidence(task.evidenceId)!);

        game.Tap(card.closeButton!.Node);
        var (tapped, opened, landed) = (game.Loop.Time.Now, double.NaN, Vector2.Zero);
        while (card.Exists())
        {
            if (double.IsNaN(opened) && bubble.animator.GetBool(EvidenceBubble.OpenAnimBool))
                opened = game.Loop.Time.Now - tapped;
            landed = icon.Position.XY() - place.Position.XY();
            game.Step();
        }
        var closed = game.Loop.Time.Now - tapped;
        game.WaitUntil(() => shown.IsCompleted, "the evidence card to close");

        Assert.InRange(
            opened,
            CaseEvidenceDialog.AnimationDuration / 2,
            CaseEvidenceDialog.AnimationDuration / 2 + 0.05
        );
        Assert.InRange(closed, CaseEvidenceDialog.AnimationDuration, CaseEvidenceDialog.AnimationDuration + 0.1);
        Assert.True(landed.Length() < 1, $"The icon landed {landed} away from its place.");
    }

    /// <summary>The strip goes while the document lacks the player's case, and comes back once the case is known.</summary>
    [Fact]
    public void The_evidence_strip_put_away_for_an_unknown_case_comes_back_with_the_case()
    {
        using var game = TestGame.Start(level: 14);
        var page = game.SettleInHub().Hub.mainPage;
        var progress = game.Context.coreInfo.caseProgress!;
        var known = progress.id;

        progress.id = "a-case-of-a-later-version";
        page.RefreshEvidenceBubbles();
        game.Step();
        Assert.False(page.evidenceBubble.Node.Active);

        progress.id = known;
        page.RefreshEvidenceBubbles();
        game.Advance(0.5);
        Assert.True(page.evidenceBubble.Node.Active);
    }

    /// <summary>The strip brings each piece of the chapter into its window when the piece's place is asked for.</summary>
    [Fact]
    public void The_evidence_strip_shows_each_piece_whose_place_is_asked_for()
    {
        using var game = TestGame.Start(level: 14);
        var bubble = game.SettleInHub().Hub.mainPage.evidenceBubble;
        bubble.Reveal(60).Forget();
        game.Advance(2);
        var window = bubble.scrollRect.Viewport;
        var pieces = game.Cases.GetEvidenceForChapter(game.Cases.GetCurrentCaseChapter().category);
        Assert.True(pieces.Count > 4, "a chapter with more pieces than the strip shows at once");

        foreach (var piece in pieces)
        {
            var icon = bubble.CenterAndGetTransformForEvidence(piece.id)!;
            game.Step(2);
            var (place, seen) = (icon.WorldRect, window.WorldRect);
            Assert.True(
                place.XMin >= seen.XMin - 1 && place.XMax <= seen.XMax + 1,
                $"{piece.id} at {place.XMin:0}..{place.XMax:0}, the window {seen.XMin:0}..{seen.XMax:0}"
            );
        }
    }

    [Fact]
    public void Quitting_between_the_last_task_and_the_end_of_the_case_keeps_its_reward_once()
    {
        using var game = TestGame.Start(level: 14, player: AllButTheLastTask);
        var template = game.FinishCaseFlow().Cases.CurrentCaseTemplate;
        var coins = game.Coins;
        var paid = coins + template.caseCompletedReward.AmountOf(CurrencyType.Premium);

        game.StartNextCaseTask().WaitUntil(() => game.Coins > coins, "the last task");
        Assert.Equal(paid, game.Coins);
        game.KillAndRestart().FinishCaseFlow();

        Assert.Equal((paid, template.order + 1), (game.Coins, game.Cases.CurrentCaseTemplate.order));
        game.Restart().FinishCaseFlow();
        Assert.Equal(paid, game.Coins);
    }

    /// <summary>
    /// A save ahead of the document names a case that the document lacks: the game plays on without its tasks, the
    /// record stays as it was through starts and levels, and the case is back where it was once a document has it.
    /// </summary>
    [Fact]
    public void A_case_the_document_lacks_keeps_its_record_until_a_document_has_it_again()
    {
        using var game = TestGame.Start(level: 14, player: InTheSecondCase);
        var (id, tasks) = (game.Cases.CurrentCaseTemplate.id!, game.CompletedTasks);
        var saved = MessageWriter.ToBytes(game.Context.coreInfo.caseProgress!);
        var lacking = true;
        game.Booted += () =>
        {
            if (lacking)
                game.Context.config.caseTemplates.Remove(id);
        };

        game.KillAndRestart().SettleInHub();
        Assert.Contains(game.Log, line => line.Contains($"[Case Service] The case '{id}'"));
        game.Tap(game.Hub.mainPage.CaseButton.Node).Advance(1);
        Assert.False(game.CanTap("Do it"), "A task of the missing case was offered.");
        game.ClosePopups().TapPage(MainDialogPageType.Episodes).Advance(1).TapPage(MainDialogPageType.Main);
        for (var level = 0; level < 2; level++)
            game.WinLevel().LeaveWonDialog().SettleInHub();
        game.Restart().SettleInHub();
        Assert.Equal(saved, MessageWriter.ToBytes(game.Context.coreInfo.caseProgress!));

        lacking = false;
        game.Restart().FinishCaseFlow();
        Assert.Equal((id, tasks), (game.Cases.CurrentCaseTemplate.id, game.CompletedTasks));
        Assert.Equal(saved, MessageWriter.ToBytes(game.Context.coreInfo.caseProgress!));
        game.DoNextCaseTask();
        Assert.Equal(tasks + 1, game.CompletedTasks);
    }

    [Fact]
    public void A_locked_case_folder_stays_grey_under_the_pointer()
    {
        using var game = TestGame.Start(level: 14);
        game.SettleInHub().TapPage(MainDialogPageType.Episodes).Advance(1);
        var folder = game
            .Hub.Node.GetAllInChildren<CaseEpisodeFolder>()
            .First(folder => folder.lockedChanger.locked && !folder.isCaseComingSoon);
        var face = folder.viewCaseButton.Node.Require<ButtonTransitionAsset>().image!;
        Assert.Equal(Material.Grayscale, face.Material);

        game.Tap(folder.viewCaseButton.Node).Advance(1);
        Assert.Equal(Material.Grayscale, face.Material);
    }

    /// <summary>Beside a case that the document lacks, the case before it is solved, and its file opens as solved.</summary>
    [Fact]
    public void The_file_of_the_case_before_one_the_document_lacks_opens_solved()
    {
        using var game = TestGame.Start(level: 14, player: InTheSecondCase);
        var id = game.Cases.CurrentCaseTemplate.id!;
        game.Booted += () => game.Context.config.caseTemplates.Remove(id);
        game.KillAndRestart().SettleInHub().TapPage(MainDialogPageType.Episodes).Advance(1);
        var folder = game
            .Hub.Node.GetAllInChildren<CaseEpisodeFolder>()
            .Single(folder => folder.caseTemplate?.order == 0);

        game.Tap(folder.viewCaseButton.Node);
        var file = game.WaitFor<CaseProgressPopup>();
        game.Advance(1);
        Assert.Equal(folder.caseTemplate!.chapters.Count - 1, file.currentChapter);
        var people = file.Node.GetAllInChildren<PersonCaseDisplay>().Where(card => card.Node.ActiveInTree).ToList();
        Assert.NotEmpty(people);
        Assert.All(people, card => Assert.True(card.Revealed));
    }

    /// <summary>A reload is heard of by every listener: the evidence strip put away for a missing case reads none.</summary>
    [Fact]
    public void A_reload_after_a_start_in_a_case_the_document_lacked_sets_the_evidence_up_once_the_case_is_back()
    {
        using var game = TestGame.Start(level: 14, player: InTheSecondCase);
        var template = game.Cases.CurrentCaseTemplate;
        game.Booted += () => game.Context.config.caseTemplates.Remove(template.id!);
        game.KillAndRestart().SettleInHub();
        var bubble = game.Hub.mainPage.evidenceBubble;
        Assert.False(bubble.Node.Active);

        GameRpcService.CallOnPlayerDataReloaded(game.Context.player!);
        game.Advance(1);
        Assert.False(bubble.Node.Active);

        game.Context.config.caseTemplates[template.id!] = template;
        GameRpcService.CallOnPlayerDataReloaded(game.Context.player!);
        game.Advance(1);
        Assert.True(bubble.IsSetUp && bubble.Node.Active);
    }

    /// <summary>A saved player a task into the second case, with Stars for the rest of it.</summary>
    static void InTheSecondCase(PlayerTO player)
    {
        var core = player.coreInfo!;
        var template = TestContent.Config.caseTemplates.Values.Single(template => template.order == 1);
        var first = template.chapters.Values.MinBy(chapter => chapter.order)!;
        var category = (int)CaseService.ToCategoryEnum(first.category);
        core.caseProgress = new() { id = template.id, caseNumber = template.order };
        core.caseProgress.taskCategoryProgress[category] = new()
        {
            taskCategory = category,
            completedTasks = [first.tasks[0].id!],
        };
        TestGame.HasSeenTheCaseOpening(player, TestContent.Config);
        TestGame.StarsForTheWholeCase(player);
    }

    /// <summary>A saved player at the last task of the first case, with Stars for it.</summary>
    static void AllButTheLastTask(PlayerTO player)
    {
        TestGame.StarsForTheWholeCase(player);
        var core = player.coreInfo!;
        var template = TestContent.Config.caseTemplates[core.caseProgress!.id!];
        var chapters = template.chapters.Values.OrderBy(chapter => chapter.order).ToList();
        foreach (var chapter in chapters)
        {
            var category = (int)CaseService.ToCategoryEnum(chapter.category);
            var tasks = chapter == chapters[^1] ? chapter.tasks.SkipLast(1) : chapter.tasks;
            core.caseProgress.taskCategoryProgress[category] = new()
            {
                taskCategory = category,
                completedTasks = [.. tasks.Select(task => task.id!)],
                completed = chapter != chapters[^1],
            };
        }
    }
}
