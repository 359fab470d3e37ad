namespace Amberlyn.Client.UI.Layout;

/// <summary>
/// Slides its node sideways until it lies inside the screen, as a bubble near the edge must, and slides its pointer
/// back by as much, so that the tail still points where it did.
/// </summary>
public sealed class KeptOnScreen : Component
{
    public Node? pointer;
    public float margin = Gap.Small;

    float shift;

    protected override void LateUpdate()
    {
        if (RootCanvas.Current is not { } canvas || Node.Width <= 0)
            return;
        var (screen, rect) = (canvas.Node.WorldRect, Node.WorldRect);
        var scale = rect.Width / Node.Width;
        var (left, right) = (rect.X - shift * scale, rect.XMax - shift * scale);
        var edge = margin * scale;
        var wanted =
            left < screen.X + edge ? (screen.X + edge - left) / scale
            : right > screen.XMax - edge ? (screen.XMax - edge - right) / scale
            : 0;
        if (Math.Abs(wanted - shift) < 0.5f)
            return;
        var step = new Vector2(wanted - shift, 0);
        Node.AnchoredPosition += step;
        pointer?.AnchoredPosition -= step;
        shift = wanted;
    }
}
