using System.Text.RegularExpressions;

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
        new(name, name, Bare: true)
        {
            Show = stage =>
            {
                Show(build(), stage, done);
                return Task.CompletedTask;
            },
        };

    static void Show(WorldScene scene, Node stage, bool done)
    {
        var bounds = Bounds.Union(scene.Node.GetAllInChildren<MeshRenderer>().Select(renderer => renderer.Bounds));
        if (scene.Node.GetInChildren<Camera>() is null && !bounds.IsEmpty)
            AddCamera(scene);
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

    /// <summary>Looks down at the scene from its corner, just far enough back that every mesh is in the picture.</summary>
    static void AddCamera(WorldScene scene)
    {
        var camera = new Camera();
        var rotation = Maths.Euler(new(38, 45, 0));
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation),
            up = Vector3.Transform(Vector3.UnitY, rotation),
            ahead = Vector3.Transform(Vector3.UnitZ, rotation);
        var corners = scene
            .Node.GetAllInChildren<MeshRenderer>()
            .SelectMany(renderer => Corners(renderer.Bounds))
            .Select(point => new Vector3(Vector3.Dot(point, right), Vector3.Dot(point, up), Vector3.Dot(point, ahead)))
            .ToList();
        var (low, high) = (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
        var middle = (low + high) / 2;
        var screen = GameLoop.Current.ScreenSize;
        // Half the picture's width and height one metre ahead, less a margin.
        var spread =
            new Vector2(screen.X / screen.Y, 1) * MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2) * 0.9f;
        var back = corners.Min(point =>
            point.Z - MathF.Max(MathF.Abs(point.X - middle.X) / spread.X, MathF.Abs(point.Y - middle.Y) / spread.Y)
        );
        camera.Node.Position = right * middle.X + up * middle.Y + ahead * back;
        camera.Node.Rotation = rotation;
        camera.Node.SetParent(scene.Node);
    }

    static IEnumerable<Vector3> Corners(Bounds box) =>
        Enumerable
            .Range(0, 8)
            .Select(i => new Vector3(
                (i & 1) == 0 ? box.Min.X : box.Max.X,
                (i & 2) == 0 ? box.Min.Y : box.Max.Y,
                (i & 4) == 0 ? box.Min.Z : box.Max.Z
            ));

    /// <summary>
    /// Rows that run across the picture, of a file's figures or, if it has none, of its props that stand on their own:
    /// a prop that another of the file builds from (a wall's pattern, a pattern's sprig) is seen in that one. Each sits
    /// on the middle of its own bounds, so a prop drawn off its origin keeps to its place.
    /// </summary>
    static WorldScene Shelf(string file)
    {
        var shown = PropsOf(file);
        shown = shown.Exists(IsFigure) ? shown.FindAll(IsFigure) : shown.FindAll(name => !IsPartOfAnother(file, name));
        var columns = (int)Math.Ceiling(Math.Sqrt(shown.Count / 2.5));
        var places = shown.Select((name, i) => Place(name, i % columns * 2.8f, i / columns * -3.6f));
        return Library.BuildScene(SourceLine.Parse(file, string.Join('\n', places.Prepend("group turn=45"))));
    }

    static string Place(string prop, float x, float z)
    {
        var middle = BoundsOf(prop) is { IsEmpty: false } bounds ? bounds.Center : Vector3.Zero;
        return FormattableString.Invariant(
            $"""
              group at={x},0,{z} turn={(IsFigure(prop) ? 165 : -25)} scale={ScaleOf(prop)}
                {prop} name={prop} at={-middle.X:0.###},0,{-middle.Z:0.###}
            """
        );
    }

    /// <summary>Whether another prop of the file names it among its lines or their values, as such or through a blank.</summary>
    static bool IsPartOfAnother(string file, string prop) =>
        Library
            .Find(file, WorldLibrary.PropFiles)!
            .Children.Where(line => line.Keyword == "prop" && line.Words[1] != prop)
            .SelectMany(line => line.Descendants().Prepend(line))
            .SelectMany(line => line.Words.Skip(line.Keyword == "prop" ? 2 : 0).Concat(line.Fields.Values))
            .Any(word => word == prop || char.IsLetter(word[0]) && word.Contains('$') && Blank(word).IsMatch(prop));

    /// <summary>A name with parameters in it (<c>home_pattern_$pattern</c>), as a pattern of the names it can stand for.</summary>
    static Regex Blank(string word) =>
        new($"^{Regex.Replace(Regex.Escape(word), @"\\\$[A-Za-z]+", ".+")}$", RegexOptions.CultureInvariant);

    static Bounds BoundsOf(string prop) =>
        Bounds.Union(Library.BuildProp(prop).GetAllInChildren<MeshRenderer>().Select(r => r.Bounds));

    static bool IsFigure(string prop) => Library.BuildProp(prop).GetInChildren<Figure>() != null;

    static string ScaleOf(string prop)
    {
        var size = BoundsOf(prop).Size;
        return FormattableString.Invariant(
            $"{Math.Min(2.5f, 2.2f / Math.Max(0.1f, float.IsFinite(size.X) ? size.Length() : 1)):0.00}"
        );
    }
}
