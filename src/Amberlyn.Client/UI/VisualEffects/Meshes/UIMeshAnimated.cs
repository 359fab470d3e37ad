namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>Shows the present pose of a skinned mesh, once in each of its materials.</summary>
public sealed class UIMeshAnimated : UIMeshAbstract
{
    public SkinnedCanvasMesh? meshRenderer;
    public Material[] additionalMaterials = [];

    /// <summary>When off, the last pose stays.</summary>
    public bool updateGeometry = true;

    /// <summary>Renders with "_Alpha" set to 1 where the material carries one of its own.</summary>
    public bool overrideAlphaValue = true;

    public override Material MaterialForRendering =>
        overrideAlphaValue && Material.HasProperty("_Alpha")
            ? base.MaterialForRendering.WithFloat("_Alpha", 1)
            : base.MaterialForRendering;

    /// <summary>The pose last baked, kept to be baked into again.</summary>
    [field: NotCloned]
    public CanvasMesh? currentMeshState { get; private set; }

    public void SetSkinnedMeshRenderer(SkinnedCanvasMesh? renderer)
    {
        meshRenderer = renderer;
        ShowSkinnedMesh();
    }

    /// <summary>Takes the renderer's texture, none included; without a renderer the override stays.</summary>
    public void UseTargetRendererTexture()
    {
        if (meshRenderer.Exists())
            overrideTexture = meshRenderer.texture;
    }

    public void ShowSkinnedMesh()
    {
        if (!meshRenderer.Exists())
            return;
        shownMesh = currentMeshState = meshRenderer.Bake(currentMeshState);
        // The baked pose carries the canvas's scale and the renderer's own; both are undone.
        var factor = FactorFor(meshRenderer.sharedMesh) / CanvasScale;
        ScaleVertices(currentMeshState.Vertices, new Vector3(factor) / meshRenderer.Node.LocalScale);
    }

    public override void Draw(DrawList list)
    {
        if (updateGeometry || currentMeshState is null)
            ShowSkinnedMesh();
        base.Draw(list);
        foreach (var material in additionalMaterials)
        {
            list.Material = material;
            base.Draw(list);
        }
    }
}
