namespace Amberlyn.Client.Session;

/// <summary>One request to the game server: fills and applies the headers that all requests and answers share.</summary>
public abstract partial class BackEndServiceCommand(GameRequestType type) : IRpcWithAuditsCommand
{
    /// <summary>After a successful answer has been handled.</summary>
    public event Action? OnComplete;

    /// <summary>The server answered with an error.</summary>
    public event Action<RpcResponse>? OnRequestFailure;

    /// <summary>No usable answer came, or the command was not sent. It is the command's last word: no answer follows.</summary>
    public event Action? OnConnectionFault;

    /// <summary>Gets the round trip in milliseconds.</summary>
    public Action<long>? OnLagCalculated;
    public Action<ConfigInfo, Action?>? OnConfigInfoReceived;
    public Action<ConfigInfo>? OnLocalisationInfoReceived;

    /// <summary>
    /// An answer came but handling it failed, so it is neither a completion nor a failure of the request. Only those who
    /// wait on the command hear of it, so that they stop waiting.
    /// </summary>
    internal event Action? OnHandlingFailed;

    /// <summary>Asked at the first send, so that a command that had to wait carries no audit out of turn.</summary>
    internal Func<IEnumerable<AuditChangeRequest>>? TakeAudits;

    public GameRequestType RequestType => type;
    public sealed override int RpcType => (int)type;

    protected abstract IMessage? RequestBody { get; }

    /// <summary>Parses the response body and hands it to the command's callback.</summary>
    public abstract void ReceivedResponseBodyPayload(byte[]? payload);

    public sealed override void PrepareRpcRequest()
    {
        // Only the first send takes audits: a resend carries the same ones again, and they are still counted as sent.
        if (TakeAudits is { } take)
        {
            TakeAudits = null;
            DetachAudits();
            prePreparedAudits.AddRange(take());
        }
        base.PrepareRpcRequest();
        FillHeaders();
        if (RequestBody is { } body)
            rpcRequest.requestBody = MessageWriter.ToByteString(body);
    }

    public sealed override void ReceivedResponseBody(RpcResponse response)
    {
        try
        {
            respEndTime = DeviceNowMs;
            // A header field that is there but empty carries nothing, as one that is missing.
            if (response.rpcHeader is { Length: > 0 })
                ApplyHeaders(respHeaders = CheckTexts(Untrusted.Parse<RespHeaders>(response.rpcHeader)));
            ReceivedResponseBodyPayload(response.responseBody?.ToByteArray());
        }
        catch (InvalidDataException error)
        {
            EngineLog.Warning($"Unreadable answer to {type}: {error.Message}");
            ConnectionFault();
            return;
        }
        catch (Exception error)
        {
            EngineLog.Error(error);
            OnHandlingFailed?.Invoke();
            return;
        }
        TellEach(OnComplete, listener => ((Action)listener)());
    }

    public sealed override void ReceivedError(RpcResponse response) =>
        TellEach(OnRequestFailure, listener => ((Action<RpcResponse>)listener)(response));

    public sealed override void ConnectionFault() => TellEach(OnConnectionFault, listener => ((Action)listener)());

    /// <summary>Reports a command that will not be sent at all.</summary>
    public void CallOnConnectionFault() => ConnectionFault();

    // One feature's fault must not keep the session's own listeners, which end the wait for the command, from hearing.
    static void TellEach(Delegate? listeners, Action<Delegate> tell)
    {
        foreach (var listener in listeners?.GetInvocationList() ?? [])
            EngineLog.Guard(() => tell(listener));
    }
}
