namespace sharedlibs.rpc;

/// <summary>One request, with the audits that ride along.</summary>
[Message]
public sealed partial class RpcRequest
{
    [Field(1)] public int id;
    [Field(2)] public string? clientVersion;
    [Field(3)] public long timestamp;

    /// <summary>A serialised <see cref="ReqHeaders"/>.</summary>
    [Field(4)] public ByteString? rpcHeader;

    [Field(6)] public List<AuditChangeRequest> auditChanges = [];
    [Field(7)] public string? authenticationTicket;

    /// <summary>The number of a <see cref="GameRequestType"/>.</summary>
    [Field(8)] public int requestType;

    [Field(9)] public ByteString? requestBody;
}

/// <summary>One serialised audit.</summary>
[Message]
public sealed partial class AuditChangeRequest
{
    /// <summary>Its position in the request, from 0.</summary>
    [Field(1)] public int id;

    /// <summary>A serialised <see cref="AuditHeaders"/>.</summary>
    [Field(2)] public ByteString? header;

    /// <summary>The number of a <see cref="GameAuditChangeType"/>.</summary>
    [Field(3)] public int auditType;

    [Field(4)] public ByteString? body;
}

/// <summary>The answer to a request, or a message pushed by the server.</summary>
[Message]
public sealed partial class RpcResponse
{
    [Field(1)] public int id;
    [Field(2)] public bool serverPush;
    [Field(3)] public long serverTime;
    [Field(4)] public RpcError? error;

    /// <summary>A serialised <see cref="RespHeaders"/>.</summary>
    [Field(5)] public ByteString? rpcHeader;

    [Field(8)] public int requestType;
    [Field(9)] public ByteString? responseBody;
}

/// <summary>Why a request failed.</summary>
[Message]
public sealed partial class RpcError
{
    [Field(1)] public int code;
    [Field(2)] public string? message;
    [Field(3)] public bool retry;
    [Field(4)] public bool reload;
}

/// <summary>A named value of an answer.</summary>
[Message]
public sealed partial class RpcResponseHeader
{
    [Field(1)] public string? name;
    [Field(2)] public string? value;
}
