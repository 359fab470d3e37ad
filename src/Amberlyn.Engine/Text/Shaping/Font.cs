using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Amberlyn.Engine.Text;

/// <summary>One typeface, shared by all threads for the life of the process. Measures are fractions of the font size.</summary>
[SuppressMessage(
    "Design",
    "CA1001",
    Justification = "Every font is made once, kept in a table of the process, and ends with it; nothing could dispose one."
)]
sealed class Font
{
    // The same for every typeface, so that a fallback letter does not move its line. Capitals sit in the line's middle.
    public const float Ascent = 1.01f;
    public const float Descent = 0.29f;
    public const float LineHeight = Ascent + Descent;

    const int Units = 2048;

    /// <summary>Tried before the system's own choice, which may well be a handwriting face.</summary>
    static readonly string[] ThaiFaces = ["Noto Sans Thai", "Leelawadee UI", "Thonburi", "Loma", "Garuda"];

    static readonly string[] SimplifiedFaces =
    [
        "Noto Sans CJK SC",
        "Microsoft YaHei",
        "PingFang SC",
        "WenQuanYi Micro Hei",
    ];

    // Han letters that the two forms share are drawn differently by each, so the reader's own form comes first.
    static readonly string[] TraditionalFaces =
    [
        "Noto Sans CJK TC",
        "Noto Sans TC",
        "Microsoft JhengHei",
        "PingFang TC",
        "Source Han Sans TC",
        "AR PL UMing TW",
    ];

    static string[] preferredFallbacks = [.. ThaiFaces, .. SimplifiedFaces, .. TraditionalFaces];

    // Effects and the caret need each letter by itself.
    static readonly Feature[] Features = [Feature.Parse("-liga")];
    static readonly ConcurrentDictionary<FontWeight, Font> BuiltIn = new();
    static readonly Lazy<SKTypeface[]> AddedRegular = new(() => FacesIn(ContentFolder.PathOf("fonts"), bold: false));
    static readonly Lazy<SKTypeface[]> AddedBold = new(() => FacesIn(ContentFolder.PathOf("fonts"), bold: true));

    readonly SKTypeface typeface;
    readonly HarfBuzzSharp.Font shaper;
    readonly FontWeight weight;
    readonly ConcurrentDictionary<int, Font> fontOfCharacter = new();
    readonly List<Font> fallbacks = [];

    Font(SKTypeface typeface, FontWeight weight)
    {
        (this.typeface, this.weight) = (typeface, weight);
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        shaper = new(face);
        shaper.SetScale(Units, Units);
        shaper.SetFunctionsOpenType();
        Thickening = typeface.FontWeight < 500 ? 0.006f * (int)weight : 0;
    }

    /// <summary>How far to grow the outlines of a fallback face that has no bold cut.</summary>
    public float Thickening { get; }

    public static Font Of(FontWeight weight) => BuiltIn.GetOrAdd(weight, Load);

    /// <summary>Puts the Traditional faces before the Simplified ones, or after them. Texts shaped before are dropped.</summary>
    public static void PreferTraditional(bool traditional)
    {
        preferredFallbacks = traditional
            ? [.. ThaiFaces, .. TraditionalFaces, .. SimplifiedFaces]
            : [.. ThaiFaces, .. SimplifiedFaces, .. TraditionalFaces];
        foreach (var font in BuiltIn.Values)
            lock (font.fallbacks)
            {
                font.fallbacks.Clear();
                font.fontOfCharacter.Clear();
            }
        ShapedText.ClearCache();
    }

    /// <summary>Whether some face, of the system's or of the game's own, draws every letter of a text.</summary>
    public bool Covers(string text)
    {
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            if (char.ConvertToUtf32(text, i) is var c && !char.IsWhiteSpace(text, i) && !For(c).Has(c))
                return false;
        return true;
    }

    /// <summary>This font if it has a character, or else one of the system's that does.</summary>
    public Font For(int character) =>
        character < 0x7F ? this : fontOfCharacter.GetOrAdd(character, static (c, font) => font.FindFor(c), this);

    public void Shape(string text, Range run, TextStyle style, List<ShapedGlyph> output)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        var (start, length) = run.GetOffsetAndLength(text.Length);
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = Direction.LeftToRight;
        shaper.Shape(buffer, Features);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
            output.Add(
                new((int)infos[i].Cluster, style, (float)positions[i].XAdvance / Units)
                {
                    Font = this,
                    Id = (ushort)infos[i].Codepoint,
                    Offset = new Vector2(positions[i].XOffset, positions[i].YOffset) / Units,
                    Ink = InkOf(infos[i].Codepoint),
                }
            );
    }

    /// <summary>A glyph's outline in pixels, y down. Null for one that is a bitmap.</summary>
    public SKPath? Outline(ushort glyph, float pixelSize)
    {
        using var font = new SKFont(typeface, pixelSize) { Hinting = SKFontHinting.None, Subpixel = true };
        return font.GetGlyphPath(glyph);
    }

    static Font Load(FontWeight weight)
    {
        var path = ContentFolder.PathOf($"fonts/OpenSans-{weight}.ttf");
        return new(
            SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"The font {path} is missing."),
            weight
        );
    }

    Rect InkOf(uint glyph) =>
        shaper.TryGetGlyphExtents(glyph, out var ink)
            ? new(
                new Vector2(ink.XBearing, ink.YBearing + ink.Height) / Units,
                new Vector2(ink.Width, -ink.Height) / Units
            )
            : default;

    bool Has(int character) => shaper.TryGetNominalGlyph(character, out _);

    Font FindFor(int character)
    {
        if (Has(character))
            return this;
        lock (fallbacks)
        {
            if (fallbacks.Find(font => font.Has(character)) is { } known)
                return known;
            if (FindSystemFace(character) is not { } face)
                return this;
            fallbacks.Add(new(face, weight));
            return fallbacks[^1];
        }
    }

    // The system's well-known faces first, then those that the build added where the system had none.
    SKTypeface? FindSystemFace(int character)
    {
        var style = weight >= FontWeight.Bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        return preferredFallbacks
                .Select(family => SKFontManager.Default.MatchFamily(family, style))
                .Concat(AddedFaces(weight >= FontWeight.Bold))
                .FirstOrDefault(face => face != null && Covers(face, character))
            ?? SKFontManager.Default.MatchCharacter(null, style, null, character);
    }

    static IEnumerable<SKTypeface?> AddedFaces(bool bold) => bold ? AddedBold.Value : AddedRegular.Value;

    /// <summary>The faces of a folder besides the Latin one, those of the asked weight first.</summary>
    internal static SKTypeface[] FacesIn(string folder, bool bold)
    {
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.ttf") : [];
        return
        [
            .. files
                .Where(file => !Path.GetFileName(file).StartsWith("OpenSans-", StringComparison.Ordinal))
                .OrderBy(file => file.EndsWith("-Bold.ttf", StringComparison.Ordinal) != bold)
                .ThenBy(file => file, StringComparer.Ordinal)
                // As a method group, the index that Select passes would be read as the face's number in the file.
                .Select(file => SKTypeface.FromFile(file))
                .OfType<SKTypeface>(),
        ];
    }

    static bool Covers(SKTypeface face, int character)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(character);
    }
}
