/*
 * Fills the two lists of tips, for tribes and for the wish tree, with texts, reward points and a
 * sample card request. Layout has to have built the elements first; InitDependencies then stores
 * the context and runs Init, which writes everything in one pass. The numbered tips take their
 * texts from keys ending in their number, while the point rows and the sample depend on the game's
 * config and hide where it has no data for them. TribeDialog picks the tab to show after opening
 * the popup.
 */
namespace Amberlyn.Client.Social;

/// <summary>How tribes work, and how the wish tree grows, each under its tab.</summary>
public sealed partial class TribeTipsPopup : UIPopup
{
    public const string Address = GameConfigConstants.TribeTipsPopupPath;

    public ToggleButton tribeTabButton = null!;
    public ToggleButton treeTabButton = null!;
    public UITab tribeTab = null!;
    public UITab treeTab = null!;
    /// <summary>
    /// Layout replaces both arrays, and their lengths set how many numbered texts Fill asks for.
    /// </summary>
    public TipListItemWithTitle[] tribeTipElements = [];
    public TipListItemWithTitle[] wishTreeTipElements = [];
    public MetaGameCollectInfoElement attackPointDisplay = null!;
    public MetaGameCollectInfoElement attackDoublePointDisplay = null!;
    public MetaGameCollectInfoElement raidPointDisplay = null!;
    public Label treeRewardTipLabel = null!;

    /// <summary>How a request for a card reads in the chat, under the agency's tips.</summary>
    public CardChatElementContentDisplay cardRequestExample = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PopupHeight;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.Standard_Tips);

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        // The example needs its context before Init, whose last step may call Refresh on it.
        cardRequestExample.InitDependencies(globalContext);
        Init();
    }

    public void Init()
    {
        tribeTabButton.SetAllLabels(localisation.GetTranslation(UILabelConstants.Standard_Tips));
        treeTabButton.SetAllLabels(localisation.GetTranslation(UILabelConstants.Tribe_TreeTab));
        Fill(tribeTipElements, UILabelConstants.TribeTips_TitlePrefix, UILabelConstants.TribeTips_ContentPrefix);
        Fill(
            wishTreeTipElements,
            UILabelConstants.TribeTips_WishTreeTitlePrefix,
            UILabelConstants.TribeTips_WishTreeContentPrefix
        );
        treeRewardTipLabel.Text = localisation.GetTranslation(UILabelConstants.TribeTips_WishTreeReward);
        ShowPoints(attackPointDisplay, "Attack", GameState.Attack, "Attack");
        // The symbol's id and the reward keys differ here. The entry for DoubleAttackTwo is taken
        // if the config has one, and DoubleAttackOne is the fallback.
        ShowPoints(
            attackDoublePointDisplay,
            "DoubleAttack",
            GameState.DoubleAttackTwo,
            "DoubleAttackTwo",
            "DoubleAttackOne"
        );
        ShowPoints(raidPointDisplay, "Raid", GameState.Steal, "Steal");
        ShowCardRequestExample();
    }

    /// <summary>
    /// TribeDialog calls this when the wish tree is the open tab of the player's tribe, so that the
    /// tips match what is on screen.
    /// </summary>
    public void ShowWishTreeTab() => treeTabButton.Set(true, sendEvents: true);

    /// <summary>
    /// The counterpart for the chat tab. With neither tree nor chat open, or outside a tribe,
    /// TribeDialog calls neither method and the popup keeps its starting tab.
    /// </summary>
    public void ShowTribeTab() => tribeTabButton.Set(true, sendEvents: true);

    /// <summary>
    /// Keys count from 1 and the array from 0: tips[0] gets "1." and the texts under titleKey + 1
    /// and contentKey + 1.
    /// </summary>
    void Fill(TipListItemWithTitle[] tips, string titleKey, string contentKey)
    {
        for (var n = 1; n <= tips.Length; n++)
        {
            var tip = tips[n - 1];
            tip.titleText.number.Text = $"{n}.";
            tip.titleText.tipText.Text = localisation.GetTranslation(titleKey + n);
            tip.contentText.Text = localisation.GetTranslation(contentKey + n);
        }
    }

    /// <summary>One of the last card of the first album; without a card there is nothing to show.</summary>
    void ShowCardRequestExample()
    {
        // Without an album, or with an empty first one, the chain ends in null and the example is
        // hidden.
        var card = globalContext.config.GetSortedCardSets().FirstOrDefault()?.currencyTemplateIds.LastOrDefault();
        cardRequestExample.SetActive(!string.IsNullOrEmpty(card));
        if (!string.IsNullOrEmpty(card))
            cardRequestExample.Refresh(
                new TribeChatTO { tribeChatType = TribeChatType.CardRequest, requestedCurrency = new(card, 1) }
            );
    }

    /// <summary>A row for a kind of play that this game does not have stays hidden.</summary>
    void ShowPoints(MetaGameCollectInfoElement row, string symbolId, GameState state, params string[] entryKeys)
    {
        var table = globalContext.rootConfig.tribeConfig!.tribeWishTreeConfig!.progressivePointsRewardForNewGameState;
        // A key missing from the table gives null and is passed over, so the first key with an
        // entry wins and entry is null when none has one.
        var entry = entryKeys.Select(key => table.GetValueOrDefault(key)).FirstOrDefault(found => found is not null);
        var symbol = globalContext.config.GetSlotSymbolById(symbolId);
        // Both are needed, the entry for the amount and the symbol for the picture. Setting the
        // state either way also hides a row that an earlier Init had shown.
        row.SetActive(entry is not null && symbol is not null);
        if (entry is not null && symbol is not null)
            row.Init(
                localisation.GetGameStateName(state),
                entry.progressivePointsReward,
                globalContext.uiService,
                symbol.spriteName,
                GameConfigConstants.SlotMachineSheetName
            );
    }
}
