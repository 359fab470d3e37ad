namespace Amberlyn.Client.UI.Display;

/// <summary>
/// Writes a time left on a one-line label: in the units asked for where they fit at a readable size, else in one
/// fewer. "2 Std 35 Min" or "2 ชม. 35 นาที" under an offer would shrink to half the size of "2h 35m", until Thai marks
/// run together; "2 Std" reads at the size that English has.
/// </summary>
public sealed class FittingTimeText
{
    /// <summary>The share of its full size below which a text no longer reads at a glance.</summary>
    const float ReadableShare = 0.7f;

    string? fittedFor;

    /// <summary>Measures only when the words change, so a timer written on every frame is measured once per change.</summary>
    public void Write(Label label, Func<int, string> text, int units)
    {
        var full = text(units);
        if (full == fittedFor)
            return;
        label.Text = full;
        // Before its first layout the label has no width to measure against; it is tried again on the next call.
        fittedFor = label.Node.Width > 0 ? full : null;
        if (fittedFor != null && units > 1 && label.Measure().X * ReadableShare > label.Node.Width)
            label.Text = text(units - 1);
    }
}
