/*
 * Checks levels with their stages and coatings, the two chest tracks, and the art and references
 * of tiles, boosts and backgrounds. Check runs the steps one after another; they share no state
 * but the CompiledContent, to which they report mistakes. A level leads to its stages, and from
 * there to coatings only where the level has settings for that stage. Both chest tracks go through
 * CheckTrack, which uses the same numbering rule as the level table, RequireNoGaps.
 */
namespace Amberlyn.ContentTool.Checks;

/// <summary>Levels and chest tracks have no gaps, what they and the tiles name exists, and boosts have a price.</summary>
sealed class LevelCheck : IContentCheck
{
    const string TileSheet = "TileIcons";
    const string CommonSheet = GameConfigConstants.CommonUISheetName;

    public void Check(CompiledContent content)
    {
        var config = content.Config;
        RequireNoGaps(content, config.gameLevelTemplates, "Levels");
        foreach (var level in content.All<GameLevelTemplate>())
            CheckLevel(content, level);
        // Without a root record or a new-player configuration, a default instance supplies the two
        // unlock levels, so the chest tracks are still checked.
        var unlocks = config.root?.newPlayerConfig ?? new();
        CheckTrack(content, config.progressChestsLevel, chest => chest.levelToUnlock, unlocks.levelChestUnlockLevel);
        CheckTrack(
            content,
            config.progressChestsJourney,
            chest => chest.levelToUnlock,
            unlocks.journeyChestUnlockLevel
        );
        CheckTiles(content);
        CheckOtherArt(content);
    }

    static void CheckLevel(CompiledContent content, GameLevelTemplate level)
    {
        var config = content.Config;
        if (level.gameLevelStageIds is [])
            content.Error(level, "A level needs a stage.");
        level.freeBoostIds.ForEach(id => content.RequireKey(level, id, config.boostTemplates, "boost"));
        // Index counts from zero, so a stage's own number must equal its place in the list: the
        // third id has to name a stage whose number is 2.
        foreach (var (index, id) in level.gameLevelStageIds.Index())
        {
            // An unknown id and a wrong number give the same error. Settings are looked at only
            // for a stage that passed, since CheckCoatings needs the stage's tile sets.
            if (config.gameLevelStageTemplates.GetValueOrDefault(id) is not { } stage || stage.stage != index)
                content.Error(level, $"'{id}' must be a stage with the number {index}.");
            else if (level.gameLevelStageConfigs.TryGetValue(id, out var settings))
                CheckCoatings(content, stage, settings);
        }
    }

    static void CheckCoatings(CompiledContent content, GameLevelStageTemplate stage, GameLevelStageConfig settings)
    {
        content.RequireKey(stage, settings.metaGameControlId, content.Config.metaGameControlItems, "control item");
        foreach (var coating in settings.coatingAmountOverrides)
        {
            content.RequireKey(stage, coating.coatingTemplateId, content.Config.coatingTemplates, "coating");
            // Each tile set must hold some kind with exactly the coating's amount. For an amount
            // of 6, a set with kinds of 3 and 6 passes, and one with 3 and 9 fails. A set with no
            // kinds fails too, because All is true of an empty collection.
            if (stage.tileAmountSets.Exists(set => set.tileAmounts.Values.All(kind => kind.amount != coating.amount)))
                content.Error(stage, $"Every set needs a kind of exactly {coating.amount} tiles to wear the coating.");
        }
    }

    /// <summary>
    /// The levelOf function reads the unlock level, so one method serves tracks whose chests are of
    /// different types.
    /// </summary>
    static void CheckTrack<T>(CompiledContent content, Dictionary<int, T> chests, Func<T, int> levelOf, int unlockLevel)
        where T : class
    {
        RequireNoGaps(content, chests, "Chests");
        var earliest = unlockLevel;
        // Each limit comes from the chest before, so the chests are taken in key order, which a
        // dictionary does not promise. With an unlock level of 5, a first chest at 5 moves the
        // limit to 7, and a second chest at 6 is reported.
        foreach (var (_, chest) in chests.OrderBy(entry => entry.Key))
        {
            if (levelOf(chest) < earliest)
                content.Error(chest, $"This chest cannot come before level {earliest}.");
            // A chest is shown full for one more level, which therefore cannot earn the next.
            earliest = levelOf(chest) + 2;
        }
    }

    static void CheckTiles(CompiledContent content)
    {
        var config = content.Config;
        foreach (var (id, tile) in config.tileTemplates)
        {
            content.RequireKey(tile, tile.shapeId, config.shapeTemplates, "tile shape");
            content.RequireSprite(tile, TileSheet, tile.iconName);
            // The gold picture is named after the tile's key in the table, not after its iconName.
            content.RequireSprite(tile, TileSheet, $"{id}_gold");
        }
        foreach (var (id, set) in config.tileSetTemplates)
        {
            content.RequireText(set, $"TileSet_{id}");
            set.tileIds.ForEach(tile => content.RequireKey(set, tile, config.tileTemplates, "tile"));
        }
    }

    static void CheckOtherArt(CompiledContent content)
    {
        foreach (var coating in content.Config.coatingTemplates.Values)
        {
            if (coating.iconNames.Count < coating.movesToMelt)
                content.Error(coating, "A coating needs a picture for every move until it has melted.");
            // Each icon name stands for two sprites, the picture and its mask, and both must be on
            // the common sheet.
            foreach (var sprite in coating.iconNames.SelectMany(name => new[] { name, $"{name}_mask" }))
                content.RequireSprite(coating, CommonSheet, sprite);
        }
        foreach (var boost in content.Config.boostTemplates.Values)
        {
            content.RequireSprite(boost, CommonSheet, boost.iconName);
            content.RequireSprite(boost, CommonSheet, boost.popupIconName);
            if (boost.cost is null)
                content.Error(boost, $"The boost '{boost.boostType}' has no price.", nameof(boost.cost));
        }
        foreach (var background in content.Config.backgroundTemplates.Values)
        {
            content.RequireSprite(background, "Backgrounds", background.spriteName);
            content.RequireSprite(
                background,
                GameConfigConstants.CaseIconSharedSheetName,
                background.collectionSpriteName
            );
        }
    }

    /// <summary>
    /// Each number except 1 needs the number before it in the table. Keys 1, 2 and 4 report the
    /// record at 4; keys 2 and 3 report only the one at 2. Zero and negative numbers are reported,
    /// and an empty table passes.
    /// </summary>
    static void RequireNoGaps<T>(CompiledContent content, Dictionary<int, T> table, string what)
        where T : class
    {
        foreach (var (number, record) in table)
            if (number != 1 && (number < 1 || !table.ContainsKey(number - 1)))
                content.Error(record, $"{what} must be numbered 1, 2, 3… without gaps.");
    }
}
