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
}
