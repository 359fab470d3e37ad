namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// What a scene's pixels depend on, written the one way into whichever record holds it against an earlier frame: the
/// frame's own, the still picture's and each moving thing's. A new property of a scene or of a thing in it is added
/// here alone, and each of them sees it. Values go in one by one, as a tuple's padding would bring stray bytes.
/// </summary>
static class SceneRecord
{
    /// <summary>The scene's light, which falls on every thing in it.</summary>
    public static void AddLighting(this FrameRecord record, WorldScene scene)
    {
        record.AddThing(scene);
        record.Add<Color>([scene.Sun, scene.Ambient, scene.Bounce, scene.Sky, scene.Depths, scene.Haze]);
        record.Add(scene.SunDirection);
        record.Add(scene.ShadowScale);
        record.Add(scene.Lights.Count);
        foreach (var light in scene.Lights)
        {
            record.Add(light.Node.Position);
            record.Add(light.Range);
            record.Add(light.Radiance);
        }
    }

    /// <summary>All that a thing's own pixels depend on, placed where it is drawn.</summary>
    public static void AddLook(this FrameRecord record, MeshRenderer renderer, in Matrix4x4 placing)
    {
        record.AddThing(renderer);
        record.Add(renderer.IsAlive);
        record.Add(renderer.CastsShadow);
        record.Add(renderer.Opacity);
        record.Add(renderer.Color);
        record.Add(placing);
        record.Add(renderer.Parts.Count);
        foreach (var part in renderer.Parts)
        {
            var material = part.Material;
            record.AddThing(part.Mesh);
            record.AddThing(material.Sprite);
            if (material.Sprite is { } sprite)
                record.Add(sprite.Texture);
            record.Add(material.Color);
            record.Add<Vector2>([material.Offset, material.NextOffset]);
            record.Add(material.Blend);
        }
    }
}
