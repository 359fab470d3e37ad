namespace Amberlyn.Client.UI.Layout;

/// <summary>Moves a background at a share of the camera's speed, and jumps it by its own width to stay in view.</summary>
public sealed class BackgroundParallax : Component
{
    public Node cameraTransform = null!;
    public float parallaxAmount;

    float startPos;
    float length;

    protected override void OnCreate() => (startPos, length) = (Node.Position.X, Node.WorldRect.Width);

    protected override void LateUpdate()
    {
        var camera = cameraTransform.Position.X;
        var lead = camera * (1 - parallaxAmount) - startPos;
        if (Math.Abs(lead) > length)
            startPos += Math.Sign(lead) * length;
        Node.Position = Node.Position with { X = startPos + camera * parallaxAmount };
    }
}
