using System.Globalization;

namespace Amberlyn.Engine.Rendering;

/// <summary>A colour with straight (not premultiplied) alpha; channels run from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>An opaque colour from <c>0xRRGGBB</c>.</summary>
    public static Color Rgb(uint rgb) => new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f);

    public static Color Gray(float level) => new(level, level, level);

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    /// <summary>
    /// Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (one leading "#" is optional), or one of the common colour
    /// names of web pages, in any case.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        if (Names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var named))
        {
            color = Rgb(named);
            return true;
        }
        var digits = text is ['#', .. var rest] ? rest : text;
        if (digits is [var r, var g, var b, .. var a] && digits.Length is 3 or 4)
            digits = $"{r}{r}{g}{g}{b}{b}{a}{a}";
        if (
            digits.Length is not (6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value)
        )
            return false;
        color = digits.Length == 6 ? Rgb(value) : Rgb(value >> 8).WithAlpha((byte)value / 255f);
        return true;
    }

    static readonly Dictionary<string, uint> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000,
        ["white"] = 0xffffff,
        ["red"] = 0xff0000,
        ["lime"] = 0x00ff00,
        ["blue"] = 0x0000ff,
        ["yellow"] = 0xffff00,
        ["cyan"] = 0x00ffff,
        ["aqua"] = 0x00ffff,
        ["magenta"] = 0xff00ff,
        ["fuchsia"] = 0xff00ff,
        ["silver"] = 0xc0c0c0,
        ["gray"] = 0x808080,
        ["grey"] = 0x808080,
        ["maroon"] = 0x800000,
        ["olive"] = 0x808000,
        ["green"] = 0x008000,
        ["purple"] = 0x800080,
        ["teal"] = 0x008080,
        ["navy"] = 0x000080,
        ["orange"] = 0xffa500,
        ["brown"] = 0xa52a2a,
        ["darkblue"] = 0x0000a0,
        ["lightblue"] = 0xadd8e6,
    };

    /// <summary>Blends two colours; the fraction is clamped.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        var mix = Vector4.Lerp(from.ToVector(), to.ToVector(), Math.Clamp(t, 0, 1));
        return new(mix.X, mix.Y, mix.Z, mix.W);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>
    /// The bytes R, G, B, A in memory order on a little-endian machine; each channel goes to its nearest byte,
    /// a tie to the even one.
    /// </summary>
    public uint Pack()
    {
        var bytes = Vector4.Clamp(ToVector(), Vector4.Zero, Vector4.One) * 255;
        return Byte(bytes.X) | Byte(bytes.Y) << 8 | Byte(bytes.Z) << 16 | Byte(bytes.W) << 24;
    }

    static uint Byte(float channel) => (uint)MathF.Round(channel);

    /// <summary>"RRGGBBAA", as rich text wants it.</summary>
    public string ToHex() => System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(Pack()).ToString("X8");
}
