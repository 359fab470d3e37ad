namespace Amberlyn.Client.Tests.Cases;

/// <summary>The game's scenes are built on threads of their own, and join the tree in a frame of the loop.</summary>
public sealed class SceneBuildingTests
{
    /// <summary>
    /// A thread without a loop throws at the first use of one, so a component that reaches for the loop, the clock or
    /// the game while its scene is built fails here, rather than racing the frames in the game. The scenes are built
    /// all at once, as the hub's room and the cover's scenes are, and each must come out as it does alone.
    /// </summary>
    [Fact]
    public void Every_built_in_scene_builds_on_threads_without_a_loop_as_it_does_alone()
    {
        Layouts.Register(typeof(GlobalContext).Assembly);
        var library = WorldLibrary.BuiltIn;
        var names = library.Names(WorldLibrary.SceneFiles).ToList();
        Assert.Contains("tearoom_parlour", names);
        var alone = names.ToDictionary(name => name, name => Outline(library.BuildScene(name)));

        using var start = new Barrier(names.Count);
        var built = new Dictionary<string, List<string>>();
        var threads = names
            .Select(name => new Thread(() =>
            {
                start.SignalAndWait();
                List<string> outline;
                try
                {
                    Assert.Null(GameLoop.CurrentOrNull);
                    outline = Outline(library.BuildScene(name));
                }
                catch (Exception error)
                {
                    outline = [$"failed: {error}"];
                }
                lock (built)
                    built[name] = outline;
            }))
            .ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        Assert.All(names, name => Assert.Equal(alone[name], built[name]));
    }

    /// <summary>
    /// The scene joins once it is built and what goes on meanwhile has ended, whichever ends last: a slow build keeps a
    /// cover up, and a quick one waits for it. The frames here are the loop's own, which leave the build to end when
    /// the test lets it.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(6, 3)]
    [InlineData(4, null)]
    public void A_scene_joins_once_it_is_built_and_what_goes_on_meanwhile_has_ended(int builtIn, int? fadedIn)
    {
        using var app = new TestApp();
        using var gate = new ManualResetEventSlim();
        var fade = new TaskCompletionSource();
        var loading = WorldScene.Load(
            () =>
            {
                gate.Wait();
                return WorldLibrary.BuiltIn.BuildScene("tearoom_parlour");
            },
            "tearoom_parlour",
            fadedIn is null ? null : fade.Task
        );

        var frame = 0;
        while (!loading.IsCompleted && frame < 60)
        {
            if (++frame == builtIn)
            {
                gate.Set();
                app.Loop.WaitForWorkAside();
            }
            if (frame == fadedIn)
                fade.SetResult();
            app.Loop.Step();
        }

        Assert.Equal(Math.Max(builtIn, fadedIn ?? 0), frame);
        Assert.True(app.Run(loading).Node.ActiveInTree);
    }

    /// <summary>
    /// A scene that cannot be built fails its load in the next frame, though the fade goes on, and none of it joins.
    /// </summary>
    [Fact]
    public void A_scene_that_fails_to_build_fails_its_load_at_once_and_nothing_of_it_joins()
    {
        using var app = new TestApp();
        var library = new WorldLibrary(
            WorldLibrary
                .Read(ContentFolder.PathOf("cases"))
                .Append(("fixture.scene", "chair\n+PointLight\nno_such_thing at=1,0,0"))
        );
        var (scenes, lights, children) = (
            WorldSystem.Current.Scenes.Count,
            app.Loop.Root.GetAllInChildren<PointLight>().Count,
            app.Loop.Root.Children.Count
        );
        var fade = new TaskCompletionSource();

        var loading = WorldScene.Load(() => library.BuildScene("fixture"), "fixture", fade.Task);
        app.Step();

        var error = Assert.IsType<WorldFileException>(loading.Exception?.InnerException);
        Assert.Contains("no_such_thing", error.Message);
        Assert.Equal(scenes, WorldSystem.Current.Scenes.Count);
        Assert.Equal(lights, app.Loop.Root.GetAllInChildren<PointLight>().Count);
        Assert.Equal(children, app.Loop.Root.Children.Count);
    }

    /// <summary>A scene built ahead is joined by the next load of its name at once; a load after that builds anew.</summary>
    [Fact]
    public void A_scene_built_ahead_is_taken_by_the_next_load_of_its_name()
    {
        using var app = new TestApp();
        WorldScene.BuildAhead("tearoom_parlour");
        app.Step();

        var first = WorldScene.Load("tearoom_parlour");
        var second = WorldScene.Load("tearoom_parlour");

        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(second.IsCompleted);
        var (ahead, anew) = (app.Run(first), app.Run(second));
        Assert.NotSame(ahead, anew);
        Assert.True(ahead.Node.ActiveInTree);
    }

    /// <summary>Each node's place and switch, its components, and its meshes' extents and pictures.</summary>
    static List<string> Outline(WorldScene scene) =>
        [
            .. scene
                .Node.GetAllInChildren<Component>(includeInactive: true)
                .Select(component => $"{Place(component.Node)} {component.GetType().Name} {Meshes(component)}"),
        ];

    static string Place(Node node) => $"{node.Path} {node.Active} {node.LocalPosition} {node.LocalRotation}";

    static string Meshes(Component component) =>
        component is MeshRenderer renderer
            ? string.Join(' ', renderer.Parts.Select(part => $"{part.Mesh.Bounds}/{part.Material.Sprite?.Name}"))
            : "";
}
