namespace amberlyn.gameconfig.minigames;

/// <summary>The states of a mini-game ticket.</summary>
public enum TicketStatus
{
    NotInUse = 0,
    InUse = 1,
    Rewarded = 2,
}
