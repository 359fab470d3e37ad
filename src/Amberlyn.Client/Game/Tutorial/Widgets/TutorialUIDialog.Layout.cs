namespace Amberlyn.Client.Tutorial;

public sealed partial class TutorialUIDialog
{
    /// <summary>Above a lifted control, so that the pointer and the message are never hidden by it.</summary>
    const int WidgetSortingOrder = ForceClickTutorialPointer.LiftedSortingOrder + 1;

    /// <summary>
    /// Over the veil but under a lifted control: a frame stands around the control, and what sticks out of it, such as
    /// a boost's badge, stays on top of the frame.
    /// </summary>
    const int FrameSortingOrder = ForceClickTutorialPointer.LiftedSortingOrder - 1;

    /// <summary>Above everything of the overlay: where a message that the game shows by itself stands.</summary>
    public const int InFrontOfOverlay = WidgetSortingOrder + 1;

    /// <summary>How far below the top the message hangs when it is not moved.</summary>
    const float MessageBase = 300;

    [Layout(GameConfigConstants.TutorialUIDialogPath)]
    static Node Layout(TutorialUIDialog dialog)
    {
        dialog.highlightWindow = HighlightWindow.Square();
        dialog.circularHighlightWindow = HighlightWindow.Round();
        dialog.pointer = PointerLayout();
        dialog.dialogElement = CaseDialogElement.Create(firstSpeaker: true);
        // The stages move the bubble up from this line by its own height.
        var message = Box(dialog.dialogElement.Node.At(Align.Top).StretchWidth())
            .DockTop(0, MessageBase, Gap.Medium)
            .Named("Message");
        var frames = Box(dialog.highlightWindow, dialog.circularHighlightWindow)
            .Stretch()
            .With(new SortingCanvas { SortingOrder = FrameSortingOrder });
        var widgets = Box(dialog.pointer.Node.Stretch(), message)
            .Stretch()
            .With(new SortingCanvas { SortingOrder = WidgetSortingOrder });
        return Box(dialog.pointer.background, frames, widgets)
            .Stretch()
            .With(dialog.aside = new CanvasGroup())
            .Named("TutorialOverlay");
    }

    static ForceClickTutorialPointer PointerLayout()
    {
        var hand = ThemeSprite("hand");
        var arrow = ThemeSprite("arrow");
        List<Node> directions =
        [
            Direction(arrow, 0, new(0, 1)), // Down: above the target, pointing down at it.
            Direction(arrow, -90, new(1, 0)), // Left: to its right, pointing left.
            Direction(arrow, 180, new(0, -1)), // Up: below it, pointing up.
            Direction(arrow, 90, new(-1, 0)), // Right: to its left, pointing right.
            // Finger: the fingertip, high on the left of the drawing, rests just inside the target's centre.
            Direction(hand, 0, Vector2.Zero, size: 190, offset: new(22, -66)),
        ];
        var pointerObject = Box(directions.ToArray()).Named("PointerObject");
        var pointer = new ForceClickTutorialPointer
        {
            pointerObject = pointerObject,
            pointerDirections = directions,
            pointerImageTransform = directions[(int)PointerDirection.Finger],
            urge = pointerObject
                .Add<Animator>()
                .OnTrigger(ForceClickTutorialPointer.UrgeTrigger, Clip.Punch(null, 1.3f, 0.4f)),
            background = Solid(Palette.Veil.WithAlpha(0.55f)).Stretch().Blocking().Named("ClickBlocker"),
        };
        pointer.hold = pointer
            .background.Add<Animator>()
            .OnTrigger(ForceClickTutorialPointer.UrgeTrigger, new Clip(0.35f).Alpha([1, 0.55f, 1]));
        pointer.background.Add(new Button { TintsTarget = false }).Clicked += pointer.Urge;
        pointer.Node.AddChildren(pointerObject);
        return pointer;
    }

    /// <summary>
    /// How far an arrow rests off its target's edge: more than its nudge, so that even at its nearest the tip clears a
    /// badge that stands out of the target, such as a boost's "Free".
    /// </summary>
    const float ArrowGap = 26;

    const float ArrowSize = 150;

    const float Nudge = 14;

    static Node Direction(Sprite sprite, float degrees, Vector2 side, float size = ArrowSize, Vector2 offset = default)
    {
        offset += side * ArrowGap;
        // It nudges towards the target and back.
        var nudge = new Clip(1.2f);
        nudge = side.Y != 0 || side == Vector2.Zero ? nudge.Y(Curve.Wave(Nudge)) : nudge.X(Curve.Wave(Nudge));
        return Box(Picture(sprite).Sized(size).Rotated(degrees).Playing(nudge.Looping()))
            .Sized(size)
            .With(new PointerSide { side = side, offset = offset })
            .Named("Pointer");
    }
}
