namespace net.rpc;

/// <summary>Something that can be sent through an RPC channel.</summary>
public interface IRpc
{
    string ServiceName { get; }

    /// <summary>The number of a <see cref="GameRequestType"/>.</summary>
    int RpcType { get; }

    /// <summary>The same object every time.</summary>
    RpcRequest GetRpcRequest();

    /// <summary>Fills the request just before each send, resends included.</summary>
    void PrepareRpcRequest();
}

/// <summary>A request that waits for its answer.</summary>
public interface IRpcCommand : IRpc
{
    /// <summary>Seconds to wait for the answer; below 1, the channel's default.</summary>
    int WaitTime { get; }

    void ReceivedResponseBody(RpcResponse response);

    void ReceivedError(RpcResponse response);

    /// <summary>Runs once, when the last resend is given up or the request is dropped; no answer follows it.</summary>
    void ConnectionFault();
}
