namespace Amberlyn.Client.Social;

/// <summary>
/// The player's own tribe: its card, XP bar and place among all tribes over three tabs, the wish tree, the chat and
/// the market. Each refresh brings the tabs to the player's current tribe.
/// </summary>
public sealed partial class PlayerTribeScreen : Component
{
    public Label titleText = null!;
    public Label infoLabel = null!;
    public TribeTree tribeTree = null!;
    public TribeChat tribeChat = null!;
    public TribeMarket tribeMarket = null!;
    public TribeInfoDisplay playerTribeInfoDisplay = null!;
    public CustomButton playerTribeInfoButton = null!;
    public CustomButton leaderboardButton = null!;
    public CustomButton memberLeaderboardButton = null!;
    public Label leaderboardPositionText = null!;
    public SliderController xpSlider = null!;
    public Node tribeInfoNotificationObject = null!;
    public Node chatScreenNotificationObject = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    Action? onTribeMembershipChanged;
    MessageDisplayer? messageDisplayer;

    PlayerCoreTO Core => globalContext.coreInfo;

    public void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        playerTribeInfoDisplay.InitDependencies(globalContext);
        tribeTree.InitDependencies(globalContext);
        tribeChat.InitDependencies(globalContext);
        tribeMarket.InitDependencies(globalContext);
    }

    public void Init(Action onTribeMembershipChanged, MessageDisplayer messageDisplayer)
    {
        (this.onTribeMembershipChanged, this.messageDisplayer) = (onTribeMembershipChanged, messageDisplayer);
        titleText.Text = localisation.GetTranslation(UILabelConstants.Tribe_Title);
        infoLabel.Text = localisation.GetTranslation(UILabelConstants.Standard_Info);
        leaderboardButton.SetListener(OpenTribeLeaderboard);
        memberLeaderboardButton.SetListener(OpenTribeMemberLeaderboard);
        Refresh();
        tribeTree.tab.openTabButton!.SetAllLabels(localisation.GetTranslation(UILabelConstants.Tribe_TreeTab));
        tribeChat.tab.openTabButton!.SetAllLabels(localisation.GetTranslation(UILabelConstants.Tribe_ChatTab));
        tribeMarket.tab.openTabButton!.SetAllLabels(localisation.GetTranslation(UILabelConstants.Tribe_MarketTab));
    }

    public void Refresh()
    {
        if (PlayerHelper.IsPlayerInTribe(Core, globalContext.config))
        {
            tribeTree.Init();
            tribeChat.Init(OnTribeGainXp, messageDisplayer!);
            tribeMarket.Init(messageDisplayer!);
        }
        var service = globalContext.leaderboardService;
        var rank = service.GetTribePosition(LeaderboardType.TribeStar);
        if (rank == 0)
        {
            service.RefreshLeaderboard(LeaderboardType.TribeStar);
            service.AddListener(LeaderboardType.TribeStar, OnLeaderboardRefreshed);
        }
        globalContext.uiService.SetRankText(rank, leaderboardPositionText);
        if (Core.playerTribeInfo?.tribeId is not { Length: > 0 } id)
            return;
        if (globalContext.player.FindTribe(id) is not { } tribe)
            return;
        playerTribeInfoDisplay.Init(tribe.tribeBasicInfo ??= new());
        RefreshNotifications(tribe);
        // The record is looked up on the press: an update from the server may have replaced it since.
        playerTribeInfoButton.SetListener(() =>
            TribeInfoPopup.Open(
                globalContext,
                globalContext.player.FindTribe(id) ?? tribe,
                onTribeMembershipChanged,
                onTribeInfoChanged: null
            )
        );
        ShowXp(tribe.tribeBasicInfo);
    }

    public void RefreshNotifications(TribeTO tribe)
    {
        var pending = tribe.HasAnyPendingApplications(globalContext.player.playerId!);
        tribeInfoNotificationObject.SetActive(pending);
        chatScreenNotificationObject.SetActive(pending && !IsChatTabOn());
    }

    public void OnLeaderboardRefreshed(LeaderBoardTO? board, int playerPosition, int tribePosition)
    {
        globalContext.leaderboardService.RemoveListener(LeaderboardType.TribeStar, OnLeaderboardRefreshed);
        if (IsAlive)
            globalContext.uiService.SetRankText(tribePosition, leaderboardPositionText);
    }

    public void OpenTribeLeaderboard()
    {
        if (globalContext.player.OwnTribe() is not null)
            globalContext
                .rootUI.ShowPopup<TribeLeaderboardPopup>(TribeLeaderboardPopup.Address, popup => popup.Init())
                .Forget();
    }

    public void OpenTribeMemberLeaderboard()
    {
        if (globalContext.player.OwnTribe() is { } tribe)
            globalContext
                .rootUI.ShowPopup<TribeMemberLeaderBoardPopup>(
                    TribeMemberLeaderBoardPopup.Address,
                    popup => popup.Init(tribe)
                )
                .Forget();
    }

    public bool IsChatTabOn() => tribeChat.tab.openTabButton?.isOn ?? false;

    public bool IsTreeTabOn() => tribeTree.tab.openTabButton?.isOn ?? false;

    /// <summary>The XP that the chat earns is the server's to count; the bar follows the tribe's next record.</summary>
    public void OnTribeGainXp(int gainedXp) { }

    void ShowXp(TribeBasicInfo info)
    {
        if (XpBar(globalContext.rootConfig.tribeConfig!.tribeLevels, info.xpLevel, info.xpSum) is var (xp, span))
            xpSlider.Init(xp, span, 0);
        else
            xpSlider.InitFull();
        xpSlider.DisplayTextWhenFull(localisation.GetTranslation(UILabelConstants.Standard_Completed));
    }

    /// <summary>
    /// The bar of a tribe at a level: its XP past the level's threshold, out of the XP from there to the next one.
    /// Entry i of the configured levels holds the XP at which level i + 1 begins; from the last one on the bar is
    /// full (null). The server counts levels and XP in 64 bits, so the bar is worked out in them and held to its ends.
    /// </summary>
    public static (int Xp, int Span)? XpBar(IReadOnlyList<TribeLevel> levels, long xpLevel, long xpSum)
    {
        var index = xpLevel <= 1 ? 0 : xpLevel - 1;
        if (index + 1 >= levels.Count)
            return null;
        long start = levels[(int)index].totalXpsToLevelUp;
        var span = Math.Clamp(levels[(int)index + 1].totalXpsToLevelUp - start, 0, int.MaxValue);
        return ((int)(Math.Clamp(xpSum, start, start + span) - start), (int)span);
    }
}
