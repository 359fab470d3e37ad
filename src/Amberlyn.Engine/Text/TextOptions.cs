namespace Amberlyn.Engine.Text;

/// <summary>The cuts of the built-in typeface. A font tag takes these names, with or without "OpenSans-".</summary>
public enum FontWeight
{
    Regular,
    SemiBold,
    Bold,
    ExtraBold,
}

/// <summary>Where lines lie across their box. Justified leaves a paragraph's last line ragged; flush does not.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
    Justified,
    Flush,
}

/// <summary>Where the block of lines lies in the height of its box.</summary>
public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
