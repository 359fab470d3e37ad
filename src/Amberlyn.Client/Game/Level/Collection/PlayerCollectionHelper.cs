/*
 * Derives what is unlocked from the player's level and the config at each call. The level is first
 * turned into the highest progress level among the chests already passed, and items unlocking at
 * or below that count as unlocked. A chest counts only once the level is beyond its own: one with
 * levelToUnlock 10 counts from level 11. The two UnlockedAtLevel methods ignore the player and
 * match one progress level exactly.
 */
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

    /// <summary>
    /// Before the first chest the reached progress is 0, so backgrounds that unlock at 0 are
    /// available from the start.
    /// </summary>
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

    /// <summary>
    /// A null case id selects the unlocked backgrounds that belong to no case.
    /// </summary>
    public static List<BackgroundTemplate> GetUnlockedBGsInCase(GlobalContext globalContext, string? caseId) =>
        GetUnlockedBGs(globalContext).FindAll(background => background.associatedCaseId == caseId);

    /// <summary>
    /// The level here is a chest's progress level, the scale that unlocksAt is compared on
    /// elsewhere, and not the player's game level.
    /// </summary>
    public static List<TileTemplate> GetTilesUnlockedAtLevel(GlobalContext globalContext, int level) =>
        [.. globalContext.config.tileTemplates.Values.Where(tile => tile.unlocksAt == level)];

    public static List<BackgroundTemplate> GetBGsUnlockedAtLevel(GlobalContext globalContext, int level) =>
        [
            .. globalContext.config.backgroundTemplates.Values.Where(background =>
                background.unlocksAtProgressLevel == level
            ),
        ];

    /// <summary>Those of the set that a journey chest has given, in the order of the tile table.</summary>
    public static List<TileTemplate> GetUnlockedTilesInSet(GlobalContext globalContext, TileSetTemplate tileSet)
    {
        // The ids come from the current config by the set's id, not from the object passed in, so
        // that id must exist there.
        var ids = globalContext.config.tileSetTemplates[tileSet.tileSetTemplateId!].tileIds;
        var reached = GetLastJourneyChestProgressReached(globalContext);
        return
        [
            .. globalContext.config.tileTemplates.Values.Where(tile =>
                ids.Contains(tile.tileTemplateId!) && tile.unlocksAt <= reached
            ),
        ];
    }

    /// <summary>
    /// Gives null when no set has this order; if several share it, the first in the table wins.
    /// </summary>
    public static TileSetTemplate? GetTileSetTemplate(GlobalContext globalContext, int sortOrder) =>
        globalContext.config.tileSetTemplates.Values.FirstOrDefault(set => set.sortOrder == sortOrder);
}
