/*
 * Checks the interactive widgets: buttons, tabs, sliders, spinners, swipes, draggable elements and
 * camera controls. Each test builds a widget, usually shows it in the Host that comes with
 * WidgetTest, drives it with taps, drags or property changes, and steps the frames before it looks
 * at the result. Many cases turn on when something happens: at once, at the end of a frame, or
 * while the widget is hidden. For that reason the order of the calls and the number of steps
 * between them belong to what is tested.
 */
namespace Amberlyn.Client.Tests.UI.Controls;

public sealed class ControlTests : WidgetTest
{
    [Fact]
    public void APictureButtonLeavesItsFaceToTheWidgetsThatSwapItsPicture()
    {
        var face = Art("round_blue").Sized(112, 119);
        var overrider = new SpriteOverrider { image = face, overrideSprite = ThemeSprite("round_violet") };
        face.Node.Add(overrider);
        var button = Host.Show(PictureButton(face));
        // Switched on after the button has been shown, so a button that put back the picture it
        // first saw would undo it when tapped.
        overrider.useOverrideSprite = true;
        Host.Step(2);

        Host.Tap(button);
        Host.Advance(0.5);

        Assert.Same(overrider.overrideSprite, face.OverrideSprite);
    }

    [Fact]
    public void AnOverriderShownAgainTakesBackItsImageAtTheEndOfThatFrameUnlessItIsSwitchedOff()
    {
        var (face, stranger) = (Art("round_blue").Hidden(), ThemeSprite("round_green"));
        var overrider = new SpriteOverrider { overrideSprite = ThemeSprite("round_violet"), useOverrideSprite = true };
        Host.Show(face.With(overrider));

        face.SetActive(true);
        // Another writer sets the picture in the very frame the face is shown; the overrider gets
        // the last word because it applies its own at the end of that frame.
        face.OverrideSprite = stranger;
        Host.Step();
        Assert.Same(overrider.overrideSprite, face.OverrideSprite);

        face.SetActive(false);
        face.SetActive(true);
        // Switched off before the frame ends, the overrider must not carry out the update that
        // showing the face called for.
        overrider.Enabled = false;
        face.OverrideSprite = stranger;
        Host.Step();
        Assert.Same(stranger, face.OverrideSprite);
    }

    [Fact]
    public void AMeshChangerTintsEachRenderersOwnMaterialAndGivesBackItsColour()
    {
        var (red, blue) = (new Color(1, 0, 0), new Color(0, 0, 1));
        var material = new MeshMaterial { Color = red };
        var (renderer, neighbour) = (new MeshRenderer(), new MeshRenderer());
        // Both renderers share one material, and only the first is given to the changer. The
        // neighbour staying red proves that the shared material itself was not tinted.
        foreach (var each in new[] { renderer, neighbour })
            each.Parts.Add(new(new Mesh([]), material, false));
        var changer = new MeshColorChanger { alternateColor = blue };
        changer.Add(renderer);

        changer.UseAlternateColor();
        // Set after the alternate colour is in use, so the alpha has to reach a tint that is
        // already applied.
        changer.alpha = 0.5f;
        Assert.Equal(
            (blue.WithAlpha(0.5f), Color.White, red),
            (renderer.Parts[0].Material.Color, renderer.Color, neighbour.Parts[0].Material.Color)
        );

        changer.ResetColor();
        Assert.Equal(red, changer.GetCurrentColor());
    }

    [Fact]
    public void ACountFollowsANewTargetTellsWhoJoinedItAndItsCallbackMayStartTheNext()
    {
        var bar = Host.Show(CountingBar());
        bar.Init(0, 100);
        var calls = new List<string>();
        // This callback waits until the bar arrives, and by then the target has moved to 60, so
        // its Add leads to 65 and not 35. The joined callback still reads 60/100, because the new
        // count has not yet moved the text.
        bar.Set(30, onComplete: () => bar.Add(5, onComplete: () => calls.Add("next")));
        Host.Step(4);
        // A second update while the first counts is told when the bar arrives, so one that waits for it goes on.
        bar.Set(60, onComplete: () => calls.Add($"joined at {bar.valueText.Text}"));
        Host.RunUntil(() => !bar.animationInProgress);

        Assert.Equal(["joined at 60/100", "next"], calls);
        Assert.Equal("65/100", bar.valueText.Text);
        Assert.Equal(65, bar.displayedSliderValue, 0.01);
    }

    [Fact]
    public void AWrappedBarReportsEachEndOnce()
    {
        var (bar, ends) = (Host.Show(CountingBar()), 0);
        (bar.sliderWrapMode, bar.countUpUnitsPerSecond) = (SliderWrapMode.Wrapped, 20);
        bar.Init(8, 10);
        // Going from 8 to 23 on a bar of 10 passes the end at 10 and at 20, so the callback runs
        // twice and 3 is left over.
        bar.Set(23, onReachedEnd: () => ends++);
        Host.RunUntil(() => !bar.animationInProgress);

        Assert.Equal((2, "3/10"), (ends, bar.valueText.Text));
    }

    [Fact]
    public void ABarFilledWhileHiddenKeepsItsValueAndText()
    {
        var bar = Host.Show(CountingBar().Hidden());
        // The raw value keeps the 12 it was given, while the slider and the text stop at the
        // maximum of 10. Set while hidden, all of it must be in place as soon as the bar is shown.
        bar.Init(12, 10);
        bar.SetActive(true);

        Assert.Equal(
            (12, 10f, "10/10", true),
            (bar.rawValue, bar.slider.Value, bar.valueText.Text, bar.valueText.Enabled)
        );
    }

    [Fact]
    public void ABarThatCountedDownSettlesAtOnceAndACountUpStaysAboveARaisedMinimum()
    {
        var bar = Host.Show(CountingBar());
        (bar.countUpUnitsPerSecond, bar.countDownUnitsPerSecond) = (60, 6000);
        bar.Init(100, 100);
        bar.Set(50);
        Host.RunUntil(() => !bar.IsCounting);
        // Once the count is over the value reads as risen, so a bar still gliding down is put in place.
        Host.Step();
        Assert.Equal(50, bar.displayedSliderValue);

        var heard = new List<float>();
        bar.Set(100, onValueChanged: heard.Add);
        Host.Step(3);
        // Raised in the middle of the count up from 50, so the values reported next must go on
        // from above 80 and not from where the count stood.
        bar.minValue = 80;
        Host.Step(2);
        Assert.True(heard[^1] > 80, $"counted on from {heard[^1]}");
    }

    [Fact]
    public void AFillStepsUnitByUnit()
    {
        var fill = Host.Show(
            new ImageFillSlider
            {
                fillImage = new(),
                maxValue = 10,
                sliderValue = 6,
            }
        );
        var steps = new List<(int, int)>();
        fill.onValueDecreased += (from, to) => steps.Add((from, to));
        // Going down by two in single units raises one event for each unit, with the old and the
        // new value, and not one event for the whole change.
        fill.Set(4, incremental: true);
        Host.Advance(2);

        Assert.Equal([(6, 5), (5, 4)], steps);
        Assert.Equal(0.4, fill.fillImage.FillAmount, 0.001);
    }

    /// <summary>
    /// The rule is the same whether the fill goes unit by unit or in one sweep.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AValueSetByAStepsListenerEndsTheAnimationThereWithoutItsCallback(bool incremental)
    {
        var fill = Host.Show(
            new ImageFillSlider
            {
                fillImage = new(),
                maxValue = 10,
                sliderValue = 3,
            }
        );
        var (steps, completed) = (0, false);
        fill.onValueIncreased += (_, _) =>
        {
            steps++;
            // Written from inside the step event. The direct assignment must cancel the running
            // animation, drop its completion callback and raise no further event, so the listener
            // is not called again and the count stays at one.
            fill.sliderValue = 8;
        };
        fill.Set(6, incremental, onAnimationComplete: () => completed = true);
        Host.Advance(3);

        Assert.Equal((1, false, false, 8), (steps, completed, fill.isAnimating, fill.sliderValue));
        Assert.Equal(0.8, fill.fillImage.FillAmount, 0.001);
    }

    [Fact]
    public void ASwitchSetWithoutAnimationMovesItsHandleAtOnceEvenWhileHidden()
    {
        var toggle = Host.Show(OnOffSwitch());
        var slide = toggle.Node.Get<SettingsSwitch>()!;
        var handle = slide.handleParentTransform;
        // A hidden widget cannot rely on an animation to move its handle, so the anchors must be
        // right straight after the call. On is the right half of the track and off the left.
        toggle.SetActive(false);

        slide.Refresh(true, animate: false);
        Assert.Equal((new Vector2(0.5f, 0), Vector2.One), (handle.AnchorMin, handle.AnchorMax));

        toggle.SetActive(true);
        slide.Refresh(false);
        Host.Advance(0.5);
        Assert.Equal((Vector2.Zero, new Vector2(0.5f, 1)), (handle.AnchorMin, handle.AnchorMax));
    }

    [Fact]
    public void TabsKeepOneOnAndReportInOrder()
    {
        var (a, b, events) = (Tab(), Tab(), new List<string>());
        var group = Host.Show(Tabs(a, b));
        a.onValueChanged += on => events.Add($"a {on}");
        b.onValueChanged += on => events.Add($"b {on}");
        group.onMemberChanged += index => events.Add($"group {index}");

        Host.Tap(a);
        Host.Tap(b);
        // Turning events off silences only the tab being switched on: there is no second "a True",
        // while "b False" and "group 0" are still reported. In a normal switch the old tab goes
        // off first, then the group reports, then the new tab.
        group.SetToggleOn(0, sendEvents: false);

        Assert.Equal(["group 0", "a True", "a False", "group 1", "b True", "b False", "group 0"], events);
    }

    [Fact]
    public void AHiddenTabThatJoinsWhileOnSwitchesTheOthersOffWhenItIsShown()
    {
        var (a, b, heard) = (Tab(), Tab(), new List<int>());
        var group = Tabs(a, b);
        group.onMemberChanged += heard.Add;
        Host.Show(group);
        b.SetActive(false);
        // Taken out of the group first, so the tab can turn on without the group acting on it; it
        // then rejoins already on, but hidden.
        b.group = null;
        b.isOn = true;
        b.group = group;

        // Being shown is the moment the group settles the conflict: the newcomer wins, and the
        // group reports the change once.
        b.SetActive(true);

        Assert.Equal((false, true), (a.isOn, b.isOn));
        Assert.Equal([1], heard);
    }

    [Fact]
    public void AnUnstartedTabOnANodeFollowsItsNewButtonAtTheEndOfTheFrameAndALayoutsTabMakesNoNode()
    {
        var (button, tab, laidOut, shown) = (Tab(), new UITab(), new UITab(), 0);
        button.isOn = true;
        tab.onActivated += () => shown++;
        Host.Show(Art("tab_off").Hidden().With(tab));

        // Assigning the button does not act on the spot: the node is still hidden on the next
        // lines and appears after one step, with a single activation event.
        tab.openTabButton = button;
        laidOut.openTabButton = button;
        Assert.False(tab.Node.Active);
        Host.Step();

        // IsAttached is read for the tab without a node, so that the check itself does not touch
        // its Node.
        Assert.Equal((true, 1, false), (tab.Node.Active, shown, laidOut.IsAttached));
    }

    [Fact]
    public void TabPositionsFollowTheSiblingOrderOfNowAndALockedTabTakesNoPress()
    {
        var (a, b, c, locked) = (Tab(), Tab(), Tab(), LockableTab());
        var group = Host.Show(Tabs(a, b, c, locked));
        // Moving c to the front changes its index at once, and b being switched off and on again
        // does not send it to the end: order comes from the siblings and not from when a tab
        // joined.
        c.Node.SetAsFirstSibling();
        b.Enabled = false;
        b.Enabled = true;
        Assert.Equal([c, a, b, locked], Enumerable.Range(0, 4).Select(group.GetToggleButtonByIndex));

        locked.locked = true;
        var changes = 0;
        group.onMemberChanged += _ => changes++;
        // The press lands on the lock overlay, which covers the tab. The overlay has no button of
        // its own, not even an inactive one.
        Host.Tap(locked.lockedObject!.WorldRect.Center);
        Assert.Equal((0, false), (changes, locked.isOn));
        Assert.Null(locked.lockedObject!.GetInChildren<Button>(includeInactive: true));
    }

    [Fact]
    public void ALockedSpriteTabShowsItsOffLookUntilItIsUnlocked()
    {
        var (tab, picture) = (LockableTab(), Art("tab_off"));
        (tab.toggleButtonMode, tab.spriteModeImage, tab.selectedSprite) = (
            ToggleButtonMode.Sprite,
            picture,
            ThemeSprite("tab_on")
        );
        (tab.selectedLabelText, tab.deselectedLabelText) = ("on", "off");
        // The tab is on before it is locked, so the lock has to hide the selected look while the
        // on state underneath is kept for later.
        tab.isOn = true;
        Host.Show(tab.Containing(picture));

        tab.locked = true;
        Assert.Equal(
            (null, "off", true, false),
            (picture.OverrideSprite, tab.selectedButtonLabel?.Text, tab.lockedObject!.Active, tab.selectedView!.Active)
        );

        tab.locked = false;
        Assert.Equal((null, false, true), (picture.OverrideSprite, tab.lockedObject.Active, tab.selectedView.Active));
    }

    [Fact]
    public void ANewPageDotShrinksInAndOneHiddenMidwayShowsItsLookAtOnce()
    {
        var dot = Host.Show(PageDot());
        // The first look is caught while it shrinks from full size towards the resting 0.75, so
        // the range leaves out both ends.
        Assert.InRange(dot.Node.UniformScale, 0.76f, 0.99f);
        Host.Advance(0.3);
        Assert.Equal(0.75f, dot.Node.UniformScale);

        dot.SetSelected(true);
        Host.Step();
        // Hiding cuts the growth short after one frame. Shown again, the dot must already have its
        // selected scale and width and not resume in the middle.
        dot.visible = false;
        dot.visible = true;
        Assert.Equal((1f, 56f), (dot.Node.UniformScale, dot.layoutElement.PreferredWidth));
    }

    [Fact]
    public void ASpinnerStepsOnReleaseRepeatsWhileHeldAndObeysItsLock()
    {
        var spinner = Host.Show(Stepper(new IntSpinner { increment = 2 }));
        Host.Tap(spinner.increaseValueButton);
        Assert.Equal(2, spinner.value);

        var plus = spinner.increaseValueButton.Node.WorldRect.Center;
        // A held press counts neither when it begins nor within the first 0.9 seconds. Repeats
        // then carry the value from 2 to its top of 10, where the button switches itself off, and
        // letting go adds no extra step.
        Host.MovePointer(plus, down: true);
        Host.Advance(0.9);
        Assert.Equal(2, spinner.value);
        Host.Advance(2);
        Host.MovePointer(plus);
        Assert.Equal((10, false), (spinner.value, spinner.increaseValueButton.Interactable));

        spinner.DisableEditing();
        // Tapped by position, so the press goes to whatever is there; with editing disabled the
        // value stays at 10.
        Host.Tap(spinner.reduceValueButton.Node.WorldRect.Center);
        Assert.Equal("10", spinner.valueDisplay!.Text);
    }

    /// <summary>
    /// The lower number is raised to at least 2, then the upper one to at least the lower: (1, 1)
    /// gives (2, 2) and (3, 1) gives (3, 3), while (2, 6) is left alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2)]
    [InlineData(3, 1, 3, 3)]
    [InlineData(2, 6, 2, 6)]
    public void ADropDownShowsAtLeastTwoEntriesAndNoFewerAtMostThanAtLeast(float x, float y, float least, float most)
    {
        var dropdown = new CustomDropdown { minAndMaxVisibleItems = new(x, y) };
        Assert.Equal(new(least, most), dropdown.minAndMaxVisibleItems);
    }

    [Fact]
    public void ATextSpinnerWithoutTextsEndsBelowItsStart()
    {
        var spinner = Host.Show(Stepper(new TextSpinner()));
        spinner.SetStringValues([]);
        // The maximum is the last index, so an empty list gives -1 while the value stays at its
        // start of 0. Code that loops up to the maximum then runs no rounds.
        Assert.Equal((0, -1, ""), (spinner.value, spinner.maxValue, spinner.valueDisplay!.Text));
    }

    /// <summary>
    /// Directions are numbered clockwise from the first angle, with 0 pointing up. (100, 280) is
    /// about 20 degrees off up and counts, while (150, 260) is about 30 degrees off and matches
    /// none. Left is the fourth direction, number 3, and with a first angle of 90 right becomes
    /// number 0.
    /// </summary>
    [Theory]
    [InlineData(100, 280, 0, 0)]
    [InlineData(150, 260, 0, null)]
    [InlineData(-300, 0, 0, 3)]
    [InlineData(300, 0, 90, 0)]
    public void ASwipeCountsNearADirection(float x, float y, float firstAngle, int? expected)
    {
        var swipes = Host.Show(new SwipeControls { firstDirectionAngle = firstAngle }.Stretch());
        int? heard = null;
        swipes.onSwipe += (direction, _) => heard = direction;
        Host.Drag(new(540, 960), new(540 + x, 960 + y));

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void ASlowDragIsNoSwipeAndTheNextFastOneIs()
    {
        var swipes = Host.Show(new SwipeControls().Stretch());
        List<int> heard = [];
        swipes.onSwipe += (direction, _) => heard.Add(direction);

        // Only 30 units in a full second is no swipe. The drag after it shows that a rejected one
        // leaves nothing behind to spoil the next.
        Host.Drag(new(540, 960), new(540, 990), seconds: 1);
        Assert.Empty(heard);
        Host.Drag(new(540, 960), new(840, 960));
        Assert.Equal([1], heard);
    }

    [Fact]
    public void AnElementCentredOnThePointerKeepsItsGrabForWhenItStopsCentring()
    {
        var element = Host.Show(new DraggableUIElement { jumpToPointer = true }.Sized(200));
        var centre = element.Node.Position.XY();
        Host.MovePointer(centre + new Vector2(60, 0), down: true);
        Host.MovePointer(centre + new Vector2(60, 30), down: true);
        Host.Advance(0.5);
        Assert.Equal(0, Vector2.Distance(centre + new Vector2(60, 30), element.Node.Position.XY()), 0.01);

        // Grabbed 60 to the right of its centre, after 30 up to begin the drag.
        element.jumpToPointer = false;
        // The grab offset of (60, 30) applies again: a pointer at (160, 30) from the old centre
        // puts the element at (100, 0).
        Host.MovePointer(centre + new Vector2(160, 30), down: true);
        Host.Advance(0.5);
        Assert.Equal(0, Vector2.Distance(centre + new Vector2(100, 0), element.Node.Position.XY()), 0.01);
    }

    [Fact]
    public void AnOffsetMoveLeavesTheScaleToWhoeverSetsIt()
    {
        var element = Host.Show(new DraggableUIElement { restorePositionTime = 0.5f }.Sized(100));
        element.SetPositionOffset(new(40, 0), instant: false);
        Host.Step();
        // Scaled while the half-second move is under way, so a move that wrote the whole transform
        // would put the old scale back.
        element.Node.LocalScale = new(2, 2, 1);
        Host.Advance(1);

        Assert.Equal((40f, 2f), (element.Node.AnchoredPosition.X, element.Node.LocalScale.X));
    }

    [Fact]
    public void ACameraPansWithinItsBoundsAndZoomsWithinItsRange()
    {
        var camera = Host.Show(new Camera());
        camera.Node.SetParent(Host.Loop.Root);
        camera.Node.Rotation = Maths.Euler(new(45, 0, 0));
        var drag = Host.Show(
            new UICameraDrag
            {
                TargetCamera = camera,
                MoveRatio = 50,
                WorldMoveRotation = 0,
            }.Stretch()
        );
        drag.MoveCameraToDistance(4);

        Host.Drag(new(100, 960), new(900, 960));
        // The two notches together bring the camera 0.4 closer, from 4 to 3.6.
        Host.Wheel(new(540, 960), 1);
        Host.Wheel(new(540, 960), 1);

        Assert.Equal(5, camera.Node.Position.X, 0.01);
        Assert.Equal(3.6, drag.CurrentDistance, 0.01);
    }

    [Fact]
    public void TwoFingersSpreadApartBringTheCameraCloserWithinItsRange()
    {
        var camera = Host.Show(new Camera());
        camera.Node.SetParent(Host.Loop.Root);
        camera.Node.Rotation = Maths.Euler(new(45, 0, 0));
        var drag = Host.Show(new UICameraDrag { TargetCamera = camera }.Stretch());
        drag.MoveCameraToDistance(4);
        // One hundredth of the screen width, the unit for pinches: each such step that the fingers
        // spread brings the camera 0.1 closer.
        var step = Host.Loop.ScreenSize.X / 100;
        Host.MovePointer(new(540, 960), down: true);

        Host.Touch(new(540, 960), new(540 + 10 * step, 960));
        Assert.Equal(4, drag.CurrentDistance, 0.001);
        Host.Touch(new(540, 960), new(540 + 13 * step, 960));
        Assert.Equal(3.7, drag.CurrentDistance, 0.001);
        // Seventeen more steps would ask for a distance of 2.0, which is out of range. That move
        // is dropped whole and not cut to the limit, so 3.7 stays.
        Host.Touch(new(540, 960), new(540 + 30 * step, 960));
        Assert.Equal(3.7, drag.CurrentDistance, 0.001);
        // Lifted and put down again, the fingers start a new pinch where they land.
        Host.Touch();
        Host.Touch(new(540, 960), new(540 + 40 * step, 960));
        // Closing from 40 to 35 steps moves the camera 0.5 away, from 3.7 to 4.2. The first touch
        // after lifting only sets the starting gap.
        Host.Touch(new(540, 960), new(540 + 35 * step, 960));
        Assert.Equal(4.2, drag.CurrentDistance, 0.001);
    }

    [Fact]
    public void AButtonLooksDisabledWhenItOrItsGroupRefusesInputButNotWhileItsFlowRuns()
    {
        var button = PrimaryButton();
        var group = new CanvasGroup();
        Host.Show(Box().With(group).Containing(button));
        var face = button.Node.Require<ButtonTransitionAsset>().image!;
        var resting = face.OverrideSprite;
        var states = new List<ButtonSelectionState>();
        button.onStateChanged += states.Add;

        // Each change of Busy reports Normal, which gives the first two states. The group going
        // off and on gives Disabled and Normal, switching the button off gives Disabled, and the
        // tap adds DisabledPressed and Disabled.
        button.Busy = true;
        button.Busy = false;
        group.Interactable = false;
        // Kept now, because the look changes back as soon as the group accepts input again.
        var disabledInGroup = face.OverrideSprite;
        group.Interactable = true;
        button.Interactable = false;
        Host.Tap(button);

        Assert.Equal(
            [
                ButtonSelectionState.Normal,
                ButtonSelectionState.Normal,
                ButtonSelectionState.Disabled,
                ButtonSelectionState.Normal,
                ButtonSelectionState.Disabled,
                ButtonSelectionState.DisabledPressed,
                ButtonSelectionState.Disabled,
            ],
            states
        );
        Assert.NotEqual(resting, disabledInGroup);
    }

    [Fact]
    public void ALookMovesTheButtonFromWhereItStoodAfterItsFirstFrameAndAClonedButtonKeepsAnswering()
    {
        var face = new Image().Sized(100);
        var button = Host.Show(PictureButton(face));
        var transition = button.Node.Require<ButtonTransitionAsset>();
        transition.pressedState = new() { positionOffset = new(0, -10) };
        // The resting position is taken at the end of the first frame, so this step must come
        // before the face is moved. The press then ends at (0, -10), not at (30, -10).
        Host.Step(1);
        face.Node.AnchoredPosition = new(30, 0);
        transition.OnStateChanged(ButtonSelectionState.Pressed);
        Host.Advance(0.2);
        Assert.Equal(new Vector2(0, -10), face.Node.AnchoredPosition);

        var copy = Host.Show(button.Node.Clone().Get<CustomButton>()!);
        Host.Step(1);
        // The copy's own image must turn grey, which shows that the cloned transition listens to
        // the cloned button and not to the one it was copied from.
        copy.Interactable = false;
        Assert.Equal(Material.Grayscale, copy.Node.Require<ButtonTransitionAsset>().image!.Material);
    }

    [Fact]
    public void AButtonHiddenBeforeItsFirstFrameEndedSettlesWhenItIsFirstShown()
    {
        var face = new Image().Sized(100);
        var button = PictureButton(face);
        var transition = button.Node.Require<ButtonTransitionAsset>();
        transition.pressedState = new() { positionOffset = new(0, -10) };
        button.Node.SetParent(Host.Canvas.Node);
        face.Material = Material.Grayscale;
        // Hidden before any frame is stepped, so the transition has had no chance to settle. The
        // grey material set by hand must be replaced by the normal one when the button is first
        // shown.
        button.Node.Active = false;
        Host.Step(1);
        button.Node.Active = true;
        Host.Step(1);
        Assert.Equal(Material.Default, face.Material);

        // Moved only after the look has settled, so the press is measured from the resting place
        // at zero.
        face.Node.AnchoredPosition = new(30, 0);
        transition.OnStateChanged(ButtonSelectionState.Pressed);
        Host.Advance(0.2);
        Assert.Equal(new Vector2(0, -10), face.Node.AnchoredPosition);
    }

    [Fact]
    public void AButtonComesBackToItsRestingScaleWhenItIsHighlighted()
    {
        var face = new Image().Sized(100);
        var button = Host.Show(PictureButton(face));
        Host.Step(1);
        // Changed after the resting look was recorded, as if an earlier animation had left it
        // enlarged; the highlighted state must lead back to scale 1.
        face.Node.LocalScale = new(1.2f, 1.2f, 1);

        button.Node.Require<ButtonTransitionAsset>().OnStateChanged(ButtonSelectionState.Highlighted);
        Host.Advance(0.2);

        Assert.Equal(Vector3.One, face.Node.LocalScale);
    }

    [Fact]
    public void ACameraAreaSwitchedOffForgetsItsFling()
    {
        var camera = Host.Show(new Camera());
        camera.Node.SetParent(Host.Loop.Root);
        camera.Node.Rotation = Maths.Euler(new(45, 0, 0));
        // Without bounds the camera cannot be stopped by an edge, so standing still at the end can
        // only mean that the fling was forgotten.
        var drag = Host.Show(new UICameraDrag { TargetCamera = camera, UseBounds = false }.Stretch());
        drag.MoveCameraToDistance(4);
        Host.Drag(new(100, 960), new(900, 960), 0.1);
        var flung = camera.Node.Position;
        // One step after release proves that the quick drag left the camera gliding; otherwise the
        // final check would show nothing.
        Host.Step();
        Assert.NotEqual(flung, camera.Node.Position);

        drag.Enabled = false;
        drag.Enabled = true;
        var still = camera.Node.Position;
        Host.Step(10);
        Assert.Equal(still, camera.Node.Position);
    }
}
