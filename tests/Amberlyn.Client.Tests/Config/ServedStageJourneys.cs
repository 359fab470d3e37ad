namespace Amberlyn.Client.Tests.Config;

/// <summary>
/// Stages of a document from the server that our own content would not ship, as a player meets them: those the board
/// plays to their end install and are won, however far their amounts outnumber their places, and only one whose
/// unmatched tiles could fill the tray is refused here (amounts below none or beyond the bound are in the check's
/// tests).
/// </summary>
public sealed class ServedStageJourneys
{
    const string Host = "https://host";
    const string StageId = "served_stage";
    const int Level = 12;
    const int Columns = 8;

    /// <summary>
    /// A stage on one layer of free tiles. A fixed one lays out the kinds as listed; a random one has as many places
    /// as given and deals the kinds over them. The tiles dealt, or null for a refused document.
    /// </summary>
    public static TheoryData<string, int, string, int?> Stages =>
        new()
        {
            { "four tiles of one kind on a fixed stage", 0, "lens 4, hat 3", 7 },
            { "a random set of more tiles than places", 6, "lens 6, hat 3", 6 },
            { "a random set of one kind as many as it may be", 6, $"lens {StageRules.MostTilesOfAKind}", 6 },
            // Twelve dealt tiles leave a multiple of three unmatched: six at most, however the shuffle falls.
            { "a random set whose surplus could leave six unmatched", 12, "lens 5, hat 5, key 5, letter 5", 12 },
            {
                "a fixed stage of seven single tiles",
                0,
                "lens 4, hat 1, key 1, letter 1, camera 1, notebook 1, pipe 1",
                null
            },
            {
                "a random set that can deal two of each of five kinds",
                16,
                "lens 5, hat 5, key 5, letter 5, camera 5",
                null
            },
        };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_served_stage_installs_unless_its_unmatched_tiles_could_fill_the_tray(
        string stage,
        int randomPlaces,
        string kinds,
        int? dealt
    )
    {
        using var game = TestGame.Start(level: Level);
        var builtIn = game.Context.rootConfig.version;
        var amounts = kinds
            .Split(", ")
            .Select(kind => kind.Split(' '))
            .ToDictionary(kind => kind[0], k => int.Parse(k[1]));
        var document = game.Config.Clone();
        document.root!.version = "50";
        document.gameLevelStageTemplates[StageId] = Stage(amounts, randomPlaces);
        var level = document.gameLevelTemplates[Level];
        (level.gameLevelStageIds, level.gameLevelStageConfigs) = ([StageId], []);
        game.Platform.Http.Answer("/config-50.bytes", MessageWriter.ToBytes(document));

        game.Run(game.Context.gameConfigHandler.OnNewConfigReceived(new() { version = "50", urlToDownload = Host }));

        if (dealt is null)
        {
            Assert.Equal(builtIn, game.Context.rootConfig.version);
            var refusal = "can be left without a match, as many as fill the tray's 7 slots.";
            Assert.True(
                game.TakeErrors().Any(error => error.Contains($"'{StageId}' (Up to ") && error.Contains(refusal)),
                $"{stage} is refused for its tray"
            );
            return;
        }
        Assert.Equal("50", game.Context.rootConfig.version);
        game.StartLevel();
        var board = game.Board.Tiles.Select(tile => tile.TileTO.tileTemplateId!).ToList();
        Assert.Equal(dealt, board.Count);
        Assert.All(board.CountBy(id => id), kind => Assert.InRange(kind.Value, 1, amounts[kind.Key]));
        game.WinLevel();
    }

    static GameLevelStageTemplate Stage(Dictionary<string, int> amounts, int randomPlaces)
    {
        var first = amounts.Keys.First();
        List<string> tiles =
            randomPlaces > 0
                ? [.. Enumerable.Repeat(first, randomPlaces)]
                : [.. amounts.SelectMany(kind => Enumerable.Repeat(kind.Key, kind.Value))];
        var stage = new GameLevelStageTemplate
        {
            gameLevelStageId = StageId,
            xMax = Columns,
            yMax = (tiles.Count + Columns - 1) / Columns,
            isRandom = randomPlaces > 0,
        };
        stage.tileLayers[0] = new()
        {
            layer = 0,
            tiles =
            [
                .. tiles.Select(
                    (id, index) =>
                        new TileTO
                        {
                            layer = 0,
                            tileTemplateId = id,
                            topLeftPosition = new(index % Columns, index / Columns),
                        }
                ),
            ],
        };
        if (stage.isRandom)
        {
            var set = new TileAmountSet();
            foreach (var (id, amount) in amounts)
                set.tileAmounts[id] = new() { tileTemplateId = id, amount = amount };
            stage.tileAmountSets.Add(set);
        }
        return stage;
    }
}
