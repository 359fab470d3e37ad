namespace Amberlyn.Client.Session;

/// <summary>How a login says who the player is.</summary>
public enum LoginMode
{
    Facebook = 0,
    Apple = 1,
    Guest = 2,
}

/// <summary>How the attempt to get the player's record ended.</summary>
public enum PlayerSyncResult
{
    NoPlayer = 0,
    Success = 1,
    ConnectionFault = 2,
    ResponseFailed = 3,
    ClientVersionMismatch = 4,
}
