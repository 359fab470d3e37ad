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
    /// The four social buttons are labelled but given nothing to do: this profile is only to look at. A button that
    /// did nothing when pressed would mislead, so they stay out of sight.
    /// </summary>
    void InitButtons()
    {
        addButton.SetLabelText(localisation.GetTranslation(UILabelConstants.FriendsDialog_FriendListView_Add));
        visitLandButton.SetLabelText(localisation.GetTranslation(UILabelConstants.PlayerProfilePopup_VisitLand));
        messageButton.SetLabelText(localisation.GetTranslation(UILabelConstants.PlayerProfilePopup_Message));
        removeFriendButton.SetLabelText(localisation.GetTranslation(UILabelConstants.FriendsDialog_RemoveFriend));
        foreach (
            var button in (ReadOnlySpan<CustomButton>)[addButton, visitLandButton, messageButton, removeFriendButton]
        )
            button.SetActive(false);
    }
}
