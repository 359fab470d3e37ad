using Amberlyn.Desktop.Rendering;

namespace Amberlyn.Desktop.Tests;

public sealed class ChangedAreaTests
{
    static readonly Texture Page = new(4, 4, () => new byte[64]);
    static readonly Texture OtherPage = new(4, 4, () => new byte[64]);

    /// <summary>
    /// Two quads far apart, the second one in a batch of its own when it has another page, and a third that carries
    /// a mask's coordinates.
    /// </summary>
    static DrawList Canvas(
        float secondX = 100,
        Texture? secondPage = null,
        int extra = 0,
        Color? tint = null,
        float maskX = 0
    )
    {
        var list = new DrawList();
        list.AddRect(Page, new(0, 0, 10, 10), Rect.Unit, Color.White);
        list.AddRect(secondPage ?? OtherPage, new(secondX, 50, 10, 10), Rect.Unit, tint ?? Color.White);
        for (var i = 0; i < extra; i++)
            list.AddRect(secondPage ?? OtherPage, new(secondX, 70 + 20 * i, 10, 10), Rect.Unit, Color.White);
        MaskedVertex At(float x, float y) => new(new(x, y), Vector2.Zero, new(maskX, 0), new(maskX, 0), Color.White);
        list.AddMaskedQuad(Page, At(300, 0), At(300, 10), At(310, 10), At(310, 0));
        return list;
    }

    public static TheoryData<string, Func<DrawList>, Rect[]?> Changes =>
        new()
        {
            { "nothing", () => Canvas(), [] },
            // Where it was and where it is, with a margin for the filtering of its edges.
            { "a quad moved", () => Canvas(secondX: 120), [new(98, 48, 34, 14)] },
            // Where it was and where it is, far apart.
            { "a quad went far", () => Canvas(secondX: 500), [new(98, 48, 14, 14), new(498, 48, 14, 14)] },
            { "a colour", () => Canvas(tint: Color.Rgb(0x808080)), [new(98, 48, 14, 14)] },
            { "a batch grew", () => Canvas(extra: 1), [new(98, 48, 14, 34)] },
            { "a mask's coordinates", () => Canvas(maskX: 0.5f), [new(298, -2, 14, 14)] },
            { "a batch came", () => Canvas(secondPage: Page), null },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OnlyWhatChangedIsDrawnAgain(string change, Func<DrawList> next, Rect[]? expected)
    {
        var (record, area) = (new FrameRecord(), new ChangedArea());
        Assert.True(Draw(record, area, Canvas()).IsEverywhere);
        var region = Draw(record, area, next());
        Assert.True(expected is null ? region.IsEverywhere : expected.ToHashSet().SetEquals(region.Rectangles), change);
    }

    [Fact]
    public void NewPixelsUnderTheSameTextureAndAForgottenFrameCountAsChanges()
    {
        var (record, area) = (new FrameRecord(), new ChangedArea());
        Draw(record, area, Canvas());

        OtherPage.MarkChanged();
        Assert.Equal([new Rect(103, 48, 14, 14)], Draw(record, area, Canvas(), offset: new(5, 0)).Rectangles);

        record.Forget();
        Assert.True(Draw(record, area, Canvas()).IsEverywhere);
    }

    [Fact]
    public void AListComparedButNotDrawnLeavesTheFrameDrawnToCompareWith()
    {
        var (record, area) = (new FrameRecord(), new ChangedArea());
        Draw(record, area, Canvas());
        Draw(record, area, Canvas(secondX: 120), drawn: false);
        Assert.Equal([new Rect(98, 48, 34, 14)], Draw(record, area, Canvas(secondX: 120)).Rectangles);
    }

    static readonly object Name = new();

    /// <summary>Writes a list as a frame's, finds where it differs from the frame drawn, and draws it unless told not to.</summary>
    static Region Draw(FrameRecord record, ChangedArea area, DrawList list, Vector2 offset = default, bool drawn = true)
    {
        record.Clear();
        ChangedArea.Add(record, list, Name);
        var region = new Region();
        area.Find(record, Name, null, region, offset);
        if (drawn)
            record.Drew();
        return region;
    }

    static Rect Square(float x, float y, float side = 10) => new(x, y, side, side);

    static readonly Rect[] FiveApart =
    [
        Square(0, 0, 50),
        Square(200, 0, 50),
        Square(400, 0, 50),
        Square(0, 200, 50),
        Square(200, 200, 50),
    ];

    public static TheoryData<string, Rect?[], Rect[]?> Regions =>
        new()
        {
            { "far apart", [Square(0, 0), Square(500, 500)], [Square(0, 0), Square(500, 500)] },
            { "near", [Square(0, 0), Square(20, 5)], [new(0, 0, 30, 15)] },
            { "one inside another", [Square(0, 0, 100), Square(10, 10)], [Square(0, 0, 100)] },
            // An empty rectangle lies at the origin, and must not stretch another to it.
            { "an empty one", [default(Rect), Square(300, 300)], [Square(300, 300)] },
            // The third joins the first, which then reaches the second.
            {
                "a bridge",
                [new Rect(0, 0, 100, 10), new Rect(0, 200, 100, 10), new Rect(0, 10, 100, 190)],
                [new(0, 0, 100, 210)]
            },
            { "anywhere", [Square(0, 0), null, Square(500, 500)], null },
            // Beyond six, the two that waste least when joined become one.
            {
                "too many",
                [.. FiveApart, Square(400, 200, 50), Square(400, 340, 50)],
                [.. FiveApart, new(400, 200, 50, 190)]
            },
        };

    [Theory]
    [MemberData(nameof(Regions))]
    public void RectanglesFarApartStayApartAndNearOnesJoin(string added, Rect?[] rects, Rect[]? expected)
    {
        var region = new Region();
        foreach (var rect in rects)
            region.Add(rect);
        Assert.True(
            expected is null ? region.IsEverywhere : expected.ToHashSet().SetEquals(region.Rectangles),
            $"{added}: {string.Join(", ", region.Rectangles)}"
        );
    }
}
