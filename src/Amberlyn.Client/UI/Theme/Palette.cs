namespace Amberlyn.Client.UI.Theme;

/// <summary>The colours of a warm town at dusk: ink blue, wood, cream paper and gold.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Rgb(0x171c3d);
    public static readonly Color Dusk = Color.Rgb(0x2c3570);
    public static readonly Color Paper = Color.Rgb(0xfff8e6);
    public static readonly Color Wood = Color.Rgb(0x9a6234);
    public static readonly Color Gold = Color.Rgb(0xffd66b);

    /// <summary>Text on paper.</summary>
    public static readonly Color Ink = Color.Rgb(0x5a3a22);
    public static readonly Color FadedInk = Color.Rgb(0x8c6a48);

    /// <summary>Gold that stands out on paper, where the bright gold of the sky would fade.</summary>
    public static readonly Color PaperGold = Color.Rgb(0xb86a12);

    /// <summary>Lesser text on the night sky.</summary>
    public static readonly Color Moonlight = Color.Rgb(0xc3c9f2);
    public static readonly Color Good = Color.Rgb(0x2f9440);
    public static readonly Color Bad = Color.Rgb(0xc9304a);

    /// <summary>A warning on the night sky.</summary>
    public static readonly Color Alarm = Color.Rgb(0xff8181);
    public static readonly Color Link = Color.Rgb(0x12807f);

    /// <summary>Laid over the screen behind a popup.</summary>
    public static readonly Color Veil = Color.Rgb(0x0d1028).WithAlpha(0.8f);
}

/// <summary>What a colour says: green goes on, gold is the story, teal is a tool, red gives something up.</summary>
public enum Tone
{
    Green,
    Gold,
    Teal,
    Red,
    Blue,
    Violet,
    Grey,
}

/// <summary>Font sizes, in canvas units.</summary>
public static class TypeSize
{
    public const float Hero = 104;
    public const float Title = 68;
    public const float Button = 60;
    public const float Heading = 54;
    public const float Body = 44;
    public const float Caption = 40;
}

/// <summary>Spacing, in canvas units.</summary>
public static class Gap
{
    public const float Tight = 8;
    public const float Small = 16;
    public const float Medium = 28;
    public const float Large = 44;
}
