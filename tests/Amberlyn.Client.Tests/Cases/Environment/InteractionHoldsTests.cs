/*
 * Checks that input stays off while any holder remains, and that Changed fires at the first hold
 * and the last release but not in between.
 */
namespace Amberlyn.Client.Tests.Cases;

public sealed class InteractionHoldsTests
{
    [Fact]
    public void Input_returns_only_when_the_last_holder_lets_go()
    {
        var holds = new InteractionHolds();
        List<bool> changes = [];
        holds.Changed += changes.Add;
        var (task, cutscene) = (new object(), new object());

        var taskHold = holds.Hold(task);
        holds.Hold(cutscene);
        holds.Hold(task);
        taskHold.Dispose();
        taskHold.Dispose();
        // Both disposals concern the task, so the cutscene's hold still keeps input off.
        Assert.False(holds.IsEnabled);

        holds.LetGo(cutscene);
        Assert.True(holds.IsEnabled);
        Assert.Equal([false, true], changes);
    }
}
