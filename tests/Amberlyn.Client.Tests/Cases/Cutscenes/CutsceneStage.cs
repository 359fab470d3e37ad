/*
 * Gives the cutscene tests a running app with one small scene, in which tracks can bind to
 * "figure" and "box" by name. The constructor places the things, joins the scene to the loop's
 * tree and then hands the context to the cutscene player, so a test can play at once. Sequences
 * come from script lines through Read, and the remaining helpers bring about a reload or a loading
 * screen.
 */
using System.Reflection;

namespace Amberlyn.Client.Tests.Cases.Cutscenes;

/// <summary>The real services, and a bare scene with a cutscene player, a figure and a box.</summary>
sealed class CutsceneStage : TestApp
{
    public CutsceneStage()
    {
        Scene = new Node("scene");
        Cutscenes = Scene.Add<CasePlayableDialogHandler>();
        Figure = Thing("figure");
        Figure.Add<Figure>();
        Box = Thing("box");
        Scene.SetParent(Loop.Root);
        Cutscenes.InitDependencies(Context);
    }

    public Node Scene { get; }
    public CasePlayableDialogHandler Cutscenes { get; }
    public Director Director => Cutscenes.playableDirector;
    public Node Figure { get; }
    public Node Box { get; }

    /// <summary>Lines of a cutscene file.</summary>
    public static Sequence Read(params string[] lines) =>
        new WorldLibrary([("test.cutscene", string.Join('\n', lines))]).ReadSequence("test");

    /// <summary>
    /// The method is private and static, so it is called by name through reflection; renaming it
    /// breaks the tests at run time, not at compile time.
    /// </summary>
    public static void RaisePlayerReload() =>
        typeof(GameRpcService)
            .GetMethod("CallOnOutOfSync", BindingFlags.NonPublic | BindingFlags.Static)!
            .Invoke(null, null);

    public Node Thing(string name)
    {
        var thing = new Node(name);
        thing.SetParent(Scene);
        return thing;
    }

    /// <summary>
    /// Runs one full show and hide first, so that the screen exists and its cover is gone when the
    /// test starts.
    /// </summary>
    public LoadingScreen LoadingScreen()
    {
        Run(Context.rootUI.ShowLoadingScreen());
        Run(Context.rootUI.HideLoadingScreen());
        return Context.rootUI.loadingScreen!;
    }
}
