namespace Amberlyn.Client.Services;

/// <summary>How the ad pool works.</summary>
public sealed class AdPoolTipsPopup : UIPopup
{
    LocalisationRepository localisation = null!;

    public override float width => 0.95f;
    public override float height => 0.575f;

    public override string GetTitleText() => localisation.GetTranslation("Standard_Tips");

    public override void InitDependencies(GlobalContext globalContext) => localisation = globalContext.localisation;

    [Layout(GameConfigConstants.AdPoolInfoPopupPath)]
    static Node Layout(AdPoolTipsPopup popup) =>
        PopupColumn(
            Tip(1, "Standard"),
            Tip(2, "video_meter"),
            Tip(3, "clock"),
            PrimaryButton("Standard_OK", popup.Close)
        );

    static Node Tip(int number, string icon) =>
        ListRow(
            200,
            HeadingText(null, TypeSize.Title).Wide(76).Do(label => label.Text = $"{number}."),
            BodyText($"AdPoolInfoDialog_Tip{number}", 40).Aligned(TextAlign.Left).Sized(0, 170).Flex(),
            Icon(icon, 132)
        );
}
