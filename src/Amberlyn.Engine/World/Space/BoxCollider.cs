namespace Amberlyn.Engine.World;

/// <summary>An invisible box on a node.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public Bounds Bounds => Bounds.Around(Center, Size).Transformed(Node.WorldMatrix);
}
