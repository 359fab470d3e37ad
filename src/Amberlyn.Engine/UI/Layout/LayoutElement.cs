namespace Amberlyn.Engine.UI;

/// <summary>
/// Overrules what a node's content asks of its group; -1 leaves a value to the content. A preferred size follows later
/// writes to the active node's size, so code may resize a node without knowing whether it is in a group.
/// </summary>
public sealed class LayoutElement : Component
{
    Vector2 seenSize;

    public float MinWidth
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    } = -1;
    public float MinHeight
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    } = -1;
    public float PreferredWidth
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    } = -1;
    public float PreferredHeight
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    } = -1;
    public float FlexibleWidth
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    } = -1;
    public float FlexibleHeight
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    } = -1;

    /// <summary>Flexibility along the parent's row or column, whichever that is.</summary>
    public float Flex
    {
        get;
        set => this.SetLayoutValue(ref field, value);
    } = -1;

    /// <summary>Leaves the node to its own anchors.</summary>
    public bool IgnoreLayout
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                MarkDirty();
        }
    }

    internal (float Min, float Preferred, float Flexible) On(Axis axis)
    {
        var values =
            axis == Axis.Horizontal
                ? (MinWidth, PreferredWidth, FlexibleWidth)
                : (MinHeight, PreferredHeight, FlexibleHeight);
        return Flex >= 0 && Node.Parent?.Get<LinearGroup>()?.Axis == axis ? values with { Item3 = Flex } : values;
    }

    protected override void OnEnable()
    {
        seenSize = Node.Size;
        MarkDirty();
    }

    protected override void OnDisable() => MarkDirty();

    protected override void OnRectChanged()
    {
        if (PreferredWidth >= 0 && WasResizedByCode(Axis.Horizontal))
            PreferredWidth = Node.Width;
        if (PreferredHeight >= 0 && WasResizedByCode(Axis.Vertical))
            PreferredHeight = Node.Height;
        seenSize = Node.Size;
    }

    bool WasResizedByCode(Axis axis) =>
        Node.Size.On(axis) != seenSize.On(axis) && !Node.IsStretched(axis) && !LayoutSystem.IsArranging;

    void MarkDirty()
    {
        LayoutSystem.MarkDirty(Node);
        LayoutSystem.MarkDirty(Node.Parent);
    }
}
