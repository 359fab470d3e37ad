using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Draws what the running cameras see: the opaque meshes, the backdrop where they leave room, what lets light through,
/// and the glows over them.
/// </summary>
sealed class CameraPass(DrawListRenderer quads, AntiAliasing antiAliasing) : IScenePass
{
    readonly MeshCache meshes = new();
    readonly DrawList flat = new();

    /// <summary>One set for each camera that draws in a frame, in the cameras' order.</summary>
    readonly List<ShadowMaps> shadows = [];
    readonly List<(Camera Camera, WorldScene Scene)> views = [];
    readonly StillLife stillLife = new(smooths: antiAliasing != AntiAliasing.None);
    MeshPainter? painter;

    /// <summary>Whether the last frame drew the scene behind the canvas into the live picture.</summary>
    bool wasLive;

    public void DrawToTextures(TextureCache textures)
    {
        if (views.Exists(view => !view.Scene.IsAlive))
            meshes.SceneClosed();
        meshes.EndFrame();
        views.Clear();
        foreach (var camera in WorldSystem.Current.Cameras)
            if (camera is { IsAlive: true, IsRunning: true, Scene: { } scene })
                views.Add((camera, scene));
        for (var i = 0; i < views.Count; i++)
        {
            if (shadows.Count == i)
                shadows.Add(new(meshes));
            shadows[i].Refresh(views[i].Scene);
            if (views[i].Camera.Target is not { } target)
                continue;
            Rlgl.EnableFramebuffer(textures.TargetOf(target).Id);
            // The shadow maps leave their own, smaller viewport behind.
            Rect whole = new(0, 0, target.Width, target.Height);
            FrameRenderer.SetViewport(whole);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Draw(i, textures, whole);
            Rlgl.DisableFramebuffer();
        }
    }

    public void Record(FrameRecord record)
    {
        record.Add(GameLoop.Current.ScreenSize);
        foreach (var camera in WorldSystem.Current.Cameras)
            if (camera is { IsAlive: true, IsRunning: true, Scene: { } scene })
            {
                record.AddThing(camera);
                record.AddThing(camera.Target);
                record.Add(camera.ViewProjection);
                record.Add(camera.Shot.Position);
                Record(record, scene, camera);
            }
    }

    void Record(FrameRecord record, WorldScene scene, Camera camera)
    {
        record.AddThing(scene);
        record.Add((scene.Sun, scene.Ambient, scene.Bounce, scene.Sky, scene.Depths, scene.Haze));
        record.Add((scene.SunDirection, scene.ShadowScale));
        foreach (var light in scene.Lights)
            record.Add((light.Node.Position, light.Range, light.Radiance));
        foreach (var renderer in scene.Renderers)
        {
            record.AddThing(renderer);
            record.Add((renderer.IsAlive, renderer.Opacity, renderer.Color, renderer.CastsShadow));
            record.Add(renderer.Node.WorldMatrix);
            foreach (var part in renderer.Parts)
            {
                record.AddThing(part.Mesh);
                record.AddThing(part.Material.Sprite);
                if (part.Material.Sprite is { } sprite)
                    record.Add(sprite.Texture);
                record.Add((part.Material.Color, part.Material.Offset, part.Material.NextOffset, part.Material.Blend));
            }
        }
        flat.Clear();
        scene.DrawBillboards(flat, camera);
        record.Add(flat);
    }

    public void DrawBehindCanvas(TextureCache textures, Rect viewport, bool unchanged)
    {
        if (views.FindLastIndex(view => view.Camera.Target is null) is >= 0 and var topmost)
            DrawOverStillLife(topmost, textures, viewport, unchanged);
    }

    // The scene behind the canvas is most of a frame's work, and most of it stands still.
    void DrawOverStillLife(int view, TextureCache textures, Rect viewport, bool unchanged)
    {
        var (camera, scene) = views[view];
        if (unchanged && wasLive)
        {
            // What moves was drawn into the live picture last time, and is where it was.
            stillLife.EndLive(viewport);
            DrawBillboards(scene, camera, viewport);
            return;
        }
        if (!unchanged && !stillLife.Holds(scene, camera, shadows[view], viewport.Size))
        {
            stillLife.BeginTaking(viewport.Size);
            Draw(view, textures, new(Vector2.Zero, viewport.Size), only: renderer => !stillLife.IsMoving(renderer));
            stillLife.EndTaking();
            FrameRenderer.SetViewport(viewport);
        }
        wasLive = antiAliasing == AntiAliasing.SmoothedScenes && stillLife.AnyMoving;
        if (wasLive)
            stillLife.BeginLive();
        else
            stillLife.Restore();
        painter!.DrawOpaque(scene, camera, shadows[view], stillLife.IsMoving);
        painter.DrawSeeThrough(scene, stillLife.IsMoving);
        if (wasLive)
            stillLife.EndLive(viewport);
        // Flat pictures have soft edges of their own, and would only blur.
        DrawBillboards(scene, camera, viewport);
    }

    /// <param name="only">The renderers to draw, all when null; a picture of still things leaves out the billboards.</param>
    void Draw(int view, TextureCache textures, Rect viewport, Func<MeshRenderer, bool>? only = null)
    {
        var (camera, scene) = views[view];
        painter ??= new(meshes, textures);
        painter.DrawOpaque(scene, camera, shadows[view], only);

        flat.Clear();
        flat.Transform = FromScreen(viewport);
        scene.DrawBackdrop(flat);
        quads.Draw(flat, viewport, behindDepth: true);

        painter.DrawSeeThrough(scene, only);
        if (only is null)
            DrawBillboards(scene, camera, viewport);
    }

    void DrawBillboards(WorldScene scene, Camera camera, Rect viewport)
    {
        flat.Clear();
        flat.Transform = FromScreen(viewport);
        scene.DrawBillboards(flat, camera);
        quads.Draw(flat, viewport);
    }

    static Matrix3x2 FromScreen(Rect viewport) => Matrix3x2.CreateScale(viewport.Size / GameLoop.Current.ScreenSize);
}
