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

    public TRequest req { get; set; } = request;
    public sealed override int WaitTime => waitTime;
    protected sealed override IMessage RequestBody => req;

    public sealed override void ReceivedResponseBodyPayload(byte[]? payload)
    {
        var response = Untrusted.Parse<TResponse>(payload);
        OnResponded?.Invoke(response);
    }
}

/// <summary>Has no body either way: its load is the queued audits and the answer's headers.</summary>
public sealed class PollCommand() : GameServiceCommand(GameRequestType.Poll)
{
    public Action? OnResponded;

    protected override IMessage? RequestBody => null;

    public override void ReceivedResponseBodyPayload(byte[]? payload) => OnResponded?.Invoke();
}
