namespace Amberlyn.Gallery;

/// <summary>Every cutscene that a case plays, as "Cutscene/NAME", over and over in its scene.</summary>
static class CutsceneSamples
{
    public static IEnumerable<Exhibit> All =>
        WorldLibrary
            .BuiltIn.Names(WorldLibrary.CutsceneFiles)
            .Select(name => new Exhibit($"Cutscene/{name}", name, Bare: true) { Show = stage => Play(name, stage) });

    /// <summary>Ends once the scene is up and the cutscene's first frame has been drawn; it then plays on.</summary>
    static Task Play(string name, Node stage)
    {
        var started = new TaskCompletionSource();
        var playing = PlayOverAndOver(name, stage, started);
        playing.Forget();
        // A cutscene that fails before it starts fails the opening.
        return Task.WhenAny(started.Task, playing).Unwrap();
    }

    static async Task PlayOverAndOver(string name, Node stage, TaskCompletionSource started)
    {
        var context = GlobalContext.instance;
        var (template, cutscene) = context
            .config.caseTemplates.Values.SelectMany(template => template.cutscenes.Select(c => (template, c)))
            .FirstOrDefault(pair => pair.c.name == name);
        if (cutscene is null)
            throw new InvalidOperationException($"No case plays the cutscene '{name}'.");
        // The dialogues are those of the case that the player is in.
        if (context.coreInfo.caseProgress?.id != template.id)
            context.coreInfo.caseProgress = new() { id = template.id, caseNumber = template.order };
        var scene = string.IsNullOrEmpty(cutscene.scene) ? template.defaultScene : cutscene.scene;
        await context.caseEnvironmentView.ShowEnvironment(scene, hideMapTransition: true);
        var sequence = await context.caseCutsceneService.GetPlayableAsset(name);
        var player = context.caseEnvironmentView.CurrentEnvironment!.dialogHandler;
        player.OnPlayableStart += () => StartedInSight(context, started).Forget();
        while (stage.Exists())
        {
            await player.PlayPlayable(cutscene, sequence, instantFade: true);
            await Wait.Seconds(1.5, stage.DestroyToken);
        }
    }

    /// <summary>The cover that the scene came up behind may still be lifting as the cutscene starts.</summary>
    static async Task StartedInSight(GlobalContext context, TaskCompletionSource started)
    {
        await Wait.Until(() => context.rootUI.loadingScreen is not { Visible: true });
        await Wait.EndOfFrame;
        started.TrySetResult();
    }
}
