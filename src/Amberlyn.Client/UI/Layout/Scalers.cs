namespace Amberlyn.Client.UI.Layout;

/// <summary>Scales its node evenly until it fits inside its parent, or covers it.</summary>
public sealed class RectTransformScaleFitter : Component
{
    public enum RectTransformScaleFitterMode
    {
        FitInParent,
        EnvelopParent,
    }

    RectTransformScaleFitterMode m_Mode;

    public RectTransformScaleFitterMode mode
    {
        get => m_Mode;
        set => m_Mode = value;
    }

    public void RefreshSize()
    {
        if (Node.Rect.IsEmpty || Node.Parent is null)
            return;
        var ratio = Node.Parent.Size / Node.Size;
        Node.UniformScale =
            m_Mode == RectTransformScaleFitterMode.FitInParent
                ? Math.Min(ratio.X, ratio.Y)
                : Math.Max(ratio.X, ratio.Y);
    }

    protected override void OnEnable() => RefreshSize();

    protected override void OnRectChanged() => RefreshSize();
}

/// <summary>Keeps its node's depth scale in step with the canvas above it.</summary>
public abstract class DepthScaler : Component
{
    public virtual void UpdateScale()
    {
        if (Node.GetInParents<RootCanvas>() is { } canvas)
            Node.LocalScale = Node.LocalScale with { Z = DepthScale(canvas.ScaleFactor) };
    }

    protected abstract float DepthScale(float canvasScale);

    protected override void OnEnable() => UpdateScale();

    protected override void OnRectChanged() => UpdateScale();

    protected override void OnParentChanged() => UpdateScale();
}

/// <summary>Makes the depth follow the width and the canvas's scale, and keeps its sign.</summary>
public class RectTransformZScaler : DepthScaler
{
    int? direction;

    protected override float DepthScale(float canvasScale) =>
        Node.LocalScale.X * (direction ??= Node.LocalScale.Z >= 0 ? 1 : -1) * canvasScale;
}

/// <summary>Undoes the canvas's scale in depth.</summary>
public class ZScaleCanceller : DepthScaler
{
    protected override float DepthScale(float canvasScale) => 1 / canvasScale;
}
