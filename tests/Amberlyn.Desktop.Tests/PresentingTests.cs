using Amberlyn.Desktop.Rendering;

namespace Amberlyn.Desktop.Tests;

public sealed class PresentingTests
{
    [Theory]
    [InlineData("GLX_ARB_create_context GLX_MESA_copy_sub_buffer GLX_OML_swap_method", true)]
    [InlineData("GLX_MESA_copy_sub_buffer", true)]
    [InlineData("GLX_MESA_copy_sub_buffer_other GLX_EXT_buffer_age", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void TheCopyIsUsedOnlyWhereTheGlNamesIt(string? extensions, bool offered) =>
        Assert.Equal(offered, SubBufferCopy.Offers(extensions));

    [Fact]
    public void WithoutTheCopyTheFrameIsKeptOffTheScreenAndMultisampledNotAtAll()
    {
        Assert.IsType<KeptFrame>(FrameRenderer.KeepingFor(AntiAliasing.SmoothedScenes, () => null));
        Assert.IsType<KeptFrame>(FrameRenderer.KeepingFor(AntiAliasing.None, () => null));
        // A multisampled window does not even look for the copy.
        Assert.Null(FrameRenderer.KeepingFor(AntiAliasing.Multisampled, () => throw new InvalidOperationException()));
    }

    [Fact]
    public void TheWholeWindowGoesAgainEachSecondInBandsThatCoverItOnce()
    {
        var sweep = new WholeSweep(TimeSpan.FromSeconds(1), bands: 3);
        var at = TimeSpan.Zero;
        (int Bottom, int Height)? Next(double seconds) => sweep.BandAt(at += TimeSpan.FromSeconds(seconds), 100);

        sweep.SentWhole(at);
        Assert.Null(Next(0.9));
        // Frames far apart or close together, each adds the next band, until the rows are covered end to end.
        Assert.Equal<(int, int)?>([(0, 33), (33, 33), (66, 34)], [Next(0.2), Next(0.5), Next(0.01)]);
        Assert.Null(Next(0.01));
        // The next sweep is due a second after the last began; a frame sent whole in the middle of one ends it.
        Assert.Null(Next(0.4));
        Assert.Equal((0, 33), Next(0.1));
        sweep.SentWhole(at);
        Assert.Null(Next(0.5));
        Assert.Equal((0, 33), Next(0.5));
    }
}
