namespace amberlyn.gameconfig.metagames;

/// <summary>What an event has the player collect on the board.</summary>
public enum MetaGameType
{
    SpecialTile = 0,
    SpecialCoating = 1,
}
