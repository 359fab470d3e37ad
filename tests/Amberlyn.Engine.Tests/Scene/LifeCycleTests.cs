/*
 * Tests the life of nodes and components: when callbacks come, what destruction and removal end,
 * and what cloning and reparenting keep. Probe writes a word to the shared Log for each callback,
 * and each AssertLogged names what came since the log was last checked or cleared. Time moves when
 * a test steps or shows something on the host, so an empty log between two calls proves that a
 * callback is still being held back.
 */
namespace Amberlyn.Engine.Tests.Scene;

public class LifeCycleTests : HostedTest
{
    sealed class Probe(List<string> log) : Component, IDisposable
    {
        public void Dispose() => log.Add("dispose");

        protected override void OnCreate() => log.Add("create");

        protected override void OnEnable() => log.Add("enable");

        protected override void Start() => log.Add("start");

        protected override void Update() => log.Add("update");

        protected override void LateUpdate() => log.Add("late");

        protected override void OnDisable() => log.Add("disable");

        protected override void OnDestroy() => log.Add("destroy");
    }

    sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// Holds one reference of each kind that a clone must treat differently: a button inside its
    /// own tree, a list of such nodes, and a node outside it.
    /// </summary>
    sealed class Card : Component
    {
        public Button button = null!;
        public List<Node> parts = [];
        public Node? outsider;
        public int clicks;

        public void Count() => clicks++;
    }

    [Fact]
    public void CallbacksWaitForActivationAndThenComeInOrder()
    {
        var probe = new Probe(Log);
        // Under a hidden parent even the create callback is held back until the parent is shown.
        var parent = Host.Show(Box(probe).Hidden());
        AssertLogged("");

        parent.Active = true;
        AssertLogged("create enable");
        // Start comes once, ahead of the first update, and is not repeated after the later disable
        // and enable.
        Host.Step(2);
        AssertLogged("start update late update late");

        parent.Active = false;
        Host.Step();
        parent.Active = true;
        Host.Step();
        AssertLogged("disable enable update late");
    }

    [Fact]
    public void DestroyingKillsASubtreeAtOnceAndTellsItAtTheEndOfTheFrame()
    {
        var probe = new Probe(Log);
        var parent = Host.Show(Box(probe).Sized(50));
        var token = probe.DestroyToken;
        Log.Clear();

        parent.Destroy();
        // The second call must do nothing; the log at the end holds each callback once.
        parent.Destroy();

        Assert.False(probe.Exists());
        Assert.True(token.IsCancellationRequested);
        Assert.Null(Host.Canvas.Node.GetInChildren<Probe>(includeInactive: true));
        // A destroyed node can still be read during the frame in which it died.
        Assert.Equal(50, parent.Width);
        AssertLogged("");
        // Two steps, to show that the callbacks are not repeated and that no update reaches the
        // dead probe.
        Host.Step(2);
        AssertLogged("disable destroy dispose");
    }

    [Fact]
    public void RemovingAComponentEndsWhatWaitsOnItWhileItsNodeLivesOn()
    {
        var probe = new Probe(Log);
        var node = Host.Show(Box(probe).Sized(50));
        var token = probe.DestroyToken;

        probe.Remove();

        Assert.True(token.IsCancellationRequested);
        // A token first asked for after the removal is cancelled as well, so work started late on
        // the component ends too.
        Assert.True(probe.DestroyToken.IsCancellationRequested);
        Assert.False(node.DestroyToken.IsCancellationRequested);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheFrameGoesOn()
    {
        // The faulty component comes first, so its exception would cost the probe its update if it
        // stopped the frame. The log shows that Show itself runs a first frame.
        Host.Show(Box(new Faulty(), new Probe(Log)));

        AssertLogged("create enable start update late");
        AssertOneError("broken");
    }

    [Fact]
    public void ACloneOwnsItsReferencesAndOnlyTheListenersOfItsLayout()
    {
        var card = new Card { outsider = Host.Canvas };
        // The second listener reaches clicks through the captured card, not through a method of
        // it. The clone has to redirect both to itself: one tap gives the copy 1 + 10 = 11 and
        // leaves the first card at 0.
        card.button = new Button().Sized(100).OnClick(card.Count).OnClick(() => card.clicks += 10);
        card.parts.Add(card.button);
        Host.Show(card.Containing(card.button));
        // Added after the layout was built, so the copy must not have it, and the log stays empty.
        card.button.Clicked += () => Log.Add("added later");

        var copy = card.Clone(Host.Canvas);
        Host.Tap(copy.button);

        Assert.Equal((0, 11), (card.clicks, copy.clicks));
        Assert.Same(copy.button.Node, Assert.Single(copy.parts));
        // A reference to a node outside the cloned tree keeps pointing at that same node.
        Assert.Same(Host.Canvas.Node, copy.outsider);
        AssertLogged("");
    }

    [Fact]
    public void ReparentingKeepsLocalOrWorldPlacement()
    {
        var (kept, moved) = (Box().Sized(10).At(100, 0), Box().Sized(10).At(100, 0));
        var scaled = Box().At(0, 200).Scaled(2);
        Host.Show(Box(kept, moved, scaled));

        kept.SetParent(scaled, keepWorldPlacement: true);
        moved.SetParent(scaled);

        // The canvas centre is (540, 960), so a box 100 to the right is centred on (640, 960), and
        // 10 units wide it starts at (635, 955). The new parent's place and scale must not show.
        Assert.Equal(new Rect(635, 955, 10, 10), kept.WorldRect);
        // The local offset of 100 is now doubled by the parent at (540, 1160), which puts the
        // centre at (740, 1160). The size doubles to 20, so the corner is at (730, 1150).
        Assert.Equal(new Rect(730, 1150, 20, 20), moved.WorldRect);
    }
}
