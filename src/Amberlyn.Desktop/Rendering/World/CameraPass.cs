using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Draws what the running cameras see: the opaque meshes, the backdrop where they leave room, what lets light through,
/// and the glows over them.
/// </summary>
/// <param name="window">Where the drawing goes back to after a picture of its own.</param>
sealed class CameraPass(DrawListRenderer quads, AntiAliasing antiAliasing, WindowFramebuffer window) : IScenePass
{
    /// <summary>Room around a moving thing's box for the smoothing, which reads a pixel's neighbours.</summary>
    const float Margin = 2;

    /// <summary>How far, in the window's pixels, a thing may move before it is drawn again where it is.</summary>
    const float UnseenMove = 0.4f;

    readonly MeshCache meshes = new();
    readonly DrawList flat = new();

    /// <summary>One set for each camera that draws in a frame, in the cameras' order.</summary>
    readonly List<ShadowMaps> shadows = [];
    readonly List<(Camera Camera, WorldScene Scene)> views = [];
    readonly StillLife stillLife = new(smooths: antiAliasing != AntiAliasing.None, window);
    readonly ShadowMaps.Tools shadowTools = new();
    readonly ChangedArea billboards = new();
    MeshPainter? painter;

    bool targetsChanged = true;
    bool sceneChanged = true;

    /// <summary>Whether the window's last pixels are lost, so that everything counts as changed once.</summary>
    bool forgotten = true;

    /// <summary>The name of the part of the frame's record that holds the cameras behind the canvas.</summary>
    static readonly object Behind = new();

    /// <summary>Whether the still picture is taken again in this frame.</summary>
    bool retakes;

    /// <summary>Whether the last frame drew the scene behind the canvas into the live picture.</summary>
    bool wasLive;

    /// <summary>Where the things that move are drawn in this frame, and where they were in the last, in the window's pixels.</summary>
    readonly Region moving = new();

    /// <summary>
    /// Where the live picture is drawn again in this frame: where the things that move changed, not where only the
    /// canvas or the flat pictures over the scene did, as they are not in it.
    /// </summary>
    readonly Region liveArea = new();

    /// <summary>Where the still picture is taken again in this frame, as lamps near things changed, in the window's pixels.</summary>
    readonly Region relit = new();

    /// <summary>Where each thing that moves covers the window in this frame; null where it reaches behind the camera.</summary>
    readonly Dictionary<MeshRenderer, Rect?> movingAreas = new(ReferenceEqualityComparer.Instance);

    /// <summary>The window's pixels being drawn again, for <see cref="MovesWithinLimit"/>; null for all of them.</summary>
    Rect? drawing;

    /// <summary>
    /// The frame's record, which holds where each thing is drawn in this frame and was in the last frame drawn: the
    /// one that <see cref="Record"/> wrote, read while the frame is drawn.
    /// </summary>
    FrameRecord? record;

    /// <summary>The camera whose things are being drawn, for <see cref="Placing"/>.</summary>
    Camera? placingIn;

    /// <summary>Made once, not in each frame.</summary>
    Func<MeshRenderer, bool>? movesWithinLimit;

    Func<MeshRenderer, bool>? isStill;

    bool IsStill(MeshRenderer renderer) => !stillLife.IsMoving(renderer);

    Func<MeshRenderer, Matrix4x4>? placingShown;

    /// <summary>
    /// Writes each camera's view, those with render targets each by itself and those behind the canvas together, so
    /// that a camera that goes counts as a change behind the canvas.
    /// </summary>
    public void Record(FrameRecord record, Rect viewport)
    {
        this.record = record;
        recordedIn = viewport;
        var world = WorldSystem.Current;
        foreach (var camera in world.Cameras)
            if (camera.Target is not null && world.SceneDrawnBy(camera) is { } scene)
                Record(record, scene, camera);
        var behind = record.Here;
        foreach (var camera in world.Cameras)
            if (camera.Target is null && world.SceneDrawnBy(camera) is { } scene)
                Record(record, scene, camera);
        record.Name(behind, Behind, this);
    }

    public void Forget(bool pictures)
    {
        forgotten = true;
        if (pictures)
            stillLife.Forget();
    }

    /// <summary>Which of the cameras' views differ from the last frame's.</summary>
    void Compare(FrameRecord record)
    {
        sceneChanged = forgotten || !record.PartMatchesDrawn(Behind, this);
        targetsChanged = forgotten;
        var world = WorldSystem.Current;
        foreach (var camera in world.Cameras)
            if (camera.Target is not null && world.SceneDrawnBy(camera) is not null)
                targetsChanged |= !record.PartMatchesDrawn(camera);
        forgotten = false;
    }

    public void Prepare(FrameRecord record, TextureCache textures, Rect viewport, bool keepsLastFrame, Region changed)
    {
        Compare(record);
        if (!targetsChanged && !sceneChanged)
            return;
        FindViews(record);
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
        retakes = !stillLife.Holds(record, scene, camera, shadows[topmost], viewport.Size);
        FindRelit(record, scene, camera, viewport);
        retakes |= relit.IsEverywhere;
        moving.Clear();
        AddMoving(record, camera, viewport);
        // The live picture is only whole while each frame keeps drawing into it.
        var staysLive = wasLive || !IsLive;
        liveArea.Clear();
        if (keepsLastFrame && !retakes && staysLive)
        {
            changed.Add(moving);
            liveArea.Add(moving);
            changed.Add(relit);
            liveArea.Add(relit);
            billboards.Find(record, SceneRecord.Billboards, camera, changed, viewport.Min);
        }
        else
        {
            changed.AddEverywhere();
            liveArea.AddEverywhere();
        }
    }

    bool IsLive => antiAliasing == AntiAliasing.SmoothedScenes && stillLife.AnyMoving;

    void FindViews(FrameRecord record)
    {
        if (views.Exists(view => !view.Scene.IsAlive))
            meshes.SceneClosed();
        meshes.EndFrame();
        views.Clear();
        var world = WorldSystem.Current;
        foreach (var camera in world.Cameras)
            if (world.SceneDrawnBy(camera) is { } scene)
                views.Add((camera, scene));
        for (var i = 0; i < views.Count; i++)
        {
            if (shadows.Count == i)
                shadows.Add(new(meshes, shadowTools));
            shadows[i].Refresh(record, views[i].Scene, views[i].Camera);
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
    /// Finds where each thing drawn over the still picture covers the window, and the pixels of those that look other
    /// than when last drawn, where they were and where they are: all of them when one reaches behind the camera, where
    /// its box has no place on the screen.
    /// </summary>
    void AddMoving(FrameRecord record, Camera camera, Rect viewport)
    {
        movingAreas.Clear();
        for (var each = stillLife.Moving(); each.MoveNext(); )
        {
            var renderer = each.Current;
            var area = ScreenArea(BoundsOf(renderer, camera), camera, viewport);
            movingAreas[renderer] = area;
            if (record.PartMatchesDrawn(renderer, camera))
                continue;
            moving.Add(area);
            // The camera is as it was, or the still picture is taken again whole.
            if (record.DrawnBoundsOf(renderer, camera) is { } drawn)
                moving.Add(ScreenArea(drawn, camera, viewport));
        }
    }

    /// <summary>
    /// Finds where the lamps that changed, in their light or their place, reach and reached on the screen: the still
    /// picture is taken again there alone. A lamp that came or went changes the view, which takes the whole again.
    /// </summary>
    void FindRelit(FrameRecord record, WorldScene scene, Camera camera, Rect viewport)
    {
        relit.Clear();
        foreach (var light in scene.Lights)
        {
            if (record.PartMatchesDrawn(light, camera))
                continue;
            relit.Add(LampArea(light.Node.Position, light.Range, camera, viewport));
            if (record.DrawnLampOf(light, camera) is var (position, range))
                relit.Add(LampArea(position, range, camera, viewport));
        }
    }

    static Rect? LampArea(Vector3 position, float range, Camera camera, Rect viewport) =>
        ScreenArea(new(position - new Vector3(range), position + new Vector3(range)), camera, viewport);

    /// <summary>
    /// Whether a thing moves and covers some of the pixels being drawn again: a window drawn again in several parts
    /// draws in each only what reaches it.
    /// </summary>
    bool MovesWithinLimit(MeshRenderer renderer) =>
        stillLife.IsMoving(renderer)
        && (
            drawing is not { } limit
            || !movingAreas.TryGetValue(renderer, out var area)
            || area is not { } covered
            || covered.Overlaps(limit)
        );

    /// <summary>As the renderer's own, where it is drawn, without the garbage of a query in each frame.</summary>
    Bounds BoundsOf(MeshRenderer renderer, Camera camera) =>
        LocalBounds(renderer).Transformed(Placing(renderer, camera));

    static Bounds LocalBounds(MeshRenderer renderer)
    {
        var bounds = Bounds.Empty;
        foreach (var part in renderer.Parts)
            bounds = bounds.Union(part.Mesh.Bounds);
        return bounds;
    }

    /// <summary>
    /// Where a thing behind the canvas is drawn in this frame, as the frame's record holds: where it stood when it last
    /// moved by enough to be seen.
    /// </summary>
    Matrix4x4 Placing(MeshRenderer renderer) => Placing(renderer, placingIn!);

    Matrix4x4 Placing(MeshRenderer renderer, Camera camera) =>
        record?.PlacingOf(renderer, camera, ofDrawn: false) ?? renderer.Node.WorldMatrix;

    static Rect? ScreenArea(Bounds bounds, Camera camera, Rect viewport)
    {
        if (bounds.IsEmpty)
            return default(Rect);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var seen = camera.WorldToScreen(Corner(bounds, corner));
            if (seen.Z <= Camera.Near)
                return null;
            (min, max) = (Vector2.Min(min, seen.XY()), Vector2.Max(max, seen.XY()));
        }
        return Rect.FromMinMax(viewport.Min + min, viewport.Min + max).Expanded(Margin);
    }

    static Vector3 Corner(Bounds bounds, int corner) =>
        new(
            (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
            (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
            (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z
        );

    /// <summary>
    /// Where a thing in the scene behind the canvas stands as it was last drawn, while it has since moved by less than
    /// can be seen: a figure that breathes is drawn again when it has moved by a part of a pixel, not in every frame.
    /// </summary>
    Matrix4x4 PlacingShown(MeshRenderer renderer, Camera camera)
    {
        var now = renderer.Node.WorldMatrix;
        return
            record!.PlacingOf(renderer, camera, ofDrawn: true) is { } then
            && (then == now || MovesUnseen(renderer, then, now, camera))
            ? then
            : now;
    }

    /// <summary>
    /// Whether each corner of a thing's box moves across the screen by less than <see cref="UnseenMove"/>. Its points
    /// lie within the box and move with it, so none moves farther than the farthest corner.
    /// </summary>
    static bool MovesUnseen(MeshRenderer renderer, in Matrix4x4 then, in Matrix4x4 now, Camera camera)
    {
        var bounds = LocalBounds(renderer);
        if (bounds.IsEmpty)
            return true;
        for (var corner = 0; corner < 8; corner++)
        {
            var (before, after) = (
                camera.WorldToScreen(Vector3.Transform(Corner(bounds, corner), then)),
                camera.WorldToScreen(Vector3.Transform(Corner(bounds, corner), now))
            );
            if (Math.Min(before.Z, after.Z) <= Camera.Near || Vector2.Distance(before.XY(), after.XY()) >= UnseenMove)
                return false;
        }
        return true;
    }

    void Record(FrameRecord record, WorldScene scene, Camera camera)
    {
        flat.Clear();
        // As they are drawn, in the window's pixels, so that the frame's record tells where they changed.
        flat.Transform = FromScreen(recordedIn);
        scene.DrawBillboards(flat, camera);
        recording = camera;
        record.AddView(
            camera,
            scene,
            GameLoop.Current.ScreenSize,
            camera.Target is null ? placingShownNow ??= PlacingShownNow : WhereItIs,
            flat
        );
    }

    /// <summary>The window's pixels that the canvas covers in the frame being written.</summary>
    Rect recordedIn;

    /// <summary>The camera whose view is being written, for <see cref="PlacingShownNow"/>.</summary>
    Camera? recording;

    Func<MeshRenderer, Matrix4x4>? placingShownNow;

    Matrix4x4 PlacingShownNow(MeshRenderer renderer) => PlacingShown(renderer, recording!);

    public void DrawAhead(TextureCache textures, Rect viewport)
    {
        if (!sceneChanged || views.FindLastIndex(view => view.Camera.Target is null) is not (>= 0 and var topmost))
            return;
        var (camera, scene) = views[topmost];
        if (retakes)
        {
            stillLife.BeginTaking(viewport.Size, shadows[topmost].Drawings);
            Draw(topmost, textures, new(Vector2.Zero, viewport.Size), only: isStill ??= IsStill);
            stillLife.EndTaking();
        }
        else
            foreach (var rect in relit.Rectangles)
                if (rect.Intersect(viewport) is { IsEmpty: false } within)
                {
                    var part = new Rect(within.Min - viewport.Min, within.Size);
                    stillLife.BeginRetaking(part);
                    quads.Limit = part;
                    Draw(topmost, textures, new(Vector2.Zero, viewport.Size), only: isStill ??= IsStill);
                    quads.Limit = null;
                    stillLife.EndTaking(part);
                }
        wasLive = IsLive;
        if (!wasLive || liveArea.IsEmpty)
            return;
        // What moves is drawn into the live picture once for all the parts, as each change of framebuffer waits.
        stillLife.BeginLive();
        if (liveArea.IsEverywhere)
            DrawLive(topmost, scene, camera, viewport, limit: null);
        else
            foreach (var rect in liveArea.Rectangles)
                DrawLive(topmost, scene, camera, viewport, rect);
        stillLife.EndLive();
        if (liveArea.IsEverywhere)
            stillLife.SmoothLive(null);
        else
            foreach (var rect in liveArea.Rectangles)
                stillLife.SmoothLive(Offset(rect, -viewport.Min));
        FrameRenderer.SetViewport(viewport);
    }

    void DrawLive(int view, WorldScene scene, Camera camera, Rect viewport, Rect? limit)
    {
        stillLife.PutStill(Offset(limit, -viewport.Min));
        DrawMoving(view, scene, camera, limit);
    }

    void DrawMoving(int view, WorldScene scene, Camera camera, Rect? limit)
    {
        drawing = limit;
        movesWithinLimit ??= MovesWithinLimit;
        UsePlacings(camera);
        painter!.DrawOpaque(scene, camera, shadows[view], movesWithinLimit);
        painter.DrawSeeThrough(scene, movesWithinLimit);
    }

    // The scene behind the canvas is most of a frame's work, and most of it stands still.
    public void DrawBehindCanvas(TextureCache textures, Rect viewport, Rect? limit)
    {
        if (views.FindLastIndex(view => view.Camera.Target is null) is not (>= 0 and var topmost))
            return;
        var (camera, scene) = views[topmost];
        // What moves is in the live picture, drawn in this frame or, where it is as it was, in an earlier one.
        if (wasLive)
            stillLife.PutLive(viewport, limit);
        else
        {
            stillLife.Restore(viewport, limit);
            DrawMoving(topmost, scene, camera, limit);
        }
        // Flat pictures have soft edges of their own, and would only blur.
        DrawBillboards(scene, camera, viewport);
    }

    static Rect? Offset(Rect? area, Vector2 by) => area is { } rect ? new Rect(rect.Min + by, rect.Size) : null;

    /// <param name="only">The renderers to draw, all when null; a picture of still things leaves out the billboards.</param>
    void Draw(int view, TextureCache textures, Rect viewport, Func<MeshRenderer, bool>? only = null)
    {
        var (camera, scene) = views[view];
        painter ??= new(meshes, textures);
        UsePlacings(camera);
        painter.DrawOpaque(scene, camera, shadows[view], only);

        flat.Clear();
        flat.Transform = FromScreen(viewport);
        scene.DrawBackdrop(flat);
        quads.Draw(flat, viewport, behindDepth: true);

        painter.DrawSeeThrough(scene, only);
        if (only is null)
            DrawBillboards(scene, camera, viewport);
    }

    /// <summary>A picture in a render target is drawn whenever anything in it moves, and shows things where they are.</summary>
    void UsePlacings(Camera camera)
    {
        placingIn = camera;
        painter!.PlacingOf = camera.Target is null ? placingShown ??= Placing : WhereItIs;
    }

    static readonly Func<MeshRenderer, Matrix4x4> WhereItIs = static renderer => renderer.Node.WorldMatrix;

    void DrawBillboards(WorldScene scene, Camera camera, Rect viewport)
    {
        flat.Clear();
        flat.Transform = FromScreen(viewport);
        scene.DrawBillboards(flat, camera);
        quads.Draw(flat, viewport);
    }

    static Matrix3x2 FromScreen(Rect viewport) => Matrix3x2.CreateScale(viewport.Size / GameLoop.Current.ScreenSize);
}
