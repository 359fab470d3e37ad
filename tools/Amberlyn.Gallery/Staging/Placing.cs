namespace Amberlyn.Gallery;

/// <summary>Puts a widget where the screen behind it keeps its own of that kind.</summary>
static class Placing
{
    /// <summary>
    /// The widget takes the place of the screen's widget with its name (the screen names some by what they show), else
    /// of the first of its exact kind; with neither, it joins the first of a kind it derives from, just before it. The
    /// one it replaces is hidden, not destroyed, as the screen's code may still hold it.
    /// </summary>
    public static void Into(Node screen, Component widget)
    {
        var others = screen.GetAllInChildren<Component>().Where(other => !Within(other.Node, widget.Node)).ToList();
        var kin = others.Where(other => Related(other.GetType(), widget.GetType())).ToList();
        var replaced =
            kin.FirstOrDefault(other => other.Node.Name == widget.Node.Name)
            ?? kin.FirstOrDefault(other => other.GetType() == widget.GetType());
        var beside =
            replaced
            ?? kin.FirstOrDefault()
            ?? throw new InvalidOperationException($"The screen has no {widget.GetType().Name} to stand beside.");
        var node = widget.Node;
        node.SetParent(beside.Node.Parent);
        node.SiblingIndex = beside.Node.SiblingIndex;
        (node.AnchorMin, node.AnchorMax, node.Pivot) = (
            beside.Node.AnchorMin,
            beside.Node.AnchorMax,
            beside.Node.Pivot
        );
        (node.AnchoredPosition, node.SizeDelta) = (beside.Node.AnchoredPosition, beside.Node.SizeDelta);
        if (replaced != null)
            replaced.Node.Active = false;
    }

    /// <summary>Whether two kinds share a base below <see cref="Component"/>.</summary>
    static bool Related(Type one, Type other) => Bases(one).Intersect(Bases(other)).Any();

    static IEnumerable<Type> Bases(Type type)
    {
        for (
            var t = type;
            t != null && t != typeof(Component) && t.Assembly != typeof(Component).Assembly;
            t = t.BaseType
        )
            yield return t;
    }

    static bool Within(Node node, Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root)
                return true;
        return false;
    }
}
