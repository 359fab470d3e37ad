using Amberlyn.Client.Tutorial;

namespace Amberlyn.Client.Tests;

// The first-run tutorial.
public sealed partial class TestGame
{
    public TutorialUIDialog? Overlay => Find<TutorialUIDialog>();
    public int TutorialStage => Context.gameData.completedTutorialStage;

    /// <summary>What the tutorial points at, once its pointer has been placed.</summary>
    public Node? PointedAt =>
        Overlay is { pointer: { pointerVisible: true, targetTransform: { IsAlive: true } target } pointer }
        && pointer.pointerImageTransform.ActiveInTree
            ? target
            : null;

    /// <summary>The tutorial blocks the screen without pointing at anything, as it does for a moment between steps.</summary>
    public bool IsTutorialBetweenSteps => Overlay is { pointer.background.ActiveInTree: true } && PointedAt is null;

    /// <summary>Taps what the tutorial points at, as a player would, and returns it.</summary>
    public Node FollowPointer(double withinSeconds = Patience)
    {
        WaitUntil(() => PointedAt is { } target && CanTap(target), "the tutorial to point at something", withinSeconds);
        var target = PointedAt!;
        Host.Tap(target.WorldRect.Center);
        return target;
    }

    /// <summary>Follows the pointer until the tutorial has moved past the stage it is at.</summary>
    public TestGame FollowTutorialStage(double withinSeconds = Patience)
    {
        var stage = TutorialStage;
        while (TutorialStage == stage)
        {
            WaitUntil(
                () => TutorialStage != stage || PointedAt is { } target && CanTap(target),
                "the tutorial's next step",
                withinSeconds
            );
            if (TutorialStage == stage)
                FollowPointer();
        }
        return this;
    }

    /// <summary>Closes the popups that the game lays over a level or the hub, as a player who wants to go on would.</summary>
    public TestGame ClosePopups()
    {
        while (Find<PopUpDialog>() is { isPopupOpen: true, closeButton: var close } && CanTap(close.Node))
            Tap(close.Node).Advance(0.5);
        return this;
    }

    /// <summary>
    /// One move of a new player who does what the tutorial shows and otherwise plays on: taps what is pointed at,
    /// plays the board, presses on from a won level, starts the next level and closes what is in the way.
    /// </summary>
    public TestGame PlayAsANewPlayer()
    {
        if (PointedAt is { } target && CanTap(target))
            FollowPointer();
        else if (Find<CaseDialogDisplayDialog>() is { } talk)
        {
            // Reads every line: a tap moves the talk on, and the last one closes it.
            if (CanTap(talk.closeButton.Node))
                Tap(talk.closeButton.Node);
            else if (CanTap(talk.continueButton.Node))
                Tap(talk.continueButton.Node);
        }
        else if (Find<CasesUnlockedDialog>() is { } unlocked)
            TapAnywhereOn(unlocked.Node);
        else if (Find<LevelEndedDialog>() is { } won)
        {
            if ((Find<RewardChestDialog>()?.closeButton ?? won.closeButton).Node is var wayOn && CanTap(wayOn))
                Tap(wayOn);
        }
        else if (Find<LevelPopupBase>() is { } levelPopup && CanTap(levelPopup.playButton.Node))
            Tap(levelPopup.playButton.Node);
        // A popup that the tutorial goes on to point into is left open; one that it leaves alone is closed.
        else if (Find<PopUpDialog>() is { isPopupOpen: true } && Advance(1).PointedAt is null)
            ClosePopups();
        else if (
            LevelScreen is { IsPlaying: true, IsAnimating: false }
            && BoardSolver.Solve(Board).FirstOrDefault(tile => CanTap(tile.Node)) is { } tile
        )
            Take(tile);
        else if (
            Context.coreInfo.gameLevel < Config.root!.newPlayerConfig!.casesUnlockLevel
            && Find<MainDialog>() is { isInitialized: true } hub
            && !LevelScreen.IsPlaying
            && CanTap(hub.mainPage.LevelButtonComponent)
        )
            Tap(hub.mainPage.LevelButtonComponent);
        return Advance(0.1);
    }

    string DescribePointer() =>
        Overlay?.pointer is { } pointer
            ? $"Pointer: visible {pointer.pointerVisible}, at {pointer.targetTransform?.Path}, image {pointer.pointerImageTransform.ActiveInTree}, blocking {pointer.background.ActiveInTree}"
            : "No overlay";

    TestGame TapAnywhereOn(Node dialog)
    {
        if (dialog.GetAllInChildren<Selectable>().FirstOrDefault(control => CanTap(control.Node)) is { } control)
            Tap(control.Node);
        return this;
    }

    /// <summary>Plays as a new player until the tutorial has moved past the stage it is at.</summary>
    public TestGame PlayThroughTutorialStage(double withinSeconds = 120)
    {
        var (stage, end) = (TutorialStage, Loop.Time.UnscaledNow + withinSeconds);
        while (TutorialStage == stage)
        {
            if (Loop.Time.UnscaledNow > end)
                Assert.Fail(
                    $"Stage {stage} did not end within {withinSeconds} s.\n{DescribePointer()}\n{DescribeScreen()}"
                );
            PlayAsANewPlayer();
        }
        return this;
    }
}
