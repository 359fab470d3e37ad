/*
 * Paces the sends, waits and resends of RpcService, which reads the values at each use, so a
 * change reaches a running channel.
 */
namespace net.rpc;

/// <summary>The timing and retry settings of the request channel.</summary>
public class RpcServiceConfig
{
    public string? RpcChannel;
    public float FlushAuditDelaySeconds = 5;
    public float FlushAuditsAtCount = 10;
    public float CoroutineInterval = 0.2f;
    /// <summary>
    /// Applies only when a command's own WaitTime is below 1.
    /// </summary>
    public long MaxRequestWaitingSecs = 5;
    public int RpcMaxRetries = 3;
    public bool isGatewayRequest = true;
    public int udpRequestIntervalMS = 10;
    public int udpWaitingWarningMS = 3000;
    public int udpTimeoutMS = 5000;
    public int udpContinousLoseTimeMs = 5000;
}
