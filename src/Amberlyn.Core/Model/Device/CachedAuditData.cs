namespace amberlyn.gamemodel;

/// <summary>The audits that the server has not acknowledged yet, kept across restarts.</summary>
[Message]
public sealed partial class CachedAuditData
{
    [Field(1)] public List<CachedAudit> cachedAudits = [];
    [Field(2)] public string? playerId;

    /// <summary>The format of the file.</summary>
    [Field(3)] public int version;
}

/// <summary>One queued audit.</summary>
[Message]
public sealed partial class CachedAudit
{
    [Field(1)] public long time;

    /// <summary>Its place among the audits cached at the same time.</summary>
    [Field(2)] public int order;

    /// <summary>A serialised <see cref="AuditChangeRequest"/>.</summary>
    [Field(3)] public ByteString? auditChangeRequest;

    [Field(4)] public long sequence;
}
