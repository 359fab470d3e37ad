namespace Amberlyn.Client.UI.Controls;

/// <summary>Changes the colour of 3D renderers, through the material of each one's first mesh.</summary>
public sealed class MeshColorChanger : ObjectColorChanger
{
    public List<MeshRenderer> meshRenderers = [];

    public void Add(MeshRenderer renderer)
    {
        meshRenderers.Add(renderer);
        if (meshRenderers.Count == 1)
            StoreOriginalColor();
    }

    public void SetTargets(IEnumerable<MeshRenderer> renderers) => meshRenderers = [.. renderers];

    public override Color GetCurrentColor() =>
        meshRenderers.Count == 0 ? Color.White : GetColorFromMaterial(FirstPart(meshRenderers[0])?.Material);

    public override void ApplyColor(Color color) => meshRenderers.ForEach(renderer => Tint(renderer, _ => color));

    public override void SetAlpha(float value) =>
        meshRenderers.ForEach(renderer => Tint(renderer, material => GetColorFromMaterial(material).WithAlpha(value)));

    /// <summary>
    /// The renderer gets a tinted copy of its material to own: another renderer may hold the same one, and that one
    /// keeps its colour.
    /// </summary>
    void Tint(MeshRenderer renderer, Func<MeshMaterial, Color> color)
    {
        if (FirstPart(renderer) is not { } part)
            return;
        var own = part.Material with { };
        ApplyColorToMaterial(own, color(own));
        part.Material = own;
    }

    static MeshPart? FirstPart(MeshRenderer renderer) => renderer.Exists() ? renderer.Parts.FirstOrDefault() : null;
}
