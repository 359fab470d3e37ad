namespace Amberlyn.Client.Social;

/// <summary>Links the player's account to Facebook, and brings in the profile and the friends who play.</summary>
public sealed partial class FacebookService(GlobalContext globalContext)
{
    ISocialNetwork Network => globalContext.outside.Facebook;

    public static bool IsFacebookLinked(PlayerCoreTO core) => !string.IsNullOrEmpty(core.linkedFacebookId);

    public void OpenFacebookLoginDialog(
        Action? onLoginSuccess,
        bool showConfirmationPopupOnClose = false,
        Action? onCloseWithoutLogin = null
    ) => OpenFacebookLoginDialogAsChild(onLoginSuccess, "", showConfirmationPopupOnClose, onCloseWithoutLogin).Forget();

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
    public async Task LinkWithFacebookAndWaitForFriends(
        Action? onSuccess,
        AttachConflictResolveMethod onConflict = AttachConflictResolveMethod.DoNothing
    )
    {
        if (Network.IsLoggedIn && IsFacebookLinked(globalContext.coreInfo))
            return;
        await globalContext.rootUI.ShowLoadingDialog();
        try
        {
            if (await globalContext.facebookComponent.FBLogin())
                await AttachAccountAndGetFriends(onSuccess, onConflict);
        }
        finally
        {
            globalContext.rootUI.CloseLoadingDialog();
        }
    }

    public async Task AttachAccountAndGetFriends(
        Action? onSuccess,
        AttachConflictResolveMethod onConflict = AttachConflictResolveMethod.DoNothing
    )
    {
        var account = Network.Account!;
        var answer = await globalContext.gameRpcService.Ask(
            new AttachFacebookCommand(account.UserId, onConflict, account.Token)
        );
        if (answer is { reward.Count: > 0 })
            globalContext.playerCurrencyService.TopUpCurrency(globalContext.coreInfo, answer.reward);
        if (answer?.attachStatus != AttachFacebookStatus.Attached)
        {
            // The next attempt starts with a fresh login.
            Network.LogOut();
            await ExplainRefusal(
                answer?.attachStatus,
                mayOfferSwitch: onConflict == AttachConflictResolveMethod.DoNothing,
                onSuccess
            );
            return;
        }

        if (globalContext.secureStorage.GetFacebookId() != account.UserId)
            globalContext.secureStorage.SetFacebookId(account.UserId);
        if (onConflict == AttachConflictResolveMethod.UseExistingAttachedAccount)
        {
            globalContext.gameReloader.TriggerReloadGameAndFbLogin(closeAllDialogs: true);
            globalContext.friendsService.CheckLinkInviteProgress(globalContext.player);
            return;
        }
        globalContext.coreInfo.linkedFacebookId = account.UserId;
        globalContext.analyticsHelper.LogLinkedAccount();
        StoreFacebookData(globalContext.player);
        await Wait.While(IsWaitingForUpdate);
        onSuccess?.Invoke();
    }

    async Task ExplainRefusal(AttachFacebookStatus? status, bool mayOfferSwitch, Action? onSuccess)
    {
        var textId = status switch
        {
            AttachFacebookStatus.GameAccountAlreadyUsed => "Facebook_GameAccountAlreadyLinked",
            AttachFacebookStatus.FacebookAccountAlreadyUsed => "Facebook_FacebookAccountAlreadyLinked",
            _ => "Facebook_FailedToLink",
        };
        if (status != AttachFacebookStatus.FacebookAccountAlreadyUsed || !mayOfferSwitch)
        {
            globalContext.gameLogicHandler.ShowConfirmationPopup(textId);
            return;
        }
        var question = await globalContext.rootUI.ShowConfirmationPopup(null);
        question.Init(globalContext.localisation.GetTranslation(textId), SwitchAccount, null);

        void SwitchAccount() =>
            LinkWithFacebookAndWaitForFriends(onSuccess, AttachConflictResolveMethod.UseExistingAttachedAccount)
                .Forget();
    }
}
