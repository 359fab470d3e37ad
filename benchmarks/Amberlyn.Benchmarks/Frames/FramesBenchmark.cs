/*
 * Measures the engine's cost per frame in one shared window, then compares the kinds of
 * anti-aliasing in child processes. Those children run this same program and come back into Run
 * with a flag and a kind, which leads to a single measurement. MeasureEngine takes its steps in
 * order: moving sprites, inactive nodes, the idle scene, and last the case scene, which restarts
 * the window. The comparison of anti-aliasing is only printed and does not affect the result.
 */
using System.Numerics;
using Amberlyn.Desktop.Hosting;
using Amberlyn.Engine.Assets;
using Amberlyn.Engine.Rendering;
using Amberlyn.Engine.Scene;
using Amberlyn.Engine.Text;
using Amberlyn.Engine.UI;

namespace Amberlyn.Benchmarks.Frames;

/// <summary>What the engine adds to a frame, in a real window.</summary>
static class FramesBenchmark
{
    const int Sprites = 300;
    const int Labels = 30;
    const int InactiveNodes = 20_000;

    /// <summary>Frames of each side: a frame takes a few milliseconds, and the median of many holds under load.</summary>
    const int MovingRounds = 121;

    /// <param name="arguments">Empty, or the kind of anti-aliasing for a process that measures one.</param>
    public static bool Run(string[] arguments)
    {
        if (arguments is [AntiAliasingFrames.Flag, var kind])
            return AntiAliasingFrames.Measure(Enum.Parse<AntiAliasing>(kind));
        var held = MeasureEngine();
        AntiAliasingFrames.Compare();
        return held;
    }

    static bool MeasureEngine()
    {
        using var window = new GameWindow(new() { Size = new(540, 960), Unattended = true });
        var scene = BuildScene(Sprites);
        scene.SetParent(window.Canvas.Node);
        // The scene must have been drawn before DirectQuads copies the quads from the canvas's
        // draw list.
        window.Frame();
        window.Frame();

        var direct = new DirectQuads(window.Canvas.DrawList);
        var quick = Race.Run("moving", () => window.Frame(), direct.Frame, limit: 1.5, rounds: MovingRounds);
        Console.WriteLine($"        {BytesPerFrame(window)} bytes allocated a frame");

        // Kept outside the timed steps, so that building 20,000 sprites is not counted; the race
        // only attaches or detaches them.
        var sleepers = BuildScene(InactiveNodes).Hidden();
        var free = Race.Run("inactive", () => StepWith(window.Canvas.Node), () => StepWith(null), limit: 1.1);

        // With the orbits off nothing in this scene moves, so a frame is expected to allocate
        // nothing at all.
        scene.GetAllInChildren<Orbit>().ForEach(orbit => orbit.Enabled = false);
        var idleBytes = BytesPerFrame(window);
        Console.WriteLine($"idle    {idleBytes} bytes allocated a frame (limit 0)");
        var caseScene = CaseSceneFrames.Run(window);
        return quick && free && idleBytes == 0 && caseScene;

        // Enough steps for the move itself, which visits every node, not to count.
        void StepWith(Node? parent)
        {
            sleepers.SetParent(parent);
            for (var i = 0; i < 300; i++)
                window.Loop.Step();
        }
    }

    static long BytesPerFrame(GameWindow window)
    {
        const int Frames = 120;
        window.Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
            window.Frame();
        // Rounds up, so that a rare allocation is not lost: 1 byte over 120 frames gives 1, 121
        // bytes give 2, and only 0 gives 0. Allocations on other threads are not seen.
        return (GC.GetAllocatedBytesForCurrentThread() - before + Frames - 1) / Frames;
    }

    static Node BuildScene(int sprites)
    {
        var (scene, picture) = (Ui.Box().Stretch(), SpriteSheet.Get("TileIcons")["tile_face"]);
        // Fifteen to a row: sprite 17 is centred at x -320, y -716. The 300 sprites fill 20 rows,
        // from y -800 to 796.
        for (var i = 0; i < sprites; i++)
            scene.AddChildren(
                Ui.Picture(picture).Sized(110).With(new Orbit { Centre = new(i % 15 * 64 - 448, i / 15 * 84 - 800) })
            );
        for (var i = 0; i < Labels; i++)
        {
            var label = new Label
            {
                Text = $"Level {i}",
                FontSize = 56,
                FontMaterial = TextMaterial.Edged(Color.Black),
            };
            scene.AddChildren(label.Sized(300, 80).At(i % 3 * 340 - 340, i / 3 * 170 - 760));
        }
        return scene;
    }

    sealed class Orbit : Component
    {
        public Vector2 Centre { get; init; }

        protected override void Update()
        {
            // Centre.X shifts the phase, so columns move out of step. The place is worked out from
            // the fixed centre each time, so it cannot drift.
            var (sin, cos) = MathF.SinCos(Clock.Now + Centre.X);
            Node.AnchoredPosition = Centre + new Vector2(cos, sin) * 30;
        }
    }
}
