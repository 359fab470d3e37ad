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
}
