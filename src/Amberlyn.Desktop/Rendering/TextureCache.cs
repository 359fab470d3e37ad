using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>The graphics card's copies of the engine's textures: made on first use, and freed with their originals.</summary>
public sealed class TextureCache
{
    const int FramesBetweenSweeps = 120;

    readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture, Copy> copies = [];
    readonly List<(WeakReference<Texture> Original, Copy Copy)> all = [];
    int frame;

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
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].Original.TryGetTarget(out _))
                continue;
            var target = all[i].Copy.Target;
            if (target.Id != 0)
                Raylib.UnloadRenderTexture(target);
            else
                Raylib.UnloadTexture(target.Texture);
            all.RemoveAt(i);
        }
    }

    Copy CopyOf(Texture texture)
    {
        if (copies.TryGetValue(texture, out var copy))
            return copy;
        copy = new() { Target = texture.IsRenderTarget ? NewTarget(texture) : new() { Texture = NewTexture(texture) } };
        Raylib.SetTextureFilter(copy.Target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(copy.Target.Texture, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        copies.Add(texture, copy);
        all.Add((new(texture), copy));
        return copy;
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

    static void Upload(Texture texture, Copy copy)
    {
        copy.Version = texture.Version;
        var pixels = texture.ReadPixels();
        if (pixels.Length != texture.Width * texture.Height * 4)
            throw new InvalidDataException(
                $"{pixels.Length} bytes are no picture of {texture.Width}×{texture.Height}."
            );
        Raylib.UpdateTexture(copy.Target.Texture, pixels);
        if (!texture.Mipmaps)
            return;
        Raylib.GenTextureMipmaps(ref copy.Target.Texture);
        Raylib.SetTextureFilter(copy.Target.Texture, TextureFilter.Trilinear);
    }

    sealed class Copy
    {
        /// <summary>A plain texture has no frame buffer: the id is 0.</summary>
        public RenderTexture2D Target;
        public int Version = -1;
    }
}
