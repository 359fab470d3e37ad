namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>The two bones that move a vertex, and the second one's share.</summary>
public readonly record struct BoneBlend(int First, int Second = 0, float SecondWeight = 0);

/// <summary>A mesh that bends with some nodes, its bones. It is at rest in the pose that they have when first baked.</summary>
public sealed class SkinnedCanvasMesh : Component
{
    public CanvasMesh sharedMesh = null!;
    public Texture? texture;
    public Node[] bones = [];

    /// <summary>One for each vertex.</summary>
    public BoneBlend[] weights = [];

    Matrix4x4[]? bindPoses;

    /// <summary>The present pose, about this node's pivot and at its scale in the world.</summary>
    public CanvasMesh Bake(CanvasMesh? earlier)
    {
        var baked = sharedMesh.CopyInto(earlier);
        if (!Matrix4x4.Invert(Node.WorldMatrix, out var toLocal))
            return baked;
        bindPoses ??= Array.ConvertAll(bones, BindPoseOf);
        for (var i = 0; i < baked.Vertices.Length; i++)
        {
            ref var vertex = ref baked.Vertices[i];
            if (i < weights.Length && weights[i] is var (first, second, share))
                vertex = Vector3.Transform(Vector3.Lerp(Carry(vertex, first), Carry(vertex, second), share), toLocal);
            vertex *= Node.WorldScale;
        }
        return baked;
    }

    Matrix4x4 BindPoseOf(Node bone) =>
        Matrix4x4.Invert(bone.WorldMatrix, out var toBone) ? Node.WorldMatrix * toBone : Matrix4x4.Identity;

    Vector3 Carry(Vector3 vertex, int bone) => bones[bone].LocalToWorld(Vector3.Transform(vertex, bindPoses![bone]));
}
