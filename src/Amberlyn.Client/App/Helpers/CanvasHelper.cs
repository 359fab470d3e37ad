namespace Amberlyn.Client.App;

/// <summary>Converts between rectangles of the interface, the canvas and the screen.</summary>
public static class CanvasHelper
{
    public static Rect GetWorldRect(Node node) => node.WorldRect;

    /// <summary>A node's place in canvas units, from the canvas's bottom left corner.</summary>
    public static Vector2 GetCanvasPosition(Node canvas, Node node) =>
        node.Position.XY() / GameLoop.Current.ScreenSize * canvas.Size;

    /// <summary>The point in space that lies behind a place on the canvas, at a distance from the camera.</summary>
    public static Vector3 CanvasToWorldPoint(Node canvas, Vector2 canvasPosition, Camera camera, float distance) =>
        camera.ScreenToRay(canvasPosition / canvas.Size * GameLoop.Current.ScreenSize).At(distance);

    public static void CopyRectTransform(Node target, Node source)
    {
        target.AnchorMin = source.AnchorMin;
        target.AnchorMax = source.AnchorMax;
        target.AnchoredPosition = source.AnchoredPosition;
        target.SizeDelta = source.SizeDelta;
        target.Pivot = source.Pivot;
    }
}
