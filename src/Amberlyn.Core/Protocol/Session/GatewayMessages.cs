namespace gateway.proto;

/// <summary>The envelope of every frame sent to the gateway.</summary>
[Message]
public sealed partial class ReqGatewayMessage
{
    [Field(1)] public GatewayRequestType dataType;
    [Field(2)] public GatewayRequestHeader? header;

    /// <summary>A serialised <see cref="RpcRequest"/>.</summary>
    [Field(4)] public ByteString? rpcPayload;
}

/// <summary>Tells the gateway who is asking and which service should answer.</summary>
[Message]
public sealed partial class GatewayRequestHeader
{
    [Field(1)] public string? version;
    [Field(2)] public string? service;

    /// <summary>The request's id as decimal text.</summary>
    [Field(3)] public string? tokenid;

    /// <summary>The session ticket; unset before login.</summary>
    [Field(4)] public string? authentication;

    [Field(5)] public bool ignoreMaintenance;
    [Field(6)] public bool supportsCompression;
    [Field(7)] public Platform platform;
    [Field(8)] public int shard;
    [Field(9)] public string? userId;
}

/// <summary>The envelope of every frame received from the gateway.</summary>
[Message]
public sealed partial class RespGatewayMessage
{
    [Field(1)] public GatewayResponeType dataType;
    [Field(2)] public GatewayResponseHeader? header;

    /// <summary>A serialised <see cref="RpcResponse"/>, gzipped when the header says so.</summary>
    [Field(4)] public ByteString? rpcPayload;
}

/// <summary>The gateway's verdict and notices.</summary>
[Message]
public sealed partial class GatewayResponseHeader
{
    [Field(1)] public string? version;
    [Field(2)] public long timestamp;
    [Field(3)] public string? tokenid;
    [Field(4)] public VersionInfoTO? newversion;
    [Field(5)] public GatewayStatus status;
    [Field(7)] public bool compressed;
    [Field(8)] public string? redirectHost;
    [Field(9)] public int redirectPort;
    [Field(10)] public string? gameName;
}

/// <summary>Announces a newer version of the client.</summary>
[Message]
public sealed partial class VersionInfoTO
{
    [Field(1)] public string? latestVersion;
    [Field(2)] public string? appleUpgradeUrl;
    [Field(3)] public string? androidUpgradeUrl;
    [Field(4)] public bool forcedUpgrade;
}

/// <summary>The gateway's verdict on a request.</summary>
public enum GatewayStatus
{
    GW_OK = 0,
    GW_ERROR = 2,
    GW_WAIT_AND_RETRY = 3,
    GW_UNDER_MAINTENANCE = 4,
    GW_FORCED_UPGRADE_REQUIRED = 5,
    GW_ACCESS_DENIED = 6,
    GW_NO_HTTP_RESPONSE = 10,
    GW_REDIRECT = 11,
    UNUSED12 = 12,
    UNUSED13 = 13,
}

/// <summary>The kinds of envelope sent to the gateway.</summary>
public enum GatewayRequestType
{
    Unknown = 0,
    Ping = 2,
    Pong = 3,
    Echo = 4,
    SendData = 10,
}

/// <summary>The kinds of envelope that the gateway sends.</summary>
public enum GatewayResponeType
{
    Unknown = 0,
    ReceiveConfirm = 11,
    ServerDataPush = 12,
}

/// <summary>The client platforms that the gateway knows.</summary>
public enum Platform
{
    NA = 0,
    IOS = 1,
    ANDROID = 2,
    WEB = 3,
    WINDOWS_PHONE = 4,
    UNUSED5 = 5,
    UNUSED6 = 6,
}
