/*
 * Compares the source label's text in LateUpdate with the value last copied, and writes to the
 * target only on a difference, so text set on the target directly stays until the source changes.
 */
namespace Amberlyn.Client.UI.Formatting;

/// <summary>Copies one label's text into another whenever it changes.</summary>
public sealed class RichTextCopier : Component
{
    public Label? text;

    Label? m_SourceText;
    string? lastSourceTextValue;

    public Label? sourceText
    {
        get => m_SourceText;
        set
        {
            if (m_SourceText == value)
                return;
            (m_SourceText, lastSourceTextValue) = (value, null);
            // The remembered value is null here, so the new source's text is copied even where it
            // equals the old one's.
            CopyText();
        }
    }

    public void CopyText()
    {
        if (text.Exists() && sourceText.Exists() && sourceText.Text != lastSourceTextValue)
            text.Text = lastSourceTextValue = sourceText.Text;
    }

    protected override void LateUpdate() => CopyText();
}
