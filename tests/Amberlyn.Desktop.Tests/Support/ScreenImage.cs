using System.Buffers.Binary;

namespace Amberlyn.Desktop.Tests.Support;

/// <summary>The pixels of a display, read from the X window dump that Xvfb keeps.</summary>
public sealed class ScreenImage(byte[] dump)
{
    const int ColorEntryBytes = 12;

    int HeaderBytes => Field(0);
    int BytesPerRow => Field(12);
    int ColorEntries => Field(19);

    /// <summary>From the upper left corner.</summary>
    public Color this[int x, int y] =>
        Color.Rgb(BitConverter.ToUInt32(dump, HeaderBytes + ColorEntries * ColorEntryBytes + y * BytesPerRow + x * 4));

    /// <summary>How many pixels of an area pass a test.</summary>
    public int Count(Rect area, Func<Color, bool> test) =>
        Enumerable
            .Range((int)area.Y, (int)area.Height)
            .Sum(y => Enumerable.Range((int)area.X, (int)area.Width).Count(x => test(this[x, y])));

    int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));
}
