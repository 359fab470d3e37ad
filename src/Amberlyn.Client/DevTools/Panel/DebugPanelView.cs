namespace Amberlyn.Client.DevTools;

/// <summary>The open developer panel: its options by category, and the log below them.</summary>
public sealed partial class DebugPanelView : Component
{
    public const string Address = "DebugPanel";

    public Image background = null!;
    public Node options = null!;
    public Label logText = null!;

    DebugPanel? panel;

    public void Init(DebugPanel panel)
    {
        this.panel = panel;
        background.Color = Palette.Night.WithAlpha(1 - panel.BackgroundTransparency);
        logText.RichText = panel.RichTextInConsole;
        // The whole interface takes the configured scale: the options grow or shrink with the log's text.
        var scale = panel.UIScale > 0 ? panel.UIScale : 1;
        logText.FontSize *= scale;
        options.UniformScale = scale;
        foreach (var category in panel.Options.OrderBy(option => option.SortOrder).GroupBy(option => option.Category))
            options.AddChildren(CategoryBlock(category.Key, category));
    }

    protected override void Update()
    {
        logText.Text = string.Join('\n', panel?.Log ?? []);
        // Above whatever opened after it, such as a tutorial's hand.
        Node.SetAsLastSibling();
    }
}
