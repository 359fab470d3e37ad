/*
 * Builds the transition's two half-screen pictures, its emblem and the animation that drives them.
 * The animation reports to the events component on the root, which passes the moments on to the
 * listeners that the dialog's Init adds.
 */
namespace Amberlyn.Client.App;

public sealed partial class ScreenTransitionDialog
{
    // Two doors meet, the emblem seals them, and they part again.
    [Layout(GameConfigConstants.ScreenTransitionDialogPath)]
    static Node Layout(ScreenTransitionDialog dialog)
    {
        // Each door fills half the width, so a shift by half the canvas puts it just outside the
        // screen.
        const float Away = RootCanvas.Width / 2;
        var left = dialog.transitionImage = Backdrop().Anchored(0, 0, 0.5f, 1);
        var right = dialog.transitionImageInverted = Backdrop().Anchored(0.5f, 0, 1, 1).Scaled(-1, 1);
        var seal = Illustration("emblem", 420);
        var root = Box(left, right, seal).Stretch().Blocking();
        var events = dialog.screenTransitionEvents = root.Add<ScreenTransitionEvents>();

        var cover =
            Clip.SlideIn(left, new(-Away, 0)) + Clip.SlideIn(right, new(Away, 0)) + Clip.PopIn(seal).After(0.15f);
        var uncover = Clip.SlideOut(left, new(-Away, 0)) + Clip.SlideOut(right, new(Away, 0)) + Clip.PopOut(seal);
        // The midpoint is reported once the cover has ended and before the hold of 0.3, so
        // listeners swap the view behind closed doors.
        dialog.animator = root.Add<Animator>()
            .Plays(
                cover
                    .AtEnd(events.OnTransitionPassingMidPoint)
                    .Hold(0.3f)
                    .Then(uncover)
                    .AtEnd(events.OnTransitionCompleted)
            )
            .OnTrigger(GameConfigConstants.CloseDialogAnimKey, Clip.FadeOut().AtEnd(dialog.CloseImmediate));
        return root;
    }
}
