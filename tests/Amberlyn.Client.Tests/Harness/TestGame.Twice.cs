namespace Amberlyn.Client.Tests;

// Pressing what a player can press twice within one frame, and watching that nothing starts twice.
public sealed partial class TestGame
{
    const double SecondsToWatchForAStart = 2;

    /// <summary>The controls under a node that a tap would reach now.</summary>
    public List<Node> TappableControls(Node within) =>
        [.. within.GetAllInChildren<Selectable>().Select(control => control.Node).Where(CanTap).Distinct()];

    /// <summary>
    /// Clicks a control twice within one frame and watches for a while: no popup and no level may start twice. A
    /// popup counts by its content, which each opening builds anew.
    /// </summary>
    public TestGame TapTwiceInOneFrame(Node node)
    {
        var before = StartedThings().ToHashSet();
        HashSet<object> started = [];
        void Watch(float _) => started.UnionWith(StartedThings().Where(thing => !before.Contains(thing)));
        Host.Stepping += Watch;
        try
        {
            Host.TapTwiceInOneFrame(node);
            Advance(SecondsToWatchForAStart);
            Watch(0);
        }
        finally
        {
            Host.Stepping -= Watch;
        }
        var twice = started.GroupBy(thing => thing.GetType().Name).Where(kind => kind.Count() > 1).Select(x => x.Key);
        Assert.True(!twice.Any(), $"Two clicks on {node.Path} started {string.Join(", ", twice)} twice.");
        Assert.True(Errors.Count == 0, $"Two clicks on {node.Path} logged:\n{string.Join('\n', TakeErrors())}");
        return this;
    }

    /// <summary>Goes back to the hub by the plainest ways out, and waits for it to take taps.</summary>
    public TestGame ReturnHome()
    {
        try
        {
            GoHome();
        }
        catch (Exception failure)
        {
            Assert.Fail($"{failure.Message}\n{DescribeScreen()}");
        }
        if (Hub.currentPageType != MainDialogPageType.Main)
            TapPage(MainDialogPageType.Main).WaitUntil(() => !Hub.isChangingPage, "the slide to the main page");
        return SettleInHub();
    }

    IEnumerable<object> StartedThings() =>
        Loop
            .Root.GetAllInChildren<UIPopup>()
            .Cast<object>()
            .Concat(TileService.currentGameLevelSession is { } session ? [session] : []);
}
