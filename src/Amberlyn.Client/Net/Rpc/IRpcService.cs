namespace net.rpc;

/// <summary>What a request channel offers the one who owns it.</summary>
public interface IRpcService
{
    void OnResume();

    void OnPause();

    void Update();

    bool HasOutgoingRequest { get; }

    Task Connect(bool force);

    void CancelCurrentRequest();

    bool SendRpcRequest(IRpcCommand rpcCmd);

    Task SendRpcRequestAsync(IRpcCommand rpcCmd, bool forceFlush);

    bool QueueAuditChange(string serviceName, IAuditChange change);

    void Close(bool invokeCallback);
}
