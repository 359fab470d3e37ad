namespace Amberlyn.Engine.World;

/// <summary>How one mesh of a renderer is coloured.</summary>
public sealed record MeshMaterial
{
    /// <summary>Multiplies the colours of the vertices.</summary>
    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }

    /// <summary>Shifts the picture, in fractions of the sprite, to the right and up.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A second shift of the picture, and how far it has been blended in over the first.</summary>
    public Vector2 NextOffset { get; set; }
    public float Blend { get; set; }
}

/// <summary>A mesh and its material. A see-through one casts no shadow and hides nothing behind it.</summary>
public sealed class MeshPart(Mesh mesh, MeshMaterial material, bool isSeeThrough)
{
    public Mesh Mesh => mesh;
    public MeshMaterial Material { get; set; } = material;
    public bool IsSeeThrough => isSeeThrough;
}

/// <summary>Draws meshes at its node.</summary>
public sealed class MeshRenderer : SceneMember<MeshRenderer>
{
    public List<MeshPart> Parts { get; } = [];

    /// <summary>Multiplies every part. Its alpha fades them.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Shadows are worked out again whenever a caster moves, so what moves a lot should cast none.</summary>
    public bool CastsShadow { get; set; } = true;

    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Bounds Bounds => Bounds.Union(Parts.Select(part => part.Mesh.Bounds)).Transformed(Node.WorldMatrix);

    protected override List<MeshRenderer> ListIn(WorldScene scene) => scene.Renderers;
}
