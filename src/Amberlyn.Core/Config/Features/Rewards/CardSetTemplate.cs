/*
 * Describes one album set as message data and tests a player's land number against the set's own
 * threshold.
 */
namespace amberlyn.gameconfig;

/// <summary>An album set of collectible cards.</summary>
[Message]
public sealed partial class CardSetTemplate
{
    [Field(1)] public string? cardSetId;
    [Field(2)] public int unlockLevel;
    [Field(3)] public List<CurrencyAmount> rewardCurrencies = [];
    [Field(4)] public List<string> currencyTemplateIds = [];
    [Field(5)] public string? spriteSheetName;
    [Field(6)] public string? iconSpritesheetName;
    [Field(7)] public string? iconName;

    /// <summary>
    /// The threshold counts as reached: with unlockLevel 5, land 5 unlocks the set and land 4 does
    /// not.
    /// </summary>
    public bool IsUnlocked(GameConfig config, int currentLandNumber) => currentLandNumber >= unlockLevel;
}
