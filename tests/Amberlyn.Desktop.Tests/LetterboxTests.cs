using Amberlyn.Desktop.Rendering;

namespace Amberlyn.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    // The shape that layouts are drawn for fills the window.
    [InlineData(540, 960, 0, 0, 540, 960)]
    // A tall phone's shape too, up to 9:21; a taller window has bands above and below.
    [InlineData(400, 900, 0, 0, 400, 900)]
    [InlineData(400, 1200, 0, 133, 400, 933)]
    // A wide window has bands beside a 9:16 canvas.
    [InlineData(800, 600, 231, 0, 338, 600)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void The_canvas_takes_the_windows_shape_between_a_tall_phones_and_nine_by_sixteen(
        float width,
        float height,
        float x,
        float y,
        float fittedWidth,
        float fittedHeight
    ) => Assert.Equal(new Rect(x, y, fittedWidth, fittedHeight), Letterbox.Fit(new(width, height)));

    [Theory]
    // A screen laid out for a wide window fills it whole; a tall window is fitted as for any screen.
    [InlineData(800, 600, 0, 0, 800, 600)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(400, 1200, 0, 133, 400, 933)]
    public void A_screen_that_may_be_wide_fills_a_wide_window(
        float width,
        float height,
        float x,
        float y,
        float fittedWidth,
        float fittedHeight
    ) => Assert.Equal(new Rect(x, y, fittedWidth, fittedHeight), Letterbox.Fit(new(width, height), mayBeWide: true));
}
