namespace Amberlyn.Client.Cases;

/// <summary>
/// Switches a scene between lit and dark: its lamps, its ambient light, the tint of its pictures and the light that
/// falls on its listed meshes from outside. Everything else, characters included, keeps the scene's key light. A scene starts lit, and remembers how on its first change.
/// </summary>
public sealed class EnvironmentLightAdjuster : Component
{
    public List<PointLight> lights = [];
    public List<MeshRenderer> spriteRenderers = [];

    /// <summary>Meshes that hold their light from outside, and so lose it in the dark.</summary>
    public List<MeshRenderer> meshRenderers = [];
    public Color offSpriteTint = new(0.283f, 0.283f, 0.283f, 1);
    public Color offAmbientColor = new(0.2f, 0.2f, 0.2f, 1);

    bool initialStateSaved;
    Color normalAmbientColor;

    public bool On { get; private set; } = true;

    public void SetLightState(bool enabled)
    {
        if (On == enabled)
            return;
        var scene = Node.GetInParents<WorldScene>()!;
        if (!initialStateSaved)
            (normalAmbientColor, initialStateSaved) = (scene.Ambient, true);
        foreach (var light in lights.Where(light => light.Exists()))
            light.Enabled = enabled;
        scene.Ambient = enabled ? normalAmbientColor : offAmbientColor;
        foreach (var sprite in spriteRenderers.Where(sprite => sprite.Exists()))
            sprite.Color = enabled ? Color.White : offSpriteTint;
        // Only the light that falls on a mesh changes; a wall that a room has faded out stays faded.
        var meshLight = enabled ? Color.White : Color.Lerp(offSpriteTint, Color.White, 0.5f);
        foreach (var mesh in meshRenderers.Where(mesh => mesh.Exists()))
            mesh.Color = meshLight.WithAlpha(mesh.Opacity);
        On = enabled;
    }

    public void ToggleLightState() => SetLightState(!On);
}
