namespace Amberlyn.Client.Social;

/// <summary>Another player's profile, to look at, with a spinner until the record is there.</summary>
public sealed partial class OtherPlayerProfilePopup : AbstractPlayerProfilePopup
{
    public const string SecretStarSign = "Secret";

    public Node loadingSpinner = null!;
    public Node root = null!;
    public Label starSignText = null!;
    public Image starSignImage = null!;
    public FacebookPlayerDisplay facebookPlayerDisplay = null!;
    public CustomButton visitLandButton = null!;
    public CustomButton addButton = null!;
    public CustomButton messageButton = null!;
    public CustomButton removeFriendButton = null!;

    public PlayerTO? playerTO { get; private set; }

    public void Init(PlayerTO player, FacebookPlayerLandInfoTO? facebookInfo)
    {
        Init(player);
        loadingSpinner.SetActive(false);
        root.SetActive(true);
        playerTO = player;
        var sign = string.IsNullOrEmpty(player.stats?.starSign) ? SecretStarSign : player.stats.starSign;
        starSignText.Text = localisation.GetTranslation(sign);
        globalContext
            .uiService.SetSpriteImage(GameConfigConstants.PlayerProfileSheetName, sign, starSignImage)
            .Forget();
        facebookPlayerDisplay.InitDependencies(globalContext);
        facebookInfo ??= globalContext.playerCache.GetPlayerData(PlayerService.CreatePlayerInfo(player));
        facebookPlayerDisplay.Init(facebookInfo);
        InitButtons();
    }

    /// <summary>
    /// A stranger can be asked to be a friend, and a friend let go or written to. This game has no lands to visit, so
    /// that button stays hidden.
    /// </summary>
    void InitButtons()
    {
        addButton.SetLabelText(localisation.GetTranslation("FriendsDialog_FriendListView_Add"));
        visitLandButton.SetLabelText(localisation.GetTranslation("PlayerProfilePopup_VisitLand"));
        messageButton.SetLabelText(localisation.GetTranslation("PlayerProfilePopup_Message"));
        removeFriendButton.SetLabelText(localisation.GetTranslation("FriendsDialog_RemoveFriend"));
        visitLandButton.SetActive(false);
        var friends = globalContext.friendsService;
        var id = playerTO?.playerId ?? "";
        messageButton.SetActive(friends.IsFriend(id) && playerTO is not null);
        messageButton.SetListener(() =>
            FriendChatPopup.Open(globalContext, GetPopupID(), PlayerService.CreatePlayerInfo(playerTO!)).Forget()
        );
        addButton.SetActive(!friends.IsFriend(id));
        removeFriendButton.SetActive(friends.IsFriend(id));
        addButton.Interactable = !friends.HaveSentFriendRequestToUID(id) && friends.CanAddFriends();
        addButton.SetListener(() =>
        {
            friends.SendPlayerInvite([], [id]);
            friends.AddUIDSentFriendRequest(id);
            addButton.Interactable = false;
        });
        removeFriendButton.SetListener(() =>
        {
            if (friends.RemoveFriend(id))
                Close();
        });
    }
}
