using System.Runtime.CompilerServices;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// What a camera's pixels depend on, written once a frame into the frame's record, in named parts that the camera
/// pass and the still picture hold against the last frame drawn's: the view, each lamp, and each thing's look. A new
/// property of a scene or of a thing in it is added here alone, and each of them sees it. Values go in one by one, as a
/// tuple's padding would bring stray bytes. What the passes read back of a part, such as where a thing was drawn, is
/// read here too, beside where it is written.
/// </summary>
static class SceneRecord
{
    /// <summary>The name of the part that holds the camera and the light that falls on everything, within a camera.</summary>
    public static readonly object View = new();

    /// <summary>The name of the part that holds the flat pictures over a camera's view, within the camera.</summary>
    public static readonly object Billboards = new();

    /// <summary>Writes what a camera sees, the whole named after the camera.</summary>
    /// <param name="placing">Where each thing is drawn.</param>
    /// <param name="billboards">The flat pictures that the camera draws over the scene.</param>
    public static void AddView(
        this FrameRecord record,
        Camera camera,
        WorldScene scene,
        Vector2 screen,
        Func<MeshRenderer, Matrix4x4> placing,
        DrawList billboards
    )
    {
        var whole = record.Here;
        record.AddThing(camera);
        record.AddThing(camera.Target);
        record.Add(camera.ViewProjection);
        record.Add(camera.Shot.Position);
        record.Add(screen);
        record.AddThing(scene);
        record.Add<Color>([scene.Sun, scene.Ambient, scene.Bounce, scene.Sky, scene.Depths, scene.Haze]);
        record.Add(scene.SunDirection);
        record.Add(scene.ShadowScale);
        record.Add(scene.Lights.Count);
        record.Name(whole, View, camera);
        foreach (var light in scene.Lights)
        {
            var from = record.Here;
            // Where it stands and how far it reaches first, for DrawnLampOf.
            record.Add(light.Node.Position);
            record.Add(light.Range);
            record.Add(light.Radiance);
            record.Name(from, light, camera);
        }
        foreach (var renderer in scene.Renderers)
        {
            var from = record.Here;
            record.AddLook(renderer, placing(renderer));
            record.Name(from, renderer, camera);
        }
        ChangedArea.Add(record, billboards, Billboards, camera);
        ShadowMaps.AddCasters(record, scene, camera);
        record.Name(whole, camera);
    }

    /// <summary>All that a thing's own pixels depend on, placed where it is drawn.</summary>
    static void AddLook(this FrameRecord record, MeshRenderer renderer, in Matrix4x4 placing)
    {
        // Where it is drawn first, for PlacingOf.
        record.Add(placing);
        record.AddThing(renderer);
        record.Add(renderer.IsAlive);
        record.Add(renderer.CastsShadow);
        record.Add(renderer.Opacity);
        record.Add(renderer.Color);
        record.Add(renderer.Parts.Count);
        foreach (var part in renderer.Parts)
        {
            var material = part.Material;
            record.AddThing(part.Mesh);
            record.AddThing(material.Sprite);
            record.Add(material.Sprite?.Texture);
            record.Add(material.Color);
            record.Add<Vector2>([material.Offset, material.NextOffset]);
            record.Add(material.Blend);
        }
    }

    /// <summary>Where a thing is drawn in a camera's view, in the frame being written or in the frame drawn.</summary>
    public static Matrix4x4? PlacingOf(this FrameRecord record, MeshRenderer renderer, Camera camera, bool ofDrawn) =>
        record.TryRead(renderer, camera, ofDrawn, out var look) ? look.Read<Matrix4x4>(0) : null;

    /// <summary>The box of a thing as the frame drawn drew it in a camera's view, or null if it did not.</summary>
    public static Bounds? DrawnBoundsOf(this FrameRecord record, MeshRenderer renderer, Camera camera)
    {
        if (!record.TryRead(renderer, camera, ofDrawn: true, out var look))
            return null;
        var bounds = Bounds.Empty;
        // The thing itself, then each part's mesh, sprite and sprite's texture.
        for (var mesh = 1; mesh < look.Things.Length; mesh += 3)
            bounds = bounds.Union(((Mesh)look.Things[mesh]!).Bounds);
        return bounds.Transformed(look.Read<Matrix4x4>(0));
    }

    /// <summary>Where a lamp stood and how far it reached in the frame drawn, or null if it was not there.</summary>
    public static (Vector3 Position, float Range)? DrawnLampOf(
        this FrameRecord record,
        PointLight light,
        Camera camera
    ) =>
        record.TryRead(light, camera, ofDrawn: true, out var lamp)
            ? (lamp.Read<Vector3>(0), lamp.Read<float>(Unsafe.SizeOf<Vector3>()))
            : null;
}
