using Google.Protobuf;

namespace Amberlyn.Benchmarks.Codec;

/// <summary>Reads and writes a document of 1,000 stages beside protoc's classes of the same shape.</summary>
static class CodecBenchmark
{
    const int Stages = 1000;
    const int Layers = 4;
    const int TilesPerLayer = 24;
    const int Pictures = 8;
    const double Limit = 1.25;

    public static bool Run()
    {
        var ours = new GameConfig
        {
            gameLevelStageTemplates = Enumerable
                .Range(1, Stages)
                .Select(Stage)
                .ToDictionary(stage => stage.gameLevelStageId!),
        };
        var bytes = MessageWriter.ToBytes(ours);
        var parser = Baseline.Document.Parser.WithDiscardUnknownFields(true);
        var theirs = parser.ParseFrom(bytes);
        if (!theirs.ToByteArray().SequenceEqual(bytes))
            throw new InvalidOperationException(
                "The baseline does not write the same bytes, so the race would be unfair."
            );

        Console.WriteLine($"{Stages} stages, {bytes.Length:N0} bytes");
        return Race.Run(
                "read",
                () => MessageReader.MergeFrom(new GameConfig(), bytes),
                () => parser.ParseFrom(bytes),
                Limit
            ) & Race.Run("write", () => MessageWriter.ToBytes(ours), () => theirs.ToByteArray(), Limit);
    }

    static GameLevelStageTemplate Stage(int number)
    {
        var amounts = Enumerable
            .Range(0, Pictures)
            .Select(i => new TileAmount { tileTemplateId = $"picture{i}", amount = 12 });
        return new()
        {
            gameLevelStageId = $"stage{number}",
            tileLayers = Enumerable.Range(0, Layers).ToDictionary(layer => layer, Layer),
            xMax = 12,
            yMax = 8,
            isRandom = true,
            tileAmountSets = [new() { tileAmounts = amounts.ToDictionary(amount => amount.tileTemplateId!) }],
            stage = number,
        };
    }

    static TileLayer Layer(int layer) =>
        new()
        {
            layer = layer,
            xOffset = layer % 2,
            tiles = [.. Enumerable.Range(0, TilesPerLayer).Select(i => Tile(layer, i))],
        };

    static TileTO Tile(int layer, int index) =>
        new()
        {
            layer = layer,
            tileId = layer * TilesPerLayer + index,
            tileTemplateId = $"picture{index % Pictures}",
            topLeftPosition = new() { x = index % 6 * 2, y = index / 6 * 2 },
        };
}
