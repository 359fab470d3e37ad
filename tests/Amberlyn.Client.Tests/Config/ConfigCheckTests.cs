/*
 * Holds ConfigCheck to both sides of its work: the built-in document and one with oddities in
 * places the game does not read give no problems, while a document with one thing broken is named
 * for it. The broken documents come from a table, Breaks, whose first text picks a branch of the
 * switch in the last test and whose second must appear in a reported problem. The tests that
 * change a document work on a clone, because the one in TestContent is shared.
 */
namespace Amberlyn.Client.Tests.Config;

public sealed class ConfigCheckTests
{
    /// <summary>
    /// Pairs the name of a break with a piece of the problem expected for it. The name must match a
    /// case of the switch below word for word; one that matches none runs the default branch, which
    /// is meant for the first case without tasks.
    /// </summary>
    public static TheoryData<string, string> Breaks =>
        new()
        {
            { "only level 100", "There is no level 1." },
            { "level 1 without stages", "Levels without a stage: 1." },
            { "the player's level is gone", "There is no level 3 for the player." },
            { "a level of a stage that is not there", "stage 'nowhere'" },
            { "a later stage of a level left empty", "stage ''" },
            { "a stage without layers", "Stages without a board: " },
            { "a board of no cells", "Stages without a board: " },
            { "a board tile of no template", "tile 'no_such_tile'" },
            { "an event coating of no template", "coating 'no_such_coating'" },
            { "the first case without tasks", "has no first task." },
            { "layers listed from the top down", "Stages that cannot be played: " },
            { "a gap in the layer numbers", "Stages that cannot be played: " },
            {
                "a served amount of tiles beyond the bound on a kind",
                $"are not between 0 and {StageRules.MostTilesOfAKind}."
            },
            { "a served amount of tiles below none", "-3 tiles of '" },
            { "a served kind of tile of no id, dealt none of", "tile ''" },
            { "a tile of no shape", "tile shape ''" },
            { "a random place of a shape that no dealt tile has", "of shape 'other' have no tile of it to take." },
            { "two cases in one place", "Cases share a place in the sequence: " },
            { "a stage naming no control item", "control item 'nowhere'" },
            { "a task of evidence that is not there", "evidence 'no_such_evidence'" },
            { "a suspect's evidence that is not there", "evidence 'no_such_evidence'" },
            { "a home item of a case that is not there", "case 'no_such_case'" },
            { "no unlock levels", "The root settings lack newPlayerConfig, tribeConfig," },
            { "a race's prize level without a cost", "Tournaments whose prize levels are not numbered from 1" },
            { "a gap in a race's prize levels", "Tournaments whose prize levels are not numbered from 1" },
            { "a chapter in a room the game lacks", "Rooms the game doesn't have: no_such_room." },
            {
                "a coating with fewer pictures than melt steps",
                "Coatings with fewer pictures than melt steps: 'gold'."
            },
            { "free lives up to 0", "Free lives refill up to 0." },
            { "a gap in the main levels", "Main levels are not numbered 1 to " },
            { "two stages of a level with one number", "Levels whose stages are not numbered by their place: " },
            { "two tiles of a layer on one cell", "share a top-left cell." },
            { "a tile shape no cell wide", "Tile shapes that are not at least one cell wide and high: '" },
            { "a tile shape of a negative height", "Tile shapes that are not at least one cell wide and high: '" },
            { "a refill without a price", "The root settings lack lifeRefillConfig.costPerLife." },
            { "a month of challenges without levels", "Monthly challenges without a level: 'challenge_january'." },
            { "a level with a time limit below nought", "Levels with a time limit below nought: '" },
            { "a challenge level with a time limit below nought", "Levels with a time limit below nought: '" },
        };

    [Fact]
    public void The_built_in_document_holds_what_a_start_needs_at_any_level()
    {
        var config = TestContent.Config;
        // Checked for a new player and for one 50 levels past the last: having played beyond the
        // main levels must not count as a missing level.
        Assert.Empty(ConfigCheck.Problems(config, playerLevel: 1));
        Assert.Empty(ConfigCheck.Problems(config, playerLevel: config.gameLevelTemplates.Count + 50));
    }

    /// <summary>What the document carries for others and the game never reads is no reason to refuse it.</summary>
    [Fact]
    public void Only_what_the_game_reads_is_held_to_the_rules()
    {
        // The changes below would reach other tests if they were made on the shared document.
        var document = TestContent.Config.Clone();
        var root = document.root!;
        (
            root.defaultPlayerSettings,
            root.inventoryConfig,
            root.attackConfig,
            root.abTestConfig,
            root.starRewards,
            root.mergeBoardConfig,
            root.peaceShieldConfig
        ) = (null, null, null, null, null, null, null);
        // Every reader of the gift settings has a fallback of its own.
        root.socialGiftConfig = null;
        // No currency of this name is in the document. It is put in many places that the game does
        // not read, and none of them may be reported.
        var doubloons = new CurrencyAmount("Doubloons", 1);
        document.lands[1] = new() { order = 1, rewardsForReachingLand = [doubloons] };
        document.abTestRewardMatrix["x-1"] = new() { rewardIdAndLandOrder = "x-1", currencyTemplateId = "Doubloons" };
        root.firstTimeEmptyEnergyReward.Add(doubloons);
        // A market that restocks every zero days restocks whenever it is next built.
        root.tribeMarketConfig!.tribeMarketResetPeriodDays = 0;
        document.itemLevels["x-1"] = new() { groupIdAndLevel = "x-1", costToRemoveCooldown = doubloons };
        document.miniGames["x"] = new amberlyn.gameconfig.minigames.FruitMachineMiniGameTemplate
        {
            id = "x",
            costToReplay = doubloons,
        };
        document.chests["x"] = new()
        {
            chestId = "x",
            costInMarket = [doubloons],
            tradeCost = new() { costToRemoveCooldown = [doubloons] },
        };
        // The guided level finds its tiles by layer and place; what tile they are is not asked.
        root.newPlayerConfig!.gameLevelStageTutorials.Values.First().stages[0].tiles[0].tileTemplateId = "no_such_tile";
        // An event's tile amounts are carried for other clients; its coating amounts are dealt and stay checked.
        document.metaGames.Values.First().tileAmounts["no_such_tile"] = new()
        {
            tileTemplateId = "no_such_tile",
            amount = 3,
        };
        // The round games no screen here plays carry their play price, the price to go on after a loss and their box or
        // round prizes for other clients.
        var deal = new amberlyn.gameconfig.metagames.DealOrNoDealMetaGameTemplate
        {
            id = "deal",
            alternativeCurrencyToPlay = doubloons,
        };
        // The cost of a reward in these round games is carried but not read, unlike the prize
        // levels of a race, whose costs are checked.
        deal.rewards[1] = new() { level = 1, cost = [doubloons] };
        document.metaGames[deal.id] = deal;
        var bunny = new amberlyn.gameconfig.metagames.EasterBunnyMetaGameTemplate
        {
            id = "bunny",
            costToContinueAfterLose = doubloons,
        };
        bunny.rewards[1] = new() { level = 1, cost = [doubloons] };
        document.metaGames[bunny.id] = bunny;
        // Slot results are drawn by the stand-in alone: no screen here spins.
        document.slotWeightings["x"] = new() { id = "x", reward = doubloons };
        bunny.resultWeightings.Add(new() { id = "y", reward = doubloons });
        // All the changes above are checked in one go, so a problem from any of them fails here.
        Assert.Empty(ConfigCheck.Problems(document));

        // The counterpart: the same currency in a price that the game does read is reported. This
        // shows that the empty result above comes from where the currency stood and not from its
        // being known.
        root.reviveCost = doubloons;
        Assert.Contains(ConfigCheck.Problems(document), line => line.Contains("currency 'Doubloons'"));
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_document_that_a_start_would_fail_on_is_named_for_what_it_lacks(string fault, string problem)
    {
        var document = TestContent.Config.Clone();
        var levels = document.gameLevelTemplates;
        // The first stage of level 1, which several of the breaks below spoil.
        var stage = document.gameLevelStageTemplates[levels[1].gameLevelStageIds[0]];
        // The breaks in the order and numbers of layers need a stage with at least two of them.
        var layered = document.gameLevelStageTemplates.Values.First(stage => stage.tileLayers.Count > 1);
        switch (fault)
        {
            case "a coating with fewer pictures than melt steps":
                // One step more than there are pictures, the smallest number that breaks the rule.
                document.coatingTemplates["gold"].movesToMelt = document.coatingTemplates["gold"].iconNames.Count + 1;
                break;
            case "a tile shape no cell wide":
                document.shapeTemplates.Values.First().width = 0;
                break;
            case "a tile shape of a negative height":
                document.shapeTemplates.Values.First().height = -2;
                break;
            case "a gap in the main levels":
                // Level 5 is neither the first level nor the player's, so the gap in the numbers
                // is what gives it away.
                levels.Remove(5);
                break;
            case "two stages of a level with one number":
                var staged = levels.Values.First(level => level.gameLevelStageIds.Count > 1);
                // The second stage of the level takes the number 0, which belongs to the first, so
                // its number no longer fits its place in the list.
                document.gameLevelStageTemplates[staged.gameLevelStageIds[1]].stage = 0;
                break;
            case "two tiles of a layer on one cell":
                var crowded = document
                    .gameLevelStageTemplates.Values.SelectMany(stage => stage.tileLayers.Values)
                    .First(layer => layer.tiles.Count > 1);
                // The position is cloned so that the two tiles have equal places without sharing
                // one object.
                crowded.tiles[1].topLeftPosition = crowded.tiles[0].topLeftPosition!.Clone();
                break;
            case "free lives up to 0":
                document.root!.freeEnergiesConfig!.maxFreeEnergies = 0;
                break;
            case "a refill without a price":
                document.root!.lifeRefillConfig!.costPerLife = null;
                break;
            case "a level with a time limit below nought":
                levels[2].timeLimitS = -1;
                break;
            case "a challenge level with a time limit below nought":
                document.challengeGameLevelTemplates.Values.First().timeLimitS = -30;
                break;
            case "a month of challenges without levels":
                document.monthlyChallengeTemplates["challenge_january"].levelTemplateIds.Clear();
                break;
            case "a chapter in a room the game lacks":
                document.caseTemplates.Values.First().chapters.Values.First().scene = "no_such_room";
                break;
            case "only level 100":
                // The level is taken out before the clear and put back under 100, so the document
                // still has a level but none under 1.
                var level = levels[1];
                levels.Clear();
                levels[100] = level;
                break;
            case "level 1 without stages":
                levels[1].gameLevelStageIds.Clear();
                break;
            case "the player's level is gone":
                // The check at the end is made for a player at level 3, the very level removed
                // here.
                levels.Remove(3);
                break;
            case "a level of a stage that is not there":
                levels[1].gameLevelStageIds[0] = "nowhere";
                break;
            case "a later stage of a level left empty":
                // The first stage stays good, so this is found only if the later stages of a level
                // are looked up as well.
                levels[1].gameLevelStageIds.Add("");
                break;
            case "a stage without layers":
                stage.tileLayers.Clear();
                break;
            case "a board of no cells":
                // The layers and their tiles stay as they were; a width of 0 alone leaves the
                // board without cells.
                stage.xMax = 0;
                break;
            case "a board tile of no template":
                stage.tileLayers.Values.First().tiles[0].tileTemplateId = "no_such_tile";
                break;
            case "an event coating of no template":
                document.metaGames.Values.First().coatingAmounts["no_such_coating"] = new()
                {
                    coatingTemplateId = "no_such_coating",
                    amount = 2,
                };
                break;
            case "layers listed from the top down":
                // The list is made before the clear, which would otherwise empty the values it is
                // read from. The numbers of the layers stay right and only their order in the
                // document is turned round: 1, 2, 3 would be listed as 3, 2, 1.
                var layers = layered.tileLayers.Values.Reverse().ToList();
                layered.tileLayers.Clear();
                layers.ForEach(layer => layered.tileLayers[layer.layer] = layer);
                break;
            case "a gap in the layer numbers":
                // Moves the last layer up by one, so that layers 1, 2, 3 would become 1, 2, 4. It
                // is removed under its old number before the number changes, and its tiles are
                // given the new one too, so that the gap is the only thing wrong.
                var top = layered.tileLayers.Values.Last();
                layered.tileLayers.Remove(top.layer);
                top.layer++;
                top.tiles.ForEach(tile => tile.layer = top.layer);
                layered.tileLayers[top.layer] = top;
                break;
            case "a served amount of tiles beyond the bound on a kind":
                // One above the bound, so the bound itself is not what is refused.
                Random(document).tileAmountSets[0].tileAmounts.Values.First().amount = StageRules.MostTilesOfAKind + 1;
                break;
            case "a served amount of tiles below none":
                Random(document).tileAmountSets[0].tileAmounts.Values.First().amount = -3;
                break;
            case "a served kind of tile of no id, dealt none of":
                // The amount is 0, so no such tile would be dealt; the empty id alone must be
                // enough for a problem.
                Random(document).tileAmountSets[0].tileAmounts[""] = new() { tileTemplateId = "", amount = 0 };
                break;
            case "a tile of no shape":
                document.tileTemplates.Values.First().shapeId = "";
                break;
            case "a random place of a shape that no dealt tile has":
                // The new shape is sound in itself, one cell by one, so it does not raise the
                // problem of shapes without a size.
                document.shapeTemplates["other"] = new()
                {
                    shapeId = "other",
                    width = 1,
                    height = 1,
                };
                // The tile exists and has a shape, but no amount of it is added to any set. Once a
                // random place asks for it, no dealt tile of that shape is there to fill the
                // place.
                document.tileTemplates["odd"] = new() { tileTemplateId = "odd", shapeId = "other" };
                Random(document).tileLayers.Values.First().tiles[0].tileTemplateId = "odd";
                break;
            case "a stage naming no control item":
                // The control item is named in the level's settings for the stage and not in the
                // stage itself, so the check has to follow the level to find it.
                levels[1].gameLevelStageConfigs[stage.gameLevelStageId!] = new()
                {
                    gameLevelStageId = stage.gameLevelStageId,
                    metaGameControlId = "nowhere",
                };
                break;
            case "two cases in one place":
                // Sorted by place first, so the two cases that end up sharing one are the first
                // two of the sequence.
                var cases = document.caseTemplates.Values.OrderBy(template => template.order).ToList();
                cases[1].order = cases[0].order;
                break;
            case "a task of evidence that is not there":
                document.caseTemplates.Values.First().chapters.Values.First().tasks[0].evidenceId = "no_such_evidence";
                break;
            case "a home item of a case that is not there":
                document.playerHomeItems.Values.First().associatedCaseId = "no_such_case";
                break;
            case "a suspect's evidence that is not there":
                document
                    .caseTemplates.Values.First()
                    .suspects.Values.First()
                    .associatedEvidenceIds.Add("no_such_evidence");
                break;
            case "no unlock levels":
                (document.root!.newPlayerConfig, document.root.tribeConfig) = (null, null);
                break;
            case "a race's prize level without a cost":
                // The prize level stays in its place but costs nothing. It is reported in the same
                // words as a missing prize level.
                Race(document).progressiveRewards[2].cost.Clear();
                break;
            case "a gap in a race's prize levels":
                // Race picks a tournament with more than two prize levels, so taking out the
                // second leaves a gap and not just a shorter list.
                Race(document).progressiveRewards.Remove(2);
                break;
            default:
                // The first case and its first chapter are found by their order, not by where they
                // stand in the document.
                var first = document.caseTemplates.Values.MinBy(template => template.order)!;
                first.chapters.Values.MinBy(chapter => chapter.order)!.tasks.Clear();
                break;
        }

        // One break may lead to several problems, so it is enough that one of the lines holds the
        // expected words.
        Assert.Contains(ConfigCheck.Problems(document, playerLevel: 3), line => line.Contains(problem));
    }

    /// <summary>
    /// Gives the first stage marked as random, the kind whose tile amounts and places the breaks
    /// above change. First throws if the document has none.
    /// </summary>
    static GameLevelStageTemplate Random(GameConfig document) =>
        document.gameLevelStageTemplates.Values.First(stage => stage.isRandom);

    /// <summary>
    /// Asks for more than two prize levels because the breaks change or remove level 2 and need
    /// others to remain around it.
    /// </summary>
    static TournamentMetaGameTemplate Race(GameConfig document) =>
        document.metaGames.Values.OfType<TournamentMetaGameTemplate>().First(race => race.progressiveRewards.Count > 2);
}
