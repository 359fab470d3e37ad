using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>The graphics card's copies of the engine's textures: made on first use, and freed with their originals.</summary>
public sealed class TextureCache
{
    const int FramesBetweenSweeps = 120;

    /// <summary>A block of the C heap from this size on gets pages of its own, which go back to the system when freed.</summary>
    const int OwnPagesFrom = 1 << 20;

    readonly ConditionalWeakTable<Texture, Copy> copies = [];
    readonly List<(WeakReference<Texture> Original, Copy Copy)> all = [];
    int frame;

    static TextureCache() => KeepLargeBlocksApart();

    /// <summary>The current pixels of a texture or render target. A render target's rows run bottom up.</summary>
    public Texture2D Get(Texture texture)
    {
        var copy = CopyOf(texture);
        if (!texture.IsRenderTarget && copy.Version != texture.Version)
            Upload(texture, copy);
        return copy.Target.Texture;
    }

    /// <summary>The frame buffer, with depth, behind a render target.</summary>
    public RenderTexture2D TargetOf(Texture texture) =>
        texture.IsRenderTarget
            ? CopyOf(texture).Target
            : throw new ArgumentException("Not a render target.", nameof(texture));

    internal void EndFrame()
    {
        if (++frame % FramesBetweenSweeps != 0)
            return;
        var freed = false;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].Original.TryGetTarget(out _))
                continue;
            Free(all[i].Copy);
            all.RemoveAt(i);
            freed = true;
        }
        if (freed)
            ReturnFreedMemory();
    }

    Copy CopyOf(Texture texture)
    {
        if (!copies.TryGetValue(texture, out var copy))
        {
            copy = new();
            copies.Add(texture, copy);
            all.Add((new(texture), copy));
        }
        if (!copy.Loaded)
            Load(texture, copy);
        return copy;
    }

    static void Load(Texture texture, Copy copy)
    {
        copy.Target = texture.IsRenderTarget ? NewTarget(texture) : new() { Texture = NewTexture(texture) };
        copy.Version = -1;
        Raylib.SetTextureFilter(copy.Target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(copy.Target.Texture, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    static void Free(Copy copy)
    {
        if (!copy.Loaded)
            return;
        if (copy.Target.Id != 0)
            Raylib.UnloadRenderTexture(copy.Target);
        else
            Raylib.UnloadTexture(copy.Target.Texture);
        copy.Target = default;
    }

    static RenderTexture2D NewTarget(Texture texture) => Raylib.LoadRenderTexture(texture.Width, texture.Height);

    static unsafe Texture2D NewTexture(Texture texture) =>
        new()
        {
            Id = Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };

    /// <summary>Through a buffer outside the managed heap, which is gone again as soon as the card has the pixels.</summary>
    static unsafe void Upload(Texture texture, Copy copy)
    {
        copy.Version = texture.Version;
        var pixels = (byte*)NativeMemory.Alloc((nuint)texture.ByteCount);
        try
        {
            texture.WritePixels(new Span<byte>(pixels, texture.ByteCount));
            Raylib.UpdateTexture(copy.Target.Texture, pixels);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
        if (!texture.Mipmaps)
            return;
        Raylib.GenTextureMipmaps(ref copy.Target.Texture);
        Raylib.SetTextureFilter(copy.Target.Texture, TextureFilter.Trilinear);
    }

    // With software rendering the copies live in this process's own C heap. By default it moves ever larger blocks into
    // its shared pages once one has been freed, and keeps what they free there: the pictures freed would stay counted.
    static unsafe void KeepLargeBlocksApart()
    {
        const int MmapThreshold = -3;
        if (CLibrary("mallopt") is { } mallopt)
            ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThreshold, OwnPagesFrom);
    }

    static unsafe void ReturnFreedMemory()
    {
        if (CLibrary("malloc_trim") is { } trim)
            ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0);
    }

    static nint? CLibrary(string function) =>
        OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad("libc.so.6", out var libc)
        && NativeLibrary.TryGetExport(libc, function, out var address)
            ? address
            : null;

    sealed class Copy
    {
        /// <summary>A plain texture has no frame buffer: the id is 0. Both ids are 0 when there is no copy.</summary>
        public RenderTexture2D Target;
        public int Version = -1;

        public bool Loaded => Target.Texture.Id != 0;
    }
}
