/*
 * Ends in one of two ways. Left alone, the animation runs through, and its completed event calls
 * CloseImmediate, which Init has subscribed. Closed early, the dialog sets a trigger instead,
 * whose fade-out ends in the same CloseImmediate. Init has to come before the animation reaches
 * its midpoint, since a moment already raised is not repeated for later listeners.
 */
namespace Amberlyn.Client.App;

/// <summary>Covers the screen for a moment, while its opener swaps one view for another.</summary>
public sealed partial class ScreenTransitionDialog : UIDialog
{
    public ScreenTransitionEvents screenTransitionEvents = null!;
    public Animator animator = null!;
    public Image transitionImage = null!;
    public Image transitionImageInverted = null!;

    public override string GetDialogID() => GameConfigConstants.ScreenTransitionDialogID;

    public void Init(Action? onTransitionPassingMidPoint, Action? onTransitionCompleted)
    {
        screenTransitionEvents.onTransitionPassingMidPoint += onTransitionPassingMidPoint;
        screenTransitionEvents.onTransitionCompleted += onTransitionCompleted;
        // Subscribed after the opener's action, so that one runs while the dialog has not yet been
        // closed.
        screenTransitionEvents.onTransitionCompleted += CloseImmediate;
    }

    public void SetSprite(Sprite? sprite, Sprite? invertedSprite) =>
        (transitionImage.OverrideSprite, transitionImageInverted.OverrideSprite) = (sprite, invertedSprite);

    public override void Close()
    {
        // The trigger is set only if BeginClosing agrees.
        if (BeginClosing())
            animator.SetTrigger(GameConfigConstants.CloseDialogAnimKey);
    }
}

/// <summary>Passes on the two moments of a transition's animation. A failing listener stops nothing.</summary>
public sealed class ScreenTransitionEvents : Component
{
    public event Action? onTransitionPassingMidPoint;
    public event Action? onTransitionCompleted;

    public void OnTransitionPassingMidPoint() => Raise(onTransitionPassingMidPoint);

    public void OnTransitionCompleted() => Raise(onTransitionCompleted);

    protected override void OnDestroy() => onTransitionPassingMidPoint = onTransitionCompleted = null;

    static void Raise(Action? listeners)
    {
        // Calling the listeners one by one lets each have its own catch: if the opener's completed
        // action throws, the error is logged and CloseImmediate still runs. With no listeners the
        // list is null and the loop does nothing.
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener();
            }
            catch (Exception error)
            {
                VeskLogger.Error(0, $"ScreenTransitionException: {error.Message}");
            }
        }
    }
}
