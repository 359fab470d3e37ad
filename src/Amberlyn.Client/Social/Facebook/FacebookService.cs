namespace Amberlyn.Client.Social;

/// <summary>Links the player's account to Facebook, and brings in the profile and the friends who play.</summary>
public sealed partial class FacebookService
{
    readonly GlobalContext globalContext;
    readonly LocalisationRepository localisation;
    readonly ServerTime serverTime;
    LinkAttempt? runningLink;

    public FacebookService(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        localisation = globalContext.localisation;
        serverTime = globalContext.serverTime;
        FacebookComponent.StartNetwork(Network, () => VeskLogger.Log("Couldn't initialize Facebook")).Forget();
    }

    ISocialNetwork Network => globalContext.outside.Facebook;

    public static bool IsFacebookLinked(PlayerCoreTO core) => !string.IsNullOrEmpty(core.linkedFacebookId);

    /// <summary>
    /// The gift for linking, which the screens offering it show; a configuration that names none leaves them
    /// offering no gift rather than failing to open.
    /// </summary>
    public static CurrencyAmount? LinkReward(RootConfig root) =>
        root.newPlayerConfig?.rewardForFacebookLogin.FirstOrDefault();

    /// <summary>
    /// The offer takes the shared frame in place of what is open; as a child it would be stacked on any open popup
    /// that has no id of its own. It is set up as soon as it is there: one that gave way to the next offer while its
    /// frame was still opening would otherwise never tell its caller that it closed.
    /// </summary>
    public void OpenFacebookLoginDialog(
        Action? onLoginSuccess,
        bool showConfirmationPopupOnClose = false,
        Action? onCloseWithoutLogin = null
    ) => OpenInSharedFrame(onLoginSuccess, showConfirmationPopupOnClose, onCloseWithoutLogin).Forget();

    async Task OpenInSharedFrame(Action? onLoginSuccess, bool showConfirmationPopupOnClose, Action? onCloseWithoutLogin)
    {
        var popup = await globalContext.rootUI.ShowPopupImmediate<FacebookLoginPopup>(
            GameConfigConstants.FacebookLoginPopupPath
        );
        popup.Init(() => onLoginSuccess?.Invoke(), showConfirmationPopupOnClose, onCloseWithoutLogin);
    }

    /// <summary>Every call opens an offer of its own, so that each caller hears how its offer ended.</summary>
    public async Task OpenFacebookLoginDialogAsChild(
        Action? onLoginSuccess,
        string parentPopupID,
        bool showConfirmationPopupOnClose = false,
        Action? onCloseWithoutLogin = null
    )
    {
        var popup = await globalContext.rootUI.ShowPopupAsChildImmediate<FacebookLoginPopup>(
            parentPopupID,
            GameConfigConstants.FacebookLoginPopupPath
        );
        popup.Init(() => onLoginSuccess?.Invoke(), showConfirmationPopupOnClose, onCloseWithoutLogin);
    }

    /// <summary>Logs in and links the account behind the loading dialog, which closes however that ends.</summary>
    public Task LinkWithFacebookAndWaitForFriends(Action? onSuccess) =>
        LinkWithFacebookAndWaitForFriendsWithConflictResolve(onSuccess, AttachConflictResolveMethod.DoNothing);

    /// <summary>
    /// With <see cref="AttachConflictResolveMethod.UseExistingAttachedAccount"/>, the game moves to the account that the
    /// social one is linked to already, and the progress of this one is left behind.
    /// <para>
    /// One attempt runs at a time: two at once would log in twice over each other and send the link twice, and the
    /// second answer could refuse and log out the account that the first has just linked. A link asked for while the
    /// same kind runs joins it, and its onSuccess runs when that attempt's does; one of the other kind waits its turn.
    /// </para>
    /// <para>
    /// An attempt holds the others back only while the session it began in is the game's: a session that ends drops
    /// its commands unanswered, and an attempt waiting on one would otherwise keep every later link out for the run.
    /// </para>
    /// </summary>
    public async Task LinkWithFacebookAndWaitForFriendsWithConflictResolve(
        Action? onSuccess,
        AttachConflictResolveMethod attachConflictResolveMethod
    )
    {
        while (runningLink is { } running && IsHeard(running))
        {
            if (running.method == attachConflictResolveMethod)
            {
                running.Add(onSuccess);
                await UntilOver(running);
                return;
            }
            await UntilOver(running);
        }
        var attempt = runningLink = new LinkAttempt(attachConflictResolveMethod, globalContext.gameRpcService);
        attempt.Add(onSuccess);
        try
        {
            await Link(attempt.Succeed, attachConflictResolveMethod);
        }
        finally
        {
            if (runningLink == attempt)
                runningLink = null;
            attempt.ended = true;
        }
    }

    bool IsHeard(LinkAttempt attempt) =>
        !attempt.ended && attempt.session is { IsAlive: true } session && session == globalContext.gameRpcService;

    Wait UntilOver(LinkAttempt attempt) => Wait.While(() => IsHeard(attempt));

    async Task Link(Action onSuccess, AttachConflictResolveMethod attachConflictResolveMethod)
    {
        await globalContext.rootUI.ShowLoadingDialog();
        try
        {
            if (Network.IsLoggedIn && IsFacebookLinked(globalContext.coreInfo))
                return;
            await Login();
            if (Network.IsLoggedIn)
                await (
                    attachConflictResolveMethod == AttachConflictResolveMethod.DoNothing
                        ? AttachAccountAndGetFriends(onSuccess)
                        : AttachAccountAndGetFriendsWithConflictResolve(onSuccess, attachConflictResolveMethod)
                );
        }
        finally
        {
            globalContext.rootUI.CloseLoadingDialog();
        }
    }

    /// <summary>Ends once the social network has answered; afterwards, ask it whether someone is logged in.</summary>
    public async Task Login()
    {
        if (globalContext.facebookComponent is { } component)
            await component.FBLogin();
    }

    public Task AttachAccountAndGetFriends(Action? onSuccess) =>
        AttachAccountAndGetFriendsWithConflictResolve(onSuccess, AttachConflictResolveMethod.DoNothing);

    /// <summary>
    /// A reward comes with the answer, also with a refusal; it is booked at once and shown before onSuccess. The
    /// link and the reward go to the player record that was the game's when the attempt began.
    /// </summary>
    public async Task AttachAccountAndGetFriendsWithConflictResolve(
        Action? onSuccess,
        AttachConflictResolveMethod attachConflictResolveMethod
    )
    {
        var core = globalContext.coreInfo;
        var account = Network.Account!;
        // The access token goes along so that the server can check it: an id alone would link any account to anyone.
        var command = new AttachFacebookCommand(account.UserId, attachConflictResolveMethod, account.Token);
        var answer = await globalContext.gameRpcService.Ask(command);
        var attachSuccess = false;
        if (answer?.attachStatus != AttachFacebookStatus.Attached)
        {
            await ExplainRefusal(
                answer?.attachStatus,
                mayOfferSwitch: attachConflictResolveMethod == AttachConflictResolveMethod.DoNothing,
                onSuccess
            );
            // The next attempt starts with a fresh login.
            Network.LogOut();
        }
        else if (attachConflictResolveMethod == AttachConflictResolveMethod.UseExistingAttachedAccount)
        {
            StoreDeviceId(account.UserId);
            // The login after the reload must not take the abandoned guest account along.
            globalContext.secureStorage.ClearGuestUserId();
            globalContext.gameReloader.TriggerReloadGameAndFbLogin(closeAllDialogs: true);
            globalContext.friendsService.CheckLinkInviteProgress(globalContext.player);
        }
        else
        {
            StoreDeviceId(account.UserId);
            core.linkedFacebookId = account.UserId;
            globalContext.analyticsHelper?.LogLinkedAccount();
            // An invite whose condition asks for a linked account can be finished only now.
            globalContext.friendsService.CheckLinkInviteProgress(globalContext.player);
            attachSuccess = true;
        }
        // The server granted it with the answer, whatever the answer was.
        var loginReward = PlayerCurrencyService.SoundRewards(answer?.reward);
        if (loginReward.Count > 0)
            globalContext.playerCurrencyService.TopUpCurrency(core, loginReward);
        if (attachSuccess)
        {
            StoreFacebookData(globalContext.player);
            await Wait.While(IsWaitingForUpdate);
        }
        // After a refusal the caller's follow-up would act for an account that is not linked; after a move to the
        // other account it still runs, under the reward.
        if (loginReward.Count > 0)
            await ShowRewardsForFacebookLogin(
                loginReward,
                answer?.attachStatus == AttachFacebookStatus.Attached ? onSuccess : null
            );
        else if (attachSuccess)
            onSuccess?.Invoke();
    }

    /// <summary>Shows what linking paid; onRewardsComplete runs once the reward has flown into the hub.</summary>
    public async Task ShowRewardsForFacebookLogin(List<CurrencyAmount> loginReward, Action? onRewardsComplete)
    {
        // Over what is open: the screen the link began from stays, and rebuilds itself under the reward.
        var rootUI = globalContext.rootUI;
        var popup = await rootUI.ShowPopupAsChildImmediate<FacebookLoginRewardPopup>(
            rootUI.GetTopPopupId(),
            GameConfigConstants.FacebookLoginRewardPopupPath
        );
        await popup.Init(loginReward, onRewardsComplete);
    }

    void StoreDeviceId(string facebookId)
    {
        if (globalContext.secureStorage.GetFacebookId() != facebookId)
            globalContext.secureStorage.SetFacebookId(facebookId);
    }

    async Task ExplainRefusal(AttachFacebookStatus? status, bool mayOfferSwitch, Action? onSuccess)
    {
        var textId = status switch
        {
            AttachFacebookStatus.GameAccountAlreadyUsed => UILabelConstants.Facebook_GameAccountAlreadyLinked,
            AttachFacebookStatus.FacebookAccountAlreadyUsed => UILabelConstants.Facebook_FacebookAccountAlreadyLinked,
            _ => UILabelConstants.Facebook_FailedToLink,
        };
        // Over everything, not inside the offer that led here.
        var question = await globalContext.rootUI.ShowConfirmationPopup(null);
        var text = localisation.GetTranslation(textId);
        if (status != AttachFacebookStatus.FacebookAccountAlreadyUsed || !mayOfferSwitch)
        {
            question.InitOneButton(text, localisation.GetTranslation(UILabelConstants.Standard_OK));
            return;
        }
        question.Init(text, SwitchAccount, null);

        void SwitchAccount() =>
            LinkWithFacebookAndWaitForFriendsWithConflictResolve(
                    onSuccess,
                    AttachConflictResolveMethod.UseExistingAttachedAccount
                )
                .Forget();
    }

    /// <summary>A running link, with the success actions of everyone who asked for it.</summary>
    sealed class LinkAttempt(AttachConflictResolveMethod method, GameRpcService? session)
    {
        public readonly AttachConflictResolveMethod method = method;
        public readonly GameRpcService? session = session;
        public bool ended;
        Action? onSuccess;
        bool succeeded;

        /// <summary>One who joins after the success hears it at once.</summary>
        public void Add(Action? action)
        {
            if (succeeded)
                action?.Invoke();
            else
                onSuccess += action;
        }

        public void Succeed()
        {
            succeeded = true;
            var actions = onSuccess;
            onSuccess = null;
            actions?.Invoke();
        }
    }
}
