/*
 * Fills whichever widgets a row or card has supplied with one player's data. InitDependencies has
 * to run before Init, which uses the context at once; Init then stores the player, and the helpers
 * read it from completePlayerInfo instead of taking it as an argument. A picture may arrive later:
 * SetProfileImage shows the icon, starts a download and leaves an async watch running that swaps
 * the picture in. The display can be given another player meanwhile, so the watch keeps checking
 * that its own profile is still the one shown.
 */
namespace Amberlyn.Client.Social;

/// <summary>
/// Shows any player: the social-network picture when there is one, else the chosen icon, the name and chosen balances.
/// Each part is optional, so that a row or a card takes only what it has room for.
/// </summary>
public sealed class FacebookPlayerDisplay : Component
{
    public const CurrencyType CurrencyTypeToDisplay = CurrencyType.Standard;

    public CustomButton? button;
    public Node? m_ProfileImageParent;
    public RawImage? facebookProfileImage;
    public Image? profileImage;
    public Label? playerNameText;
    public List<UI.Display.CurrencyDisplayType> currencyDisplays = [];
    public Node? peaceShieldObject;
    public Label? playerCurrencyAmountText;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    bool useMaxRaidCurrencyAmount;

    public FacebookPlayerLandInfoTO? completePlayerInfo { get; private set; }

    public string? id => completePlayerInfo?.playerLandInfo.playerInfo?.playerId;

    /// <summary>
    /// Without a parent node the getter gives false and the setter does nothing, so a value set
    /// here need not read back.
    /// </summary>
    public bool showProfileImage
    {
        get => m_ProfileImageParent is { Active: true };
        set => m_ProfileImageParent?.SetActive(value);
    }

    PlayerInfoTO? Summary => completePlayerInfo?.playerLandInfo.playerInfo;

    public void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);

    public void Init(
        FacebookPlayerLandInfoTO? completePlayerInfo,
        bool clampAtMaxRaidCurrencyAmount = false,
        bool showPeaceShieldStatus = false,
        Action<string?>? onClicked = null
    )
    {
        (this.completePlayerInfo, useMaxRaidCurrencyAmount) = (completePlayerInfo, clampAtMaxRaidCurrencyAmount);
        // The balances, the icon and the amount all come from the two fields set above, so these
        // calls have to follow that assignment.
        ShowBalances();
        if (button != null)
        {
            // Clearing first drops the listener of an earlier Init, so a display used again
            // without onClicked no longer calls the old one. The new listener reads id at the tap,
            // so it passes on the player shown then, or null when there is no record.
            button.ClearListeners();
            if (onClicked != null)
                button.SetListener(() => onClicked(id));
        }
        playerNameText?.Text = globalContext.platform.WordFilter.ReplaceBadWords(
            completePlayerInfo is null
                ? ""
                : globalContext.playerService.GetPlayerName(localisation, completePlayerInfo)
        );
        peaceShieldObject?.SetActive(
            showPeaceShieldStatus
                && Summary is { } summary
                && globalContext.playerService.PlayerHasPeaceShield(summary, globalContext.serverTime)
        );
        SetProfileImage();
        playerCurrencyAmountText?.Text = CurrencyHelper.FormatCurrencyAmount(GetShownAmount(), localisation);
    }

    /// <summary>
    /// Cuts the text already in the label, so it has to follow Init, and a later Init brings the
    /// full name back. With maxLength 8, a name of 12 characters keeps its first 8, without an
    /// ellipsis; one of 8 stays as it is.
    /// </summary>
    public void UpdatePlayerDisplayNameMaxLength(int maxLength)
    {
        if (playerNameText != null && playerNameText.Text.Length > maxLength)
            playerNameText.Text = playerNameText.Text[..maxLength];
    }

    public Vector2 GetProfileImagePosition() =>
        facebookProfileImage is null
            ? default
            : new(facebookProfileImage.Node.Position.X, facebookProfileImage.Node.Position.Y);

    public void SetProfileImage()
    {
        // The picture and the icon stand in for each other, so a display with only one of the two
        // images gets neither, and no download starts.
        if (facebookProfileImage is null || profileImage is null)
            return;
        if (completePlayerInfo?.facebookPlayer is not { } profile)
            SetDefaultProfileImage();
        else if (profile.profilePicture != null)
            SetFacebookProfileImage();
        else
        {
            // The icon covers the time of the download, and stays if no picture ever comes.
            SetDefaultProfileImage();
            globalContext.playerCache.FetchProfilePic(profile).Forget();
            ShowPictureOnceFetched(profile).Forget();
        }
    }

    void ShowBalances()
    {
        foreach (var (type, display) in currencyDisplays)
        {
            display.InitDependencies(globalContext);
            var id = CurrencyHelper.CurrencyTemplateId(type);
            // A currency missing from the record, or a missing record, shows as 0, so the displays
            // never keep the balance of the previous player.
            var balance = Summary?.currencies.GetValueOrDefault(id) ?? new(id, 0);
            display.ShowCurrency(balance, sendEvents: true);
        }
    }

    /// <summary>Raids lift a small balance to a share of the cap, so that a target is always worth the trip.</summary>
    long GetShownAmount()
    {
        var amount = Summary?.currencies.AmountOf(CurrencyHelper.CurrencyTemplateId(CurrencyTypeToDisplay)) ?? 0;
        // The floor needs the flag, the player's case progress and a reward entry for that case
        // number; without any one of them the plain balance is returned. A missing raid config
        // makes the floor 0, which leaves a positive balance as it is.
        if (
            useMaxRaidCurrencyAmount
            && completePlayerInfo?.playerLandInfo.caseProgress is { } progress
            && globalContext.config.stealAttackRewardMatrix.GetValueOrDefault(progress.caseNumber) is { } reward
        )
            amount = Math.Max(
                amount,
                (globalContext.rootConfig.raidConfig?.capMaxUpperValue ?? 0) * (reward.stealPlayerCap / 100)
            );
        return amount;
    }

    /// <summary>
    /// Looks for the picture every 200 ms while this shows the profile: another download may bring it before this
    /// one's own does, or after it failed. The look ends with the row, and once no address is left to bring one.
    /// </summary>
    async Task ShowPictureOnceFetched(FacebookPlayerTO profile)
    {
        // Compares the profile object itself and not its facebookId, so a new object for the same
        // account also ends this watch; the Init that brought it has started its own if needed.
        bool ShowsProfile() => IsAlive && completePlayerInfo?.facebookPlayer == profile;
        await Wait.NextFrame;
        while (ShowsProfile() && profile.profilePicture is null && !string.IsNullOrEmpty(profile.pictureURL))
            await Wait.UnscaledSeconds(0.2);
        // The loop also ends when the display has moved on or the address is gone, so both
        // conditions are tested again here.
        if (ShowsProfile() && profile.profilePicture is not null)
            SetFacebookProfileImage();
    }

    void SetDefaultProfileImage()
    {
        // SetProfileImage returns early when either image is missing, which is what the
        // null-forgiving operators in this method rely on.
        facebookProfileImage!.Enabled = false;
        var icon = globalContext.playerService.GetPlayerProfileIconName(Summary?.playerIcon, globalContext.config, id);
        ShowIcon(icon).Forget();

        async Task ShowIcon(string name)
        {
            var shown = await globalContext.uiService.SetSpriteImage(
                GameConfigConstants.PlayerProfileIconSheetName,
                name,
                profileImage!
            );
            profileImage!.Enabled = shown;
        }
    }

    void SetFacebookProfileImage()
    {
        if (
            completePlayerInfo?.facebookPlayer is not { } profile
            || facebookProfileImage is null
            || profileImage is null
        )
            return;
        profileImage.Enabled = false;
        facebookProfileImage.Enabled = true;
        (facebookProfileImage.Texture, facebookProfileImage.UvRect) = (profile.profilePicture, Rect.Unit);
    }
}
