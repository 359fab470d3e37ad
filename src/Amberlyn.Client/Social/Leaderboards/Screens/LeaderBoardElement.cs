/*
 * Fills one row of a player list and keeps it current. InitDependencies has to run before a Setup,
 * which compares, looks up and translates through the context. Both the page-summary Setup and the
 * tribe-member Setup first turn their input into an entry, taken from live state for the local
 * player and from the player cache for others, and pass it to ShowPlayer. ShowPlayer records whose
 * row this now is, and that id then decides the highlight, the appearance animation, what a
 * refresh redraws and what a tap hands on.
 */
namespace Amberlyn.Client.Social;

/// <summary>One player on a board: the rank or a trophy, the picture and name, the score and the tribe.</summary>
public partial class LeaderBoardElement : Component
{
    public const string Address = "UI/LeaderBoard/LeaderBoardElement";
    /// <summary>
    /// The empty row of the friends board takes this height too, so both kinds of row are equally
    /// tall.
    /// </summary>
    public const float Height = 150;

    public Label rankText = null!;
    public Label levelText = null!;
    public Image trophyImage = null!;
    public FacebookPlayerDisplay playerDisplay = null!;
    public SimpleAnimation? appearanceAnimation;
    public CurrencyDisplay rankCurrencyDisplay = null!;
    public CustomButton viewProfileButton = null!;
    public GraphicChanger localPlayerHighlight = null!;
    public Image? tribeImage;

    protected GlobalContext globalContext = null!;
    protected string parentPopupId = "";
    /// <summary>
    /// Null until the first Setup, which makes RefreshPlayerView do nothing before then.
    /// </summary>
    string? shownPlayerId;
    /// <summary>
    /// Replaced by each Setup and read only when the row is tapped.
    /// </summary>
    Action<string?>? clickAction;

    /// <summary>
    /// Meaningful only after ShowPlayer has stored the new id; asked earlier, it would answer for
    /// the row's previous player.
    /// </summary>
    bool ShowsLocalPlayer => shownPlayerId == globalContext.player.playerId;

    /// <summary>
    /// Passes the context on to the two displays, so the layout must have assigned them already.
    /// </summary>
    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        playerDisplay.InitDependencies(globalContext);
        rankCurrencyDisplay.InitDependencies(globalContext);
    }

    /// <summary>
    /// Other players go through the cache with replaceIfPresent set, and RefreshPlayerView later
    /// looks them up there by id. The local player is matched by id and bypasses the page's
    /// summary.
    /// </summary>
    public void Setup(
        int rank,
        PlayerInfoTO? playerInfo,
        string currencyId,
        string? spriteSheet,
        Action<string?>? clickAction,
        string parentPopupId
    )
    {
        // A missing summary throws here, before anything in the row has changed.
        ArgumentNullException.ThrowIfNull(playerInfo);
        var entry =
            playerInfo.playerId == globalContext.player.playerId
                ? LocalEntry()
                : globalContext.playerCache.GetPlayerData(playerInfo, replaceIfPresent: true);
        Setup(rank, entry, currencyId, spriteSheet, clickAction, parentPopupId);
    }

    public void Setup(
        int rank,
        FacebookPlayerLandInfoTO entry,
        string currencyId,
        string? spriteSheet,
        Action<string?>? clickAction,
        string parentPopupId
    )
    {
        // Comes first because ShowsLocalPlayer, used for the highlight below, reads the id stored
        // by this call.
        var isNewPlayer = ShowPlayer(entry, clickAction, parentPopupId);
        levelText.Text = globalContext.localisation.GetTranslation(UILabelConstants.LeaderBoardElement_LevelLabel);
        globalContext.uiService.SetRankTextAndTrophy(rank, rankText, trophyImage);
        // An entry without currencies arrives as an empty dictionary, so an override of SetScore
        // need not handle null from here.
        SetScore(entry.playerLandInfo.playerInfo?.currencies ?? [], currencyId, spriteSheet);
        localPlayerHighlight.SetActive(ShowsLocalPlayer);
        ShowTribe(entry.playerLandInfo.playerInfo?.tribeIcon);
        // Reloading a page that keeps the same player in this row leaves it still; a change from
        // player A to player B plays the animation.
        if (isNewPlayer)
            appearanceAnimation?.Play();
    }

    /// <summary>
    /// A member of the player's tribe, by wish-tree points as a plain number; a tap opens the member's card. The row
    /// shows neither a tribe icon nor a currency's icon.
    /// </summary>
    public void Setup(int rank, TribeMemberTO member, string leaderPlayerId, string parentPopupId)
    {
        // A member without a summary gets one holding just the id, which is enough for the
        // comparison and the cache lookup below.
        var summary = member.playerInfo ?? new() { playerId = member.playerId };
        var entry =
            summary.playerId == globalContext.player.playerId
                ? LocalEntry()
                : globalContext.playerCache.GetPlayerData(summary, replaceIfPresent: true);
        // The callback ignores the id it is given and uses the member and rank captured by this
        // Setup.
        var isNewPlayer = ShowPlayer(
            entry,
            _ =>
                TribeUserContributionPopup
                    .OpenAsChild(globalContext, parentPopupId, rank, member, member.playerId == leaderPlayerId, null)
                    .Forget(),
            parentPopupId
        );
        globalContext.uiService.SetRankTextAndTrophy(rank, rankText, trophyImage);
        localPlayerHighlight.SetActive(ShowsLocalPlayer);
        if (isNewPlayer)
            appearanceAnimation?.Play();
        rankCurrencyDisplay.ShowCurrencyValue(member.wishTreePoints);
        // A plain number: no currency's icon stands beside the wish points.
        rankCurrencyDisplay.iconImage?.SetActive(false);
        levelText.Text = globalContext.localisation.GetTranslation("Tribe_Leaderboard_WishTreePoints");
    }

    /// <summary>Binds the row's tap and shows the entry's player; whether the row now shows someone else.</summary>
    bool ShowPlayer(FacebookPlayerLandInfoTO entry, Action<string?>? clickAction, string parentPopupId)
    {
        (this.clickAction, this.parentPopupId) = (clickAction, parentPopupId);
        // The listener reads both fields at the time of the tap, so it acts for the player shown
        // then.
        viewProfileButton.SetListener(() => this.clickAction?.Invoke(shownPlayerId));
        playerDisplay.Init(entry);
        // Compared before the next line overwrites the old id. Filling a fresh row with "a" gives
        // true, "a" again gives false, and "b" then gives true.
        var isNewPlayer = shownPlayerId != playerDisplay.id;
        shownPlayerId = playerDisplay.id;
        return isNewPlayer;
    }

    /// <summary>
    /// Picks the amount of the one currency the board ranks by; a null sprite sheet falls back to
    /// the common UI sheet.
    /// </summary>
    public virtual void SetScore(
        Dictionary<string, CurrencyAmount> currencies,
        string currencyId,
        string? spriteSheet
    ) =>
        rankCurrencyDisplay.ShowCurrency(
            spriteSheet ?? GameConfigConstants.CommonUISheetName,
            new(currencyId, currencies.AmountOf(currencyId))
        );

    /// <summary>
    /// Redraws only the player display. Rank, score and highlight stay as the last Setup left them.
    /// </summary>
    public void RefreshPlayerView()
    {
        if (shownPlayerId is not null)
            playerDisplay.Init(
                ShowsLocalPlayer ? LocalEntry() : globalContext.playerCache.GetPlayerDataByPlayerId(shownPlayerId)
            );
    }

    public void UpdatePlayerDisplayNameMaxLength(int maxLength) =>
        playerDisplay.UpdatePlayerDisplayNameMaxLength(maxLength);

    /// <summary>
    /// An icon id the config does not know hides the image, so a reused row does not keep the tribe
    /// of its previous player. A row without a tribe image skips all this.
    /// </summary>
    void ShowTribe(string? tribeIconId)
    {
        if (tribeImage is null)
            return;
        var icon = globalContext.config.GetTribeIconById(tribeIconId);
        tribeImage.SetActive(icon is not null);
        if (icon is not null)
            globalContext
                .uiService.SetSpriteImage(GameConfigConstants.TribeIconSheetName, icon.spriteName, tribeImage)
                .Forget();
    }

    /// <summary>The local player as the player is now, not as the last page had them.</summary>
    FacebookPlayerLandInfoTO LocalEntry() =>
        new()
        {
            playerLandInfo = new() { playerInfo = PlayerService.CreatePlayerInfo(globalContext.player) },
            facebookPlayer = globalContext.playerCache.localPlayerFacebookInfo,
        };
}
