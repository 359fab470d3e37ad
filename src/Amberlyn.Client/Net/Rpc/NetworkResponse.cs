namespace net.rpc;

/// <summary>An answer, with the command it answers; a push or a stale answer has none.</summary>
public readonly record struct NetworkResponse(RpcResponse rpcResponse, IRpcCommand? requestCommand)
{
    /// <summary>Whether it answers the command's request as last stamped, which a resend changes.</summary>
    public bool IsRequestedResponse =>
        !rpcResponse.serverPush
        && requestCommand?.GetRpcRequest() is { } request
        && request.id == rpcResponse.id
        && request.requestType == rpcResponse.requestType;
}

/// <summary>Where the channel's current request stands.</summary>
public enum RpcRequestStatus
{
    NoRequest = 0,
    Queueing = 1,
    Sending = 2,
    Sent = 3,
    Responded = 4,
}

/// <summary>What the channel is having trouble with.</summary>
public enum NetworkIssueSignalType
{
    NoIssue = 0,
    Sending = 1,
    Receiving = 2,
    Connecting = 3,
    FlushDelay = 4,
    Reconnecting = 5,
}
