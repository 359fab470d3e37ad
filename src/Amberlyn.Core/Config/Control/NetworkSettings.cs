namespace amberlyn.gameconfig;

/// <summary>Settings of the ping check; zero or empty keeps the check's own default.</summary>
[Message]
public sealed partial class NetworkControlConfig
{
    [Field(1)] public bool enableAuditSeqStrictControl;
    [Field(2)] public int pingCheckIntervalSeconds;
    [Field(3)] public int pingLagThresholdMilliSeconds;
    [Field(4)] public int pingLagReportIntervalSeconds;
    [Field(5)] public string? pingDefaultIP;
    [Field(6)] public int serverHealthCheckIntervalSeconds;
    [Field(7)] public string? serverHealthCheckPath;
}

/// <summary>How long one kind of request waits for its answer.</summary>
[Message]
public sealed partial class RequestWaitTime
{
    /// <summary>The name of a GameRequestType value.</summary>
    [Field(1)] public string? requestType;

    [Field(2)] public long waitTimeSecs;
}
