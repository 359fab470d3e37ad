/*
 * Times the game's message codec against Google.Protobuf on the same bytes. Run builds a config of
 * generated stages, writes it with MessageWriter, and has the baseline parse those bytes and write
 * them back; the races start only if both arrays agree. ReadSmall repeats the check and the read
 * race on a single stage. The result is true only when each race returned true.
 */
using Google.Protobuf;

namespace Amberlyn.Benchmarks.Codec;

/// <summary>
/// Reads and writes a document of 1,000 stages beside protoc's classes of the same shape, and reads single stages of
/// about 1 kB and 10 kB, the size of a request or an answer, many at a time.
/// </summary>
static class CodecBenchmark
{
    const int Stages = 1000;
    const int Layers = 4;
    const int TilesPerLayer = 24;
    const int Pictures = 8;
    const double ReadLimit = 1.0;
    const double WriteLimit = 1.25;

    /// <summary>About the size of the whole document each time, so that a clock's tick is nothing beside it.</summary>
    static readonly (string Name, int Layers, int Count)[] Small = [("read 1k", 2, 2000), ("read 10k", 20, 200)];

    public static bool Run()
    {
        var ours = new GameConfig
        {
            gameLevelStageTemplates = Enumerable
                .Range(1, Stages)
                .Select(number => Stage(number, Layers))
                .ToDictionary(stage => stage.gameLevelStageId!),
        };
        var bytes = MessageWriter.ToBytes(ours);
        // Dropping unknown fields lets SameBytes notice a field that the baseline's schema lacks:
        // kept as unknown, it would be written back and could hide the gap.
        var parser = Baseline.Document.Parser.WithDiscardUnknownFields(true);
        var theirs = parser.ParseFrom(bytes);
        SameBytes(theirs.ToByteArray(), bytes);

        Console.WriteLine($"{Stages} stages, {bytes.Length:N0} bytes");
        // The single & evaluates both sides, so the write race still runs after a lost read race;
        // &= in the loop below does the same.
        var held =
            Race.Run(
                "read",
                () => MessageReader.MergeFrom(new GameConfig(), bytes),
                () => parser.ParseFrom(bytes),
                ReadLimit
            ) & Race.Run("write", () => MessageWriter.ToBytes(ours), () => theirs.ToByteArray(), WriteLimit);
        foreach (var (name, layers, count) in Small)
            held &= ReadSmall(name, layers, count);
        return held;
    }

    static bool ReadSmall(string name, int layers, int count)
    {
        var bytes = MessageWriter.ToBytes(Stage(1, layers));
        var parser = Baseline.Stage.Parser.WithDiscardUnknownFields(true);
        SameBytes(parser.ParseFrom(bytes).ToByteArray(), bytes);
        Console.WriteLine($"a stage of {bytes.Length:N0} bytes, read {count:N0} times");
        return Race.Run(
            name,
            () =>
            {
                for (var i = 0; i < count; i++)
                    MessageReader.MergeFrom(new GameLevelStageTemplate(), bytes);
            },
            () =>
            {
                for (var i = 0; i < count; i++)
                    parser.ParseFrom(bytes);
            },
            ReadLimit
        );
    }

    static void SameBytes(byte[] theirs, byte[] ours)
    {
        if (!theirs.SequenceEqual(ours))
            throw new InvalidOperationException(
                "The baseline does not write the same bytes, so the race would be unfair."
            );
    }

    static GameLevelStageTemplate Stage(int number, int layers)
    {
        // Eight pictures of 12 make 96 tiles, as many as four layers of 24 hold. Stages of 2 or 20
        // layers keep the same amounts, as they are only written and read here, not played.
        var amounts = Enumerable
            .Range(0, Pictures)
            .Select(i => new TileAmount { tileTemplateId = $"picture{i}", amount = 12 });
        return new()
        {
            gameLevelStageId = $"stage{number}",
            tileLayers = Enumerable.Range(0, layers).ToDictionary(layer => layer, Layer),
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

    /// <summary>
    /// Six tiles to a row, two units apart: index 7 lands at x 2, y 2, and the last, 23, at x 10, y
    /// 6, within the stage's 12 by 8. Ids run on across layers, so layer 1 starts at 24.
    /// </summary>
    static TileTO Tile(int layer, int index) =>
        new()
        {
            layer = layer,
            tileId = layer * TilesPerLayer + index,
            tileTemplateId = $"picture{index % Pictures}",
            topLeftPosition = new() { x = index % 6 * 2, y = index / 6 * 2 },
        };
}
