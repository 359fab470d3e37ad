/*
 * Starts the game in a benchmark window and races its frames against DirectMeshes drawing the same
 * room. Run goes through OpenWalkingHub, which starts the game, drives the hub's opening to its
 * end with Until, and leaves the detective pacing. The steps are separate methods because other
 * benchmarks start the game or open the hub without the walk.
 */
using System.Numerics;
using Amberlyn.Client.App;
using Amberlyn.Client.Cases;
using Amberlyn.Client.DevTools;
using Amberlyn.Client.Hub;
using Amberlyn.Desktop.Hosting;
using Amberlyn.Engine.Platform;
using Amberlyn.Engine.Scene;
using Amberlyn.Engine.Tasks;
using Amberlyn.Engine.World;
using amberlyn.gameconfig;

namespace Amberlyn.Benchmarks.Frames;

/// <summary>The hub over the first case's parlour, with the detective walking to and fro, beside its bare meshes.</summary>
static class CaseSceneFrames
{
    const double Limit = 2;
    static readonly Vector3[] Beat = [new(-2.2f, 0, -1.9f), new(.9f, 0, -.4f)];

    public static bool Run(GameWindow window)
    {
        window.Restart();
        using var platform = new TestPlatform();
        var view = OpenWalkingHub(window, platform);
        var environment = view.CurrentEnvironment!;
        // Comes after the hub is open, as the constructor takes its list of renderers, lamps and
        // shadows from the scene once and would miss what is added later.
        using var direct = new DirectMeshes(environment.Node.Require<WorldScene>(), view.cameraFollow.Camera!);
        Console.WriteLine($"        {direct.Triangles} triangles in the parlour");
        return Race.Run("scene", () => window.Frame(), direct.Frame, Limit);
    }

    /// <summary>Opens the hub, sets the detective walking, and lets the first steps pass.</summary>
    internal static CaseEnvironmentView OpenWalkingHub(GameWindow window, TestPlatform platform)
    {
        var context = StartGame(window, platform);
        Until(window, OpenHub(context));
        var view = context.caseEnvironmentView;
        // Not awaited, since the walk ends only when the detective no longer exists; it goes on
        // through the frames that are timed.
        Pace(view.CurrentEnvironment!.currentAgent).Forget();
        for (var i = 0; i < 60; i++)
            window.Frame();
        return view;
    }

    internal static GlobalContext StartGame(GameWindow window, TestPlatform platform)
    {
        var node = new Node("Game");
        node.SetParent(window.Loop.Root);
        var context = GlobalContext.Create(node, platform.Services);
        context.CreateSceneObjects();
        context.StartMockGameNet().SendsRandomNotifications = false;
        context.player = MockPlayer.MockPlayerProfile(new(), context.config, context.serverTime);
        context.InitGDPRDependentObjects(
            Amberlyn.Client.Services.GDPRHelper.IsGDPRAllowed(),
            Amberlyn.Client.Services.GDPRHelper.IsGDPRAdAllowed()
        );
        context.coreInfo.gameLevel = 12;
        return context;
    }

    internal static async Task OpenHub(GlobalContext context)
    {
        var hub = await context.rootUI.ShowDialogByDefault<MainDialog>(GameConfigConstants.MainDialogPath);
        await hub.Init();
    }

    static async Task Pace(CasePlayerAgent detective)
    {
        for (var i = 0; detective.Exists(); i++)
            await detective.GoTo(Beat[i % Beat.Length], secondFollow: true);
    }

    internal static void Until(GameWindow window, Task flow)
    {
        // Blocking on the task here would hang if it waits for a later frame, so frames are run
        // until it ends.
        while (!flow.IsCompleted)
            window.Frame();
        // The task is complete, so this does not wait; it rethrows the exception of a failed flow,
        // which would otherwise go unnoticed.
        flow.GetAwaiter().GetResult();
    }
}
