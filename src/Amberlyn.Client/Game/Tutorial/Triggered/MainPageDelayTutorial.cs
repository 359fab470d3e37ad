namespace Amberlyn.Client.Tutorial;

/// <summary>A hub tutorial that waits for the player to leave the screen untouched for a while.</summary>
public abstract class MainPageDelayTutorial(GlobalContext globalContext) : TriggeredTutorialBase(globalContext)
{
    const double PressDelaySeconds = 0.15;

    protected abstract Task<bool> DoTutorial();

    public override async Task<bool> Start(CancellationToken cancellationToken)
    {
        await WaitForMainDialogToBeAvaliable(cancellationToken);
        if (cancellationToken.IsCancellationRequested)
            return false;
        var countdown = (double)tutorialTemplate.idleActivationTime;
        while (countdown > 0 && !cancellationToken.IsCancellationRequested && !HasInput())
        {
            countdown -= Clock.Delta;
            await Wait.NextFrame;
        }
        await Wait.NextFrame;
        if (
            countdown > 0
            || cancellationToken.IsCancellationRequested
            || AreOtherDialogsOpen()
            || globalContext.rootUI.loadingScreen?.Visible == true
        )
            return false;
        return await DoTutorial();
    }

    public static bool HasInput() => GameLoop.Current.Input.PointerHeld || GameLoop.Current.Input.PointerPressed;

    public static Task WaitForInput() => Wait.Until(HasInput).AsTask();

    protected bool IsOnMainPage() => globalContext.rootUI.GetMainDialog()?.currentPageType == MainDialogPageType.Main;

    protected long Stars =>
        globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(globalContext.coreInfo, CurrencyType.Stars);

    /// <summary>Lifts and points at a hub button, and answers whether a touch then led to the popup it opens.</summary>
    protected async Task<bool> PointAt(CustomButton button, Func<bool> popupIsOpen)
    {
        await CreateTutorialUIDialog();
        var pointer = tutorialUIDialog!.pointer;
        var pressed = pointer.ShowPointerAsync(button.Node, globalContext.rootUI, button, PointerDirection.Down);
        // Only the button is pointed at; the rest of the hub stays usable.
        pointer.HideClickBlocker();
        // The rest of the hub answers presses, so an offer icon that the arrow, placed at the end of this frame, lies
        // on only fades: one that went away would lose the press meant for it.
        await Wait.NextFrame;
        var page = globalContext.rootUI.GetMainDialog()?.mainPage;
        page?.FadeOffersUnder(pointer.pointerImageTransform);
        try
        {
            var touched = WaitForInput();
            // A popup that opens by itself ends it too: the lifted button would lie over that popup.
            await Wait.Until(() => pressed.IsCompleted || touched.IsCompleted || AreOtherDialogsOpen());
        }
        finally
        {
            if (page.Exists())
                page.FadeOffersUnder(null);
        }
        await Wait.Seconds(PressDelaySeconds);
        var opened = popupIsOpen();
        ForceClickTutorialPointer.DeactivateCanvas(button.Node);
        RemoveTutorialUIDialog();
        return opened;
    }
}

/// <summary>Points at the level button of a player who has no Stars yet.</summary>
public sealed class PlayLevelMainPageTriggeredTutorial(GlobalContext globalContext)
    : MainPageDelayTutorial(globalContext)
{
    public override string Id => "play_level_tut";

    public override bool MeetsRequirements() => base.MeetsRequirements() && Stars < 1;

    protected override async Task<bool> DoTutorial()
    {
        if (!IsOnMainPage())
            return false;
        if (Stars >= 1)
        {
            RemoveTutorialUIDialog();
            return false;
        }
        var mainPage = globalContext.rootUI.GetMainDialog()!.mainPage;
        return await PointAt(
            mainPage.LevelButtonComponent,
            () => globalContext.rootUI.GetPopup<PlayLevelPopup>(PopUpDialog.PopupDialogID) != null
        );
    }
}

/// <summary>Points at the case button of a player who can afford a task of the current chapter.</summary>
public sealed class CompleteTaskMainPageTriggeredTutorial(GlobalContext globalContext)
    : MainPageDelayTutorial(globalContext)
{
    public override string Id => "complete_task_tut";

    public override bool MeetsRequirements() => base.MeetsRequirements() && Stars > 0;

    protected override async Task<bool> DoTutorial()
    {
        if (!IsOnMainPage())
            return false;
        if (!HasAffordableTask())
        {
            RemoveTutorialUIDialog();
            return false;
        }
        var mainPage = globalContext.rootUI.GetMainDialog()!.mainPage;
        return await PointAt(
            mainPage.caseButton,
            () => globalContext.rootUI.GetPopup<CasePopup>(GameConfigConstants.CasePopupDialogID) != null
        );
    }

    /// <summary>A case that the document lacks has no tasks to point at; the nudges go on for the other tutorials.</summary>
    bool HasAffordableTask()
    {
        var cases = globalContext.caseService;
        if (!cases.IsCurrentCaseKnown)
            return false;
        var stars = Stars;
        return cases.GetAvailableTasks(cases.GetCurrentCaseChapter()).Exists(task => task.cost <= stars);
    }
}
