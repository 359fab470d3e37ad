namespace Amberlyn.Client.Session;

// Getting a ticket, at the start or later in the game.
public sealed partial class NetLoginSequence
{
    ReqLogin? lastFailedLogin;
    Completion<bool>? reLogin;

    /// <summary>The player that the ticket belongs to, as far as the server has said.</summary>
    string? signedInPlayerId;

    /// <summary>The game runs without a ticket, and tries to get one before each command.</summary>
    public bool HasFailedLogin => lastFailedLogin is not null;

    /// <summary>Whether the ticket is known to belong to someone other than this player.</summary>
    public bool IsAnotherAccount(string? playerId) =>
        !string.IsNullOrEmpty(signedInPlayerId) && !string.IsNullOrEmpty(playerId) && signedInPlayerId != playerId;

    /// <summary>Sends the failed login again. Those who ask meanwhile share the one attempt.</summary>
    public async Task<bool> ReAttemptLoginAsync()
    {
        if (reLogin is { IsCompleted: false } running)
            return await running.Task;
        if (lastFailedLogin is not { } request)
            return false;
        var (service, attempt) = (liveRpcService, reLogin = new());
        var accepted = await SendLogin(service, request);
        if (accepted)
        {
            EngineLog.Guard(globalContext.analyticsHelper.LogServerLogin);
            await service.TryPlayerSync();
        }
        attempt.Complete(accepted);
        return accepted;
    }

    /// <summary>False when the player did not go through with a Facebook or Apple sign-in.</summary>
    async Task<bool> SignIn(LiveRpcService service, LoginMode mode, string? guestId)
    {
        if (!NetworkChecker.HasNetwork(globalContext))
            EngineLog.Info($"No Internet Connection: Login mode attempted: {mode}.");
        var request = mode switch
        {
            LoginMode.Facebook => await FacebookLoginRequest(),
            LoginMode.Apple => await AppleLoginRequest(),
            _ => new(),
        };
        ThrowIfEnding(service);
        if (request is null)
            return false;
        if (!globalContext.IsEnableDebugLoginHostAndGuestInput || string.IsNullOrEmpty(guestId))
            guestId = globalContext.secureStorage.GetGuestUserId();
        request.guestUUID = string.IsNullOrWhiteSpace(guestId) ? null : guestId;

        (globalContext.ticketService.ticket, signedInPlayerId, lastFailedLogin) = (null, null, null);
        // Only a login that never reached the server is tried again before later commands; an error answer is the
        // session's to handle, and the game goes on from the device without a ticket.
        await SendLogin(service, request, onConnectionFault: () => lastFailedLogin = request);
        ThrowIfEnding(service);
        return true;
    }

    async Task<bool> SendLogin(LiveRpcService service, ReqLogin request, Action? onConnectionFault = null)
    {
        var accepted = false;
        var command = new LoginCommand(request)
        {
            // This can still run after a fault, when a resend gets through.
            OnLoggedIn = answer =>
            {
                (globalContext.ticketService.ticket, signedInPlayerId) = (answer.ticket, answer.playerId);
                globalContext.secureStorage.SetGuestUserId(answer.guestUUID);
                (accepted, lastFailedLogin) = (true, null);
                service.ReloadIfAnotherAccount();
            },
        };
        if (onConnectionFault is not null)
            command.OnConnectionFault += onConnectionFault;
        await service.ExecuteCmd(command);
        return accepted;
    }

    async Task<ReqLogin?> FacebookLoginRequest()
    {
        var facebook = globalContext.outside.Facebook;
        if (!facebook.IsLoggedIn)
            await globalContext.facebookComponent.FBLogin();
        if (facebook.Account is not { } account)
            return null;
        globalContext.secureStorage.SetFacebookId(account.UserId);
        return new() { facebookId = account.UserId, facebookToken = account.Token };
    }

    async Task<ReqLogin?> AppleLoginRequest()
    {
        if (globalContext.appleSignIn is not { } apple)
            return null;
        var appleId = globalContext.secureStorage.GetAppleId();
        if (appleId == "" || !await apple.IsAuthorized(appleId))
            appleId = await apple.SignIn();
        if (string.IsNullOrEmpty(appleId))
            return null;
        globalContext.secureStorage.SetAppleId(appleId);
        return new() { appleId = appleId };
    }
}
