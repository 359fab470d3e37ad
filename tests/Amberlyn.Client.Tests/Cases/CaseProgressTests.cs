/*
 * Follows CaseService through the first case: paying for and recording tasks, ending chapters and
 * the case, placing cases in order and finding what is available. Tests set up progress with the
 * fixture's Done and Stars with Give, then play flows to their end with Drive. A task has three
 * stages, DoPreTaskCutsceneTasks, TryCompleteTask and DoPostTaskCutsceneTasks, which are called
 * separately here to show which stage books something and which only shows it. The fixture's Shown
 * list grows across the Drive calls of one test, so later expectations include earlier dialogs.
 */
namespace Amberlyn.Client.Tests.Cases;

public sealed class CaseProgressTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so progress, audits and the list
    /// of shown dialogs start afresh.
    /// </summary>
    readonly CaseFixture game = new();

    CaseService Cases => game.Cases;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Short_of_Stars_a_task_opens_the_popup_and_changes_nothing()
    {
        var task = game.Task("tearoom_table");
        // One Star short is the nearest balance that must still be refused.
        game.App.Give("Stars", task.cost - 1);
        Assert.Equal(default, game.Drive(Cases.TryPerformTask(task, null, null, fromPopup: true)));
        // The flow may end before the popup is up, so the app is run on until the popup can be
        // found.
        game.App.RunUntil(() =>
            game.App.Context.rootUI.GetPopup<NotEnoughStarsPopup>(GameConfigConstants.PopupDialogID) != null
        );
        Assert.False(Cases.IsTaskComplete(task));
        Assert.Equal(task.cost - 1, game.App.Holds("Stars"));
        Assert.Empty(game.Server.Audits);
    }

    [Fact]
    public void A_task_is_recorded_paid_and_reported_once_however_often_it_completes()
    {
        var task = game.Task("tearoom_table");
        game.App.Give("Stars", 10);
        var first = game.Drive(Cases.TryCompleteTask(task));
        var second = game.Drive(Cases.TryCompleteTask(task));

        Assert.Equal((true, false), (first.success, first.categoryComplete));
        // Completing a finished task is not a failure: it answers just as the first time, while
        // the id, the payment and the audit below stay single.
        Assert.Equal(first, second);
        Assert.Equal(["tearoom_table"], Cases.GetCaseCategoryProgress(task.category).completedTasks);
        Assert.Equal(10 - task.cost, game.App.Holds("Stars"));
        Assert.IsType<CompleteCaseTaskAuditChange>(Assert.Single(game.Server.Audits));
        // Shown leaves out a class that repeats the one before it, so this list tells which
        // dialogs opened, not how often.
        Assert.Equal(["CaseEvidenceDialog"], game.Shown);
    }

    /// <summary>A task completed again in a full chapter says once more that the chapter is complete.</summary>
    [Fact]
    public void Each_completion_in_a_full_chapter_logs_that_the_chapter_is_complete()
    {
        var chapter = game.Case.chapters.Values.MinBy(chapter => chapter.order)!;
        // Everything but the last task is marked done, so the first completion fills the chapter
        // and the second finds it already full. Each must write the line, hence the count of two.
        game.Done(chapter.tasks.SkipLast(1));
        game.App.Give("Stars", 10);
        game.Drive(Cases.TryCompleteTask(chapter.tasks[^1]));
        game.Drive(Cases.TryCompleteTask(chapter.tasks[^1]));

        var line = $"[Case Service] Case category '{chapter.category}' is now complete";
        Assert.Equal(2, game.App.Log.Count(logged => logged.Contains(line)));
    }

    /// <summary>A card does not wait for its picture: a task that cannot be pictured fails the picture alone.</summary>
    [Theory]
    [InlineData(CaseTaskCategory.Interrogation, "nobody person template doesn't exist.")]
    [InlineData(CaseTaskCategory.UnknownTaskCategory, "UnknownTaskCategory is missing a case icon case.")]
    public void A_task_icon_that_cannot_be_set_fails_its_own_task(CaseTaskCategory category, string message)
    {
        var task = new InterrogationCaseTask
        {
            id = "question",
            category = category,
            suspectId = "nobody",
        };

        // The call itself must not throw: the failure is kept in the returned task and comes out
        // only at GetResult, which gives the plain exception rather than an AggregateException. A
        // caller that does not await the picture can therefore still show its card.
        var picture = Cases.SetCaseTaskIcon(Cases.CurrentCaseTemplate.tileIconsSheetName, task, new Image());

        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => picture.GetAwaiter().GetResult()).Message);
    }

    [Fact]
    public void A_chapter_ends_after_the_cutscenes_with_its_closing_dialogue_and_the_chapter_card()
    {
        // With the first eleven tasks done, tearoom_fountain is the one that fills its chapter.
        game.Done(game.TasksInOrder.Take(11));
        game.App.Give("Stars", 10);
        var fountain = game.Task("tearoom_fountain");

        Assert.True(game.Drive(Cases.TryCompleteTask(fountain)).categoryComplete);
        Assert.Equal(["CaseEvidenceDialog"], game.Shown);
        // The current chapter moves on as soon as the task is booked, before the closing dialogue
        // has been shown. Code that runs after this point must take the finished chapter from the
        // task, not from GetCurrentCaseChapter.
        Assert.Equal(nameof(CaseTaskCategory.Interrogation), Cases.GetCurrentCaseChapter().category);

        game.Drive(Cases.DoPostTaskCutsceneTasks(fountain));
        Assert.Equal(["CaseEvidenceDialog", "CaseDialogDisplayDialog", "SectionCompleteDialog"], game.Shown);
        // The dialogue is recorded as seen under the fountain's own chapter, although the current
        // one is by now the next.
        Assert.Contains("tearoom_searched", Cases.GetCaseCategoryProgress(fountain.category).completeDialogIds);
    }

    [Fact]
    public void A_suspect_comes_with_their_card_and_a_question_with_the_suspects_board()
    {
        game.Done(game.TasksInOrder.Take(16));
        game.App.Give("Stars", 10);
        // Only the stage before the cutscene runs, and neither task is completed here, so both
        // dialogs belong to that stage. They appear in the order of the ids.
        foreach (var id in (string[])["tearoom_owner", "tearoom_ask_letter"])
            game.Drive(Cases.DoPreTaskCutsceneTasks(game.Task(id)));
        Assert.Equal(["CaseSuspectDialog", "SuspectProfileDialog"], game.Shown);
    }

    [Fact]
    public void The_case_reward_is_booked_with_the_last_task_and_only_shown_afterwards()
    {
        game.Done(game.TasksInOrder.SkipLast(1));
        game.App.Give("Stars", 5);
        var coins = game.App.Holds("Premium");
        var accuse = game.Task("tearoom_accuse");

        Assert.True(game.Drive(Cases.TryCompleteTask(accuse)).categoryComplete);
        // The 250 is already in the balance while nothing has been shown yet, so a game that ends
        // before the dialogs does not lose the reward.
        Assert.Equal(coins + 250, game.App.Holds("Premium"));
        Assert.Equal(
            [typeof(CompleteCaseTaskAuditChange), typeof(CaseCompletedAuditChange)],
            game.Server.Audits.Select(audit => audit.GetType())
        );
        Assert.Empty(game.Shown);

        game.Drive(Cases.DoPostTaskCutsceneTasks(accuse));
        // The closing dialogs present the reward without adding it again: the balance is the same
        // as before them.
        Assert.Equal(coins + 250, game.App.Holds("Premium"));
        // Infinite lives are granted in this stage and may report an audit of their own, so that
        // kind is left out. The two counted are still the task's and the case's.
        Assert.Equal(2, game.Server.Audits.Count(audit => audit is not ClaimInfiniteLivesAuditChange));
        Assert.Equal(["CaseEvidenceDialog", "SectionCompleteDialog", "CaseCompleteDialog", NextPopup()], game.Shown);
        Assert.True(game.App.Context.playerService.IsInfiniteLivesActive());
    }

    [Fact]
    public void A_solved_case_lets_go_of_its_pictures_even_when_no_case_follows()
    {
        // The ids are copied to a list first, so that removing cases does not change the
        // collection being walked.
        foreach (var other in game.App.Config.caseTemplates.Keys.Where(id => id != FixtureCase).ToList())
            game.App.Config.caseTemplates.Remove(other);
        // The service keeps its own order of cases, which must be built again once the
        // configuration has lost some.
        Cases.SortCaseTemplates(game.App.Player);
        game.Done(game.TasksInOrder.SkipLast(1));
        game.App.Give("Stars", 5);
        var accuse = game.Task("tearoom_accuse");
        var sheet = SpriteSheet.Get(Cases.CurrentCaseTemplate.tileIconsSheetName!);
        // As when they are on screen: the sheets outlive a test.
        foreach (var sprite in sheet.Sprites)
            sprite.Texture.Unwanted = false;
        game.Drive(Cases.TryCompleteTask(accuse));
        // Booking the last task must not release the pictures, since the dialogs of the next stage
        // are still to come. They are let go only after that stage.
        Assert.DoesNotContain(sheet.Sprites, sprite => sprite.Texture.Unwanted);

        game.Drive(Cases.DoPostTaskCutsceneTasks(accuse));
        Assert.Equal("CasesComingSoonPopup", game.Shown[^1]);
        // The picture of an unknown face is every case's, from a sheet of its own, and stays.
        Assert.All(
            sheet.Sprites.Where(sprite => sprite.Name != "image_unknown"),
            sprite => Assert.True(sprite.Texture.Unwanted)
        );
    }

    [Fact]
    public void A_reload_orders_the_cases_again_without_failing()
    {
        Cases.SortCaseTemplates(game.App.Player);
        // The second call stands for a reload: it must build the order anew instead of stumbling
        // over the entries of the first.
        Cases.SortCaseTemplates(game.App.Player);
        Assert.Equal(FixtureCase, Cases.GetCaseTemplate(0).id);
        Assert.Throws<ArgumentOutOfRangeException>(() => Cases.GetCaseTemplate(-1));
    }

    [Fact]
    public void Two_cases_in_one_place_leave_the_later_out_rather_than_stop_the_game()
    {
        var second = game.App.Config.caseTemplates.Values.First(template => template.id != FixtureCase);
        second.order = game.Case.order;
        // The list keeps the order in which the configuration gives the cases, so its first entry
        // is the one that holds the place and its last the one left out and logged.
        var both = game.App.Config.caseTemplates.Values.Where(template => template.order == second.order).ToList();
        var (kept, left) = (both[0], both[^1]);
        Cases.SortCaseTemplates(game.App.Player);
        Assert.Equal(kept.id, Cases.GetCaseTemplate(second.order).id);
        Assert.Contains(game.App.Log, line => line.Contains($"The case '{left.id}' shares its place"));
    }

    [Fact]
    public void The_case_order_test_changes_a_document_once_and_leaves_out_a_case_that_replaces_none()
    {
        var config = game.App.Config;
        // Select is lazy: nothing is cloned or registered until ToList below runs it, once and in
        // this order. Walking the query again would register new clones, and last would no longer
        // be the template in the configuration.
        var variants = new[] { "ghost_b", "tearoom_b", "tearoom_c" }.Select(id =>
        {
            var variant = game.Case.Clone();
            variant.id = id;
            return config.abTestCaseTemplates[id] = variant;
        });
        var last = variants.ToList()[^1];
        config.abTests["order"] = new()
        {
            abTestId = "order",
            enable = true,
            abTestType = AbTestType.CasesOrder,
        };
        // The player's group and test id match the configured ones, which puts this player into
        // the test.
        config.root!.abTestConfig = new() { testGroupNo = 2 };
        (game.App.Player.coreInfo!.abTestGroupNo, game.App.Player.coreInfo.caseAbTestId) = (2, "order");

        // Each test case in turn takes the place of the one case whose id it contains; the last stays there.
        for (var login = 0; login < 2; login++)
        {
            // "ghost_b" contains no case's id and is left out. "tearoom_b" and "tearoom_c" both
            // contain "tearoom", so the second of them ends up under that key. Though cloned as
            // "tearoom_c", it then answers to the id "tearoom", so saved progress still finds its
            // case. The second round shows that sorting again leaves this as it is.
            Cases.SortCaseTemplates(game.App.Player);
            Assert.Same(last, config.caseTemplates[FixtureCase]);
            Assert.Equal(FixtureCase, Cases.GetCaseTemplate(0).id);
        }
    }

    [Fact]
    public void Availability_follows_prerequisites_within_the_chapter()
    {
        var intro = Cases.GetCaseChapter(CaseTaskCategory.Introduction)!;
        Assert.Equal(["tearoom_table"], Cases.GetAvailableTasks(intro).Select(task => task.id));
        // Finishing these two opens the tasks that depend on them and drops both from the
        // available ones. The evidence and suspect found below follow from the completed tasks
        // alone, since Done plays no flow.
        game.Done(game.Task("tearoom_table"), game.Task("tearoom_owner"));
        Assert.Equal(["tearoom_news", "tearoom_captain"], Cases.GetAvailableTasks(intro).Select(task => task.id));
        Assert.Equal(["tearoom_cup", "tearoom_teapot"], Cases.GetDiscoveredEvidenceInCurrentChapter());
        Assert.Equal(["lottie"], Cases.GetDiscoveredSuspectsInCurrentChapter().Select(suspect => suspect.id));
    }

    /// <summary>
    /// The rejected texts include forms that Enum.Parse can accept: a number, and names joined by a
    /// comma. Another casing and an empty text are refused as well, always with ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("Interrogation", true)]
    [InlineData("3", false)]
    [InlineData("interrogation", false)]
    [InlineData("Introduction, Reveal", false)]
    [InlineData("", false)]
    public void A_chapter_category_is_read_only_from_its_exact_name(string text, bool isName)
    {
        if (isName)
            Assert.Equal(CaseTaskCategory.Interrogation, CaseService.ToCategoryEnum(text));
        else
            Assert.Throws<ArgumentException>(() => CaseService.ToCategoryEnum(text));
    }

    const string FixtureCase = CaseFixture.CaseId;

    /// <summary>
    /// Must be called after the flow has ended, because the popup depends on whether the content
    /// still holds an unsolved case by then.
    /// </summary>
    string NextPopup() => Cases.AreAllCasesComplete() ? "CasesComingSoonPopup" : "NextCasePopup";
}
