namespace Amberlyn.Client.Tests.App;

static class Pointing
{
    /// <summary>Presses and releases where a node is, and lets whatever lies there take it.</summary>
    public static void Click(this TestApp app, Node node)
    {
        var point = node.WorldRect.Center;
        foreach (var down in new[] { true, false })
        {
            app.Loop.Input.QueuePointer(point, down);
            app.Step();
        }
    }
}
