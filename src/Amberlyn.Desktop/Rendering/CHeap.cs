using System.Runtime.InteropServices;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// The C heap, where software rendering keeps the card's copies of the pictures. By default it moves ever larger
/// blocks into its shared pages once one has been freed, and keeps what they free there: the pictures freed would stay
/// counted against the process.
/// </summary>
static class CHeap
{
    /// <summary>A block from this size on gets pages of its own, which go back to the system when freed.</summary>
    const int OwnPagesFrom = 1 << 20;

    static readonly nint? Library =
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) ? libc : null;

    static readonly nint? TrimFunction = Function("malloc_trim");

    /// <summary>Keeps large blocks apart from the start; once for the process, before the first picture.</summary>
    public static unsafe void KeepLargeBlocksApart()
    {
        const int MmapThreshold = -3;
        if (Function("mallopt") is { } mallopt)
            ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThreshold, OwnPagesFrom);
    }

    /// <summary>Gives the system back the pages that freed pictures left empty.</summary>
    public static unsafe void ReturnFreedMemory()
    {
        if (TrimFunction is { } trim)
            ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0);
    }

    static nint? Function(string name) =>
        Library is { } library && NativeLibrary.TryGetExport(library, name, out var address) ? address : null;
}
