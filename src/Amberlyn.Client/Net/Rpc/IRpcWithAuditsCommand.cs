namespace net.rpc;

/// <summary>A command on which audits can ride along.</summary>
public abstract class IRpcWithAuditsCommand : IRpcCommand
{
    public readonly List<AuditChangeRequest> prePreparedAudits = [];
    public readonly List<IAuditChange> audits = [];
    protected readonly RpcRequest rpcRequest = new();

    public abstract int RpcType { get; }
    public abstract string ServiceName { get; }
    public virtual int WaitTime => -1;

    public RpcRequest GetRpcRequest() => rpcRequest;

    public List<IAuditChange> GetAudits() => audits;

    public virtual void PrepareRpcRequest() => AttachAuditsToRpc();

    public abstract void ReceivedResponseBody(RpcResponse response);

    public abstract void ReceivedError(RpcResponse response);

    public abstract void ConnectionFault();

    void AttachAuditsToRpc()
    {
        foreach (var (id, audit) in prePreparedAudits.Concat(audits.Select(a => a.AuditToChangeRequest())).Index())
        {
            audit.id = id;
            rpcRequest.auditChanges.Add(audit);
        }
        prePreparedAudits.Clear();
    }
}

/// <summary>The channel's own request, which carries nothing but audits and ignores its outcome.</summary>
public sealed class AuditChangeRpcCommand(string serviceName) : IRpcWithAuditsCommand
{
    public override int RpcType => (int)GameRequestType.Unknown;
    public override string ServiceName => serviceName;

    public override void ReceivedResponseBody(RpcResponse response) { }

    public override void ReceivedError(RpcResponse response) { }

    public override void ConnectionFault() { }
}
