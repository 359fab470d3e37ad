namespace Amberlyn.Client.Tests;

// Moves through the detective cases.
public sealed partial class TestGame
{
    public CaseService Cases => Context.caseService;

    public int CompletedTasks => Cases.GetAllCompletedTasksIds().Count;

    public bool IsCutscenePlaying => Context.caseEnvironmentView.CurrentEnvironment?.dialogHandler.IsPlaying == true;

    /// <summary>Opens the case popup from the hub and buys the first task that it offers.</summary>
    public TestGame StartNextCaseTask() => SettleInHub().Tap(Hub.mainPage.CaseButton.Node).Tap("Do it");

    /// <summary>Starts the next task, and taps through what it shows until the cutscene that it ends with plays.</summary>
    public TestGame StartNextCaseTaskUntilItsCutscene() =>
        StartNextCaseTask()
            .WaitUntil(
                () =>
                {
                    PressOnThroughCaseScreens();
                    return IsCutscenePlaying;
                },
                "the task's cutscene"
            );

    /// <summary>
    /// Buys the first task that the case popup offers, and taps through everything that follows it until the hub takes
    /// taps again: dialogues are skipped, and every card and popup is closed.
    /// </summary>
    public TestGame DoNextCaseTask()
    {
        var before = CompletedTasks;
        StartNextCaseTask();
        WaitUntil(() => CompletedTasks > before, "the task to be done");
        return FinishCaseFlow();
    }

    /// <summary>Taps through what a task or a start shows until the hub is free again.</summary>
    public TestGame FinishCaseFlow() =>
        WaitUntil(
            () =>
            {
                PressOnThroughCaseScreens();
                return !Cases.isPerformingTask
                    && Context.hubInput.IsEnabled
                    && Find<MainDialog>() is { isInitialized: true } hub
                    && CanTap(hub.mainPage.CaseButton)
                    && Find<UIDialog>() is MainDialog or GameLevelStageDialog;
            },
            "the case flow to end",
            withinSeconds: 120
        );

    /// <summary>The button that moves a case screen on: the end of a talk, or the close of a card.</summary>
    static Node? CaseScreenButton(UIDialog? dialog) =>
        dialog switch
        {
            CaseDialogDisplayDialog talk => talk.closeButton.Node.ActiveInTree
                ? talk.closeButton.Node
                : talk.skipButton.button.Node,
            BaseInfoDialog info => info.closeButton?.Node,
            SuspectProfileDialog profile => profile.closeButton.Node,
            SectionCompleteDialog section => section.closeButton.Node,
            RewardDialog reward => reward.confirmButton.Node,
            _ => null,
        };

    /// <summary>Taps the one button of a case screen that waits for the player, if it shows.</summary>
    public void PressOnThroughCaseScreens()
    {
        var dialog = Find<UIDialog>();
        var button =
            CaseScreenButton(dialog)
            // An event's own screen opens by itself once the event is in reach, as the ladder's does.
            ?? Find<LadderMetaGameDialog>()?.closeButton.Node
            ?? dialog switch
            {
                PlayerHomeItemStyleDialog style => style.confirmButton.Node,
                PopUpDialog { isPopupOpen: true } popup => popup.closeButton.Node,
                _ => null,
            };
        if (button != null && CanTap(button))
            Host.Tap(button.WorldRect.Center);
    }

    /// <summary>How many tasks of a case come before the one that ends a chapter with a cutscene.</summary>
    public static int TasksBeforeTheChapterCutscene(CaseTemplate template)
    {
        var ending = template.cutscenes.First(cutscene => cutscene.trigger == CaseCutsceneTrigger.ChapterComplete);
        var through = template.chapters[ending.triggerName!].order;
        return template.chapters.Values.Where(chapter => chapter.order <= through).Sum(chapter => chapter.tasks.Count)
            - 1;
    }

    /// <summary>A saved player with the Stars for every task of the current case.</summary>
    public static void StarsForTheWholeCase(PlayerTO player)
    {
        var core = player.coreInfo!;
        var template = TestContent.Config.caseTemplates[core.caseProgress!.id!];
        var stars = CurrencyHelper.CurrencyTemplateId(CurrencyType.Stars);
        core.currencies[stars] = new(
            stars,
            template.chapters.Values.SelectMany(chapter => chapter.tasks).Sum(task => task.cost)
        );
    }

    void HasSeenTheCaseOpening() => HasSeenTheCaseOpening(Player, Context.config);

    /// <summary>The first tasks of a returning player's tutorial went past the opening of the current case.</summary>
    public static void HasSeenTheCaseOpening(PlayerTO player, GameConfig config)
    {
        var progress = player.coreInfo!.caseProgress!;
        var template = config.caseTemplates[progress.id!];
        progress.watchedCutscenes.AddRange(
            template
                .cutscenes.Where(cutscene => cutscene.trigger == CaseCutsceneTrigger.CaseStart)
                .Select(cutscene => cutscene.name!)
                .Except(progress.watchedCutscenes)
        );
    }
}
