/*
 * Reads and writes the system's clipboard through raylib, a null text read as empty.
 */
using Raylib_cs;

namespace Amberlyn.Desktop.Hosting;

/// <summary>The system's clipboard.</summary>
sealed class WindowClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }
}
