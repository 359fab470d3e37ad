namespace Amberlyn.Client.App;

/// <summary>Converts between rectangles of the interface, the canvas and the screen.</summary>
public static class CanvasHelper
{
    public static Rect GetWorldRect(Node node) => node.WorldRect;

    /// <summary>A node's place in canvas units, from the canvas's bottom left corner.</summary>
    public static Vector2 GetCanvasPosition(Node canvas, Node node) =>
        node.Position.XY() / GameLoop.Current.ScreenSize * canvas.Size;

    /// <summary>
    /// A place on the screen put on a rectangle's plane, as the camera looks at it (straight on without one; zero when
    /// the look misses the plane), then taken into the world by the main camera: the point's depth is its distance
    /// ahead. Zero without a main camera.
    /// </summary>
    public static Vector3 CanvasToWorldPoint(Node rectTransform, Vector2 canvasPosition, Camera? camera)
    {
        if (Camera.Main is not { } main)
            return Vector3.Zero;
        var point = OnPlaneOf(rectTransform, canvasPosition, camera);
        var ray = main.ScreenToRay(point.XY());
        var ahead = Vector3.Dot(ray.Direction, Vector3.Transform(Vector3.UnitZ, main.Shot.Rotation));
        return ray.At(point.Z / ahead);
    }

    static Vector3 OnPlaneOf(Node rectangle, Vector2 screenPoint, Camera? camera)
    {
        var look =
            camera?.ScreenToRay(screenPoint) ?? new Ray(new(screenPoint, rectangle.Position.Z - 1), Vector3.UnitZ);
        var normal = Vector3.Transform(Vector3.UnitZ, rectangle.Rotation);
        var along = Vector3.Dot(look.Direction, normal);
        var distance = Vector3.Dot(rectangle.Position - look.Origin, normal) / along;
        return MathF.Abs(along) < 1e-6f || distance < 0 ? Vector3.Zero : look.At(distance);
    }

    public static void CopyRectTransform(Node target, Node source)
    {
        target.AnchorMin = source.AnchorMin;
        target.AnchorMax = source.AnchorMax;
        target.AnchoredPosition = source.AnchoredPosition;
        target.SizeDelta = source.SizeDelta;
        target.Pivot = source.Pivot;
    }
}
