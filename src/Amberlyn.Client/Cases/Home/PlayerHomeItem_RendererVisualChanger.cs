namespace Amberlyn.Client.Cases;

/// <summary>A home item that changes the look of one renderer between its styles.</summary>
public sealed class PlayerHomeItem_RendererVisualChanger : PlayerHomeItemBase
{
    public MeshRenderer? mainRenderer;

    /// <summary>The box that stands for the item.</summary>
    public BoxCollider? colliderBound;
    public int materialIndex;
    public RendererVisualChangeAsset visualChangeAsset = new();

    public override void ShowVariation(int variationIndex, bool animate) =>
        visualChangeAsset.ApplyChanges(mainRenderer, variationIndex, materialIndex, animate);

    public override Bounds GetBounds() => (colliderBound ?? Node.GetOrAdd<BoxCollider>()).Bounds;

    protected override void OnCreate() => mainRenderer ??= Node.Get<MeshRenderer>();
}
