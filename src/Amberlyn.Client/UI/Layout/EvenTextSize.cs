namespace Amberlyn.Client.UI.Layout;

/// <summary>
/// Gives the labels under its node one size, the largest at which every one of them fits, so that labels side by side
/// (tabs, the lines of a button) do not shrink each by its own amount. A label keeps its own size where that is less,
/// and sizes given in its tags shrink with it.
/// </summary>
/// <param name="among">Which of the labels share the size, such as the names down a list; by default all of them.</param>
public sealed class EvenTextSize(Func<Label, bool>? among = null) : Component
{
    List<Label> labels = [];
    int seen;

    protected override void OnEnable() => labels = [];

    protected override void OnChildrenChanged() => labels = [];

    protected override void LateUpdate()
    {
        if (labels.Count == 0)
            labels = [.. Node.GetAllInChildren<Label>(includeInactive: true).Where(among ?? (_ => true))];
        var state = Fingerprint();
        if (state == seen)
            return;
        var size = float.PositiveInfinity;
        foreach (var label in labels)
        {
            label.SizeCap = float.PositiveInfinity;
            if (label.Node.ActiveInTree && label.Text.Length > 0 && label.Node.Width > 0)
                size = Math.Min(size, label.FittedFontSize);
        }
        foreach (var label in labels)
            label.SizeCap = size;
        seen = Fingerprint();
    }

    int Fingerprint()
    {
        var hash = new HashCode();
        foreach (var label in labels)
        {
            hash.Add(label.Text);
            hash.Add(label.Node.Rect.Size);
            hash.Add(label.Node.ActiveInTree);
        }
        return hash.ToHashCode();
    }
}
