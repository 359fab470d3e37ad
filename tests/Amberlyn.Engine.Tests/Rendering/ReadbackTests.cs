/*
 * Tests Readback, which collects requests for pixels and answers them together once a frame is
 * drawn. Requests return tasks, and Serve completes them using two readers, one for textures and
 * one for the window.
 */
namespace Amberlyn.Engine.Tests.Rendering;

public sealed class ReadbackTests
{
    /// <summary>A window whose pixels are numbered from 1, top row first, left to right, in every channel.</summary>
    static WindowFrame Window(int width, int height) =>
        new(
            [.. Enumerable.Range(1, width * height).SelectMany(pixel => Enumerable.Repeat((byte)pixel, 4))],
            width,
            height
        );

    /// <summary>The pixels' numbers, rows top first, 0 where transparent.</summary>
    static string Numbers(byte[] pixels, int width) =>
        string.Join("/", pixels.Where((_, i) => i % 4 == 0).Chunk(width).Select(row => string.Join(" ", row)));

    /// <summary>
    /// A 3 by 3 window has the rows 1 2 3, 4 5 6 and 7 8 9, so 2 by 2 from the lower left is "4 5/7
    /// 8". A request larger than the window is filled with 0 above and to the right.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2, 2, "4 5/7 8")]
    [InlineData(3, 2, 3, 2, "1 2 3/4 5 6")]
    [InlineData(3, 2, 4, 3, "0 0 0 0/1 2 3 0/4 5 6 0")]
    [InlineData(2, 3, 1, 4, "0/1/3/5")]
    public async Task The_window_is_read_once_for_every_request_and_cut_from_its_lower_left_corner(
        int windowWidth,
        int windowHeight,
        int width,
        int height,
        string expected
    )
    {
        var readback = new Readback();
        var target = new Texture(2, 1);
        var (first, second, ofTarget) = (
            readback.WindowAfterDraw(width, height),
            readback.WindowAfterDraw(width, height),
            readback.AfterDraw(target)
        );
        Assert.True(readback.IsWaiting);
        var windowReads = 0;
        // The window's reader counts its calls: two requests for the window must share one read.
        // The 8 bytes for the target are its 2 pixels.
        readback.Serve(
            texture => texture == target ? [9, 9, 9, 9, 9, 9, 9, 9] : null,
            () =>
            {
                windowReads++;
                return Window(windowWidth, windowHeight);
            }
        );

        Assert.Equal((false, 1), (readback.IsWaiting, windowReads));
        // The tasks must be complete when Serve returns, so the awaits below do not wait.
        Assert.True(first.IsCompleted && second.IsCompleted && ofTarget.IsCompleted, "Served with the frame.");
        Assert.Equal(expected, Numbers((await first)!, width));
        Assert.Equal(expected, Numbers((await second)!, width));
        Assert.Equal("9 9", Numbers((await ofTarget)!, 2));
    }
}
