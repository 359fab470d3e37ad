using System.Runtime.InteropServices;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Calls of the system's GL library that the window library does not offer. Every desktop system's GL library exports
/// the calls of its first version, which take the later versions' names of formats and parameters as well.
/// </summary>
static unsafe class SystemGl
{
    const int Texture2D = 0x0DE1;

    static readonly Lazy<nint?> TexImage2D = new(() => Export("glTexImage2D"));
    static readonly Lazy<nint?> TexParameteri = new(() => Export("glTexParameteri"));

    /// <summary>Whether <see cref="SetTextureParameter"/> can be called.</summary>
    public static bool SetsTextureParameters => TexParameteri.Value is not null;

    /// <summary>Gives the bound 2D texture a level of the given format, without pixels, or returns false.</summary>
    public static bool SpecifyTexture(int internalFormat, int width, int height, int format, int type)
    {
        if (TexImage2D.Value is not { } specify)
            return false;
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)specify)(
            Texture2D,
            0,
            internalFormat,
            width,
            height,
            0,
            format,
            type,
            null
        );
        return true;
    }

    /// <summary>Sets a parameter of the bound 2D texture; see <see cref="SetsTextureParameters"/>.</summary>
    public static void SetTextureParameter(int name, int value)
    {
        if (TexParameteri.Value is { } set)
            ((delegate* unmanaged<int, int, int, void>)set)(Texture2D, name, value);
    }

    static nint? Export(string function) =>
        new[] { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            .Select(name =>
                NativeLibrary.TryLoad(name, out var library)
                && NativeLibrary.TryGetExport(library, function, out var address)
                    ? address
                    : (nint?)null
            )
            .FirstOrDefault(address => address is not null);
}
