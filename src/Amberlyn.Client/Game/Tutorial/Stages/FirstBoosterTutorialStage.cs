namespace Amberlyn.Client.Tutorial;

/// <summary>
/// Shows one in-level boost at the level where it opens: waits, over as many levels as it takes, for the boost's
/// unlock level and then for the next level to start, and points at the boost's button. The press uses the boost
/// as in any level; the tutorial grants nothing of its own.
/// </summary>
public abstract class FirstBoosterTutorialStage(
    GlobalContext globalContext,
    TutorialUIDialog tutorialUIDialog,
    int initialStage
) : UITutorialStage(globalContext, tutorialUIDialog, initialStage)
{
    /// <summary>The level's board is in view a moment before the boost is pointed at.</summary>
    const int BoardFirstMs = 1000;

    /// <summary>How often the player's level is looked at while the boost is still locked.</summary>
    const int LevelCheckMs = 32;

    protected BoostButton boostButton = null!;

    public abstract string BoostID { get; }

    /// <summary>Most boosts are taught as soon as their button opens.</summary>
    protected virtual bool ShouldShowTutorial() => !boostButton.IsLocked();

    protected override async Task DoTutorial()
    {
        var template =
            globalContext.config.boostTemplates.GetValueOrDefault(BoostID)
            ?? throw new InvalidOperationException($"Could not find boost with ID '{BoostID}'");
        var unlockLevel = template.unlockGameLevel;
        if (GameLevel > unlockLevel)
            return;
        while (tutorialUIDialog.Exists() && GameLevel < unlockLevel)
            await Wait.Milliseconds(LevelCheckMs);
        // A start-up goes straight into the latest level, which may be the boost's own: the boost is shown in it, as
        // it would be in the level that follows a win. Waiting for its end instead would show it a level late, and
        // at the last level before the cases open no level follows by itself, so the stage would wait on the hub.
        if (TileService.RunningSession is { } running && running.gameLevelTemplate.level != unlockLevel)
            await AwaitCurrentLevelEnd();
        // A level left under the pointer (a reload that gives it up, say) takes the pointer with it, and the boost is
        // shown in the next level: the blocker must not stay over the hub, where the boost's button is not.
        while (!await PointedAndPressed(await NextLevelWhereBoostIsOfUse()))
            await tutorialUIDialog.HideAll();
        Pointer.BlockClicking();
        await tutorialUIDialog.HideAll();
    }

    /// <summary>
    /// The running level once its boost is of use; a level that ends first leaves the pointer for the next one,
    /// never for a finished board.
    /// </summary>
    async Task<GameLevelSession> NextLevelWhereBoostIsOfUse()
    {
        while (true)
        {
            await Wait.Until(() => TileService.RunningSession != null);
            var session = TileService.RunningSession!;
            boostButton = LevelScreen.GetBoostButtonView(BoostID);
            // Nor over a popup that the level flow has laid over the board.
            await Wait.Until(() => session.Ended || (ShouldShowTutorial() && !IsPopupShowing()));
            if (!session.Ended)
                return session;
        }
    }

    /// <summary>Points at the boost; true when it is pressed, false when the level ends first.</summary>
    async Task<bool> PointedAndPressed(GameLevelSession session)
    {
        Pointer.BlockClicking();
        await Wait.Milliseconds(BoardFirstMs);
        if (session.Ended)
            return false;
        Pointer.HideClickBlocker();
        tutorialUIDialog.MoveDialogElement(TutorialUIDialog.DefaultMessageHeight);
        Say("Tutorial_" + BoostID);
        tutorialUIDialog.circularHighlightWindow.HighlightObject(boostButton.Node, preserveAspect: true);
        var pressed = ForceClick(boostButton.button, PointerDirection.Down);
        await EndedOrAborted(session, pressed);
        if (pressed.IsCompleted)
            return true;
        ForceClickTutorialPointer.DeactivateCanvas(boostButton.Node);
        return false;
    }
}

public sealed class FirstUndoTutorialStage(
    GlobalContext globalContext,
    TutorialUIDialog tutorialUIDialog,
    int initialStage
) : FirstBoosterTutorialStage(globalContext, tutorialUIDialog, initialStage)
{
    public override string BoostID => "BoostUndo";
}

public sealed class FirstShuffleTutorialStage(
    GlobalContext globalContext,
    TutorialUIDialog tutorialUIDialog,
    int initialStage
) : FirstBoosterTutorialStage(globalContext, tutorialUIDialog, initialStage)
{
    public override string BoostID => "BoostShuffle";
}

public sealed class FirstExtraSpaceTutorialStage(
    GlobalContext globalContext,
    TutorialUIDialog tutorialUIDialog,
    int initialStage
) : FirstBoosterTutorialStage(globalContext, tutorialUIDialog, initialStage)
{
    public override string BoostID => "BoostExtraSpace";

    protected override bool ShouldShowTutorial() => LevelScreen.TileTray.Count > 1;
}
