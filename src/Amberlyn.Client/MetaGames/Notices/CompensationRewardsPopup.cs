namespace Amberlyn.Client.MetaGames;

/// <summary>Tells the player what they were given to make up for a fault, and the chests that wait to be opened.</summary>
public sealed partial class CompensationRewardsPopup : UIPopup
{
    public Label titleText = null!;
    public Label descText = null!;
    public Node currencyParent = null!;
    public Node chestParent = null!;
    public CustomButton confirmButton = null!;

    /// <summary>The inset that holds both rows; a row with nothing in it is left out.</summary>
    public Node rewardsTray = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    ScrollItemManager<CurrencyDisplay> currencyDisplays = null!;
    ScrollItemManager<ChestDisplay> chestDisplays = null!;
    string? titleTextInput;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PopupHeight;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWideTitlePath;
    public override bool HasCloseButton => false;
    public override bool CloseOnClickBehindPopup => false;

    public override string GetPopupID() => "CompensationRewardsPopup";

    public override string GetTitleText() =>
        string.IsNullOrEmpty(titleTextInput)
            ? localisation.GetTranslation(UILabelConstants.CompensationRewardsPopup_Title)
            : titleTextInput;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        localisation = globalContext.localisation;
        currencyDisplays = new(() => RewardItem(170).Under(currencyParent));
        chestDisplays = new(() => ChestItem(170).Under(chestParent));
    }

    /// <summary>Shows the rewards; it grants nothing, since they are in the player's record already.</summary>
    public void Init(List<CurrencyAmount> rewards, string? title = null, string? description = null)
    {
        var chests = GetRewardChestsInfo();
        titleTextInput = title;
        titleText.Text = GetTitleText();
        if (parentDialog is not null)
            UpdateTitle();
        descText.Text = string.IsNullOrEmpty(description)
            ? localisation.GetTranslation(UILabelConstants.CompensationRewardsPopup_Desc)
            : description;
        foreach (var (display, reward) in currencyDisplays.GetScrollItems(rewards.Count).Zip(rewards))
        {
            display.InitDependencies(globalContext);
            display.ShowReward(reward);
        }
        foreach (var (display, chest) in chestDisplays.GetScrollItems(chests.Count).Zip(chests))
        {
            display.InitDependencies(globalContext);
            display.Init(chest.chestId, chest.numberOfFreeOpenings);
        }
        (currencyParent.Active, chestParent.Active) = (rewards.Count > 0, chests.Count > 0);
        rewardsTray.Active = rewards.Count + chests.Count > 0;
        confirmButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Collect));
        confirmButton.SetListener(Close);
    }

    /// <summary>
    /// The player's chests that have free openings waiting, in the record's order. One that the configuration no longer
    /// names cannot be drawn, so it is left out rather than breaking the notice.
    /// </summary>
    public List<RewardChestInfo> GetRewardChestsInfo() =>
        [
            .. globalContext.gameData.rewardChests.Values.Where(chest =>
                chest.numberOfFreeOpenings > 0 && globalContext.config.GetChestById(chest.chestId) is not null
            ),
        ];
}
