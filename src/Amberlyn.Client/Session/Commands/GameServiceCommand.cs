namespace Amberlyn.Client.Session;

/// <summary>A command for the game service, which answers everything but the login.</summary>
public abstract class GameServiceCommand(GameRequestType type) : BackEndServiceCommand(type)
{
    public sealed override string ServiceName => "gameservice";
}

/// <summary>A game command with a request body and a response body.</summary>
public abstract class GameServiceCommand<TRequest, TResponse>(GameRequestType type, TRequest request, int waitTime = -1)
    : GameServiceCommand(type)
    where TRequest : IMessage
    where TResponse : IMessage, new()
{
    /// <summary>Runs once the answer's headers have been applied to the clock and the player.</summary>
    public Action<TResponse>? OnResponded;

    /// <summary>The request body. Only the commands whose callers adjust it before sending show it as <c>req</c>.</summary>
    internal TRequest Request { get; set; } = request;

    public sealed override int WaitTime => waitTime;
    protected sealed override IMessage RequestBody => Request;

    public sealed override void ReceivedResponseBodyPayload(byte[]? payload)
    {
        var response = Untrusted.Parse<TResponse>(payload);
        OnResponded?.Invoke(response);
    }
}

/// <summary>A game command whose request body its callers may read and replace before it is sent.</summary>
public abstract class GameServiceCommandWithReq<TRequest, TResponse>(
    GameRequestType type,
    TRequest request,
    int waitTime = -1
) : GameServiceCommand<TRequest, TResponse>(type, request, waitTime)
    where TRequest : IMessage
    where TResponse : IMessage, new()
{
    public TRequest req
    {
        get => Request;
        set => Request = value;
    }
}

/// <summary>Has no body either way: its load is the queued audits and the answer's headers.</summary>
public sealed class PollCommand() : GameServiceCommand(GameRequestType.Poll)
{
    public Action? OnResponded;

    protected override IMessage? RequestBody => null;

    public override void ReceivedResponseBodyPayload(byte[]? payload) => OnResponded?.Invoke();
}
