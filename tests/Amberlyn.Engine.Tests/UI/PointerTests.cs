/*
 * Drives a simulated pointer over small scenes and checks which handlers react and in what order.
 * Handlers write words to the Log that HostedTest supplies, and AssertLogged compares the words
 * logged since its previous call, so the order of gestures within a test matters. The scenes stand
 * around the centre of a 1080 by 1920 canvas, which is why most gestures are given as offsets from
 * Centre.
 */
namespace Amberlyn.Engine.Tests.UI;

public class PointerTests : HostedTest
{
    static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Logs one word per event, so that a test can state a whole sequence. It handles every kind of
    /// event used here, so nothing climbs past it unseen.
    /// </summary>
    sealed class Probe(List<string> log)
        : Component,
            IPointerEnterHandler,
            IPointerExitHandler,
            IPointerDownHandler,
            IPointerUpHandler,
            IPointerClickHandler,
            IBeginDragHandler,
            IDragHandler,
            IEndDragHandler,
            ISelectHandler,
            IDeselectHandler
    {
        public void OnPointerEnter(PointerEvent pointer) => log.Add("enter");

        public void OnPointerExit(PointerEvent pointer) => log.Add("exit");

        public void OnPointerDown(PointerEvent pointer) => log.Add("down");

        public void OnPointerUp(PointerEvent pointer) => log.Add("up");

        public void OnPointerClick(PointerEvent pointer) => log.Add("click");

        public void OnBeginDrag(PointerEvent pointer) => log.Add("begin");

        public void OnDrag(PointerEvent pointer) => log.Add("drag");

        public void OnEndDrag(PointerEvent pointer) => log.Add("end");

        public void OnSelect() => log.Add("select");

        public void OnDeselect() => log.Add("deselect");
    }

    Button NewButton() => new Button().Sized(200).OnClick(() => Log.Add("button"));

    [Fact]
    public void EventsClimbToTheNearestHandlerAndADragCancelsTheClick()
    {
        // The inner box stops the pointer but handles nothing, so its events climb to the probe
        // around it.
        Host.Show(Box(new Probe(Log).Containing(Box().Sized(200).Blocking()), NewButton().At(0, 400)));

        // A move of 5 is too short to become a drag and still clicks.
        Host.Drag(Centre, Centre + new Vector2(5, 0), seconds: 0);
        AssertLogged("enter select down up click");
        // The pointer is still inside and the probe still selected, so neither enter nor select
        // comes again. The up comes before the end of the drag, and no click follows.
        Host.Drag(Centre, Centre + new Vector2(50, 0), seconds: 0);
        AssertLogged("down begin drag up end");
        Host.Tap(Centre + new Vector2(0, 400));
        AssertLogged("exit deselect button");
    }

    [Theory]
    [InlineData("nothing", "button")]
    [InlineData("a cover that lets the pointer through", "button")]
    [InlineData("a group that ignores its parents", "button")]
    [InlineData("an invisible cover", "")]
    [InlineData("a group that is not interactable", "")]
    [InlineData("a mask", "")]
    [InlineData("the pointer switched off", "")]
    public void WhatStandsInTheWayOfAClick(string obstacle, string expected)
    {
        var button = NewButton();
        var parent = Host.Show(Box(button));
        // Larger than the button and fully transparent. It exists in each case but is attached
        // only in the two that name a cover, after the button and so on top of it.
        var cover = Solid(Color.Black).Sized(300).Blocking().Faded(0);
        Action arrange = obstacle switch
        {
            "a cover that lets the pointer through" => () =>
                parent.Containing(Box(cover).With(new CanvasGroup { BlocksRaycasts = false })),
            "a group that ignores its parents" => () =>
            {
                // The button's own group cuts it off from the parent's, so it stays interactable.
                parent.Add<CanvasGroup>().Interactable = false;
                button.With(new CanvasGroup { IgnoreParentGroups = true });
            },
            "an invisible cover" => () => parent.Containing(cover),
            "a group that is not interactable" => () => parent.Add<CanvasGroup>().Interactable = false,
            "a mask" => () => parent.Sized(20).Clipped(),
            "the pointer switched off" => () => PointerSystem.Current.Enabled = false,
            _ => () => { },
        };
        arrange();

        // 50 off the centre is inside the button, which reaches 100 each way, but outside the
        // mask, which reaches only 10.
        Host.Tap(Centre + new Vector2(50));

        AssertLogged(expected);
    }

    [Fact]
    public void ADisabledButtonTakesItsClickFromTheButtonAroundIt()
    {
        var inner = NewButton().Do(button => button.Interactable = false);
        Host.Show(NewButton().Containing(inner));

        // The disabled button still takes the click, so the enabled one around it stays silent
        // too.
        Host.Tap(inner);

        AssertLogged("");
        Assert.Equal(SelectionState.Disabled, inner.State);
    }

    [Fact]
    public void AClickSurvivesAShrinkingButtonButNotALeavingPointer()
    {
        var button = Host.Show(NewButton());
        // Released 300 away, well outside the button, so there is no click.
        Host.Drag(Centre, Centre + new Vector2(300));
        AssertLogged("");

        Host.MovePointer(Centre + new Vector2(95), down: true);
        Assert.Equal(SelectionState.Pressed, button.State);
        // At 0.9 the button reaches only 90 from its centre, so the pointer at 95 is now outside
        // without having moved. The release must still click.
        button.Scaled(0.9f);
        Host.MovePointer(Centre + new Vector2(95));
        AssertLogged("button");
    }

    [Fact]
    public void TheHostRefusesToTapWhatIsCovered()
    {
        var button = NewButton();
        Host.Show(Box(button, Box().Sized(300).Named("Veil").Blocking()));

        // Tapping a covered node throws and names what covers it, so a test cannot pass by
        // clicking something that a player could not reach.
        Assert.Contains("Veil", Assert.Throws<InvalidOperationException>(() => Host.Tap(button)).Message);
    }

    [Fact]
    public void AGroupKeepsExactlyOneToggleOn()
    {
        var group = new ToggleGroup();
        var (a, b) = (new Toggle { Group = group, IsOn = true }, new Toggle { Group = group });
        // Subscribed after a was switched on, so that first change is not logged.
        a.ValueChanged += on => Log.Add($"a{on}");
        b.ValueChanged += on => Log.Add($"b{on}");
        Host.Show(Row(a.Sized(100), b.Sized(100)).With(group));

        Host.Tap(b);
        // The second tap changes nothing, because switching b off would leave the group with no
        // toggle on.
        Host.Tap(b);

        AssertLogged("aFalse bTrue");
    }

    [Fact]
    public void ASliderFollowsThePointerWithinItsBounds()
    {
        var slider = new Slider
        {
            MaxValue = 10,
            WholeNumbers = true,
            Fill = Box().Stretch(),
        };
        Host.Show(slider.Sized(1000, 50).Containing(slider.Fill));

        // The slider spans 40 to 1040, so x = 330 is 0.29 of the way: 2.9, rounded to 3.
        Host.Tap(Centre - new Vector2(210, 0));
        Assert.Equal(3, slider.Value);
        Assert.Equal(300, slider.Fill.Width, 0.01f);

        // The end lies right of the slider and far below it. The drag still holds the slider, and
        // the value stops at the maximum.
        Host.Drag(Centre, new(1079, 0));
        Assert.Equal(10, slider.Value);
    }
}
