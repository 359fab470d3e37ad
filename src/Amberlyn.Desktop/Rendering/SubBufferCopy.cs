using System.Runtime.InteropServices;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Puts a rectangle of the window's back buffer on the screen without a swap, where an X11 GL offers it. The back
/// buffer then lasts from frame to frame, so that it can be the kept picture itself: a frame draws only what changed
/// into it and sends only that to the screen, where a swap would send every pixel.
/// </summary>
sealed unsafe partial class SubBufferCopy
{
    const string Extension = "GLX_MESA_copy_sub_buffer";
    const string GL = "libGL.so.1";
    const string X11 = "libX11.so.6";

    readonly nint display;
    readonly nint drawable;
    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;

    SubBufferCopy(nint display, nint drawable, nint copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>The copy for the window whose GL context is current, or null where there is none to be had.</summary>
    public static SubBufferCopy? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            // A window that is not on X11 has no GLX display, even where the library is installed.
            if (display == 0 || drawable == 0)
                return null;
            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display)));
            if (!Offers(extensions))
                return null;
            // A UTF-8 literal ends in a zero byte beyond its span, as the C function wants.
            var copy = glXGetProcAddress("glXCopySubBufferMESA"u8);
            return copy == 0 ? null : new(display, drawable, copy);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether a GLX extension list names the copy as a whole word, not a part of a longer name.</summary>
    internal static bool Offers(string? extensions) =>
        extensions?.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(Extension) == true;

    /// <summary>Sends a rectangle of the back buffer, in its pixels with y up, to the screen; the GL is flushed first.</summary>
    public void Copy(int x, int y, int width, int height)
    {
        if (width > 0 && height > 0)
            copy(display, drawable, x, y, width, height);
    }

    [LibraryImport(GL)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(GL)]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport(GL)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(GL)]
    private static partial nint glXGetProcAddress(ReadOnlySpan<byte> name);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);
}
