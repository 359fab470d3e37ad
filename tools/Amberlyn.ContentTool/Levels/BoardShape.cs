/*
 * Turns text drawings into layers of tiles, and those into stage templates. Read finds each headed
 * drawing in a file and builds a shape from it: the constructor rejects stray marks, SideBySide
 * cuts the drawing into grids, and AddLayers makes one layer per stack level of each grid. Layers
 * are measured from the board's centre, so the board's size is worked out only once all of them
 * are in. ToStage then moves them to a corner origin.
 */
namespace Amberlyn.ContentTool.Levels;

/// <summary>A board drawn as text. The head of <c>content/levels/shapes.txt</c> explains the notation.</summary>
sealed class BoardShape
{
    public const char RandomTile = '#';
    const char Nothing = '.';

    /// <summary>Offsets are in hundredths of a cell.</summary>
    const int Cell = 100;
    const int StackStep = 10;

    /// <summary>
    /// A layer's index here becomes its number in the stage: grids run from left to right, and each
    /// stack from the bottom up.
    /// </summary>
    readonly List<Layer> layers = [];
    readonly int columns;
    readonly int rows;

    BoardShape(List<string> lines, SourceLocation location)
    {
        // FirstOrDefault gives '\0' when every mark is known.
        if (lines.SelectMany(line => line).FirstOrDefault(mark => !IsMark(mark)) is var stray and not '\0')
            throw new ContentException(location, $"'{stray}' means nothing in a shape.");
        foreach (var grid in SideBySide(lines))
        {
            if (grid.Exists(row => row.Length != grid[0].Length || row.Contains(' ')))
                throw new ContentException(location, "The rows of a layer must be equally long.");
            AddLayers(grid);
        }
        // Must come before Max, which throws on an empty list. A drawing of nothing but '.' ends
        // here.
        if (layers is [])
            throw new ContentException(location, "The shape has no tiles.");
        columns = CellsAround(layers.Max(layer => -layer.Left));
        rows = CellsAround(layers.Max(layer => -layer.Top));
    }

    public int Places => layers.Sum(layer => layer.Tiles.Count);
    public bool IsRandom => layers.TrueForAll(layer => layer.Tiles.TrueForAll(tile => tile.Mark == RandomTile));

    /// <summary>The shapes of a file, each under its <c>[name]</c>.</summary>
    public static IEnumerable<(string Name, BoardShape Shape, SourceLocation Location)> Read(string file)
    {
        var lines = File.ReadAllLines(file);
        foreach (var (index, line) in lines.Index().Where(line => line.Item.StartsWith('[')))
        {
            var location = new SourceLocation(file, index + 1);
            // A blank line or the next '[' ends a drawing; lines between a blank line and the next
            // header are skipped.
            var drawing = lines.Skip(index + 1).TakeWhile(row => row.Trim() != "" && !row.StartsWith('['));
            yield return (line.Trim('[', ']', ' '), new([.. drawing], location), location);
        }
    }

    /// <summary>A stage of this shape. <paramref name="tileOf"/> gives the tile id for a mark.</summary>
    public GameLevelStageTemplate ToStage(Func<char, string> tileOf)
    {
        var stage = new GameLevelStageTemplate
        {
            xMax = columns,
            yMax = rows,
            isRandom = IsRandom,
        };
        foreach (var (number, layer) in layers.Index())
        {
            // Moving the origin from centre to corner leaves nothing negative. On a board 4
            // columns wide, a layer 3 wide has Left -150, and -150 + 200 = 50 gives cell 0 with
            // offset 50.
            var (left, xOffset) = Math.DivRem(layer.Left + columns * Cell / 2, Cell);
            var (top, yOffset) = Math.DivRem(layer.Top + rows * Cell / 2, Cell);
            var tiles = layer.Tiles.ConvertAll(tile => new TileTO
            {
                layer = number,
                tileTemplateId = tileOf(tile.Mark),
                topLeftPosition = new(left + tile.X, top + tile.Y),
            });
            stage.tileLayers[number] = new()
            {
                layer = number,
                xOffset = xOffset,
                yOffset = yOffset,
                tiles = tiles,
            };
        }
        return stage;
    }

    static bool IsMark(char mark) => mark is ' ' or Nothing or RandomTile or (>= '2' and <= '9') or (>= 'a' and <= 'j');

    /// <summary>
    /// Rounds up: a half extent of 120 needs (240 + 99) / 100 = 3 cells.
    /// </summary>
    static int CellsAround(int halfExtent) => (2 * halfExtent + Cell - 1) / Cell;

    // The first line has every layer in it, so its words give the columns.
    static IEnumerable<List<string>> SideBySide(List<string> lines)
    {
        var first = lines.FirstOrDefault("");
        // A first line of "## ###" gives starts 0 and 3. Each slice runs up to the next start, so
        // the gap is trimmed off its end.
        var starts = Enumerable.Range(0, first.Length).Where(i => first[i] != ' ' && (i == 0 || first[i - 1] == ' '));
        var width = lines.Select(line => line.Length).DefaultIfEmpty().Max();
        return starts.Zip(
            starts.Skip(1).Append(width),
            (start, end) =>
                lines.Select(line => line.PadRight(width)[start..end].TrimEnd()).Where(row => row != "").ToList()
        );
    }

    // Each tile of a stack is a layer of its own, a little above the one before.
    void AddLayers(List<string> grid)
    {
        var cells = grid.SelectMany((row, y) => row.Select((mark, x) => (X: x, Y: y, Mark: mark))).ToList();
        // Mark '3' is higher than levels 0, 1 and 2, so it puts a tile in three layers. The loop
        // ends at the first level that no stack reaches.
        for (var level = 0; cells.FindAll(cell => HeightOf(cell.Mark) > level) is [_, ..] tiles; level++)
        {
            layers.Add(
                new(
                    -grid[0].Length * Cell / 2,
                    -grid.Count * Cell / 2 - level * StackStep,
                    tiles.ConvertAll(tile => char.IsDigit(tile.Mark) ? tile with { Mark = RandomTile } : tile)
                )
            );
        }

        static int HeightOf(char mark) =>
            char.IsDigit(mark) ? mark - '0'
            : mark == Nothing ? 0
            : 1;
    }

    /// <summary>Its corner is measured from the board's centre.</summary>
    sealed record Layer(int Left, int Top, List<(int X, int Y, char Mark)> Tiles);
}
