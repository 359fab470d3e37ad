namespace Amberlyn.Client.Social;

/// <summary>
/// Invites people to play, by the social network or by a link, and shows how far the friends who joined have brought
/// the player towards the next invite reward.
/// </summary>
public sealed partial class InviteFriendsPopup : UIPopup
{
    public Label inviteText = null!;
    public Label friendJoinedText = null!;
    public Label rewardsText = null!;
    public Label progressBarTitle = null!;
    public Label inviteButtonsTitle = null!;
    public SliderController progressSlider = null!;
    public CurrencyDisplay rewardDisplay = null!;
    public CustomButton facebookInviteButton = null!;
    public CustomButton linkInviteButton = null!;

    /// <summary>Fades or blocks the two invite buttons together.</summary>
    public CanvasGroup buttonsCanvasGroup = null!;
    public Node detailsSection = null!;
    public Node progressSection = null!;
    public Node buttonsSection = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    FriendsConfig? friendsConfig;
    AppsFlyerUserInviteReceiver? appsFlyerInvite;

    public bool animating { get; private set; }
    public int friendTokenAmount { get; private set; }

    public override float width => GameConfigConstants.LargePopupWidth;
    public override float height => GameConfigConstants.LargePopupHeight;
    public override bool CloseOnClickBehindPopup => false;

    PlayerTO localPlayer => globalContext.player;
    PlayerSocialDataTO playerSocial => localPlayer.social ??= new();

    public override string GetPopupID() => "InviteFriendsPopup";

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.InvitePopup_Title);

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        friendsConfig = globalContext.rootConfig.friendsConfig;
        rewardDisplay.InitDependencies(globalContext);
    }

    public void Init()
    {
        facebookInviteButton.SetListener(OnFacebookInviteClicked);
        facebookInviteButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Friend_Invite_FacebookInvite));
        linkInviteButton.SetListener(OnLinkInviteClicked);
        linkInviteButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Friend_Invite_LinkInvite));
        inviteText.Text = localisation.GetTranslation(UILabelConstants.Friend_Invite_Explain_Invite);
        friendJoinedText.Text = localisation.GetTranslation(UILabelConstants.Friend_Invite_Explain_Join);
        rewardsText.Text = localisation.GetTranslation(UILabelConstants.Friend_Invite_Explain_Reward);
        // Hidden until a next reward is found; without one it keeps what it showed.
        rewardDisplay.SetActive(false);
        Refresh();
    }

    /// <summary>The bar runs from the last reward claimed to the next one.</summary>
    public void Refresh()
    {
        var tokens = (int)
            PlayerCurrencyService.GetTotalAvailableCurrencyAmount(
                localPlayer.coreInfo!,
                friendsConfig?.associatedProgressRewardsCurrency
            );
        friendTokenAmount = tokens;
        var (maximum, minimum) = (tokens, 0);
        var levels = globalContext.config.progressRewardsForInviteFriends.Values;
        foreach (var level in levels.Where(level => level.cost.Count > 0))
        {
            var amount = (int)level.cost[0].amount;
            if (level.level <= playerSocial.lastClaimedInviteFriendsRewardLevel)
                minimum = Math.Min(minimum, amount);
            else if (maximum >= amount || maximum == tokens)
                maximum = amount;
        }
        progressSlider.Init(tokens, maximum, minimum);
        if (
            globalContext.config.progressRewardsForInviteFriends.GetValueOrDefault(
                playerSocial.lastClaimedInviteFriendsRewardLevel + 1
            )
            is not { } next
        )
            return;
        var rewards = globalContext.config.GetRewardKeyCurrencyAmounts(
            next.rewardkeys,
            globalContext.coreInfo.caseProgress?.caseNumber ?? 0
        );
        rewardDisplay.SetActive(rewards.Count > 0);
        if (rewards.Count > 0)
            rewardDisplay.ShowCurrency(rewards[0]);
    }

    public void OnFacebookInviteClicked() =>
        globalContext.facebookService.SendInvite(
            localisation.GetTranslation(UILabelConstants.Facebook_AddFriendsMessage)
        );

    /// <summary>
    /// The first press asks for the link and shares it when it comes; later ones share what there is. A link that
    /// could not be made shares nothing until the next press, which reports an unknown outcome.
    /// </summary>
    public void OnLinkInviteClicked()
    {
        if (appsFlyerInvite is null)
        {
            appsFlyerInvite = Node.Add<AppsFlyerUserInviteReceiver>();
            appsFlyerInvite.onInviteLinkReady = () => Share().Forget();
            AppsFlyerHelper.GenerateInviteLink(globalContext, appsFlyerInvite);
            return;
        }
        Share().Forget();

        async Task Share() => OnLinkInviteShared(await appsFlyerInvite!.ShareInviteLink(localisation));
    }

    public void OnLinkInviteShared(ShareResult result)
    {
        if (globalContext.friendsService.IsBotInviteAvailable(localPlayer))
            DoBotInvite();
    }

    /// <summary>A stand-in invitee joins, as the server would tell of a real one.</summary>
    public void DoBotInvite()
    {
        if (globalContext.friendsService.GetAvailableBotInviteId(localPlayer) is not { } bot)
            return;
        globalContext.notificationRepository.OnReceived(
            new()
            {
                notificationType = amberlyn.gamemodel.NotificationType.FriendMessage,
                // The count of invitees rewarded so far, which grows with each one, as the server numbers them.
                notificationId = playerSocial.friendsInvitedRewarded.Count.ToString(
                    System.Globalization.CultureInfo.InvariantCulture
                ),
                friendMessageNotificationTO = new()
                {
                    messageType = FriendMessageType.FinishLinkInviteFriendRequest,
                    fromInfo = new() { playerId = bot },
                },
            }
        );
    }

    /// <summary>Runs the bar up by what friends brought, then shows the rewards when the queue comes to them.</summary>
    public void PlayRewardAnimation(int progressAmount, List<CurrencyAmount> allRewards) =>
        progressSlider.Set(
            progressAmount + friendTokenAmount,
            onComplete: () =>
            {
                Refresh();
                if (allRewards.Count > 0)
                    globalContext.dialogQueue.AddPopupToQueue(done => ShowRewards(allRewards, done));
            }
        );

    /// <summary>
    /// The queue moves on as soon as the player takes the rewards, while they still fly to the hub. A dialog closed
    /// without being confirmed ends the turn too; the queue ignores the second report after a confirm.
    /// </summary>
    async Task ShowRewards(List<CurrencyAmount> rewards, Action done)
    {
        var dialog = await globalContext.rootUI.ShowDialogByDefault<RewardDialog>(GameConfigConstants.RewardDialogPath);
        dialog.Init(
            rewards,
            onConfirmPressed: () =>
            {
                RefreshHubCurrencies(rewards);
                done();
            },
            onAnimationFinished: done
        );
    }

    /// <summary>The hub's counters come up to the new balances with the particles of each kind.</summary>
    void RefreshHubCurrencies(List<CurrencyAmount> rewards) =>
        globalContext
            .rootUI.GetMainDialog()
            ?.RefreshCurrencyShowParticles([
                .. rewards
                    .Select(reward => globalContext.config.GetCurrencyById(reward.currencyTemplateId))
                    .OfType<CurrencyTemplate>()
                    .Select(currency => currency.currencyType)
                    .Distinct(),
            ]);

    /// <summary>Marks the popup busy for the one frame in which a reward sets off up the bar.</summary>
    public async Task RewardAnimation_Routine()
    {
        animating = true;
        await Wait.NextFrame;
        animating = false;
    }

    public CustomButton GetLinkInviteButton() => linkInviteButton;
}
