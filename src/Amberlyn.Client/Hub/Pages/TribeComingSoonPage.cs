namespace Amberlyn.Client.Hub;

/// <summary>Stands in the tribe's place in the bar until tribes come to the game.</summary>
public sealed partial class TribeComingSoonPage : MainDialogPage
{
    public Label comingSoonTitle = null!;
    public Label joinTeamText = null!;
    public Label getFreeCoinsText = null!;
    public Label getFreeLivesText = null!;

    public override Task InitPage()
    {
        comingSoonTitle.Text = localisation.GetTranslation("TribeComingSoon_Title");
        joinTeamText.Text = localisation.GetTranslation("TribeComingSoon_SubTitle");
        getFreeCoinsText.Text = localisation.GetTranslation("TribeComingSoon_FreeCoins");
        getFreeLivesText.Text = localisation.GetTranslation("TribeComingSoon_FreeLives");
        return Task.CompletedTask;
    }
}
