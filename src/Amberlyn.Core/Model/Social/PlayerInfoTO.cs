/*
 * Gives a player's public card, and two messages that wrap that card with progress data, either
 * part of which may be null.
 */
namespace amberlyn.gamemodel;

/// <summary>What others may see of a player.</summary>
[Message]
public sealed partial class PlayerInfoTO
{
    [Field(1)] public string? playerId;
    [Field(2)] public string? linkedFacebookId;
    [Field(3)] public long timeLinkedFacebook;

    /// <summary>
    /// Filed under each value's own currencyTemplateId, so an entry added by hand must use that
    /// same id as its dictionary key.
    /// </summary>
    [Field(4, Key = nameof(CurrencyAmount.currencyTemplateId))]
    public Dictionary<string, CurrencyAmount> currencies = [];

    [Field(5)] public string? playerName;
    [Field(6)] public string? playerIcon;
    [Field(7)] public string? oneSignalId;
    [Field(8)] public string? facebookPicUrl;
    [Field(9)] public Language language;
    [Field(10, Key = nameof(PetTO.petId))] public Dictionary<string, PetTO> activePets = [];
    [Field(11)] public long peaceShieldEndTime;
    [Field(12)] public long lastActiveTime;
    [Field(13)] public string? tribeName;
    [Field(14)] public string? tribeIcon;
}

/// <summary>Another player, with their land and case progress.</summary>
[Message]
public sealed partial class PlayerLandInfoTO
{
    [Field(1)] public PlayerInfoTO? playerInfo;
    [Field(2)] public LandProgressTO? landProgress;
    [Field(3)] public bool pushNotificationsForAttacks;
    [Field(4)] public CaseProgressTO? caseProgress;
}

/// <summary>Another player, with their case progress.</summary>
[Message]
public sealed partial class PlayerCaseInfoTO
{
    [Field(1)] public PlayerInfoTO? playerInfo;
    /// <summary>
    /// Field 2 here, but field 4 in PlayerLandInfoTO, where 2 is the land progress; the two
    /// messages do not share a numbering.
    /// </summary>
    [Field(2)] public CaseProgressTO? caseProgress;
    [Field(3)] public bool pushNotificationsForAttacks;
}
