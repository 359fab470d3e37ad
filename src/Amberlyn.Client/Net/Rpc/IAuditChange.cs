namespace net.rpc;

/// <summary>A change that the client has made to its own player and reports to the server.</summary>
public abstract class IAuditChange
{
    public long auditSeq;
    IMessage? auditHeaders;

    /// <summary>The number of a <see cref="GameAuditChangeType"/>.</summary>
    public abstract int AuditType { get; }

    public abstract IMessage? GetRequestBody();

    public IMessage? GetHeader() => auditHeaders;

    public void SetHeader(IMessage header) => auditHeaders = header;

    public AuditChangeRequest AuditToChangeRequest() =>
        new()
        {
            auditType = AuditType,
            body = Serialise(GetRequestBody()),
            header = Serialise(auditHeaders),
        };

    static ByteString? Serialise(IMessage? message) => message is null ? null : MessageWriter.ToByteString(message);
}
