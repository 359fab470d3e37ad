/*
 * Sends the sign-in request to the identity service and passes the parsed answer to OnLoggedIn,
 * which must be set before the answer arrives because the command does not keep it.
 */
namespace Amberlyn.Client.Session;

/// <summary>A command for the service that signs players in.</summary>
public abstract class IdentityServiceCommand(GameRequestType type) : BackEndServiceCommand(type)
{
    public sealed override string ServiceName => "identityservice";
}

/// <inheritdoc cref="ReqLogin"/>
public sealed class LoginCommand(ReqLogin request) : IdentityServiceCommand(GameRequestType.Login)
{
    public Action<RespLogin>? OnLoggedIn;

    protected override IMessage RequestBody => request;

    public override void ReceivedResponseBodyPayload(byte[]? payload)
    {
        var response = Untrusted.Parse<RespLogin>(payload);
        // The checks come before the callback and their results are not used, so only an exception
        // here keeps an answer from OnLoggedIn.
        Untrusted.Bounded(response.ticket, "ticket", Untrusted.MaxTicketLength);
        Untrusted.Bounded(response.guestUUID, "guest id");
        Untrusted.Bounded(response.playerId, "player id");
        OnLoggedIn?.Invoke(response);
    }
}
