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
    public Label? textComponent;
    public Label? richTextComponent;

    public TextComponentType componentType { get; set; } = TextComponentType.Text;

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
            TextComponentType.Text => textComponent,
            TextComponentType.RichText => richTextComponent,
            _ => null,
        };

    public void SetTextType(TextComponentType textType)
    {
        componentType = textType;
        if (GetCurrentTextComponent() is null)
            componentType = TextComponentType.None;
    }

    protected override void OnCreate() => SetTextType(componentType);
}
