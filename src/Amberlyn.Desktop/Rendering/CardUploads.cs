using System.Runtime.InteropServices;
using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>Sends pixels to the card's copy of a texture: the whole picture, or only the rows that changed.</summary>
static class CardUploads
{
    public static (int Top, int Count)? ChangedRowsOf(Texture texture, CardCopy copy) =>
        copy.Loaded && copy.Halvings == 0 && copy.Target.Texture.Mipmaps == 1
            ? texture.ChangedRowsSince(copy.Version)
            : null;

    /// <summary>
    /// Sends only the rows changed since the copy was made, as a page of glyphs that gained one: the whole page would
    /// cost the frame several milliseconds.
    /// </summary>
    public static unsafe bool TrySendChangedRows(Texture texture, CardCopy copy)
    {
        if (ChangedRowsOf(texture, copy) is not var (top, count))
            return false;
        copy.Version = texture.Version;
        if (count <= 0)
            return true;
        var size = texture.Width * count * 4;
        var pixels = NativeMemory.Alloc((nuint)size);
        try
        {
            texture.WriteRows(top, new Span<byte>(pixels, size));
            if (IsOneByte(copy.Target.Texture))
                PictureDecoding.KeepOneByte(new Span<byte>(pixels, size));
            Raylib.UpdateTextureRec(copy.Target.Texture, new(0, top, texture.Width, count), pixels);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
        return true;
    }

    public static void SetSampling(Texture texture, Texture2D copy)
    {
        Raylib.SetTextureFilter(copy, copy.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(copy, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    static bool IsOneByte(Texture2D texture) => texture.Format == PixelFormat.UncompressedGrayscale;

    /// <summary>
    /// A coverage picture keeps one byte a pixel on the card, a quarter of the memory, which every channel reads, where
    /// the system's GL library can be asked to read it so.
    /// </summary>
    static void ReadOneByteInEveryChannel(Texture2D texture)
    {
        const int SwizzleRed = 0x8E42,
            SwizzleAlpha = 0x8E45,
            Red = 0x1903;
        Rlgl.EnableTexture(texture.Id);
        for (var channel = SwizzleRed; channel <= SwizzleAlpha; channel++)
            SystemGl.SetTextureParameter(channel, Red);
        Rlgl.DisableTexture();
    }

    /// <summary>Sends decoded pixels to the card, and frees them.</summary>
    public static unsafe void Upload(Texture texture, CardCopy copy, DecodedPixels pixels)
    {
        copy.Version = texture.Version;
        try
        {
            var (width, height) = (texture.Width >> pixels.Halvings, texture.Height >> pixels.Halvings);
            var oneByte = copy.Loaded
                ? IsOneByte(copy.Target.Texture)
                : texture.Coverage && pixels.Levels == 1 && SystemGl.SetsTextureParameters;
            if (oneByte)
                PictureDecoding.KeepOneByte(new Span<byte>((void*)pixels.Start, width * height * 4));
            if (copy.Loaded && pixels.Levels == 1)
            {
                Raylib.UpdateTexture(copy.Target.Texture, (void*)pixels.Start);
                return;
            }
            // A new copy, or every level of one, goes up in the one call that makes the texture: an empty texture made
            // first would cost the card as much again.
            if (copy.Loaded)
                Rlgl.UnloadTexture(copy.Target.Texture.Id);
            var format = oneByte ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
            copy.Target = new()
            {
                Texture = new()
                {
                    Id = Rlgl.LoadTexture((void*)pixels.Start, width, height, format, pixels.Levels),
                    Width = width,
                    Height = height,
                    Mipmaps = pixels.Levels,
                    Format = format,
                },
            };
            if (oneByte)
                ReadOneByteInEveryChannel(copy.Target.Texture);
            copy.Halvings = pixels.Halvings;
            SetSampling(texture, copy.Target.Texture);
        }
        finally
        {
            pixels.Free();
        }
    }
}
