/*
 * Checks when a recorded frame counts as the same as the last one drawn. Each comparison clears
 * the record, writes a draw list into it under one name and asks whether it matches; only Drew
 * makes that frame the one to compare with next. Matches does both steps, while Compares leaves
 * the drawn frame as it was. The later tests cover how long a part has stood still, equality of
 * materials and textures, and which value types a record accepts.
 */
using Amberlyn.Desktop.Rendering;

namespace Amberlyn.Desktop.Tests;

public sealed class FrameRecordTests
{
    static readonly Texture Page = new(4, 4, () => new byte[64]);

    [Fact]
    public void TheSameCanvasTwiceMatchesAndAnyChangeOfItsPixelsDoesNot()
    {
        var record = new FrameRecord();
        Assert.False(Matches(record, Canvas(10)), "the first frame always draws");
        Assert.True(Matches(record, Canvas(10)));

        Assert.False(Matches(record, Canvas(11)), "a quad moved");
        // The failed comparison above was followed by Drew, so the moved quad is now the drawn
        // frame.
        Assert.True(Matches(record, Canvas(11)));

        var tinted = Canvas(11);
        tinted.Clear();
        tinted.Tint = Color.Rgb(0x808080);
        // The quad is the one Canvas(11) adds, so the tint is the only difference.
        tinted.AddRect(Page, new(11, 0, 10, 10), Rect.Unit, Color.White);
        Assert.False(Matches(record, tinted), "a colour changed");

        Page.MarkChanged();
        Assert.False(Matches(record, tinted), "the picture's pixels changed under the same texture");
        Assert.True(Matches(record, tinted));

        record.Forget();
        Assert.False(Matches(record, tinted), "a forgotten frame draws again");
    }

    [Fact]
    public void AFrameLeftUndrawnLeavesTheFrameDrawnToCompareWith()
    {
        var record = new FrameRecord();
        Matches(record, Canvas(10));
        var moved = Canvas(11);
        Assert.False(Compares(record, moved));
        Assert.False(Compares(record, moved), "nothing drew the quad where it is");
        Assert.False(record.PartMatchesDrawn(Name));
        Assert.True(Compares(record, Canvas(10)), "the window still shows the frame drawn");
        Assert.True(record.PartMatchesDrawn(Name));
    }

    [Fact]
    public void APartStandsSinceItLastChangedInAFrameDrawn()
    {
        var record = new FrameRecord();
        // StoodSince is asked between the comparison and Drew, while the record still holds both
        // the new frame and the drawn one.
        long Since(float x, long frame, bool asked = true)
        {
            Compares(record, Canvas(x));
            var since = asked ? record.StoodSince(Name, null, frame) : -1;
            record.Drew();
            return since;
        }
        Assert.Equal(1, Since(0, frame: 1));
        Assert.Equal(1, Since(0, frame: 2));
        // A frame in which nobody asks must not lose the start: frame 4 still answers 1, and only
        // the move in frame 5 gives 5.
        Since(0, frame: 3, asked: false);
        Assert.Equal(1, Since(0, frame: 4));
        Assert.Equal(5, Since(1, frame: 5));
    }

    [Fact]
    public void ThingsCountAsTheyDefineEquality()
    {
        var record = new FrameRecord();
        Assert.False(Matches(record, Canvas(0, new Material("glow"))));
        Assert.True(Matches(record, Canvas(0, new Material("glow"))), "an equal record is the same material");
        Assert.False(Matches(record, Canvas(0, new Material("shine"))));

        var other = new Texture(4, 4, () => new byte[64]);
        var list = new DrawList();
        list.AddRect(other, new(0, 0, 10, 10), Rect.Unit, Color.White);
        Assert.False(Matches(record, list), "another texture with the same pixels is another picture");
    }

    [Fact]
    public void OnlyValuesWithoutPaddingAreTaken()
    {
        var record = new FrameRecord();
        record.Add((1, 2));
        record.Add(new Rect(1, 2, 3, 4));
        record.Add(Matrix4x4.Identity);
        record.Add(true);
        record.Add<Vector2>([Vector2.One, Vector2.Zero]);
        // Padding bytes have no set value, so equal values could differ in them. A bool and a
        // float hold five bytes of data in eight; the last case hides its gap in a nested tuple.
        Assert.Throws<ArgumentException>(() => record.Add((true, 1f)));
        Assert.Throws<ArgumentException>(() => record.Add<(float, byte)>([(1f, 2)]));
        Assert.Throws<ArgumentException>(() => record.Add((1L, (true, 'a'))));
    }

    /// <summary>
    /// The same object must be used to add the list and to ask about it, as it names the part.
    /// </summary>
    static readonly object Name = new();

    static DrawList Canvas(float x, Material? material = null)
    {
        var list = new DrawList { Material = material ?? Material.Default };
        list.AddRect(Page, new(x, 0, 10, 10), Rect.Unit, Color.White);
        return list;
    }

    static bool Matches(FrameRecord record, DrawList canvas)
    {
        var same = Compares(record, canvas);
        record.Drew();
        return same;
    }

    /// <summary>Writes a frame and holds it against the frame drawn, without drawing it.</summary>
    static bool Compares(FrameRecord record, DrawList canvas)
    {
        record.Clear();
        ChangedArea.Add(record, canvas, Name);
        return record.MatchesDrawn();
    }
}
