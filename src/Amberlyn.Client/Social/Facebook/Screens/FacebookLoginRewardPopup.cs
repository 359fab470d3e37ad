/*
 * Shows the rewards for connecting the social network and, on closing, plays them into the hub.
 * InitDependencies must run before Init, which reads the context and translations stored there and
 * fills the displays that the layout built. The button's Interactable flag doubles as the mark
 * that the popup was already closed. The completion callback is handed to the reward routine, so
 * Close does not invoke it itself.
 */
namespace Amberlyn.Client.Social;

/// <summary>What connecting paid. The reward is already booked; claiming plays it into the hub.</summary>
public sealed partial class FacebookLoginRewardPopup : UIPopup
{
    public List<CurrencyDisplay> currencyDisplays = [];
    public CustomButton collectButton = null!;
    public Label rewardText = null!;
    public string? openAudio = "RewardOpen";

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    ScrollItemManager<CurrencyDisplay> currencyDisplayManager = null!;
    List<CurrencyAmount> rewardCurrencies = [];
    Action? onComplete;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PopupHeight;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWideTitlePath;

    public override string GetTitleText() =>
        localisation.GetTranslation(UILabelConstants.FacebookNotificationDialog_ConnectedFacebookTitle);

    public override void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    public async Task Init(List<CurrencyAmount> rewards, Action? onComplete)
    {
        (rewardCurrencies, this.onComplete) = (rewards, onComplete);
        currencyDisplayManager = new(currencyDisplays);
        currencyDisplays.ForEach(display => display.InitDependencies(globalContext));
        collectButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Claim));
        collectButton.SetListener(Close);
        if (openAudio is not null)
            AudioService.instance.PlaySoundEffect(openAudio);
        // Pairs display i with reward i.
        foreach (var (display, reward) in currencyDisplayManager.GetScrollItems(rewards.Count).Zip(rewards))
            display.ShowCurrency(reward);
        // Without rewards the message keeps what the layout gave it. The button is already wired
        // by now, so the popup can still be closed.
        if (rewards.FirstOrDefault() is not { } first)
            return;
        // A currency missing from the config falls back to the default type, so the message is
        // still written.
        var type = globalContext.config.GetCurrencyById(first.currencyTemplateId)?.currencyType ?? default;
        // Only the first reward is named in the message; further ones appear on their displays
        // alone.
        var amount = await TextFormatSettings.ApplyMaterialToTextForCurrency(
            localisation.FormatAmountWithName(
                CurrencyHelper.FormatCurrencyAmount(first.amount, localisation),
                first.currencyTemplateId,
                first.amount
            ),
            type
        );
        rewardText.Text = localisation.GetFormattedTranslation(
            UILabelConstants.FacebookNotificationDialog_ConnectedFacebookMessage,
            amount
        );
    }

    /// <summary>Once: the reward plays into the hub a single time.</summary>
    public override void Close()
    {
        if (!collectButton.Interactable)
            return;
        // Switched off before the popup closes, so that a repeated call of Close returns at the
        // check above.
        collectButton.Interactable = false;
        base.Close();
        // Started without waiting: the popup is already closing while the rewards play.
        ShopHelper
            .ShowRewards_Routine(
                globalContext.rootUI,
                globalContext.config,
                rewardCurrencies,
                null,
                () => onComplete?.Invoke(),
                showRewardCard: true
            )
            .Forget();
    }
}
