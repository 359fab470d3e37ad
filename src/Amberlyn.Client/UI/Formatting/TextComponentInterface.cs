/*
 * Passes text and colour through to one of two labels, picked by _ComponentType on each read or
 * write. With no label picked, reads give empty text and white, and writes are dropped.
 */
namespace Amberlyn.Client.UI.Formatting;

/// <summary>Which label a <see cref="TextComponentInterface"/> drives.</summary>
public enum TextComponentType
{
    None,
    Text,
    RichText,
}

/// <summary>Drives either a plain label or one with markup, so that callers need not know which.</summary>
public sealed class TextComponentInterface : Component
{
    public Label? _TextComponent;
    public Label? _richTextComponent;
    public TextComponentType _ComponentType = TextComponentType.Text;

    public TextComponentType componentType => _ComponentType;

    public string text
    {
        get => GetCurrentTextComponent()?.Text ?? "";
        set => GetCurrentTextComponent()?.Text = value;
    }

    public Color color
    {
        get => GetCurrentTextComponent()?.Color ?? Color.White;
        set => GetCurrentTextComponent()?.Color = value;
    }

    public Label? GetCurrentTextComponent() =>
        componentType switch
        {
            TextComponentType.Text => _TextComponent,
            TextComponentType.RichText => _richTextComponent,
            _ => null,
        };

    /// <summary>
    /// A type whose label is missing turns into None, and a label assigned afterwards stays unused
    /// until a type is set again.
    /// </summary>
    public void SetTextType(TextComponentType textType)
    {
        // Stored before the check, because GetCurrentTextComponent looks the label up by this
        // field.
        _ComponentType = textType;
        if (GetCurrentTextComponent() is null)
            _ComponentType = TextComponentType.None;
    }

    protected override void OnCreate() => SetTextType(_ComponentType);
}
