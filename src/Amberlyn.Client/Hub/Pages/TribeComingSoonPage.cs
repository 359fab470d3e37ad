namespace Amberlyn.Client.Hub;

/// <summary>
/// A card that tells what joining an agency will bring, and does nothing else: a page for the agency's place on the bar
/// while agencies are shut. The hub holds the agency page there, so only the gallery shows this one.
/// </summary>
public sealed partial class TribeComingSoonPage : MainDialogPage
{
    public Label comingSoonTitle = null!;
    public Label joinTeamText = null!;
    public Label getFreeCoinsText = null!;
    public Label getFreeLivesText = null!;

    public override Task InitPage()
    {
        comingSoonTitle.Text = localisation.GetTranslation(UILabelConstants.TribeComingSoon_Title);
        joinTeamText.Text = localisation.GetTranslation(UILabelConstants.TribeComingSoon_SubTitle);
        getFreeCoinsText.Text = localisation.GetTranslation(UILabelConstants.TribeComingSoon_FreeCoins);
        getFreeLivesText.Text = localisation.GetTranslation(UILabelConstants.TribeComingSoon_FreeLives);
        return Task.CompletedTask;
    }
}
