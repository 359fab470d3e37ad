namespace Amberlyn.Client.Level;

/// <summary>The tiles and backgrounds that the journey chests have given. Nothing is stored: the level decides.</summary>
public static class PlayerCollectionHelper
{
    /// <summary>0 before the first chest.</summary>
    public static int GetLastJourneyChestProgressReached(GlobalContext globalContext) =>
        globalContext
            .config.progressChestsJourney.Values.Where(chest => chest.levelToUnlock < globalContext.coreInfo.gameLevel)
            .Select(chest => chest.progressLevel)
            .DefaultIfEmpty()
            .Max();

    public static List<BackgroundTemplate> GetUnlockedBGs(GlobalContext globalContext)
    {
        var reached = GetLastJourneyChestProgressReached(globalContext);
        return
        [
            .. globalContext.config.backgroundTemplates.Values.Where(background =>
                background.unlocksAtProgressLevel <= reached
            ),
        ];
    }

    public static List<BackgroundTemplate> GetUnlockedBGsInCase(GlobalContext globalContext, string? caseId) =>
        GetUnlockedBGs(globalContext).FindAll(background => background.associatedCaseId == caseId);

    public static List<TileTemplate> GetTilesUnlockedAtLevel(GlobalContext globalContext, int level) =>
        [.. globalContext.config.tileTemplates.Values.Where(tile => tile.unlocksAt == level)];

    public static List<BackgroundTemplate> GetBGsUnlockedAtLevel(GlobalContext globalContext, int level) =>
        [
            .. globalContext.config.backgroundTemplates.Values.Where(background =>
                background.unlocksAtProgressLevel == level
            ),
        ];

    /// <summary>Those that a journey chest has given, and those that the player has met on a won level.</summary>
    public static List<TileTemplate> GetUnlockedTilesInSet(GlobalContext globalContext, TileSetTemplate tileSet)
    {
        var ids = globalContext.config.tileSetTemplates[tileSet.tileSetTemplateId!].tileIds;
        var reached = GetLastJourneyChestProgressReached(globalContext);
        var played = GetTilesPlayed(globalContext);
        return
        [
            .. globalContext.config.tileTemplates.Values.Where(tile =>
                ids.Contains(tile.tileTemplateId!)
                && (tile.unlocksAt <= reached || played.Contains(tile.tileTemplateId!))
            ),
        ];
    }

    /// <summary>The tiles of the main levels below the player's: a random stage deals its first set.</summary>
    public static HashSet<string> GetTilesPlayed(GlobalContext globalContext)
    {
        var config = globalContext.config;
        var stages = config
            .gameLevelTemplates.Values.Where(level =>
                !level.challenge && level.level < globalContext.coreInfo.gameLevel
            )
            .SelectMany(level => level.gameLevelStageIds)
            .Select(id => config.gameLevelStageTemplates.GetValueOrDefault(id))
            .OfType<GameLevelStageTemplate>();
        return
        [
            .. stages.SelectMany(stage =>
                stage.isRandom
                    ? stage.tileAmountSets.Take(1).SelectMany(set => set.tileAmounts.Keys)
                    : stage.tileLayers.Values.SelectMany(layer => layer.tiles).Select(tile => tile.tileTemplateId ?? "")
            ),
        ];
    }

    public static TileSetTemplate? GetTileSetTemplate(GlobalContext globalContext, int sortOrder) =>
        globalContext.config.tileSetTemplates.Values.FirstOrDefault(set => set.sortOrder == sortOrder);
}
