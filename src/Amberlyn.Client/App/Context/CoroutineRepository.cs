namespace Amberlyn.Client.App;

/// <summary>Hosts the routines of plain objects, which so live as long as the game.</summary>
public sealed class CoroutineRepository : Component;
