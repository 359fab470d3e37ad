/*
 * Drives the tutorial overlay's pointer and highlight frame, and a feature dialog, in a running
 * game, and checks what can be tapped, drawn and heard from at each moment. The constructor opens
 * the overlay and hangs a button on the hub, outside the overlay, as the thing to point at. The
 * button and the Resume helper write to one shared log, so the order of its entries shows who
 * reacted first to a press. The frame tests set state on the overlay's window directly and need no
 * press.
 */
using Amberlyn.Client.Tutorial;

namespace Amberlyn.Client.Tests.Tutorial;

/// <summary>The overlay's pointer and frames, over the hub of a player who has done the tutorial.</summary>
public sealed class TutorialWidgetTests : IDisposable
{
    readonly TestGame game = TestGame.Start(level: 12);
    readonly TutorialUIDialog overlay;
    readonly CustomButton control;
    /// <summary>
    /// Compared whole and in order, so an extra, missing or swapped reaction fails the test.
    /// </summary>
    readonly List<string> log = [];

    /// <summary>
    /// xUnit builds a new instance for each fact and each theory row, so the overlay, button and
    /// log start fresh every time. The hub has to be there first, because the button becomes its
    /// child.
    /// </summary>
    public TutorialWidgetTests()
    {
        game.WaitForHub();
        overlay = game.Run(game.Context.rootUI.ShowDialog<TutorialUIDialog>(GameConfigConstants.TutorialUIDialogPath));
        overlay.InitDependencies(game.Context);
        control = new CustomButton().Containing(Solid(Palette.Night).Stretch()).Sized(200, 120);
        // A missing canvas would print nothing after "lifted", so an expected "lifted False" also
        // shows that the canvas is still on the button with its override off.
        control.Clicked += () => log.Add($"own, lifted {control.Node.Get<SortingCanvas>()?.OverrideSorting}");
        game.Hub.Node.AddChildren(control.Node.At(Align.Center, 0, 300));
        game.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The button's own handler runs while the button is still lifted; the awaiting tutorial code
    /// runs next, with the button put back but the blocker still up. Only after both is the hub
    /// free again.
    /// </summary>
    [Fact]
    public void A_forced_press_acts_as_usual_first_and_then_frees_the_screen()
    {
        var pressed = overlay.pointer.ShowPointerAsync(
            control.Node,
            game.Context.rootUI,
            control,
            PointerDirection.Down
        );
        // Started before the press and left waiting on it, so its log entry can only come from the
        // tap below.
        Resume(pressed, "tutorial").Forget();
        game.Advance(0.2);
        Assert.False(game.CanTap(game.Hub.mainPage.LevelButtonComponent.Node));
        Assert.True(game.CanTap(control.Node));

        game.Tap(control.Node);
        Assert.Equal(["own, lifted True", "tutorial, lifted False, blocking True"], log);
        Assert.False(overlay.pointer.background.Active);
        Assert.False(overlay.pointer.pointerVisible);
        Assert.True(game.CanTap(game.Hub.mainPage.LevelButtonComponent.Node));
    }

    /// <summary>
    /// Closing the overlay leaves the awaited press unfinished for good: the later tap reaches the
    /// button's own handler, unlifted, and nothing else.
    /// </summary>
    [Fact]
    public void A_control_pointed_at_by_a_closed_overlay_no_longer_reaches_it()
    {
        var pressed = overlay.pointer.ShowPointerAsync(
            control.Node,
            game.Context.rootUI,
            control,
            PointerDirection.Down
        );
        game.Advance(0.2);
        overlay.CloseImmediate();
        game.Step(2);

        game.Tap(control.Node);
        Assert.False(pressed.IsCompleted);
        Assert.Equal(["own, lifted False"], log);
    }

    [Fact]
    public void A_control_once_pointed_at_is_put_back_by_any_later_press()
    {
        overlay.pointer.ShowPointerAsync(control.Node, game.Context.rootUI, control, PointerDirection.Down).Forget();
        game.Advance(0.2);
        overlay.pointer.HidePointer();
        // Pointed at again, and lifted once more without a pointer.
        overlay.pointer.ShowPointerAsync(control.Node, game.Context.rootUI, control, PointerDirection.Down).Forget();
        overlay.pointer.HidePointer();
        // Lifts the button with no pointer showing, so the tap has to undo a lift that no waiting
        // pointer owns.
        ForceClickTutorialPointer.Lift(control.Node);
        game.Step();

        game.Tap(control.Node);
        Assert.False(control.Node.Get<SortingCanvas>()!.OverrideSorting);
    }

    /// <summary>
    /// The pointer's height wraps by the screen height: on a screen 2000 high the target sits at
    /// 2200 and the pointer at 200, while the sideways position stays 300.
    /// </summary>
    [Fact]
    public void A_target_above_the_screen_is_pointed_at_where_it_wraps_to()
    {
        var screen = GameLoop.Current.ScreenSize.Y;
        control.Node.Position = new(300, screen + 200, 0);
        overlay.pointer.ShowPointer(control.Node, game.Context.rootUI);
        game.Step(2);
        // The last argument is an int, which xUnit takes as decimal places to compare, not as a
        // tolerance of one unit.
        Assert.Equal(200, overlay.pointer.pointerObject.Position.Y, 1);
        Assert.Equal(300, overlay.pointer.pointerObject.Position.X, 1);
    }

    /// <summary>
    /// Only a frame at the far end fades: shown from 0 it plays FadeIn, hidden from 1 it plays
    /// FadeOut. From halfway it jumps to the end state, 1 with no clip or 0 with Invisible.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 0f, "FadeIn")]
    [InlineData(0.5f, true, 1f, null)]
    [InlineData(1f, false, 1f, "FadeOut")]
    [InlineData(0.5f, false, 0f, "Invisible")]
    public void A_frame_fades_only_from_where_it_stands(float alpha, bool visible, float expected, string? clip)
    {
        var frame = overlay.highlightWindow;
        frame.canvasGroup.Alpha = alpha;
        frame.visible = visible;
        // Read without advancing the game, so a fade that has just begun still shows its starting
        // alpha.
        Assert.Equal(expected, frame.canvasGroup.Alpha, 0.05f);
        Assert.Equal(clip, frame.animator.currentClipName);
    }

    [Fact]
    public void A_square_frame_takes_the_longer_side_and_the_objects_centre()
    {
        var target = Box().Sized(300, 120).At(Align.Center, 100, -50);
        overlay.Node.AddChildren(target);
        game.Step();
        overlay.highlightWindow.HighlightObject(target, preserveAspect: true);
        var frame = overlay.highlightWindow.windowRectTransform;
        // The 300 by 120 box gives a 300 by 300 frame, which reaches 90 units past the box above
        // and below.
        Assert.Equal(new Vector2(300, 300), frame.Size);
        Assert.Equal(target.WorldRect.Center, frame.WorldRect.Center);
    }

    /// <summary>A square drawn around a wide button would cut across its neighbours, so it is lit rather than edged.</summary>
    [Theory]
    [InlineData(300, 120, true, true)]
    [InlineData(300, 120, false, false)]
    [InlineData(120, 120, true, false)]
    public void A_square_around_a_wide_object_is_lit_rather_than_edged(float width, float height, bool square, bool lit)
    {
        var target = Box().Sized(width, height).At(Align.Center);
        overlay.Node.AddChildren(target);
        game.Step();
        var window = overlay.highlightWindow;
        window.HighlightObject(target, preserveAspect: square);
        // Exactly one of the two is active. A 120 by 120 box asked for a square keeps the outline,
        // since the square adds nothing around it.
        Assert.Equal((lit, !lit), (window.glow!.Active, window.outline.Active));
    }

    /// <summary>
    /// Stands in for a tutorial step that awaits the press. It logs the state at the moment it
    /// resumes, then asks for the blocker again; the forced press test expects the screen to be
    /// free even so.
    /// </summary>
    async Task Resume(Task pressed, string who)
    {
        await pressed;
        log.Add(
            $"{who}, lifted {control.Node.Get<SortingCanvas>()?.OverrideSorting}, blocking {overlay.pointer.background.Active}"
        );
        overlay.pointer.BlockClicking();
    }

    /// <summary>The button sends the panel away with its animation; an icon with a control to go to flies there first.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_feature_dialog_goes_with_its_animation_and_its_icon_flies_to_the_control(bool withTarget)
    {
        var dialog = game.Run(game.Context.rootUI.ShowDialog<FeatureUnlockedDialog>(FeatureUnlockedDialog.Path));
        dialog.InitDependencies(game.Context);
        dialog.Init("New", "Something opened");
        if (withTarget)
            dialog.iconTarget = control.Node;
        var icon = dialog.iconAnimator.Node;
        game.Advance(1);

        // Two steps catch the dialog midway: still there, but its button already refuses a second
        // press.
        game.Tap(dialog.closeButton.Node).Step(2);
        Assert.True(dialog.Exists());
        Assert.False(dialog.closeButton.Interactable);
        // With a target the icon hangs directly under the dialog while it flies; without one it
        // has another parent.
        Assert.Equal(withTarget, icon.Parent == dialog.Node);

        game.WaitUntil(() => !dialog.Exists(), "the dialog to go", withinSeconds: 3);
        // The icon must go with the dialog in both cases, so a flight may not leave it behind on
        // the control.
        Assert.False(icon.Exists());
    }
}
