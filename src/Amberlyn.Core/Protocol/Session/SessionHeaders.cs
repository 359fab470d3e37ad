namespace amberlyn.game.proto;

/// <summary>The client's state, sent with every request.</summary>
[Message]
public sealed partial class ReqHeaders
{
    [Field(2)] public string? gameConfigVersion;
    [Field(3)] public Language language;
    [Field(4)] public PullingFlags? pullingFlags;
    [Field(5)] public string? deviceId;
    [Field(6)] public List<long> missNotFoundAuditSeqs = [];
}

/// <summary>What the server hands over with any answer.</summary>
[Message]
public sealed partial class RespHeaders
{
    /// <summary>Unix milliseconds.</summary>
    [Field(1)] public long serverTime;

    [Field(2)] public List<NotificationTO> notifications = [];
    [Field(3)] public ConfigInfo? gameConfigInfo;
    [Field(4)] public ConfigInfo? localisationInfo;
    [Field(5)] public PlayerTO? player;

    /// <summary>Changes that the server refused; with a player, they put the client out of sync.</summary>
    [Field(6)] public List<string> unappliedChanges = [];

    [Field(7, Key = nameof(StatCount.statId))] public Dictionary<string, StatCount> updatedStats = [];
    [Field(8)] public List<long> holdAuditSeqs = [];
    [Field(9)] public List<long> missAuditSeqs = [];

    /// <summary>The audits that the server acknowledges.</summary>
    [Field(10)] public List<long> finAuditSeqs = [];

    [Field(11)] public List<long> skipAuditSeqs = [];
    [Field(12)] public long serverAuditSeq;
}

/// <summary>The sequence number of one audit.</summary>
[Message]
public sealed partial class AuditHeaders
{
    [Field(1)] public long seq;
}

/// <summary>The version of a downloadable document and where to fetch it.</summary>
[Message]
public sealed partial class ConfigInfo
{
    /// <summary>A number, optionally followed by a dot and a tag.</summary>
    [Field(1)] public string? version;

    [Field(2)] public string? urlToDownload;
}

/// <summary>What the client wants delivered with the answer.</summary>
[Message]
public sealed partial class PullingFlags
{
    [Field(1)] public bool pullPlayerNotification;
}
