using Amberlyn.Desktop.Rendering;

namespace Amberlyn.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    // The shape that layouts are drawn for fills the window.
    [InlineData(540, 960, false, 0, 0, 540, 960)]
    // A tall phone's shape too, up to 9:21; a taller window has bands above and below.
    [InlineData(400, 900, false, 0, 0, 400, 900)]
    [InlineData(400, 1200, false, 0, 133, 400, 933)]
    // A wide window has bands beside a 9:16 canvas.
    [InlineData(800, 600, false, 231, 0, 338, 600)]
    [InlineData(1920, 1080, false, 656, 0, 608, 1080)]
    // A screen laid out for a wide window fills it whole; a tall window is fitted as for any screen.
    [InlineData(800, 600, true, 0, 0, 800, 600)]
    [InlineData(1920, 1080, true, 0, 0, 1920, 1080)]
    [InlineData(400, 1200, true, 0, 133, 400, 933)]
    public void The_canvas_takes_the_windows_shape_between_a_tall_phones_and_nine_by_sixteen_unless_it_may_be_wide(
        float width,
        float height,
        bool mayBeWide,
        float x,
        float y,
        float fittedWidth,
        float fittedHeight
    ) => Assert.Equal(new Rect(x, y, fittedWidth, fittedHeight), Letterbox.Fit(new(width, height), mayBeWide));
}
