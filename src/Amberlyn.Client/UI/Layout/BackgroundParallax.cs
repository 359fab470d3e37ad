namespace Amberlyn.Client.UI.Layout;

/// <summary>Moves a background at a share of the camera's speed, and jumps it by its own width to stay in view.</summary>
public sealed class BackgroundParallax : Component
{
    public Node cameraTransform = null!;
    public float parallaxAmount;

    /// <summary>The picture's extent in the world, found on the node when not given.</summary>
    public BoxCollider? widthCollider;

    float startPos;
    float length;

    protected override void OnCreate()
    {
        widthCollider ??= Node.Get<BoxCollider>();
        (startPos, length) = (Node.Position.X, widthCollider?.Bounds.Size.X ?? Node.WorldRect.Width);
    }

    protected override void LateUpdate()
    {
        var camera = cameraTransform.Position.X;
        var lead = camera * (1 - parallaxAmount) - startPos;
        if (Math.Abs(lead) > length)
            startPos += Math.Sign(lead) * length;
        Node.Position = Node.Position with { X = startPos + camera * parallaxAmount };
    }
}
