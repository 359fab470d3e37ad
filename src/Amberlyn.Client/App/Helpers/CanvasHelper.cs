namespace Amberlyn.Client.App;

/// <summary>Converts between rectangles of the interface, the canvas and the screen.</summary>
public static class CanvasHelper
{
    public static Rect GetWorldRect(Node node) => node.WorldRect;

    /// <summary>A node's place in canvas units, from the canvas's bottom left corner.</summary>
    public static Vector2 GetCanvasPosition(Node canvas, Node node) =>
        node.Position.XY() / GameLoop.Current.ScreenSize * canvas.Size;

    // PENDING(Camera): public static Vector3 CanvasToWorldPoint(Vector2 screenPoint, Camera camera): the camera's screen-to-world of it

    public static void CopyRectTransform(Node target, Node source)
    {
        target.AnchorMin = source.AnchorMin;
        target.AnchorMax = source.AnchorMax;
        target.AnchoredPosition = source.AnchoredPosition;
        target.SizeDelta = source.SizeDelta;
        target.Pivot = source.Pivot;
    }
}
