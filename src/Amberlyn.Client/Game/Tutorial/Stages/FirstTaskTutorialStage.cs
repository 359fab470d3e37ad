namespace Amberlyn.Client.Tutorial;

/// <summary>
/// The last stage: at the level where the cases open, once the case's opening cutscene has played, it leads the
/// player from the hub's case button to the first task of the case popup. The press performs the task as usual.
/// </summary>
public sealed class FirstTaskTutorialStage(
    GlobalContext globalContext,
    TutorialUIDialog tutorialUIDialog,
    int initialStage
) : UITutorialStage(globalContext, tutorialUIDialog, initialStage)
{
    public const string Text2 = "Tutorial_2";
    public const string Text2_ABTest = "Tutorial_2_ABTestGroup";

    /// <summary>The hub comes back from a level that has ended before it is looked at.</summary>
    const int AfterLevelMs = 150;

    /// <summary>The message is read before the case button is framed.</summary>
    const int MessageFirstMs = 500;

    /// <summary>The case popup opens within moments of the case button's press.</summary>
    const double CasePopupPatience = 5;

    protected override async Task DoTutorial()
    {
        var unlockLevel = globalContext.rootConfig.newPlayerConfig!.casesUnlockLevel;
        if (GameLevel > unlockLevel)
        {
            EngineLog.Error($"Players gameLevel is {GameLevel} and is too high for this stage? Stopping.");
            return;
        }
        await Wait.Until(() => !tutorialUIDialog.Exists() || (GameLevel == unlockLevel && !IsOpeningCutscenePending()));
        if (TileService.currentGameLevelSession != null)
        {
            await AwaitCurrentLevelEnd();
            await Wait.Milliseconds(AfterLevelMs);
        }
        await WaitForMainDialogToBeAvaliable(CancellationToken.None);
        if (!HasTaskToLeadTo())
        {
            // The case button would open another popup, and the pointer would lead back to it for ever.
            EngineLog.Warning("The current case has no task that the case popup can show. Stopping.");
            return;
        }
        Pointer.BlockClicking();
        var mainPage = globalContext.rootUI.GetMainDialog()!.mainPage;
        var dragArea = mainPage.CaseView.cameraDragArea;
        // The scene stays put while the player is led through it.
        dragArea?.Enabled = false;
        try
        {
            tutorialUIDialog.MoveDialogElement(TutorialUIDialog.DefaultMessageHeight);
            Say(IsInCaseOrderTestGroup() ? Text2_ABTest : Text2);
            await Wait.Milliseconds(MessageFirstMs);
            await Wait.NextFrame;
            while (!await PressFirstTask(mainPage.caseButton))
            {
                Pointer.HidePointer();
                Pointer.BlockClicking();
            }
            Pointer.BlockClicking();
        }
        finally
        {
            dragArea?.Enabled = true;
        }
        await tutorialUIDialog.HideAll();
    }

    /// <summary>
    /// Leads to the case popup and points at its first task. False when the popup was closed instead: its close button
    /// stays within reach, and the pointer would otherwise wait for ever over a button that is gone.
    /// </summary>
    async Task<bool> PressFirstTask(CustomButton caseButton)
    {
        var popup = await OpenCasePopup(caseButton);
        tutorialUIDialog.SetAsLastSibling();
        var taskView = GetLatestCaseTaskView(popup);
        FindParentScrollView(taskView.Node)?.Enabled = false;
        var pressed = ForceClick(taskView.button, PointerDirection.Down);
        await Wait.Until(() =>
            pressed.IsCompleted || rootUI.GetPopup<CasePopup>(GameConfigConstants.CasePopupDialogID) != popup
        );
        return pressed.IsCompleted;
    }

    const int AfterCasePressMilliseconds = 500;

    /// <summary>Points at the case button until a press has opened the case popup.</summary>
    async Task<CasePopup> OpenCasePopup(CustomButton caseButton)
    {
        while (true)
        {
            await ShowCaseButton();
            tutorialUIDialog.highlightWindow.HighlightObject(caseButton.Node, preserveAspect: true);
            await ForceClickInPlayRow(caseButton, PointerDirection.Left);
            tutorialUIDialog.dialogElement.HideMessage().Forget();
            tutorialUIDialog.highlightWindow.visible = false;
            Pointer.BlockClicking();
            await Wait.Milliseconds(AfterCasePressMilliseconds);
            // A popup that takes longer to come is waited for, and a press that opened another points again.
            if (
                await Wait.Until(IsCasePopupUp, CasePopupPatience, "the case popup")
                && rootUI.GetPopup<CasePopup>(GameConfigConstants.CasePopupDialogID) is { } popup
            )
                return popup;
        }
    }

    /// <summary>
    /// The case button is on the hub's main page, in the play row that a focused task sends away: a player on another
    /// page is taken back to the main page, and a focused task lets go, before the button is pointed at.
    /// </summary>
    async Task ShowCaseButton()
    {
        const int RowSlideMilliseconds = 300;
        if (globalContext.rootUI.GetMainDialog() is not { } hub)
            return;
        var changed = new Completion();
        if (hub.SetPage(MainDialogPageType.Main, changed.Complete))
            await changed.Task;
        if (!hub.mainPage.CaseView.GetAnyButtonFocused())
            return;
        hub.mainPage.CaseView.DeFocusAll();
        await Wait.Milliseconds(RowSlideMilliseconds);
    }

    bool IsCasePopupUp() =>
        rootUI.GetDialog<PopUpDialog>(GameConfigConstants.CasePopupDialogID) is { isPopupOpening: false }
        && rootUI.GetPopup<CasePopup>(GameConfigConstants.CasePopupDialogID) != null;

    bool IsOpeningCutscenePending() =>
        globalContext.caseService.IsCurrentCaseKnown
        && globalContext.caseCutsceneService.FindCutsceneToPlay(CaseCutsceneTrigger.CaseStart) != null;

    /// <summary>Whether the case button opens the case popup, and the popup has a task to point at.</summary>
    bool HasTaskToLeadTo()
    {
        var cases = globalContext.caseService;
        return cases.IsCurrentCaseKnown
            && !cases.AreAllCasesComplete()
            && cases.GetAvailableTasks(cases.GetCurrentCaseChapter()).Count > 0;
    }

    bool IsInCaseOrderTestGroup() =>
        globalContext.config.GetAbTestItem(AbTestType.CasesOrder) != null
        && globalContext.coreInfo.abTestGroupNo == globalContext.rootConfig.abTestConfig?.testGroupNo
        && !string.IsNullOrEmpty(globalContext.coreInfo.caseAbTestId);

    CaseTask FirstAvailableTask()
    {
        var cases = globalContext.caseService;
        return cases.GetAvailableTasks(cases.GetCurrentCaseChapter())[0];
    }

    public CaseTaskView GetLatestCaseTaskView(CasePopup casePopup)
    {
        var task = FirstAvailableTask();
        return casePopup.CaseTaskViews.FirstOrDefault(view => view.task?.id == task.id)
            ?? throw new InvalidOperationException($"Couldn't find CaseTaskView for task '{task.id}' for tutorial");
    }

    /// <summary>The case view's button of the first available task, with the camera moved to it at once.</summary>
    public CaseTaskButton GetLatestCaseTaskButton(CaseView caseView)
    {
        var task = FirstAvailableTask();
        var scenes = globalContext.caseEnvironmentView;
        if (scenes.CurrentEnvironment?.GetCaseTaskTrigger(task.id) is { } trigger)
            scenes.cameraFollow.GoToInstant(trigger.Node.Position);
        return caseView.FindCaseTaskButton(task.id)
            ?? throw new InvalidOperationException($"Couldn't find CaseTaskButton for task '{task.id}' for tutorial");
    }

    static ScrollView? FindParentScrollView(Node node)
    {
        for (var parent = node.Parent; parent != null; parent = parent.Parent)
            if (parent.Get<ScrollView>() is { } scroll)
                return scroll;
        return null;
    }
}
