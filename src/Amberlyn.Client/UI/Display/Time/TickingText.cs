namespace Amberlyn.Client.UI.Display;

/// <summary>
/// Writes a label anew each second of server time, for words that age as they stand: "6m 31s ago" becomes "6m 32s
/// ago" while the screen is open rather than staying as it was when the row was made.
/// </summary>
public sealed class TickingText : Component
{
    Label? label;
    Func<string>? words;
    ServerTime? serverTime;
    long shownSecond;

    /// <summary>Shows the words now and keeps them fresh; on a label that already ticks, the new words replace the old.</summary>
    public static void Show(Label label, ServerTime serverTime, Func<string> words)
    {
        var ticking = label.Node.GetOrAdd<TickingText>();
        (ticking.label, ticking.serverTime, ticking.words) = (label, serverTime, words);
        ticking.Draw();
    }

    protected override void Update()
    {
        if (serverTime is not null && serverTime.NowMs / 1000 != shownSecond)
            Draw();
    }

    void Draw()
    {
        if (label is null || words is null || serverTime is null)
            return;
        shownSecond = serverTime.NowMs / 1000;
        label.Text = words();
    }
}
