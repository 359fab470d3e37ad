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

    Node? trailRendererTransform;
    float originalWidthMultiplier;
    float originalVertexDistance;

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

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!trailRenderer.Exists())
            return;
        trailRendererTransform = trailRenderer.Node;
        (originalWidthMultiplier, originalVertexDistance) = (
            trailRenderer.widthMultiplier,
            trailRenderer.minVertexDistance
        );
    }

    // The window can be resized at any time, which changes the canvas's scale but no rectangle.
    protected override void LateUpdate()
    {
        if (!trailRenderer.Exists())
            return;
        (trailRenderer.widthMultiplier, trailRenderer.minVertexDistance) = (
            originalWidthMultiplier * CanvasScale,
            originalVertexDistance * CanvasScale
        );
        SwingDepth();
        Node.Rotation = Quaternion.Identity;
    }

    // The trail's depth swings while it has a body; the canvas draws flat, so the picture does not move with it.
    void SwingDepth()
    {
        if (trailRenderer!.Ribbon.Count < 2 || trailRendererTransform is not { } trail)
            return;
        var local = trail.LocalPosition;
        trail.LocalPosition = local with { Z = Maths.PingPong(local.Z + 0.1f, 1) };
    }
}
