/*
 * Plays the game from installation to its last screen and checks that the economy carries the
 * player there. The journey earns Stars by winning levels until a case task can be paid, does that
 * task, and repeats this until the cases are complete. DoTaskCheckingItIsPaidOnce compares the
 * state before and after each task, with restarts and a kill mixed in. A second test compares the
 * Stars paid and asked for directly in the configuration.
 */
namespace Amberlyn.Client.Tests.Whole;

public sealed class WholeGameJourney
{
    [Fact]
    public void From_an_empty_data_folder_through_the_tutorial_and_both_cases_to_coming_soon_by_taps_alone()
    {
        using var game = TestGame.Install(prepare: platform => platform.Device.IsReachable = false);
        game.Tap("Accept").WaitUntilPlayable();
        var final = game.Config.root!.newPlayerConfig!.finalInitialTutorialStageNumber;
        while (game.TutorialStage != final)
            game.PlayThroughTutorialStage();
        game.FinishCaseFlow();

        for (var task = 1; !game.Cases.AreAllCasesComplete(); task++)
        {
            // The popup chooses the task, so there must be enough for the dearest one before it is
            // opened.
            while (game.Stars < DearestTaskOnOffer(game))
                game.FinishCaseFlow().PlayFromHub().WinLevel().LeaveWonDialog().FinishCaseFlow();
            // A task of the first case ends its chapter with a cutscene.
            var template = game.Cases.CurrentCaseTemplate;
            var duringCutscene =
                template.order == 0 && game.CompletedTasks == TestGame.TasksBeforeTheChapterCutscene(template);
            // Every fourth task is followed by a restart, so saved progress is checked along the
            // way without restarting after each task.
            DoTaskCheckingItIsPaidOnce(game, restart: task % 4 == 0, duringCutscene);
        }

        game.SettleInHub().Tap(game.Hub.mainPage.CaseButton.Node).WaitFor<CasesComingSoonPopup>();
    }

    [Fact]
    public void The_levels_pay_the_Stars_that_every_case_costs()
    {
        using var app = new TestApp();
        var stars = CurrencyHelper.CurrencyTemplateId(CurrencyType.Stars);
        // This compares totals only; whether the Stars arrive early enough is shown by the journey
        // above.
        var paid = app
            .Config.gameLevelTemplates.Values.SelectMany(level => level.rewards)
            .Where(reward => reward.currencyTemplateId == stars)
            .Sum(reward => reward.amount);
        var costs = app
            .Config.caseTemplates.Values.OrderBy(template => template.order)
            .Select(template => template.chapters.Values.SelectMany(chapter => chapter.tasks).Sum(task => task.cost))
            .ToList();
        Assert.True(paid >= costs.Sum(), $"The levels pay {paid} Stars; the cases cost {string.Join(" + ", costs)}.");
    }

    /// <summary>The popup may offer any of the tasks that are open now.</summary>
    static int DearestTaskOnOffer(TestGame game) =>
        game.Cases.GetAvailableTasks(game.Cases.GetCurrentCaseChapter()).Max(task => task.cost);

    /// <summary>
    /// The task's Stars are taken once and a case's coins are given once, also across a restart after the task or a
    /// kill in the middle of its cutscene.
    /// </summary>
    static void DoTaskCheckingItIsPaidOnce(TestGame game, bool restart, bool duringCutscene)
    {
        // All of this is read before the task, since the last task of a case can move
        // CurrentCaseTemplate on to the next one. The ids are copied into a set of their own for
        // the comparison below.
        var (done, stars, coins, template) = (
            game.Cases.GetAllCompletedTasksIds().ToHashSet(),
            game.Stars,
            game.Coins,
            game.Cases.CurrentCaseTemplate
        );
        var tasks = template.chapters.Values.SelectMany(chapter => chapter.tasks).ToList();
        // With 11 of 12 tasks done, the coming one is the last, and only then are coins due.
        var endsTheCase = tasks.Count(task => done.Contains(task.id!)) + 1 == tasks.Count;
        if (duringCutscene)
            game.StartNextCaseTaskUntilItsCutscene().KillAndRestart().FinishCaseFlow();
        else
            game.DoNextCaseTask();
        if (restart)
            game.Restart().FinishCaseFlow();

        // Exactly one task may be newly complete, so a task that is lost or done twice over a
        // restart fails here.
        var task = Assert.Single(
            tasks,
            task => game.Cases.IsTaskCompleteInAllCases(task.id) && !done.Contains(task.id!)
        );
        Assert.Equal(stars - task.cost, game.Stars);
        Assert.Equal(
            coins + (endsTheCase ? template.caseCompletedReward.AmountOf(CurrencyType.Premium) : 0),
            game.Coins
        );
        if (endsTheCase && !game.Cases.AreAllCasesComplete())
            Assert.Equal(template.order + 1, game.Cases.CurrentCaseTemplate.order);
    }
}
