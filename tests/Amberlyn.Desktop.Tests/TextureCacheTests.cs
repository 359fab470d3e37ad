using System.Runtime.InteropServices;

namespace Amberlyn.Desktop.Tests;

public sealed class TextureCacheTests
{
    [Fact]
    public void HalvingAveragesEachSquareIntoTheStartOfTheBuffer()
    {
        // Two squares side by side; each pixel differs, so a wrong row length or order shows.
        byte[] pixels =
        [
            .. Pixel(0, 100, 200, 255),
            .. Pixel(10, 100, 200, 254),
            .. Pixel(20, 100, 200, 253),
            .. Pixel(30, 100, 200, 252),
            .. Pixel(40, 100, 201, 255),
            .. Pixel(50, 100, 201, 254),
            .. Pixel(60, 100, 201, 253),
            .. Pixel(70, 100, 201, 252),
        ];

        Assert.Equal([25, 100, 201, 255, 45, 100, 201, 253], Halved(pixels, width: 4, times: 1, bytes: 8));
    }

    [Fact]
    public void AnOddLastRowAndColumnAreLeftOut()
    {
        byte[] pixels =
        [
            .. Pixel(0, 0, 0, 0),
            .. Pixel(4, 4, 4, 4),
            .. Pixel(255, 255, 255, 255),
            .. Pixel(8, 8, 8, 8),
            .. Pixel(12, 12, 12, 12),
            .. Pixel(255, 255, 255, 255),
            .. Pixel(255, 255, 255, 255),
            .. Pixel(255, 255, 255, 255),
            .. Pixel(255, 255, 255, 255),
        ];

        Assert.Equal([6, 6, 6, 6], Halved(pixels, width: 3, times: 1, bytes: 4));
    }

    [Fact]
    public void HalvingTwiceHalvesWhatTheFirstHalvingMade()
    {
        // Six by five: each halving leaves out its own odd edge, and rounds its own means.
        var pixels = Enumerable.Range(0, 6 * 5 * 4).Select(i => (byte)(i * 37 % 251)).ToArray();
        var once = Halved(pixels, width: 6, times: 1, bytes: 3 * 2 * 4);

        Assert.Equal(Halved(once, width: 3, times: 1, bytes: 4), Halved(pixels, width: 6, times: 2, bytes: 4));
    }

    [Theory]
    // The canvas at its own size, at half of it in a 540×960 window, a little larger, and at a quarter.
    [InlineData(1f, 1080, 1920, true, 0)]
    [InlineData(0.5f, 1080, 1920, true, 1)]
    [InlineData(0.56f, 1080, 1920, true, 0)]
    [InlineData(0.25f, 2048, 2048, true, 2)]
    [InlineData(0.1f, 2048, 2048, true, 2)]
    // What has no mipmaps is drawn at its size; a small picture is not worth the loss.
    [InlineData(0.25f, 2048, 2048, false, 0)]
    [InlineData(0.25f, 200, 200, true, 1)]
    [InlineData(0.5f, 100, 1000, true, 0)]
    public void PicturesLoseOnlyTheDetailThatTheScreenCannotShow(
        float canvasScale,
        int width,
        int height,
        bool mipmaps,
        int halvings
    )
    {
        var textures = new TextureCache();
        textures.ShowAt(canvasScale);

        Assert.Equal(halvings, textures.HalvingsOf(new Texture(width, height, _ => { }) { Mipmaps = mipmaps }));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2048, 1960, 12)]
    [InlineData(5, 1, 3)]
    public void MipmapsGoDownToOnePixelOnEachSide(int width, int height, int levels) =>
        Assert.Equal(levels, PictureDecoding.LevelsOf(width, height));

    [Fact]
    public void AnOddEdgeOfTheNextLevelAveragesWhatItHas()
    {
        // Three by one halves to one pixel, the mean of the first two; the single row stands in for the missing one.
        byte[] pixels = [.. Pixel(0, 0, 0, 255), .. Pixel(100, 0, 0, 255), .. Pixel(40, 0, 0, 255)];
        var next = new byte[4];

        Assert.Equal((1, 1), PictureDecoding.NextLevel(pixels, 3, 1, next));
        Assert.Equal([50, 0, 0, 255], next);
    }

    /// <summary>All four channels are averaged at once, so a carry from one into the next would show here.</summary>
    [Theory]
    [InlineData(0xFFFFFFFFu, 0xFFFFFFFFu, 0xFFFFFFFFu, 0xFFFFFFFFu, 0xFFFFFFFFu)]
    [InlineData(0u, 0u, 0u, 0u, 0u)]
    [InlineData(0xFF00FF00u, 0x00FF00FFu, 0xFF00FF00u, 0x00FF00FFu, 0x80808080u)]
    [InlineData(0x01020304u, 0x01020304u, 0x01020304u, 0x02030405u, 0x01020304u)]
    [InlineData(0x00000001u, 0x00000001u, 0x00000000u, 0x00000000u, 0x00000001u)]
    public void FourPixelsAverageChannelByChannel(uint a, uint b, uint c, uint d, uint mean) =>
        Assert.Equal(mean, PixelMean.Of(a, b, c, d));

    static byte[] Pixel(byte red, byte green, byte blue, byte alpha) => [red, green, blue, alpha];

    /// <summary>Feeds a picture to the halver row by row, as a sprite page comes in.</summary>
    static byte[] Halved(byte[] pixels, int width, int times, int bytes)
    {
        var halved = new byte[bytes];
        var pinned = GCHandle.Alloc(halved, GCHandleType.Pinned);
        try
        {
            var halver = new RowHalver(width, times, pinned.AddrOfPinnedObject(), bytes);
            foreach (var row in pixels.Chunk(width * 4))
                halver.Add(row);
        }
        finally
        {
            pinned.Free();
        }
        return halved;
    }
}
