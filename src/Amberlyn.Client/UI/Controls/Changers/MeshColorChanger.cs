namespace Amberlyn.Client.UI.Controls;

/// <summary>Changes the colour of 3D renderers.</summary>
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

    public override Color GetCurrentColor() => meshRenderers.FirstOrDefault()?.Color ?? Color.White;

    protected override void Recolor(Func<Color, Color> change) =>
        meshRenderers.ForEach(mesh => mesh.Color = change(mesh.Color));
}
