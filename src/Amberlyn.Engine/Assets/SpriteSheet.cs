using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Amberlyn.Engine.Assets;

/// <summary>
/// The sprites of one folder of art. Sheets are kept for the whole process and shared by its threads; a page is decoded
/// only when a renderer asks for its pixels.
/// </summary>
public sealed class SpriteSheet
{
    static readonly ConcurrentDictionary<string, SpriteSheet> Sheets = [];
    static readonly ConcurrentDictionary<SpritePage, Texture> Pages = [];

    readonly Dictionary<string, Sprite> byName;

    SpriteSheet(string name, SpriteSheetIndex index)
    {
        Name = name;
        Sprites = [.. index.Sprites.Select(entry => SpriteOf(entry, index.Pages[entry.Page]))];
        // Of two sprites of one name, the later is the one found.
        byName = new(Sprites.Count);
        foreach (var sprite in Sprites)
            byName[sprite.Name] = sprite;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The names of all sheets.</summary>
    public static IReadOnlySet<string> Names => field ??= ContentFolder.NamesIn(SpriteSheetIndex.Folder, ".json");

    /// <summary>A sprite that must exist.</summary>
    public Sprite this[string sprite] =>
        Find(sprite) ?? throw new KeyNotFoundException($"The sheet '{Name}' has no sprite '{sprite}'.");

    /// <summary>A sheet that must exist.</summary>
    public static SpriteSheet Get(string name) =>
        TryGet(name) ?? throw new KeyNotFoundException($"There is no sprite sheet '{name}'.");

    public static SpriteSheet? TryGet(string? name) =>
        name is not null && Names.Contains(name) ? Sheets.GetOrAdd(name, Load) : null;

    public Sprite? Find(string? sprite) => sprite is null ? null : byName.GetValueOrDefault(sprite);

    /// <summary>
    /// Tells the renderer that the sheet's own pages are not wanted for now, such as the pictures of a case that has
    /// closed. A page that an alias brings in from another sheet stays. A sprite that is drawn again comes back.
    /// </summary>
    public void LetGo()
    {
        foreach (var (page, texture) in Pages)
            if (
                page.File.StartsWith(Name + ".", StringComparison.Ordinal)
                && Sprites.Any(sprite => sprite.Texture == texture)
            )
                texture.Unwanted = true;
    }

    static SpriteSheet Load(string name) =>
        ContentFolder.Reading(
            Path.Combine(SpriteSheetIndex.Folder, name + ".json"),
            () => new SpriteSheet(name, SpriteSheetReader.Read(File.ReadAllBytes(PathOf(name + ".json"))))
        );

    static Sprite SpriteOf(SpriteEntry entry, SpritePage page) =>
        new(
            entry.Name,
            Pages.GetOrAdd(page, page => Texture.FromRows(page.Width, page.Height, row => Decode(page, row))),
            new Rect(entry.X, entry.Y, entry.Width, entry.Height),
            entry.Slice is [var left, var top, var right, var bottom]
                ? new Insets(Left: left, Top: top, Right: right, Bottom: bottom)
                : default
        );

    /// <summary>
    /// Row by row: a page is megabytes, and the renderer, which mostly wants it smaller, need not hold it whole. A file
    /// of another kind than the content tool writes is read whole first, into a buffer outside the managed heap.
    /// </summary>
    static void Decode(SpritePage page, Action<ReadOnlySpan<byte>> row) =>
        ContentFolder.Reading(Path.Combine(SpriteSheetIndex.Folder, page.File), () => DecodeFile(page, row));

    static unsafe bool DecodeFile(SpritePage page, Action<ReadOnlySpan<byte>> row)
    {
        if (PngRows.TryRead(PathOf(page.File), row))
            return true;
        using var codec = SKCodec.Create(PathOf(page.File)) ?? throw Damaged(page);
        var format = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var stride = page.Width * 4;
        var pixels = (byte*)NativeMemory.Alloc((nuint)(stride * page.Height));
        try
        {
            if (codec.GetPixels(format, (nint)pixels) != SKCodecResult.Success)
                throw Damaged(page);
            for (var y = 0; y < page.Height; y++)
                row(new ReadOnlySpan<byte>(pixels + y * stride, stride));
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
        return true;
    }

    static InvalidDataException Damaged(SpritePage page) =>
        new($"The sprite page '{page.File}' is missing or damaged.");

    static string PathOf(string file) => ContentFolder.PathOf(Path.Combine(SpriteSheetIndex.Folder, file));
}
