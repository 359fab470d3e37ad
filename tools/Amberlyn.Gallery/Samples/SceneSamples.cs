namespace Amberlyn.Gallery;

/// <summary>
/// Every scene as "Scene/NAME", and with every task done as "Scene/NAME-done"; the props of every file side by side as
/// "Props/NAME".
/// </summary>
static class SceneSamples
{
    static WorldLibrary Library => WorldLibrary.BuiltIn;

    public static IEnumerable<Exhibit> All =>
        [
            .. Library
                .Names(WorldLibrary.SceneFiles)
                .Select(name => Showing($"Scene/{name}", () => Library.BuildScene(name))),
            .. Library
                .Names(WorldLibrary.SceneFiles)
                .Where(name => HasMarkers(Library.Find(name, WorldLibrary.SceneFiles)!))
                .Select(name => Showing($"Scene/{name}-done", () => Library.BuildScene(name), done: true)),
            .. Library
                .Names(WorldLibrary.PropFiles)
                .Where(HasProps)
                .Select(name => Showing($"Props/{name}", () => Shelf(name))),
        ];

    static bool HasProps(string file) => PropsOf(file).Count > 0;

    static List<string> PropsOf(string file) =>
        [
            .. Library
                .Find(file, WorldLibrary.PropFiles)!
                .Children.Where(line => line.Keyword == "prop")
                .Select(line => line.Words[1]),
        ];

    static bool HasMarkers(SourceLine file) => file.Descendants().Any(line => line.Keyword == "+CaseTaskTrigger");

    static Exhibit Showing(string name, Func<WorldScene> build, bool done = false) =>
        new(name, name, Bare: true) { Show = stage => Show(build(), stage, done) };

    static void Show(WorldScene scene, Node stage, bool done)
    {
        var bounds = Bounds.Union(scene.Node.GetAllInChildren<MeshRenderer>().Select(renderer => renderer.Bounds));
        if (scene.Node.GetInChildren<Camera>() is null && !bounds.IsEmpty)
            AddCamera(scene, bounds);
        scene.Node.SetParent(GameLoop.Current.Root);
        // A scene that a loading screen shows draws only while that is up, as it is here.
        foreach (var shown in scene.Node.GetAllInChildren<SceneLoadingScreenComponent>())
        {
            shown.camera.Enabled = true;
            shown.OnShow();
        }
        stage.DestroyToken.Register(scene.Unload);
        if (done)
            foreach (var marker in scene.Node.GetAllInChildren<CaseTaskStateChanger>(includeInactive: true))
                marker.SetState(complete: true, newlyCompleted: false);
    }

    static void AddCamera(WorldScene scene, Bounds bounds)
    {
        var shot = CameraShot.Of(bounds.Center, Maths.Euler(new(38, 45, 0)), 3.1f * WidthOnScreen(scene) + 1);
        var camera = new Camera().Node;
        (camera.Position, camera.Rotation) = shot;
        camera.SetParent(scene.Node);
    }

    static float WidthOnScreen(WorldScene scene)
    {
        var turn = Matrix4x4.CreateRotationY(-MathF.PI / 4);
        var parts = scene.Node.GetAllInChildren<MeshRenderer>().SelectMany(r => r.Parts.Select(p => (r.Node, p.Mesh)));
        return Bounds.Union(parts.Select(part => part.Mesh.Bounds.Transformed(part.Node.WorldMatrix * turn))).Size.X;
    }

    /// <summary>Rows that run across the picture, of a file's figures or, if it has none, all its props.</summary>
    static WorldScene Shelf(string file)
    {
        var shown = PropsOf(file);
        shown = shown.Exists(IsFigure) ? shown.FindAll(IsFigure) : shown;
        var columns = (int)Math.Ceiling(Math.Sqrt(shown.Count / 2.5));
        var places = shown.Select(
            (name, i) =>
                $"  {name} name={name} at={i % columns * 2},{i / columns * -3} turn={(IsFigure(name) ? 165 : -25)} scale={ScaleOf(name)}"
        );
        return Library.BuildScene(SourceLine.Parse(file, string.Join('\n', places.Prepend("group turn=45"))));
    }

    static bool IsFigure(string prop) => Library.BuildProp(prop).GetInChildren<Figure>() != null;

    static string ScaleOf(string prop)
    {
        var size = Bounds.Union(Library.BuildProp(prop).GetAllInChildren<MeshRenderer>().Select(r => r.Bounds)).Size;
        return FormattableString.Invariant(
            $"{Math.Min(2.5f, 2.2f / Math.Max(0.1f, float.IsFinite(size.X) ? size.Length() : 1)):0.00}"
        );
    }
}
