using System.Runtime.InteropServices;

namespace Amberlyn.Engine.Text;

/// <summary>
/// Where lines may end in Thai, which puts no blanks between its words: the dictionary of the ICU library that the
/// runtime itself loads. Null where the library cannot be found, and the caller falls back on syllables.
/// </summary>
static unsafe class DictionaryBreaks
{
    const int LineBreaks = 2;
    const int Done = -1;

    static readonly Library? Icu = Library.Find();

    public static bool Available => Icu is not null;

    /// <summary>The offsets in the text before which a line may start, or null without the library.</summary>
    public static HashSet<int>? Find(string text)
    {
        if (Icu is not { } icu)
            return null;
        var error = 0;
        nint iterator;
        fixed (char* chars = text)
        fixed (byte* locale = "th\0"u8)
            iterator = icu.Open(LineBreaks, locale, chars, text.Length, &error);
        if (error > 0 || iterator == 0)
            return null;
        try
        {
            HashSet<int> breaks = [];
            for (var at = icu.Next(iterator); at != Done; at = icu.Next(iterator))
                breaks.Add(at);
            return breaks;
        }
        finally
        {
            icu.Close(iterator);
        }
    }

    sealed class Library
    {
        public required delegate* unmanaged<int, byte*, char*, int, int*, nint> Open;
        public required delegate* unmanaged<nint, int> Next;
        public required delegate* unmanaged<nint, void> Close;

        // The library's functions carry its major version in their names on Linux, and none elsewhere.
        public static Library? Find()
        {
            foreach (var (file, suffix) in Candidates())
                if (NativeLibrary.TryLoad(file, out var handle))
                {
                    if (Bind(handle, suffix) is { } library)
                        return library;
                    NativeLibrary.Free(handle);
                }
            return null;
        }

        static IEnumerable<(string File, string Suffix)> Candidates()
        {
            if (OperatingSystem.IsWindows())
                return [("icu.dll", ""), ("icuuc.dll", "")];
            if (OperatingSystem.IsMacOS())
                return [("libicucore.dylib", "")];
            return Enumerable.Range(50, 51).Reverse().Select(major => ($"libicuuc.so.{major}", $"_{major}"));
        }

        static Library? Bind(nint handle, string suffix) =>
            NativeLibrary.TryGetExport(handle, "ubrk_open" + suffix, out var open)
            && NativeLibrary.TryGetExport(handle, "ubrk_next" + suffix, out var next)
            && NativeLibrary.TryGetExport(handle, "ubrk_close" + suffix, out var close)
                ? new()
                {
                    Open = (delegate* unmanaged<int, byte*, char*, int, int*, nint>)open,
                    Next = (delegate* unmanaged<nint, int>)next,
                    Close = (delegate* unmanaged<nint, void>)close,
                }
                : null;
    }
}
