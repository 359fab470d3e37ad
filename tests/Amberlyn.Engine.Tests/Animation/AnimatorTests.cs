/*
 * Drives animators frame by frame on a headless host and checks what triggers, bools, clones and
 * chained states leave on their nodes. The test framework makes a new instance for each case, so
 * each has its own host. The nested dialog joins a panel to an "open" bool and counts how often
 * its closing motion reaches its end.
 */
using Amberlyn.Engine.Hosting;

namespace Amberlyn.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        // The host goes first, so that errors logged while it shuts down are counted too.
        host.Dispose();
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(60)]
    public void A_dialog_closes_once_however_soon_it_is_told_to(int framesOpen)
    {
        // With 0 frames the bool changes before the opening motion has had a frame, with 1 just
        // after it began, and with 60 well into it; the end callback must run once in each case.
        var dialog = Dialog.Make();
        dialog.Node.SetParent(host.Canvas.Node);
        host.Step(framesOpen);
        dialog.Animator.SetBool("open", false);
        host.Advance(2);
        Assert.Equal(1, dialog.Closes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clone_moves_its_own_nodes_and_calls_its_own_component(bool whileOpening)
    {
        var original = Dialog.Make();
        // Shown first, the original is cloned after its opening motion may have begun.
        if (whileOpening)
            host.Show(original);
        var copy = original.Clone(host.Canvas.Node);
        host.Show(original);
        host.Advance(1);
        Assert.Equal(1, copy.Panel.UniformScale);

        copy.Animator.SetBool("open", false);
        host.Advance(1);
        // A clip still aimed at the original's panel, or a callback still bound to the original,
        // would change this pair.
        Assert.Equal((0, 1f), (original.Closes, original.Panel.Require<CanvasGroup>().Alpha));
        Assert.Equal((1, 0f), (copy.Closes, copy.Panel.Require<CanvasGroup>().Alpha));
    }

    [Fact]
    public void Interrupted_motions_leave_a_node_where_its_layout_wants_it()
    {
        var animator = host.Show(new Animator().OnTrigger("no", Clip.Shake()).OnBool("hint", Clip.Pulse(scale: 2)));
        animator.SetBool("hint", true);
        for (var i = 1; i <= 3; i++)
        {
            // Moves the node as a layout would while a shake may be running, so the shake must
            // settle on the newest position, not the one it first saw.
            animator.Node.AnchoredPosition = new(100 * i, 0);
            animator.SetTrigger("no");
            host.Step(5);
            Assert.NotEqual(100 * i, animator.Node.AnchoredPosition.X);
        }
        Assert.True(animator.Node.UniformScale > 1);
        animator.SetBool("hint", false);
        host.Advance(1);
        Assert.Equal((300f, 1f), (animator.Node.AnchoredPosition.X, animator.Node.UniformScale));
    }

    [Fact]
    public void States_follow_each_other_at_the_set_speed_and_a_loop_calls_on_every_lap()
    {
        var laps = 0;
        var animator = new Animator { Speed = 2 }
            .State("in", new Clip(1).Z([0, 4]).Then(new Clip(1).Z([4, 6])), next: "idle")
            .State("idle", new Clip(1).AtEnd(() => laps++).Looping());
        host.Show(animator);
        host.Step(14);
        // Z at 2 is halfway from 0 to 4, so half a second of clip time has passed; of the state's
        // two seconds that is 0.25.
        Assert.Equal(2, animator.Node.LocalPosition.Z, 0.01f);
        Assert.Equal(0.25f, animator.NormalizedTime(), 0.01f);

        // At speed 2 this adds 4.8 seconds to the 0.5 played: 5.3 less the 2 of "in" leaves 3.3,
        // so three laps. The idle clip has no Z, which stays at 6.
        host.Advance(2.4);
        Assert.Equal(("idle", 3, 6f), (animator.CurrentState(), laps, animator.Node.LocalPosition.Z));

        // Deactivation returns the machine to its first state and the node to that state's
        // starting pose.
        animator.SetActive(false);
        Assert.Equal(("in", 0f), (animator.CurrentState(), animator.Node.LocalPosition.Z));
    }

    sealed class Dialog : Component
    {
        public Node Panel = new();
        public Animator Animator = null!;
        public int Closes;

        public static Dialog Make()
        {
            var dialog = new Dialog();
            // The closing callback is bound to this instance, so the dialog must exist before its
            // clips are made.
            dialog.Animator = dialog
                .Node.AddChildren(dialog.Panel)
                .Add<Animator>()
                .OnBool("open", Clip.PopIn(dialog.Panel), Clip.PopOut(dialog.Panel).AtEnd(dialog.Close), true);
            return dialog;
        }

        void Close() => Closes++;
    }
}
