namespace Amberlyn.Client.Session;

/// <summary>How a login says who the player is.</summary>
public enum LoginMode
{
    Facebook = 0,
    Apple = 1,
    Guest = 2,
}
