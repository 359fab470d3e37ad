namespace Amberlyn.ContentTool.Art;

/// <summary>A picture's top left corner on its page.</summary>
sealed record Placement(Picture Picture, int X, int Y);

/// <summary>One texture. Each picture's edge is repeated <paramref name="Padding"/> pixels outwards.</summary>
sealed record Page(int Width, int Height, int Padding, List<Placement> Placements);

/// <summary>Lays pictures out on pages, in shelves, tallest first.</summary>
static class PagePacker
{
    const int PageSide = 2048;
    const int OwnPageArea = 640 * 640;

    // Cells start on multiples of twice the padding, so neighbours stay apart down to an eighth of the size.
    const int Padding = 4;

    public static List<Page> Pack(IEnumerable<Picture> pictures)
    {
        var byBigness = pictures
            .OrderByDescending(picture => Cell(picture.Height))
            .ThenBy(picture => picture.Name, StringComparer.Ordinal)
            .ToLookup(IsBig);
        var waiting = byBigness[false].ToList();
        var pages = new List<Page>();
        while (waiting.Count > 0)
            pages.Add(FillPage(waiting));
        pages.AddRange(byBigness[true].Select(big => new Page(big.Width, big.Height, 0, [new(big, 0, 0)])));
        return pages;
    }

    static Page FillPage(List<Picture> waiting)
    {
        var placements = new List<Placement>();
        var (width, top) = (0, 0);
        while (waiting.Find(picture => top + Cell(picture.Height) <= PageSide) is { } tallest)
        {
            var (left, shelfHeight) = (0, Cell(tallest.Height));
            bool Fits(Picture picture) => left + Cell(picture.Width) <= PageSide && Cell(picture.Height) <= shelfHeight;
            while (waiting.FindIndex(Fits) is >= 0 and var next)
            {
                placements.Add(new Placement(waiting[next], left + Padding, top + Padding));
                left += Cell(waiting[next].Width);
                waiting.RemoveAt(next);
            }
            width = Math.Max(width, left);
            top += shelfHeight;
        }
        return new Page(width, top, Padding, placements);
    }

    static bool IsBig(Picture picture) =>
        picture.Width * picture.Height > OwnPageArea || Cell(Math.Max(picture.Width, picture.Height)) > PageSide;

    static int Cell(int side) => (side + 4 * Padding - 1) / (2 * Padding) * (2 * Padding);
}
