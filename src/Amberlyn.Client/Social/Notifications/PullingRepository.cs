namespace Amberlyn.Client.Social;

/// <summary>What every request asks the server to send along with its answer.</summary>
public sealed class PullingRepository
{
    readonly PullingFlags pullingFlags = new() { pullPlayerNotification = true };

    public void SetPlayerNotification(bool pull) => pullingFlags.pullPlayerNotification = pull;

    public PullingFlags GetCopy() => pullingFlags.Clone();
}
