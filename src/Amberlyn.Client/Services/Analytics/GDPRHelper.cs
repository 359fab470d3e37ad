namespace Amberlyn.Client.Services;

/// <summary>The player's consent. Nobody gets past the terms without giving both kinds.</summary>
public static class GDPRHelper
{
    public static bool IsGDPRAllowed() => true;

    public static bool IsGDPRAdAllowed() => true;
}
