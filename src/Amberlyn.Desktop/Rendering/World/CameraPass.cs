using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Draws what the running cameras see: the opaque meshes, the backdrop where they leave room, what lets light through,
/// and the glows over them.
/// </summary>
sealed class CameraPass(DrawListRenderer quads, AntiAliasing antiAliasing) : IScenePass
{
    /// <summary>Room around a moving thing's box for the smoothing, which reads a pixel's neighbours.</summary>
    const float Margin = 2;

    readonly MeshCache meshes = new();
    readonly DrawList flat = new();

    /// <summary>One set for each camera that draws in a frame, in the cameras' order.</summary>
    readonly List<ShadowMaps> shadows = [];
    readonly List<(Camera Camera, WorldScene Scene)> views = [];
    readonly StillLife stillLife = new(smooths: antiAliasing != AntiAliasing.None);
    readonly FrameRecord targetsRecord = new();
    readonly FrameRecord sceneRecord = new();
    readonly ChangedArea billboards = new();
    MeshPainter? painter;

    bool targetsChanged = true;
    bool sceneChanged = true;

    /// <summary>Whether the still picture is taken again in this frame.</summary>
    bool retakes;

    /// <summary>Whether the last frame drew the scene behind the canvas into the live picture.</summary>
    bool wasLive;

    /// <summary>Where the things that move are drawn in this frame, and where they were in the last, in the window's pixels.</summary>
    readonly Region moving = new();
    readonly Region lastMoving = new();

    public bool HasChanged()
    {
        targetsRecord.Clear();
        sceneRecord.Clear();
        sceneRecord.Add(GameLoop.Current.ScreenSize);
        foreach (var camera in WorldSystem.Current.Cameras)
            if (camera is { IsAlive: true, IsRunning: true, Scene: { } scene })
                Record(camera.Target is null ? sceneRecord : targetsRecord, scene, camera);
        targetsChanged = !targetsRecord.MatchesLast();
        sceneChanged = !sceneRecord.MatchesLast();
        return targetsChanged | sceneChanged;
    }

    public void Forget()
    {
        targetsRecord.Forget();
        sceneRecord.Forget();
        billboards.Forget();
    }

    public void EndFrame()
    {
        // Until the next frame is compared, nothing is known of it.
        (targetsChanged, sceneChanged) = (true, true);
    }

    public void Prepare(TextureCache textures, Rect viewport, bool keepsLastFrame, Region changed)
    {
        if (!targetsChanged && !sceneChanged)
            return;
        FindViews();
        if (targetsChanged)
            DrawTargets(textures);
        if (!sceneChanged)
            return;
        if (views.FindLastIndex(view => view.Camera.Target is null) is not (>= 0 and var topmost))
        {
            changed.AddEverywhere();
            return;
        }
        var (camera, scene) = views[topmost];
        retakes = !stillLife.Holds(scene, camera, shadows[topmost], viewport.Size);
        moving.Clear();
        AddMoving(camera, viewport);
        flat.Clear();
        flat.Transform = FromScreen(viewport);
        scene.DrawBillboards(flat, camera);
        // The live picture is only whole while each frame keeps drawing into it.
        var staysLive = wasLive || !IsLive;
        if (keepsLastFrame && !retakes && staysLive)
        {
            changed.Add(moving);
            changed.Add(lastMoving);
            billboards.Find(flat, changed, viewport.Min);
        }
        else
            changed.AddEverywhere();
        billboards.Keep(flat);
        lastMoving.CopyFrom(moving);
    }

    bool IsLive => antiAliasing == AntiAliasing.SmoothedScenes && stillLife.AnyMoving;

    void FindViews()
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
        }
    }

    /// <summary>Draws what the cameras with render targets see, and marks the targets changed for the canvas.</summary>
    void DrawTargets(TextureCache textures)
    {
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].Camera.Target is not { } target)
                continue;
            Rlgl.EnableFramebuffer(textures.TargetOf(target).Id);
            // The shadow maps leave their own, smaller viewport behind.
            Rect whole = new(0, 0, target.Width, target.Height);
            FrameRenderer.SetViewport(whole);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Draw(i, textures, whole);
            Rlgl.DisableFramebuffer();
            target.MarkChanged();
        }
    }

    /// <summary>
    /// Finds the window's pixels that the things drawn over the still picture cover: all of them when one of the things
    /// reaches behind the camera, where its box has no place on the screen.
    /// </summary>
    void AddMoving(Camera camera, Rect viewport)
    {
        for (var each = stillLife.Moving(); each.MoveNext(); )
            moving.Add(ScreenArea(BoundsOf(each.Current), camera, viewport));
    }

    /// <summary>As the renderer's own, without the garbage of a query in each frame.</summary>
    static Bounds BoundsOf(MeshRenderer renderer)
    {
        var bounds = Bounds.Empty;
        foreach (var part in renderer.Parts)
            bounds = bounds.Union(part.Mesh.Bounds);
        return bounds.Transformed(renderer.Node.WorldMatrix);
    }

    static Rect? ScreenArea(Bounds bounds, Camera camera, Rect viewport)
    {
        if (bounds.IsEmpty)
            return default(Rect);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z
            );
            var seen = camera.WorldToScreen(point);
            if (seen.Z <= Camera.Near)
                return null;
            (min, max) = (Vector2.Min(min, seen.XY()), Vector2.Max(max, seen.XY()));
        }
        return Rect.FromMinMax(viewport.Min + min, viewport.Min + max).Expanded(Margin);
    }

    void Record(FrameRecord record, WorldScene scene, Camera camera)
    {
        record.AddThing(camera);
        record.AddThing(camera.Target);
        record.Add(camera.ViewProjection);
        record.Add(camera.Shot.Position);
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

    public void DrawBehindCanvas(TextureCache textures, Rect viewport, Rect? limit)
    {
        if (views.FindLastIndex(view => view.Camera.Target is null) is >= 0 and var topmost)
            DrawOverStillLife(topmost, textures, viewport, limit);
    }

    // The scene behind the canvas is most of a frame's work, and most of it stands still.
    void DrawOverStillLife(int view, TextureCache textures, Rect viewport, Rect? limit)
    {
        var (camera, scene) = views[view];
        if (!sceneChanged && wasLive)
        {
            // What moves was drawn into the live picture last time, and is where it was.
            stillLife.EndLive(viewport, limit);
            DrawBillboards(scene, camera, viewport);
            return;
        }
        // With the window drawn again in several parts, the picture is taken in the first.
        if (sceneChanged && retakes)
        {
            retakes = false;
            stillLife.BeginTaking(viewport.Size);
            Draw(view, textures, new(Vector2.Zero, viewport.Size), only: renderer => !stillLife.IsMoving(renderer));
            stillLife.EndTaking();
            FrameRenderer.SetViewport(viewport);
        }
        wasLive = IsLive;
        if (wasLive)
            stillLife.BeginLive(Offset(limit, -viewport.Min));
        else
            stillLife.Restore(viewport, limit);
        painter!.DrawOpaque(scene, camera, shadows[view], stillLife.IsMoving);
        painter.DrawSeeThrough(scene, stillLife.IsMoving);
        if (wasLive)
            stillLife.EndLive(viewport, limit);
        // Flat pictures have soft edges of their own, and would only blur.
        DrawBillboards(scene, camera, viewport);
    }

    static Rect? Offset(Rect? area, Vector2 by) => area is { } rect ? new Rect(rect.Min + by, rect.Size) : null;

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
