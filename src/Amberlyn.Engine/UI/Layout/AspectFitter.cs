namespace Amberlyn.Engine.UI;

public enum AspectMode
{
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}

/// <summary>Keeps its node's proportions. It acts at once, so the size is current right after any write.</summary>
public sealed class AspectFitter : Component, ILayoutSource
{
    [NotCloned]
    bool fitting;

    public AspectMode Mode
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    }

    /// <summary>Width over height.</summary>
    public float AspectRatio
    {
        get;
        set
        {
            field = float.IsFinite(value) && value > 0 ? value : 1;
            Fit();
        }
    } = 1;

    int ILayoutSource.LayoutPriority => 1;
    float ILayoutSource.PreferredWidth => Mode == AspectMode.HeightControlsWidth ? Node.Height * AspectRatio : -1;
    float ILayoutSource.PreferredHeight => Mode == AspectMode.WidthControlsHeight ? Node.Width / AspectRatio : -1;

    protected override void OnEnable() => Fit();

    protected override void OnRectChanged() => Fit();

    protected override void OnParentChanged() => Fit();

    void Fit()
    {
        if (!IsRunning || fitting)
            return;
        fitting = true;
        if (Mode == AspectMode.WidthControlsHeight)
            Node.Height = Node.Width / AspectRatio;
        else if (Mode == AspectMode.HeightControlsWidth)
            Node.Width = Node.Height * AspectRatio;
        else
            FitParent(Node.Parent!.Size);
        fitting = false;
    }

    void FitParent(Vector2 room)
    {
        // Stretching makes every change of the parent's size arrive here as a change of this node's.
        (Node.AnchorMin, Node.AnchorMax) = (Vector2.Zero, Vector2.One);
        var matchWidth = room.X < room.Y * AspectRatio == (Mode == AspectMode.FitInParent);
        Node.Size = matchWidth ? room with { Y = room.X / AspectRatio } : room with { X = room.Y * AspectRatio };
    }
}
