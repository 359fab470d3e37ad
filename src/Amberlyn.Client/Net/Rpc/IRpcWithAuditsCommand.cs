namespace net.rpc;

/// <summary>A command on which audits can ride along.</summary>
public abstract class IRpcWithAuditsCommand : IRpcCommand
{
    public readonly List<AuditChangeRequest> prePreparedAudits = [];
    public readonly List<IAuditChange> audits = [];
    protected readonly RpcRequest rpcRequest = new();

    /// <summary>How many of <see cref="audits"/> the request carries already.</summary>
    int attachedAudits;

    public abstract int RpcType { get; }
    public abstract string ServiceName { get; }
    public virtual int WaitTime => -1;

    public RpcRequest GetRpcRequest() => rpcRequest;

    public List<IAuditChange> GetAudits() => audits;

    public virtual void PrepareRpcRequest() => AttachAuditsToRpc();

    public abstract void ReceivedResponseBody(RpcResponse response);

    public abstract void ReceivedError(RpcResponse response);

    public abstract void ConnectionFault();

    /// <summary>
    /// Appends what is new since the last send, numbered after what the request carries already. A resend prepares the
    /// same request again, so it carries the same audits with the same ids, each once.
    /// </summary>
    void AttachAuditsToRpc()
    {
        var fresh = prePreparedAudits.Concat(audits.Skip(attachedAudits).Select(a => a.AuditToChangeRequest()));
        foreach (var audit in fresh.ToList())
        {
            audit.id = rpcRequest.auditChanges.Count;
            rpcRequest.auditChanges.Add(audit);
        }
        attachedAudits = audits.Count;
        prePreparedAudits.Clear();
    }

    /// <summary>Empties the request's audits, for a command that is handed to the channel anew.</summary>
    protected void DetachAudits()
    {
        rpcRequest.auditChanges.Clear();
        attachedAudits = 0;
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
