namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>Records the way that its node takes through the world.</summary>
public sealed class TrailRecorder : Component
{
    public float seconds = 0.3f;
    public float widthMultiplier = 24;
    public float minVertexDistance = 4;

    [field: NotCloned]
    public Ribbon Ribbon { get; } = new();

    protected override void LateUpdate()
    {
        Ribbon.Expire(seconds);
        Ribbon.Extend(Node.Position.XY(), minVertexDistance);
    }
}

/// <summary>Draws a recorded trail on the canvas. For one recorded on the canvas itself, set the units to 1.</summary>
public sealed class UITrailRenderer : UIMeshAbstract
{
    public TrailRecorder? trailRenderer;

    (float Width, float VertexDistance)? original;

    public void ShowTrailRenderer(DrawList list)
    {
        if (!trailRenderer.Exists())
            return;
        Span<Vector3> scale = [Vector3.One];
        ScaleVertices(scale, unitsPerPixel / CanvasScale);
        var toLocal = Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateScale(scale[0]);
        trailRenderer.Ribbon.Draw(list, toLocal, trailRenderer.widthMultiplier, Color);
    }

    public override void Draw(DrawList list) => ShowTrailRenderer(list);

    // The window can be resized at any time, which changes the canvas's scale but no rectangle.
    protected override void LateUpdate()
    {
        if (!trailRenderer.Exists())
            return;
        var (width, distance) = original ??= (trailRenderer.widthMultiplier, trailRenderer.minVertexDistance);
        (trailRenderer.widthMultiplier, trailRenderer.minVertexDistance) = (
            width * CanvasScale,
            distance * CanvasScale
        );
        Node.Rotation = Quaternion.Identity;
    }
}
