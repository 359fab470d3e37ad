namespace Amberlyn.Engine.World;

/// <summary>One of the simple bodies from which everything in a scene is put together.</summary>
public abstract class Shape
{
    public abstract Bounds Bounds { get; }

    public abstract void Write(MeshWriter mesh);
}

/// <summary>A box that stands on the origin, its edges cut back by a bevel and shaded as if they were round.</summary>
public sealed class BoxShape(Vector3 size, float bevel) : Shape
{
    static readonly Vector3[] Axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];

    readonly float cut = MathF.Min(bevel, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) / 2);

    public override Bounds Bounds => Bounds.Around(Vector3.UnitY * size / 2, size);

    public override void Write(MeshWriter mesh)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var (u, v, w) = (Axes[axis], Axes[(axis + 1) % 3], Axes[(axis + 2) % 3]);
            foreach (var n in (Vector3[])[u, -u])
            {
                mesh.Face(At(n, v + w), At(n, v - w), At(n, -v - w), At(n, w - v));
                if (cut <= 0)
                    continue;
                foreach (var m in (Vector3[])[v, -v])
                {
                    mesh.Face(At(n, m + w), At(n, m - w), At(m, n - w), At(m, n + w));
                    if (axis == 0)
                        foreach (var k in (Vector3[])[w, -w])
                            mesh.Face(At(n, m + k), At(m, n + k), At(k, n + m));
                }
            }
        }
    }

    Corner At(Vector3 normal, Vector3 aside) => new((Vector3.UnitY + normal + aside) * size / 2 - aside * cut, normal);
}

/// <summary>A picture that stands on the origin and faces -z.</summary>
/// <param name="share">How much of its sprite it shows, from the lower left corner.</param>
public sealed class PictureShape(Vector2 size, Vector2 share) : Shape
{
    public override Bounds Bounds => new(new(-size.X / 2, 0, 0), new(size.X / 2, size.Y, 0));

    public override void Write(MeshWriter mesh) => mesh.Face(At(0, 0), At(1, 0), At(1, 1), At(0, 1));

    Corner At(float x, float y) =>
        new(new((x - 0.5f) * size.X, y * size.Y, 0), -Vector3.UnitZ, new Vector2(x, y) * share);
}

/// <summary>A level disc that fades out towards its rim: the shadow under something that moves.</summary>
public sealed class BlotShape(Vector2 size) : Shape
{
    const int Sides = 16;

    public override Bounds Bounds => Bounds.Around(Vector3.Zero, new(size.X, 0, size.Y));

    public override void Write(MeshWriter mesh)
    {
        for (var i = 0; i < Sides; i++)
        {
            mesh.Face(At(i, 0, 1), At(i, 0.5f, 0.8f), At(i + 1, 0.5f, 0.8f));
            mesh.Face(At(i, 0.5f, 0.8f), At(i, 1, 0), At(i + 1, 1, 0), At(i + 1, 0.5f, 0.8f));
        }
    }

    Corner At(int side, float reach, float alpha)
    {
        var point = Maths.Direction(360f * side / Sides) * size * reach / 2;
        return new(new(point.X, 0, point.Y), Vector3.UnitY, default, alpha);
    }
}
