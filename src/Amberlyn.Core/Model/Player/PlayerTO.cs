namespace amberlyn.gamemodel;

/// <summary>A player's whole state, as kept, stored and received.</summary>
[Message]
public sealed partial class PlayerTO
{
    [Field(1)] public string? playerId;
    [Field(2)] public PlayerCoreTO? coreInfo;
    [Field(3)] public PlayerGameDataTO? gameData;
    [Field(4)] public PlayerSocialDataTO? social;
    [Field(5)] public PlayerAdditionalStatsTO? stats;
    [Field(6, Key = nameof(TribeTO.tribeId))] public Dictionary<string, TribeTO> tribeInfos = [];

    /// <summary>Takes over, by reference, whichever of core, game data and social data the other record has.</summary>
    public void SetNonNullPlayerElements(PlayerTO other)
    {
        coreInfo = other.coreInfo ?? coreInfo;
        gameData = other.gameData ?? gameData;
        social = other.social ?? social;
    }
}
