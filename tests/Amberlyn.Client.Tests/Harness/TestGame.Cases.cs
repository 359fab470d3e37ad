namespace Amberlyn.Client.Tests;

// Moves through the detective cases.
public sealed partial class TestGame
{
    public CaseService Cases => Context.caseService;

    void HasSeenTheCaseOpening() => HasSeenTheCaseOpening(Player, Context.config);

    /// <summary>The first tasks of a returning player's tutorial went past the opening of the current case.</summary>
    public static void HasSeenTheCaseOpening(PlayerTO player, GameConfig config)
    {
        var progress = player.coreInfo!.caseProgress!;
        var template = config.caseTemplates[progress.id!];
        progress.watchedCutscenes.AddRange(
            template
                .cutscenes.Where(cutscene => cutscene.trigger == CaseCutsceneTrigger.CaseStart)
                .Select(cutscene => cutscene.name!)
                .Except(progress.watchedCutscenes)
        );
    }
}
