/*
 * Writes a colour's red, green and blue as two hexadecimal digits each, and reads them back
 * through ByteOf, with or without a leading hash. Alpha is read from a fourth pair that ToHex does
 * not write.
 */
using System.Globalization;

namespace Amberlyn.Client.UI.Formatting;

/// <summary>Colours to and from hexadecimal text. Text that is too short or not hexadecimal throws.</summary>
public static class ColorX
{
    /// <summary>
    /// Channels are cut off, not rounded: 0.5 gives 127, written 7F.
    /// </summary>
    public static string ToHex(Color color, bool includeHash = false) =>
        $"{(includeHash ? "#" : "")}{(int)(color.R * 255):X2}{(int)(color.G * 255):X2}{(int)(color.B * 255):X2}";

    public static Color FromHex(string color) => FromInt(ByteOf(color, 0), ByteOf(color, 1), ByteOf(color, 2), 255);

    public static Color FromHexWithAlpha(string color) => FromHexWithAlpha(color, ByteOf(color, 3) / 255f);

    public static Color FromHexWithAlpha(string color, float alpha) => FromHex(color).WithAlpha(alpha);

    public static int HexToInt(char hexChar) =>
        int.Parse([hexChar], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    public static Color FromInt(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Index 1 of #5A2C0C drops the hash and reads 2C, which is 44.
    /// </summary>
    static int ByteOf(string color, int index) =>
        Convert.FromHexString(color.AsSpan().TrimStart('#').Slice(2 * index, 2))[0];
}
