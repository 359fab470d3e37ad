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

    /// <summary>The nodes under this one when the labels were gathered: rows added deep down change it.</summary>
    int nodeCount = -1;

    protected override void OnEnable() => labels = [];

    protected override void OnChildrenChanged() => labels = [];

    protected override void LateUpdate()
    {
        // Only a change of the node's own children is heard, and a list adds its rows further down.
        var count = CountNodes(Node);
        if (labels.Count == 0 || count != nodeCount)
        {
            labels = [.. Node.GetAllInChildren<Label>(includeInactive: true).Where(among ?? (_ => true))];
            nodeCount = count;
        }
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

    static int CountNodes(Node node)
    {
        var count = 1;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            count += CountNodes(children[i]);
        return count;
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
