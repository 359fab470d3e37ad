namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// The framebuffer that stands for a window while its frame is drawn: the kept picture, or the back buffer when that is
/// what is kept or when the window is multisampled. Drawing that goes off to a picture of its own comes back here.
/// </summary>
sealed class WindowFramebuffer
{
    public uint Id { get; set; }
}
