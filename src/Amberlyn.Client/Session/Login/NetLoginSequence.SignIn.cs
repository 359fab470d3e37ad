namespace Amberlyn.Client.Session;

// Getting a ticket, at the start or later in the game.
public sealed partial class NetLoginSequence
{
    ReqLogin? lastFailedLogin;

    /// <summary>The last attempt to send the failed login again; while it runs, all who ask share it.</summary>
    Task<bool>? reLoginTask;

    /// <summary>The player that the ticket belongs to, as far as the server has said.</summary>
    string? signedInPlayerId;

    /// <summary>The game runs without a ticket, and tries to get one before each command.</summary>
    public bool HasFailedLogin => lastFailedLogin is not null;

    /// <summary>Whether the ticket is known to belong to someone other than this player.</summary>
    public bool IsAnotherAccount(string? playerId) =>
        !string.IsNullOrEmpty(signedInPlayerId) && !string.IsNullOrEmpty(playerId) && signedInPlayerId != playerId;

    /// <summary>Sends the failed login again. Those who ask meanwhile share the one attempt.</summary>
    public Task<bool> ReAttemptLoginAsync()
    {
        if (reLoginTask is { IsCompleted: false } running)
            return running;
        if (lastFailedLogin is not { } request)
            return Task.FromResult(false);
        return reLoginTask = ReAttemptLogin(liveRpcService, request);
    }

    async Task<bool> ReAttemptLogin(LiveRpcService service, ReqLogin request)
    {
        var accepted = await SendLogin(service, request);
        if (!accepted)
            return false;
        lastFailedLogin = null;
        // A retry can succeed before the first login ever made the analytics: then there is nobody to tell.
        EngineLog.Guard(() => globalContext.analyticsHelper?.LogServerLogin());
        await service.TryPlayerSync();
        return true;
    }

    /// <summary>False when the player did not go through with a Facebook or Apple sign-in, and nothing was sent.</summary>
    Task<bool> SendLoginCommand(LiveRpcService service, LoginMode mode, string? guestId) =>
        mode switch
        {
            LoginMode.Facebook => SendFacebookLoginCommand(service),
            LoginMode.Apple => SendAppleLoginCommand(service),
            _ => SendGuestLoginCommand(service, guestId),
        };

    /// <param name="guestId">Used in place of the stored id, in the development login only.</param>
    Task<bool> SendGuestLoginCommand(LiveRpcService service, string? guestId)
    {
        if (!globalContext.IsEnableDebugLoginHostAndGuestInput || string.IsNullOrEmpty(guestId))
            guestId = secureStorage.GetGuestUserId();
        // A first login sends none, and the answer's is stored.
        return SendNewLogin(service, new() { guestUUID = NullIfBlank(guestId) });
    }

    async Task<bool> SendFacebookLoginCommand(LiveRpcService service)
    {
        var guestId = NullIfBlank(secureStorage.GetGuestUserId());
        var facebook = globalContext.outside.Facebook;
        if (!facebook.IsLoggedIn)
            await globalContext.facebookComponent.FBLogin();
        ThrowIfEnding(service);
        if (facebook.Account is not { } account)
            return false;
        secureStorage.SetFacebookId(account.UserId);
        return await SendNewLogin(
            service,
            new()
            {
                facebookId = account.UserId,
                facebookToken = account.Token,
                guestUUID = guestId,
            }
        );
    }

    async Task<bool> SendAppleLoginCommand(LiveRpcService service)
    {
        var guestId = NullIfBlank(secureStorage.GetGuestUserId());
        if (globalContext.appleSignIn is not { } apple)
            return false;
        var appleId = secureStorage.GetAppleId();
        if (appleId == "" || !await apple.IsAuthorized(appleId))
            appleId = await apple.SignIn();
        ThrowIfEnding(service);
        if (string.IsNullOrEmpty(appleId))
            return false;
        secureStorage.SetAppleId(appleId);
        return await SendNewLogin(service, new() { appleId = appleId, guestUUID = guestId });
    }

    static string? NullIfBlank(string? id) => string.IsNullOrWhiteSpace(id) ? null : id;

    async Task<bool> SendNewLogin(LiveRpcService service, ReqLogin request)
    {
        // Nothing of an earlier login goes on under this one: not its ticket, nor its failed request.
        (ticketService.ticket, signedInPlayerId, lastFailedLogin) = (null, null, null);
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
            OnLoggedIn = answer =>
            {
                (ticketService.ticket, signedInPlayerId) = (answer.ticket, answer.playerId);
                secureStorage.SetGuestUserId(answer.guestUUID);
                accepted = true;
                service.ReloadIfAnotherAccount();
            },
        };
        if (onConnectionFault is not null)
            command.OnConnectionFault += onConnectionFault;
        await service.ExecuteCmd(command);
        return accepted;
    }
}
