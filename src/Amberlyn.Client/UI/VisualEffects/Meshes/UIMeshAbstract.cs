namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>A graphic that scales a mesh into canvas units, and mirrors it on request.</summary>
public abstract class UIMeshAbstract : Graphic
{
    public bool fitToRect;

    /// <summary>Canvas units for each unit of the mesh. Fitting overwrites it.</summary>
    public float unitsPerPixel = 100;
    public bool flipHorizontal;
    public bool flipVertical;
    public bool flipZ;
    public Texture? overrideTexture;

    /// <summary>This graphic's own scaled copy of the still mesh it shows.</summary>
    [field: NotCloned]
    public CanvasMesh? staticMeshCopy { get; private set; }

    /// <summary>The mesh drawn: whichever was shown last.</summary>
    [field: NotCloned]
    public CanvasMesh? shownMesh { get; protected set; }

    public override bool DrawsOutsideRect => true;

    protected float CanvasScale => Node.GetInParents<RootCanvas>()?.ScaleFactor ?? 1;

    public virtual void ScaleVertices(Span<Vector3> vertices, float factor) =>
        ScaleVertices(vertices, new Vector3(factor));

    public virtual void ScaleVertices(Span<Vector3> vertices, Vector3 scale)
    {
        scale *= new Vector3(flipHorizontal ? -1 : 1, flipVertical ? -1 : 1, flipZ ? -1 : 1);
        foreach (ref var vertex in vertices)
            vertex *= scale;
    }

    public virtual void ShowStaticMesh(CanvasMesh? mesh)
    {
        if (mesh is null)
            return;
        shownMesh = staticMeshCopy = mesh.CopyInto(staticMeshCopy);
        ScaleVertices(staticMeshCopy.Vertices, FactorFor(mesh));
    }

    public override void Draw(DrawList list) => shownMesh?.Draw(list, overrideTexture, Color);

    protected float FactorFor(CanvasMesh mesh)
    {
        if (fitToRect && Node.Size / mesh.Size.XY() is var ratio)
            unitsPerPixel = float.MinNumber(ratio.X, ratio.Y);
        return unitsPerPixel;
    }
}

/// <summary>Shows one still mesh.</summary>
public sealed class UIMesh : UIMeshAbstract
{
    public CanvasMesh? assignedMesh;

    public override void Draw(DrawList list)
    {
        ShowStaticMesh(assignedMesh);
        base.Draw(list);
    }
}
