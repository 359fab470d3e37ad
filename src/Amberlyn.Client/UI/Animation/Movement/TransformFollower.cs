namespace Amberlyn.Client.UI.Animation;

/// <summary>Takes another node's place and turn in the world, every frame.</summary>
public sealed class TransformFollower : Component
{
    public Node? targetTransform;

    protected override void LateUpdate()
    {
        if (targetTransform.Exists())
            (Node.Position, Node.Rotation) = (targetTransform.Position, targetTransform.Rotation);
    }
}
