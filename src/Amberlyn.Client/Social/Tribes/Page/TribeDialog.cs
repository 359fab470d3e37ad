namespace Amberlyn.Client.Social;

/// <summary>
/// The hub's tribe page. It shows the search for a tribe while the player has none, and the player's own tribe
/// otherwise; every change of membership comes back here through <see cref="RefreshPages"/>.
/// </summary>
public sealed partial class TribeDialog : MainDialogPage
{
    public const string Address = GameConfigConstants.TribeDialogPath;

    public CustomButton infoButton = null!;
    public CustomButton memberLeaderboardButton = null!;
    public CustomButton tribeLeaderboardButton = null!;
    public FindTribeScreen findTribeScreen = null!;
    public PlayerTribeScreen playerTribeScreen = null!;
    public MessageDisplayer messageDisplayer = null!;

    /// <summary>The tribe at the last refresh, empty outside one: how the page notices that the player has left.</summary>
    public string playerTribeId { get; private set; } = "";

    /// <summary>Before the first refresh the page has seen no tribe, so the places kept from the last session stand.</summary>
    bool refreshed;

    bool InTribe => PlayerHelper.IsPlayerInTribe(localPlayer.coreInfo!, globalContext.config);

    public override Task InitPage()
    {
        globalContext.spritesheetPool.LoadSpritesheetIntoPool(TribeInfoDisplay.SheetName).Forget();
        findTribeScreen.InitDependencies(globalContext);
        playerTribeScreen.InitDependencies(globalContext);
        findTribeScreen.Init(RefreshPages);
        playerTribeScreen.Init(RefreshPages, messageDisplayer);
        RefreshPages();
        infoButton.SetListener(OpenTipsPopup);
        tribeLeaderboardButton.SetListener(OpenTribeLeaderboard);
        return Task.CompletedTask;
    }

    public void RefreshPages()
    {
        var inTribe = InTribe;
        findTribeScreen.SetActive(!inTribe);
        playerTribeScreen.SetActive(inTribe);
        memberLeaderboardButton.SetFlowListener(OpenTribeMemberLeaderboard);
        memberLeaderboardButton.SetActive(inTribe);
        if (inTribe)
        {
            var id = localPlayer.coreInfo!.playerTribeInfo!.tribeId!;
            if (refreshed && id != playerTribeId)
                ForgetTribeRanks();
            (playerTribeId, refreshed) = (id, true);
            playerTribeScreen.Refresh();
            return;
        }
        localPlayer.coreInfo!.playerTribeInfo ??= new();
        refreshed = true;
        if (playerTribeId.Length > 0)
        {
            ForgetTribeRanks();
            findTribeScreen.RefreshCachedTribes();
            playerTribeId = "";
        }
        findTribeScreen.ShowTribeMembers();
    }

    /// <summary>
    /// After a change of tribe the places on hand are the last tribe's; the tribe screen asks for fresh boards when it
    /// finds none.
    /// </summary>
    void ForgetTribeRanks()
    {
        foreach (var type in (ReadOnlySpan<LeaderboardType>)[LeaderboardType.TribeStar, LeaderboardType.TribeXp])
            globalContext.leaderboardService.UpdateTribePosition(type, 0);
    }

    public void OpenTipsPopup() =>
        rootUI
            .ShowPopup<TribeTipsPopup>(
                TribeTipsPopup.Address,
                popup =>
                {
                    if (!InTribe)
                        return;
                    if (playerTribeScreen.IsTreeTabOn())
                        popup.ShowWishTreeTab();
                    else if (playerTribeScreen.IsChatTabOn())
                        popup.ShowTribeTab();
                }
            )
            .Forget();

    public void OpenTribeLeaderboard() => OpenTribeLeaderboardNow().Forget();

    async Task OpenTribeLeaderboardNow() =>
        (await rootUI.ShowPopupImmediate<TribeLeaderboardPopup>(TribeLeaderboardPopup.Address)).Init();

    public Task OpenTribeMemberLeaderboard() =>
        localPlayer.OwnTribe() is { } tribe
            ? TribeMemberLeaderBoardPopup.Open(globalContext, tribe, parentPopupId: null)
            : Task.CompletedTask;
}
