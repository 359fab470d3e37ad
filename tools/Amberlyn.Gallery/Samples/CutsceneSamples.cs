namespace Amberlyn.Gallery;

/// <summary>Every cutscene that a case plays, as "Cutscene/NAME", over and over in its scene.</summary>
static class CutsceneSamples
{
    public static IEnumerable<Exhibit> All =>
        WorldLibrary
            .BuiltIn.Names(WorldLibrary.CutsceneFiles)
            .Select(name => new Exhibit($"Cutscene/{name}", name, Bare: true)
            {
                Show = stage => Play(name, stage).Forget(),
            });

    static async Task Play(string name, Node stage)
    {
        var context = GlobalContext.instance;
        var (template, cutscene) = context
            .config.caseTemplates.Values.SelectMany(template => template.cutscenes.Select(c => (template, c)))
            .FirstOrDefault(pair => pair.c.name == name);
        if (cutscene is null)
            return;
        // The dialogues are those of the case that the player is in.
        if (context.coreInfo.caseProgress?.id != template.id)
            context.coreInfo.caseProgress = new() { id = template.id, caseNumber = template.order };
        var scene = string.IsNullOrEmpty(cutscene.scene) ? template.defaultScene : cutscene.scene;
        await context.caseEnvironmentView.ShowEnvironment(scene, hideMapTransition: true);
        var sequence = await context.caseCutsceneService.GetPlayableAsset(name);
        var player = context.caseEnvironmentView.CurrentEnvironment!.dialogHandler;
        while (stage.Exists())
        {
            await player.PlayPlayable(cutscene, sequence, instantFade: true);
            await Wait.Seconds(1.5, stage.DestroyToken);
        }
    }
}
