namespace amberlyn.gameconfig.minigames;

/// <summary>A ticket for a mini game, and the prize drawn for it.</summary>
[Message]
public sealed partial class MiniGameTicketInfo
{
    [Field(1)] public string? ticketId;
    [Field(2)] public int amount;
    [Field(3)] public MiniGameType miniGameType;
    [Field(4)] public TicketStatus ticketStatus;
    [Field(5)] public int position;
    [Field(6)] public string? prizeId;
    [Field(7)] public long lastAdsWatchTime;
}
