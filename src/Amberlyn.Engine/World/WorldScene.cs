namespace Amberlyn.Engine.World;

/// <summary>The root of a 3D scene, with its light. Any number can be loaded beside each other and the canvas.</summary>
public sealed class WorldScene : Component
{
    bool hasCamera;

    /// <summary>The key light, which casts the shadows.</summary>
    public Color Sun { get; set; } = Color.Rgb(0x9a8260);

    /// <summary>The way the key light shines: degrees below the horizon, and degrees from z towards x.</summary>
    public Vector2 SunAngle { get; set; } = new(46, -8);

    /// <summary>The light that reaches everything from above.</summary>
    public Color Ambient { get; set; } = Color.Rgb(0x9c9cc0);

    /// <summary>Multiplies the ambient light on what faces down.</summary>
    public Color Bounce { get; set; } = Color.Rgb(0xd8b4a0);

    /// <summary>The backdrop at the top and the bottom of the picture, and the haze behind its middle.</summary>
    public Color Sky { get; set; } = Color.Rgb(0x2a336e);
    public Color Depths { get; set; } = Color.Rgb(0x141833);
    public Color Haze { get; set; } = Color.Rgb(0x6a4c8c);

    /// <summary>Scales the softness and the offsets of the shadows, for a scene that is built as a miniature.</summary>
    public float ShadowScale { get; set; } = 1;

    public NavFloor Floor { get; } = new();
    public List<MeshRenderer> Renderers { get; } = [];
    public List<PointLight> Lights { get; } = [];
    public Vector3 SunDirection => Vector3.Transform(Vector3.UnitZ, Maths.Euler(SunAngle.XY0()));

    internal List<Billboard> Billboards { get; } = [];
    internal bool IsShownByMainCamera => IsAlive && IsRunning && !hasCamera;

    /// <summary>
    /// Builds a scene of the built-in content on a thread of its own, while the frames go on, and adds it to the running
    /// tree: the main thread only puts it in its place. A scene that cannot be built fails the task at once, and nothing
    /// of it joins the tree.
    /// </summary>
    /// <param name="meanwhile">
    /// What goes on while the scene is built, such as a cover fading. The scene joins the tree once both are done.
    /// </param>
    /// <param name="playingAfter">
    /// Whether the player may be playing once <paramref name="meanwhile"/> has ended, as when a cover fades out over the
    /// screen where the player is about to play: the scene then joins in a calm frame, as its components wake in it.
    /// </param>
    public static Task<WorldScene> Load(string name, Task? meanwhile = null, bool playingAfter = false) =>
        Join(GameLoop.Current.System<ScenesAhead>().Take(name) ?? BuildAside(name), meanwhile, playingAfter);

    /// <summary>
    /// Starts building a scene that is about to be loaded, so that the <see cref="Load(string, Task?, bool)"/> of its
    /// name finds it built, or under way, rather than starting then. Only the latest is kept.
    /// </summary>
    public static void BuildAhead(string name)
    {
        var ahead = GameLoop.Current.System<ScenesAhead>();
        if (ahead.Name != name)
            ahead.Keep(name, BuildAside(name));
    }

    /// <summary>
    /// Starts building a scene of the built-in content on a thread of its own, as an inert tree that nothing else
    /// takes: its owner hands the task to <see cref="Load(Task{WorldScene}, Task?, bool)"/> once it wants the scene.
    /// </summary>
    public static Task<WorldScene> Build(string name) => BuildAside(name);

    /// <summary>Adds a scene started with <see cref="Build"/> to the running tree once it is built.</summary>
    /// <inheritdoc cref="Load(string, Task?, bool)"/>
    public static Task<WorldScene> Load(Task<WorldScene> building, Task? meanwhile = null, bool playingAfter = false) =>
        Join(building, meanwhile, playingAfter);

    static Task<WorldScene> BuildAside(string name) =>
        GameLoop.Current.RunAside(
            () =>
                WorldLibrary.FromBuiltIn(
                    $"cases/{name}{WorldLibrary.SceneFiles}",
                    () => WorldLibrary.BuiltIn.BuildScene(name)
                ),
            $"Scene {name}"
        );

    /// <inheritdoc cref="Load(string, Task?, bool)"/>
    /// <param name="build">Builds the scene, on a thread without a loop.</param>
    /// <param name="name">The name of the thread that builds it.</param>
    public static Task<WorldScene> Load(
        Func<WorldScene> build,
        string name,
        Task? meanwhile = null,
        bool playingAfter = false
    ) => Join(GameLoop.Current.RunAside(build, name), meanwhile, playingAfter);

    static async Task<WorldScene> Join(Task<WorldScene> building, Task? meanwhile, bool playingAfter)
    {
        var scene = await building;
        if (meanwhile != null)
        {
            await meanwhile;
            if (playingAfter)
                await Wait.Calm;
        }
        scene.Node.SetParent(GameLoop.Current.Root);
        return scene;
    }

    public void Unload() => Node.Destroy();

    /// <summary>The scene of a loop being built ahead of its load.</summary>
    sealed class ScenesAhead
    {
        Task<WorldScene>? building;

        public string? Name { get; private set; }

        public void Keep(string name, Task<WorldScene> scene) => (Name, building) = (name, scene);

        public Task<WorldScene>? Take(string name)
        {
            if (Name != name)
                return null;
            var taken = building;
            (Name, building) = (null, null);
            return taken;
        }
    }

    /// <summary>Adds what lies behind the meshes, in screen pixels.</summary>
    public void DrawBackdrop(DrawList list)
    {
        var size = GameLoop.Current.ScreenSize;
        list.AddQuad(
            Texture.White,
            new(Vector2.Zero, default, Depths),
            new(size with { Y = 0 }, default, Depths),
            new(size, default, Sky),
            new(size with { X = 0 }, default, Sky)
        );
        list.AddRect(Billboard.SoftDisc, new(new(-size.X / 2, 0), size with { X = size.X * 2 }), Rect.Unit, Haze);
    }

    /// <summary>Adds the glows and particles that lie over the meshes, in screen pixels.</summary>
    public void DrawBillboards(DrawList list, Camera camera)
    {
        foreach (var billboard in Billboards)
            if (billboard.IsAlive)
                billboard.Draw(list, camera);
    }

    protected override void OnCreate()
    {
        hasCamera = Node.GetInChildren<Camera>(includeInactive: true) != null;
        WorldSystem.Current.Scenes.Add(this);
    }

    protected override void OnDestroy() => WorldSystem.Current.Scenes.Remove(this);
}

/// <summary>A component that is on one of its scene's lists while it runs.</summary>
public abstract class SceneMember<T> : Component
    where T : SceneMember<T>
{
    protected WorldScene? Scene { get; private set; }

    protected abstract List<T> ListIn(WorldScene scene);

    protected override void OnEnable()
    {
        Scene = Node.GetInParents<WorldScene>();
        if (Scene != null)
            ListIn(Scene).Add((T)this);
    }

    protected override void OnDisable()
    {
        if (Scene != null)
            ListIn(Scene).Remove((T)this);
    }
}
