namespace Amberlyn.Client.Social;

/// <summary>The hub's page of the best players of the country and of the world. A player without a name is asked once.</summary>
public sealed partial class LeaderboardPage : MainDialogPage
{
    public const string Address = "UI/Hub/LeaderboardPage";

    public Label titleText = null!;

    /// <summary>None here: the friends are ranked in the leaderboard popup, which the mail button opens.</summary>
    public FacebookFriendsLeaderBoard? friendLeaderboard;

    public StandardLeaderBoard countryLeaderboard = null!;
    public StandardLeaderBoard worldLeaderboard = null!;

    /// <summary>The players' group: the country and world boards under its one tab.</summary>
    public UITab playersTab = null!;

    /// <summary>Opens the player's own profile, where the name and picture that others see are chosen.</summary>
    public CustomButton profileButton = null!;

    /// <summary>The friends board and inbox, the friends, and the gifts; each shows how much waits in it.</summary>
    public CustomButton friendsBoardButton = null!;
    public CustomButton friendsButton = null!;
    public CustomButton giftsButton = null!;
    public NotificationDot unreadDot = null!;
    public NotificationDot giftsDot = null!;

    public bool playerPromptedForName { get; private set; }

    public override Task InitPage()
    {
        countryLeaderboard.InitDependencies(globalContext, "");
        worldLeaderboard.InitDependencies(globalContext, "");
        playersTab.openTabButton!.SetAllLabels(
            localisation.GetTranslation(UILabelConstants.LeaderBoardDialog_PlayersTab)
        );
        LeaderboardTabs.ShowOnActivation(countryLeaderboard, LeaderboardType.Country);
        RefreshCountryCode();
        LeaderboardTabs.Label(
            worldLeaderboard,
            localisation.GetTranslation(UILabelConstants.LeaderBoardDialog_WorldTab)
        );
        LeaderboardTabs.ShowOnActivation(worldLeaderboard, LeaderboardType.Global);
        LeaderboardTabs.Open(countryLeaderboard, LeaderboardType.Country);
        profileButton.SetListener(() =>
            rootUI
                .ShowPlayerProfilePopup(globalContext.player, globalContext.player.playerId, RefreshOwnRows, null)
                .Forget()
        );
        // The mail button's dot counts unread messages, so it opens on them.
        friendsBoardButton.SetFlowListener(() => FriendScreens.OpenLeaderBoard(globalContext, onMessages: true));
        friendsButton.SetFlowListener(() => FriendScreens.OpenFriends(globalContext));
        giftsButton.SetFlowListener(() => FriendScreens.OpenGifts(globalContext));
        return Task.CompletedTask;
    }

    public override void OnPageActive()
    {
        RefreshBadges();
        RefreshOwnRows();
        RefreshCountryCode();
        PromptPlayerNamingIfNeeded().Forget();
    }

    /// <summary>Counted again each frame, since messages and gifts arrive while the page is open.</summary>
    protected override void Update()
    {
        base.Update();
        if (globalContext is not null)
            RefreshBadges();
    }

    void RefreshBadges()
    {
        unreadDot.SetNumNotifications(globalContext.friendsService.GetUnreadNotifications());
        giftsDot.SetNumNotifications(globalContext.friendsService.GetSocialGiftNotificationCount());
    }

    void RefreshOwnRows()
    {
        worldLeaderboard.RefreshLocalPlayer();
        countryLeaderboard.RefreshLocalPlayer();
    }

    public void RefreshCountryCode() =>
        LeaderboardTabs.Label(countryLeaderboard, LeaderboardTabs.CountryTabLabel(globalContext));

    public async Task PromptPlayerNamingIfNeeded()
    {
        if (
            !string.IsNullOrEmpty(globalContext.coreInfo.playerName)
            || globalContext.playerCache.localPlayerFacebookInfo is not null
            || playerPromptedForName
        )
            return;
        playerPromptedForName = true;
        var popup = await rootUI.ShowPopupImmediate<PlayerNamingPopup>(GameConfigConstants.PlayerNamingPopupPath);
        popup.Init(nameMandatory: false);
        popup.AddCloseAction(RefreshOwnRows);
    }
}
