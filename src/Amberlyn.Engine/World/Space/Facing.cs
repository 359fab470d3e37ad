namespace Amberlyn.Engine.World;

/// <summary>Directions in the world, where x is right, y is up and z is forward, and a unit is a metre.</summary>
public static class Facing
{
    extension(Node node)
    {
        public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, node.Rotation);

        /// <summary>Does nothing for the node's own position.</summary>
        public void LookAt(Vector3 point)
        {
            if ((point - node.Position).Normalized() != Vector3.Zero)
                node.Rotation = Along(point - node.Position);
        }
    }

    /// <summary>The upright rotation that turns forward into a direction.</summary>
    public static Quaternion Along(Vector3 direction) =>
        Maths.YawPitchRoll(
            MathF.Atan2(direction.X, direction.Z),
            MathF.Atan2(-direction.Y, direction.OnGround().Length()),
            0
        );

    public static Vector3 OnGround(this Vector3 point) => point with { Y = 0 };
}
