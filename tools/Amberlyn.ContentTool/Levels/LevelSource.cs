/*
 * Builds level and stage templates from recipes and drawn shapes and adds them to the game config.
 * AddTo loads the shapes first, since stages look them up by name, then hands each recipe to
 * AddLevel, which picks the usable pictures and calls AddStage for each stage. AddStage has
 * AmountSet share out the tiles once per entry in the recipe's kinds. Tile sets, tiles and journey
 * chests are looked up in the config, so they must be there before the levels are added.
 */
namespace Amberlyn.ContentTool.Levels;

/// <summary>Turns the recipes and shapes of <c>content/levels</c> into level and stage templates.</summary>
sealed class LevelSource : IConfigSource
{
    const string Folder = "levels";
    const string GoldCoating = "gold";
    const string CoatingControl = "coatings";
    /// <summary>
    /// Tiles are dealt in multiples of this; it is also how many pictures further on each next
    /// stage starts.
    /// </summary>
    const int Match = 3;

    readonly Dictionary<string, BoardShape> shapes = [];
    GameConfig config = null!;
    ContentBuild build = null!;

    public void AddTo(GameConfig config, ContentBuild build)
    {
        (this.config, this.build) = (config, build);
        foreach (var (name, shape, location) in build.Sources.Find(Folder, "*.txt").SelectMany(BoardShape.Read))
            if (!shapes.TryAdd(name, shape))
                throw new ContentException(location, $"There is already a shape '{name}'.");

        var recipes = new LevelFile();
        build.MergeInto(recipes, build.Sources.Find(Folder, "*.yaml"));
        // Collecting per level lets the other levels go on after a mistake in one.
        foreach (var recipe in recipes.levels)
            build.Problems.Collect(() => AddLevel(recipe, challenge: false));
        foreach (var recipe in recipes.challenges)
            build.Problems.Collect(() => AddLevel(recipe, challenge: true));
    }

    void AddLevel(LevelRecipe recipe, bool challenge)
    {
        var level = new GameLevelTemplate
        {
            gameLevelId = challenge ? $"challenge_{recipe.level:00}" : $"level_{recipe.level:000}",
            level = recipe.level,
            challenge = challenge,
            difficulty = recipe.difficulty,
            timeLimitS = recipe.timeLimitS,
            rewards = recipe.rewards,
            freeBoostIds = recipe.freeBoostIds,
        };
        build.Origins.Add(level, build.Origins.Of(recipe));
        // Main levels are keyed by number and challenges by id, so level 7 and challenge 7 do not
        // clash.
        var isNew = challenge
            ? config.challengeGameLevelTemplates.TryAdd(level.gameLevelId, level)
            : config.gameLevelTemplates.TryAdd(level.level, level);
        if (!isNew)
            throw Mistake(recipe, $"There is already a {level.gameLevelId}.");

        var set = Named(config.tileSetTemplates, recipe.tiles, "tile set", recipe);
        var pictures = challenge ? set.tileIds : CollectedBefore(recipe.level, set);
        // Later steps take remainders by the picture count, so it must not be zero.
        if (pictures is [])
            throw Mistake(recipe, $"No tile of '{recipe.tiles}' is in the collection by level {recipe.level}.");
        foreach (var stage in recipe.stages)
            AddStage(level, stage, pictures);
    }

    // A main level deals only the tiles that its player has in the collection by then, so that every tile met on
    // the board is one the collection shows: those of the journey chests whose level has been won.
    List<string> CollectedBefore(int level, TileSetTemplate set)
    {
        // The comparison is strict: a chest with levelToUnlock 10 counts from level 11 on. With no
        // such chest, reached is 0.
        var reached = config
            .progressChestsJourney.Values.Where(chest => chest.levelToUnlock < level)
            .Select(chest => chest.progressLevel)
            .DefaultIfEmpty()
            .Max();
        return set.tileIds.FindAll(id =>
            config.tileTemplates.TryGetValue(id, out var tile) && tile.unlocksAt <= reached
        );
    }

    void AddStage(GameLevelTemplate level, StageRecipe recipe, List<string> pictures)
    {
        var shape = Named(shapes, recipe.shape, "shape", recipe);
        // Letters wrap round: with 7 pictures, 'h' is number 7 and gives picture 0 again. The list
        // is not yet rotated here, so a letter means the same picture in each stage of a level.
        var stage = shape.ToStage(mark => pictures[mark == BoardShape.RandomTile ? 0 : (mark - 'a') % pictures.Count]);
        // The count is taken before this stage's id is added, so stages number from 0, as in
        // level_007_0.
        stage.stage = level.gameLevelStageIds.Count;
        var id = stage.gameLevelStageId = $"{level.gameLevelId}_{stage.stage}";
        build.Origins.Add(stage, build.Origins.Of(recipe));
        level.gameLevelStageIds.Add(id);
        config.gameLevelStageTemplates.Add(id, stage);

        // Each stage starts at another picture of the set, so that stages with few kinds do not all look alike.
        var first = (level.level + Match * stage.stage) % pictures.Count;
        // For level 7, stage 1 and 8 pictures, first is (7 + 3) % 8 = 2, so the order is 2 to 7,
        // then 0 and 1.
        List<string> rotated = [.. pictures[first..], .. pictures[..first]];
        foreach (var (failures, kinds) in recipe.kinds.Index())
            stage.tileAmountSets.Add(AmountSet(recipe, shape.Places, rotated, kinds, failures));
        if (recipe.gold == 0)
            return;
        level.gameLevelStageConfigs[id] = new()
        {
            gameLevelStageId = id,
            metaGameControlId = CoatingControl,
            coatingAmountOverrides = [new() { coatingTemplateId = GoldCoating, amount = recipe.gold }],
        };
    }

    // The triples are shared out evenly. On a golden stage one kind comes exactly as often as the coating.
    TileAmountSet AmountSet(StageRecipe recipe, int places, List<string> pictures, int kinds, int failures)
    {
        var (triples, sharing) = ((places - recipe.gold) / Match, recipe.gold > 0 ? kinds - 1 : kinds);
        // With no sharing kinds the division below would be by zero; with more kinds than triples
        // some would get no tiles.
        if (sharing < 1 || sharing > triples)
            throw Mistake(recipe, $"{kinds} kinds do not fit {places} places.");
        if (kinds > pictures.Count)
            throw Mistake(recipe, $"{kinds} kinds need more pictures than the {pictures.Count} collected by then.");
        var set = new TileAmountSet { minFailedTimes = failures };
        foreach (var (i, id) in pictures.Take(kinds).Index())
        {
            // With 60 places, 6 gold and 5 kinds, 18 triples go to 4 kinds as 5, 5, 4 and 4, or
            // 15, 15, 12 and 12 tiles; the last kind gets the 6. Without gold, i never reaches
            // sharing.
            var amount = i == sharing ? recipe.gold : Match * ((triples + sharing - 1 - i) / sharing);
            set.tileAmounts[id] = new() { tileTemplateId = id, amount = amount };
        }
        return set;
    }

    T Named<T>(Dictionary<string, T> table, string name, string what, object recipe) =>
        table.TryGetValue(name, out var found)
            ? found
            : throw Mistake(recipe, $"There is no {what} '{name}'.{Spelling.Hint(name, table.Keys)}");

    ContentException Mistake(object recipe, string message) => new(build.Origins.Of(recipe), message);
}
