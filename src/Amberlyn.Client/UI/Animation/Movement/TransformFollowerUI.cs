namespace Amberlyn.Client.UI.Animation;

/// <summary>Shows a node of a scene on the canvas, as a camera on the z axis would see it.</summary>
public sealed class TransformFollowerUI : Component
{
    public Node transformToFollow = null!;
    public bool localTransformSpace = true;
    public Vector2 center = new(0.5f);

    /// <summary>The scene units that span the canvas at the reference depth.</summary>
    public float screenSizeX = 500;
    public float cameraZDepth = -10;
    public float referenceZDepth;
    public bool flipZ;
    public float distanceScaleMultiplier = 1;

    public Node rectTransform => Node;

    public void SetDistancePerspective(float zDepth) => Node.UniformScale = MathF.Pow(zDepth, distanceScaleMultiplier);

    protected override void LateUpdate()
    {
        // The reference shape, not the live canvas: the follower keeps its place whatever the window's shape.
        var resolution = new Vector2(RootCanvas.Width, RootCanvas.Height);
        var position = localTransformSpace ? transformToFollow.LocalPosition : transformToFollow.Position;
        Node.LocalRotation = localTransformSpace ? transformToFollow.LocalRotation : transformToFollow.Rotation;
        var nearness = (referenceZDepth - cameraZDepth) / ((flipZ ? -position.Z : position.Z) - cameraZDepth);
        Node.AnchoredPosition =
            (center - new Vector2(0.5f)) * resolution + position.XY() * (resolution.X / screenSizeX) * nearness;
        SetDistancePerspective(nearness);
    }
}
