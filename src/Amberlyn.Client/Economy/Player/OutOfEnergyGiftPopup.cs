/*
 * Fills the gift popup from the configured first-time reward. InitDependencies must come first,
 * since Init and GetTitleText read the context and localisation it stores. Init then adds one
 * display per reward to the row and writes the text; nothing here changes the player's balance.
 */
namespace Amberlyn.Client.Economy;

/// <summary>Tells a player who ran out of lives for the first time that a gift waits. Its opener claims the gift.</summary>
public sealed partial class OutOfEnergyGiftPopup : UIPopup
{
    public Node rewardsParent = null!;
    public CustomButton claimRewardButton = null!;
    public Label freeGiftText = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;

    /// <summary>The local player the gift is for.</summary>
    public PlayerTO player { get; private set; } = null!;

    public override float width => GameConfigConstants.MetaGamePopupWidth;
    public override float height => GameConfigConstants.MetaGamePopupHeight;

    public override string GetPopupID() => GameConfigConstants.OutOfEnergyGiftPopupID;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.OutOfEnergyPopup_Title);

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation, player) = (globalContext, globalContext.localisation, globalContext.player);

    /// <summary>
    /// Adds to the reward row without clearing it, so it is meant to run once for each popup.
    /// </summary>
    public void Init()
    {
        claimRewardButton.SetListener(Close);
        long lives = 0;
        foreach (var reward in globalContext.rootConfig.firstTimeEmptyEnergyReward)
        {
            // Only the Energy amount goes into the sentence; other currencies appear just as
            // icons. Without an Energy entry the text says zero, and with several the last one
            // counts.
            if (reward.currencyTemplateId == nameof(CurrencyType.Energy))
                lives = reward.amount;
            var display = RewardItem(200);
            display.Node.SetParent(rewardsParent);
            display.InitDependencies(globalContext);
            display.ShowCurrency(reward, usePlusSign: false);
        }
        freeGiftText.Text = localisation.GetFormattedTranslation(
            UILabelConstants.OutOfEnergy_RewardTextFormat,
            localisation.FormatNumber(lives)
        );
        claimRewardButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Claim));
    }
}
