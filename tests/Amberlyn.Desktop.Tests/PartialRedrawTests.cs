using System.Runtime.InteropServices;
using Amberlyn.Desktop.Tests.Support;
using Amberlyn.Engine.Animation;
using Amberlyn.Engine.UI;
using Amberlyn.Engine.World;

namespace Amberlyn.Desktop.Tests;

/// <summary>
/// Each scripted frame is drawn as the window draws it, over the last one, and then again whole: the two pictures are
/// the same to the last byte, in a window that fits the canvas and in one that letterboxes it.
/// </summary>
public sealed class PartialRedrawTests
{
    const int Frames = 12;

    /// <summary>Enough for a thing in a scene that has moved to join its still picture, or to be drawn over it.</summary>
    const int SettlingFrames = 70;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(940, 960)]
    public void A_frame_drawn_in_part_is_the_frame_drawn_whole(int width, int height)
    {
        using var display = VirtualDisplay.StartOrSkip(width, height);
        // The window's library reads the display from the process's own environment, which .NET's copy does not reach.
        Assert.Equal(0, SetEnvironment("DISPLAY", display.Name, 1));
        using var window = new GameWindow(new() { Size = new(width, height), Unattended = true });
        List<string> faults = [];
        foreach (var (name, build, inParts, apart) in Scripts)
        {
            window.Restart(seed: 1);
            var change = build(window.Loop.Root);
            var (partly, overUnderlay) = (0, 0);
            for (var frame = 0; frame < SettlingFrames + Frames * apart; frame++)
            {
                change(frame);
                window.Loop.Step(1f / 60);
                if (frame % apart != apart - 1)
                {
                    window.DrawInPart();
                    continue;
                }
                var (drawnInPart, wasWhole, over, whole) = window.DrawBothWays();
                partly += frame >= SettlingFrames && !wasWhole ? 1 : 0;
                overUnderlay += over ? 1 : 0;
                if (Differing(drawnInPart, whole, out var first) is > 0 and var count)
                    faults.Add($"{name}, frame {frame}: {count} pixels differ{first}");
            }
            if (inParts && partly == 0)
                faults.Add($"{name}: no frame was drawn in part");
            if (apart > 1 && overUnderlay == 0)
                faults.Add($"{name}: no frame was drawn over a copy of what lies beneath");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// What each script puts on the screen, what it changes before each frame, and whether the window then draws only
    /// a part: a camera that moves changes every pixel of its scene. A script compared only every few frames is drawn
    /// in part in each of the others, as a screen whose large picture keeps changing is drawn over a copy of what lies
    /// beneath it once it has done so for a while.
    /// </summary>
    static readonly (string Name, Func<Node, Action<int>> Build, bool InParts, int Apart)[] Scripts =
    [
        ("a moved quad", MovedQuad, true, 1),
        ("a turning picture", TurningPicture, true, 1),
        ("a texture's new version", ChangedTexture, true, 1),
        (
            "a camera move",
            root => InScene(root, (camera, _, _) => camera.Position += new Vector3(0.02f, 0, 0)),
            false,
            1
        ),
        ("a figure that breathes", root => InScene(root, Breathing), true, 1),
        ("a render target", RenderTarget, true, 1),
        ("a flickering lamp", root => InScene(root, (_, _, _) => { }, flickering: true), true, 1),
        ("rays turning over a veil", TurningOverVeil, true, 25),
    ];

    /// <summary>Where the scripts' quads go: the loop's root holds the scenes, and only the canvas's nodes are drawn on it.</summary>
    static Node OnCanvas => RootCanvas.Current.Node;

    static Action<int> MovedQuad(Node root)
    {
        var quad = Ui.Solid(Color.Rgb(0xd04030)).Sized(120, 80).At(-200, 0);
        Ui.Box(Ui.Solid(Color.Rgb(0x203060)).Stretch(), quad).Stretch().SetParent(OnCanvas);
        return frame => quad.Node.AnchoredPosition += new Vector2(9, frame % 3 - 1);
    }

    /// <summary>Drawn again in bands across it, each as wide as it is there, rather than in its box.</summary>
    static Action<int> TurningPicture(Node root)
    {
        var rays = Ui.Solid(Color.Rgb(0xe0b040)).Sized(420, 300).At(40, 60);
        Ui.Box(Ui.Solid(Color.Rgb(0x203060)).Stretch(), rays).Stretch().SetParent(OnCanvas);
        return frame => rays.Node.Angle = 20 + frame * 7;
    }

    /// <summary>
    /// A large picture turns over a veil and a scene, under a still one, while a quad beneath the veil moves now and then:
    /// all of one batch, which the split between what lies beneath and what is drawn over it cuts.
    /// </summary>
    static Action<int> TurningOverVeil(Node root)
    {
        var scene = InScene(root, (_, _, _) => { });
        var beneath = Ui.Solid(Color.Rgb(0x40c060)).Sized(90).At(-300, -500);
        var rays = Ui.Solid(Color.Rgb(0xe0b040).WithAlpha(0.7f)).Sized(640).At(0, 100);
        Ui.Box(
                beneath,
                Ui.Solid(Color.Rgb(0x101830).WithAlpha(0.6f)).Stretch(),
                rays,
                Ui.Solid(Color.Rgb(0xf0f0f0)).Sized(160).At(0, 100)
            )
            .Stretch()
            .SetParent(OnCanvas);
        return frame =>
        {
            scene(frame);
            rays.Node.Angle = frame * 3;
            if (frame % 9 == 0)
                beneath.Node.AnchoredPosition += new Vector2(6, 0);
        };
    }

    static Action<int> ChangedTexture(Node root)
    {
        const int Side = 64;
        var pixels = new byte[Side * Side * 4];
        var texture = new Texture(Side, Side, into => pixels.CopyTo(into));
        Ui.Box(
                new RawImage { Texture = texture }
                    .Sized(400)
                    .At(0, 100)
            )
            .Stretch()
            .SetParent(OnCanvas);
        return frame =>
        {
            // Every other frame a band of rows, which goes to the card alone; otherwise the whole picture.
            var (top, end) = frame % 2 == 0 ? (0, Side) : (frame % Side / 2, frame % Side / 2 + 8);
            for (var i = top * Side * 4; i < end * Side * 4; i++)
                pixels[i] = (byte)(i * 7 + frame * 40);
            if (frame % 2 == 0)
                texture.MarkChanged();
            else
                texture.MarkChanged(top, end);
        };
    }

    static Action<int> RenderTarget(Node root)
    {
        var target = new Texture(256, 256);
        var change = InScene(root, (camera, _, frame) => camera.Position += new Vector3(0, 0.02f, 0), target);
        Ui.Box(
                new RawImage { Texture = target }
                    .Sized(500)
                    .At(0, -300)
            )
            .Stretch()
            .SetParent(OnCanvas);
        return change;
    }

    /// <summary>
    /// A figure sways by a part of a pixel a frame, and by a few pixels over a second. It casts no shadow, which would
    /// have the still picture taken again.
    /// </summary>
    static void Breathing(Node camera, MeshRenderer figure, int frame)
    {
        figure.CastsShadow = false;
        figure.Node.LocalScale = Vector3.One * (1 + 0.02f * MathF.Sin(frame * 0.2f));
    }

    /// <summary>The game's rooms, without the game's own parts: only what they look like is wanted here.</summary>
    static readonly Lazy<WorldLibrary> Rooms = new(() =>
        new(WorldLibrary.Read(ContentFolder.PathOf("cases"))) { SkipsGameParts = true }
    );

    /// <summary>
    /// The first of the game's scenes, seen from a corner by a camera of its own. Its lamps are steady, unless one
    /// flickers, which lights again only what is near it.
    /// </summary>
    static Action<int> InScene(
        Node root,
        Action<Node, MeshRenderer, int> change,
        Texture? target = null,
        bool flickering = false
    )
    {
        var scene = Rooms.Value.BuildScene(Rooms.Value.Names(WorldLibrary.SceneFiles).First());
        scene.Node.SetParent(root);
        foreach (var own in scene.Node.GetAllInChildren<Camera>())
            own.Node.Destroy();
        var lights = scene.Node.GetAllInChildren<PointLight>();
        foreach (var light in lights)
            light.Flicker = 0;
        if (flickering)
            (lights[0].Flicker, lights[0].Range) = (0.5f, 1.5f);
        var renderers = scene.Node.GetAllInChildren<MeshRenderer>();
        var bounds = Bounds.Union(renderers.Select(renderer => renderer.Bounds));
        var rotation = Maths.Euler(new(38, 45, 0));
        var reach = (bounds.Max - bounds.Min).Length();
        var camera = new Node("Camera").Add(new Camera { Target = target });
        camera.Node.Position = (bounds.Min + bounds.Max) / 2 - Vector3.Transform(Vector3.UnitZ, rotation) * reach;
        camera.Node.Rotation = rotation;
        camera.Node.SetParent(scene.Node);
        // Something the size of a figure or a lamp, which covers a small part of the picture.
        var figure = renderers.Where(renderer => Size(renderer) > 0.3f).MinBy(Size)!;
        return frame => change(camera.Node, figure, frame);
    }

    static float Size(MeshRenderer renderer) => (renderer.Bounds.Max - renderer.Bounds.Min).Length();

    /// <summary>How many pixels differ, and where the first of them is.</summary>
    static int Differing(byte[] one, byte[] other, out string first)
    {
        var (a, b) = (MemoryMarshal.Cast<byte, uint>(one).ToArray(), MemoryMarshal.Cast<byte, uint>(other).ToArray());
        var differing = Enumerable.Range(0, a.Length).Where(i => a[i] != b[i]).ToList();
        first = differing is [var at, ..] ? $", the first the {at}th from the top left" : "";
        return differing.Count;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnvironment(string name, string value, int overwrite);
}
