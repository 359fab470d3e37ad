/*
 * Shows a small popup of numbered, translated tips about the ad pool. Building the layout calls
 * Tip for each row, which keeps the row's two labels in textItems; Init then writes the numbers
 * and texts into them. Init therefore needs both the layout and InitDependencies to have run, and
 * with no rows it does nothing.
 */
namespace Amberlyn.Client.Services;

/// <summary>How the ad pool works.</summary>
public sealed class AdPoolTipsPopup : UIPopup
{
    /// <summary>A numbered row of the tips.</summary>
    public sealed record TextItem(Label number, Label text);

    LocalisationRepository localisation = null!;

    /// <summary>The rows, as many as the layout has, in order.</summary>
    public List<TextItem> textItems { get; } = [];

    public override float width => GameConfigConstants.SmallPopupWidth;
    public override float height => GameConfigConstants.SmallPopupHeight;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.Standard_Tips);

    public override void InitDependencies(GlobalContext globalContext) => localisation = globalContext.localisation;

    public void Init()
    {
        // Translation keys count from 1 and the list from 0: three rows take the prefix followed
        // by 1, 2 and 3, so a fourth row would need a fourth translation.
        for (var k = 1; k <= textItems.Count; k++)
        {
            textItems[k - 1].number.Text = $"{k}.";
            textItems[k - 1].text.Text = localisation.GetTranslation(UILabelConstants.AdPoolInfoDialog_TipPrefix + k);
        }
    }

    [Layout(GameConfigConstants.AdPoolInfoPopupPath)]
    static Node Layout(AdPoolTipsPopup popup) =>
        PopupColumn(popup.Tip("Standard"), popup.Tip("video_meter"), popup.Tip("clock"));

    Node Tip(string icon)
    {
        var row = new TextItem(HeadingText(null, TypeSize.Title), BodyText(null, 40).Aligned(TextAlign.Left));
        textItems.Add(row);
        return ListRow(200, row.number.Wide(76), row.text.Sized(0, 170).Flex(), Icon(icon, 132));
    }
}
