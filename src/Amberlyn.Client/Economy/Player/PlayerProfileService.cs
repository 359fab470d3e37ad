namespace Amberlyn.Client.Economy;

/// <summary>The context's place for profile rules; today <see cref="PlayerService"/> holds them all.</summary>
public sealed class PlayerProfileService;
