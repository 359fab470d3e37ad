using Amberlyn.Desktop.Rendering;

namespace Amberlyn.Desktop.Tests;

public sealed class ChangedAreaTests
{
    static readonly Texture Page = new(4, 4, () => new byte[64]);
    static readonly Texture OtherPage = new(4, 4, () => new byte[64]);

    /// <summary>Two quads far apart, the second one in a batch of its own when it has another page.</summary>
    static DrawList Canvas(float secondX = 100, Texture? secondPage = null, int extra = 0, Color? tint = null)
    {
        var list = new DrawList();
        list.AddRect(Page, new(0, 0, 10, 10), Rect.Unit, Color.White);
        list.AddRect(secondPage ?? OtherPage, new(secondX, 50, 10, 10), Rect.Unit, tint ?? Color.White);
        for (var i = 0; i < extra; i++)
            list.AddRect(secondPage ?? OtherPage, new(secondX, 70 + 20 * i, 10, 10), Rect.Unit, Color.White);
        return list;
    }

    public static TheoryData<string, Func<DrawList>, Rect?> Changes =>
        new()
        {
            { "nothing", () => Canvas(), default(Rect) },
            // Where it was and where it is, with a margin for the filtering of its edges.
            { "a quad moved", () => Canvas(secondX: 120), new Rect(98, 48, 34, 14) },
            { "a colour", () => Canvas(tint: Color.Rgb(0x808080)), new Rect(98, 48, 14, 14) },
            { "a batch grew", () => Canvas(extra: 1), new Rect(98, 48, 14, 34) },
            { "a batch came", () => Canvas(secondPage: Page), null },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OnlyWhatChangedIsDrawnAgain(string change, Func<DrawList> next, Rect? expected)
    {
        var area = new ChangedArea();
        Assert.Null(area.Find(Canvas()));
        area.Keep(Canvas());

        Assert.True(expected == area.Find(next()), change);
    }

    [Fact]
    public void NewPixelsUnderTheSameTextureAndAForgottenFrameCountAsChanges()
    {
        var area = new ChangedArea();
        area.Keep(Canvas());

        OtherPage.MarkChanged();
        Assert.Equal(new Rect(98, 48, 14, 14), area.Find(Canvas()));

        area.Keep(Canvas());
        area.Forget();
        Assert.Null(area.Find(Canvas()));
    }

    public static TheoryData<string, Rect?, Rect?, Rect?> Joins =>
        new()
        {
            { "two areas", new Rect(0, 0, 10, 10), new Rect(20, 5, 10, 10), new Rect(0, 0, 30, 15) },
            // An empty area lies at the origin, and must not stretch the other to it.
            { "an empty one", default(Rect), new Rect(20, 5, 10, 10), new Rect(20, 5, 10, 10) },
            { "both empty", default(Rect), default(Rect), default(Rect) },
            { "anywhere", null, new Rect(20, 5, 10, 10), null },
            { "anywhere and nowhere", default(Rect), null, null },
        };

    [Theory]
    [MemberData(nameof(Joins))]
    public void AreasJoinSoThatAnywhereWins(string join, Rect? first, Rect? second, Rect? expected)
    {
        Assert.True(expected == ChangedArea.Join(first, second), join);
        Assert.True(expected == ChangedArea.Join(second, first), join);
    }
}
