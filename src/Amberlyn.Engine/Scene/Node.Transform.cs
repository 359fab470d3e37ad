/*
 * Turns a node's anchored position, depth, rotation and scale into a world matrix, and world
 * values back into local ones. WorldMatrix is built on demand from the parent's and cached;
 * setters that change placement call InvalidateWorld, which drops the cache for the subtree. Place
 * uses these conversions to hold a node still in the world while its parent changes.
 */
namespace Amberlyn.Engine.Scene;

// Placement in space. y points up; under the canvas, world units are screen pixels.
public sealed partial class Node
{
    float depth;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 worldMatrix;
    bool worldIsCurrent;

    /// <summary>This node's pivot, relative to its parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + anchoredPosition, depth);
        set
        {
            // Writing depth alone would leave a stale matrix; the AnchoredPosition setter below
            // invalidates it for both.
            depth = value.Z;
            AnchoredPosition = value.XY() - AnchorPoint;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            InvalidateWorld();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            InvalidateWorld();
        }
    }

    /// <summary>The local scale as one factor for all axes.</summary>
    public float UniformScale
    {
        get => localScale.X;
        set => LocalScale = new(value);
    }

    /// <summary>The local rotation in the canvas plane, in degrees anticlockwise, from -180 to 180.</summary>
    public float Angle
    {
        // Z and W hold the sine and cosine of half the angle, hence the doubling. The remainder
        // folds full turns away: 270 is stored as a half angle of 135 and reads back as -90.
        get =>
            float.RadiansToDegrees(
                float.Ieee754Remainder(2 * MathF.Atan2(localRotation.Z, localRotation.W), MathF.Tau)
            );
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(value));
    }

    /// <summary>This node's pivot in the world.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.WorldToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 WorldScale => localScale * (Parent?.WorldScale ?? Vector3.One);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldIsCurrent)
                return worldMatrix;
            var local = Matrix4x4.CreateScale(localScale);
            if (!localRotation.IsIdentity)
                local *= Matrix4x4.CreateFromQuaternion(localRotation);
            // Set after scale and rotation are combined, so neither of them alters the offset.
            local.Translation = LocalPosition;
            worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
            worldIsCurrent = true;
            return worldMatrix;
        }
    }

    public Vector3 LocalToWorld(Vector3 point) => Vector3.Transform(point, WorldMatrix);

    public Vector2 LocalToWorld(Vector2 point) => Vector2.Transform(point, WorldMatrix);

    /// <summary>Under a node scaled to nothing, every point maps to the origin.</summary>
    public Vector3 WorldToLocal(Vector3 point) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(point, inverse) : Vector3.Zero;

    public Vector2 WorldToLocal(Vector2 point) => WorldToLocal(point.XY0()).XY();

    void Place(Matrix4x4 world, Vector2 size)
    {
        // Size is worked out against the new parent: a width of 100 between anchors 400 apart
        // gives a SizeDelta of -300.
        Size = size;
        // A parent scaled to zero has no inverse; the node then keeps its local position, rotation
        // and scale.
        if (!Matrix4x4.Invert(Parent?.WorldMatrix ?? Matrix4x4.Identity, out var inverse))
            return;
        var local = world * inverse;
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out _))
            (LocalScale, LocalRotation) = (scale, rotation);
        LocalPosition = local.Translation;
    }

    void InvalidateWorld()
    {
        // Building a child's matrix builds this one too, so a stale node has only stale
        // descendants and the walk can stop here.
        if (!worldIsCurrent)
            return;
        worldIsCurrent = false;
        foreach (var child in children)
            child.InvalidateWorld();
    }

    /// <summary>
    /// SizeDelta goes through its property, and last, so that the rectangle is computed from the
    /// anchors and pivot already copied. Parent, children and components are not carried over.
    /// </summary>
    internal Node CopyWithoutContents() =>
        new(Name)
        {
            active = active,
            depth = depth,
            localRotation = localRotation,
            localScale = localScale,
            anchorMin = anchorMin,
            anchorMax = anchorMax,
            pivot = pivot,
            anchoredPosition = anchoredPosition,
            SizeDelta = sizeDelta,
        };
}
