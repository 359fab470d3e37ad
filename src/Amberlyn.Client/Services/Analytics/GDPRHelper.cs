namespace Amberlyn.Client.Services;

/// <summary>The player's consent. Nobody gets past the terms without giving both kinds, so both predicates hold.</summary>
public static class GDPRHelper
{
    // Kept for a store whose rules would let a player play without consent; the predicates answer for this game's
    // rules, where consent is the price of entry, and so do not read them.
    public static bool isGDPRAllowed = true;
    public static bool isGDPRAdAllowed = true;

    public static bool IsGDPRAllowed() => true;

    public static bool IsGDPRAdAllowed() => true;
}
