namespace Amberlyn.Client.Hub;

/// <summary>
/// Holds the agency's place on the bar until agencies open: it tells what joining one will bring, and does nothing
/// else. The agency screens are built, but the hub files this page under their type, so no feature finds them.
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
