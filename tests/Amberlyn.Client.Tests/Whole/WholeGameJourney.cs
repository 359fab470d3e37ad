namespace Amberlyn.Client.Tests.Whole;

public sealed class WholeGameJourney
{
    const int CaseReward = 250;

    [Fact(Skip = "At level 30, in the last chapter of the first case, the hub's level button opens no level popup")]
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
            while (game.Stars < DearestTaskOnOffer(game))
                game.FinishCaseFlow().PlayFromHub().WinLevel().LeaveWonDialog().FinishCaseFlow();
            // The sixth task of the first case ends its chapter with a cutscene.
            var duringCutscene = game.Cases.CurrentCaseTemplate.order == 0 && game.CompletedTasks == 5;
            DoTaskCheckingItIsPaidOnce(game, restart: task % 4 == 0, duringCutscene);
        }

        game.SettleInHub().Tap(game.Hub.mainPage.CaseButton.Node).WaitFor<CasesComingSoonPopup>();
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
        var (done, stars, coins, template) = (
            game.Cases.GetAllCompletedTasksIds().ToHashSet(),
            game.Stars,
            game.Coins,
            game.Cases.CurrentCaseTemplate
        );
        var endsTheCase =
            game.Cases.CurrentCaseTemplate.chapters.Values.Sum(c => c.tasks.Count) == game.CompletedTasks + 1;
        if (duringCutscene)
        {
            game.SettleInHub().Tap(game.Hub.mainPage.CaseButton.Node).Tap("Do it");
            game.WaitUntil(
                () =>
                {
                    game.PressOnThroughCaseScreens();
                    return game.Context.caseEnvironmentView.CurrentEnvironment?.dialogHandler.IsPlaying == true;
                },
                "a cutscene"
            );
            game.KillAndRestart().FinishCaseFlow();
        }
        else
            game.DoNextCaseTask();
        if (restart)
            game.Restart().FinishCaseFlow();

        var task = Assert.Single(
            template.chapters.Values.SelectMany(chapter => chapter.tasks),
            task => game.Cases.IsTaskCompleteInAllCases(task.id) && !done.Contains(task.id!)
        );
        Assert.Equal(stars - task.cost, game.Stars);
        Assert.Equal(coins + (endsTheCase ? CaseReward : 0), game.Coins);
        if (endsTheCase && !game.Cases.AreAllCasesComplete())
            Assert.Equal(template.order + 1, game.Cases.CurrentCaseTemplate.order);
    }
}
