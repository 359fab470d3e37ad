/*
 * Names the keys under which finished tutorials are remembered. Because the values live on in
 * saved records, they are data and not just labels: a constant can be renamed freely, but with a
 * changed value the flag in an existing record is no longer found. New flags need a value that is
 * not yet in this list.
 */
namespace amberlyn.gameconfig;

// Flags that a player's record keeps for completed tutorials.
public static partial class GameConfigConstants
{
    public const string PlayerNameChangeTutorialFlag = "PlayerNameChange";
    public const string UsedShieldGeneratorTutorialFlag = "UsedShieldGenerator";
    public const string UnlockWheelTutorialFlag = "UnlockWheel";
    public const string UnlockLeaderboardTutorialFlag = "UnlockLeaderboard";
    public const string UnlockFriendsTutorialFlag = "UnlockFriends";
    public const string InviteFriendsTutorialFlag = "InviteFriends";
    public const string UnlockTribesTutorialFlag = "UnlockTribes";
    public const string UnlockGiftingTutorialFlag = "UnlockGifting";
    public const string UnlockPetsTutorialFlag = "UnlockPets";
    /// <summary>
    /// The stored key is "UnlockUnlockAdPool"; search records for that spelling.
    /// </summary>
    public const string UnlockAdPoolTutorialFlag = "UnlockUnlockAdPool";
    public const string UnlockCollectionsTutorialFlag = "UnlockCollections";
    public const string UnlockPeaceShieldTutorialFlag = "UnlockPeaceShield";
    public const string UnlockSlotMachineTutorialFlag = "UnlockSlotMachineTutorialFlag";
    public const string FreeSpinTicketTutorialFlag = "FreeSpinTicketTutorial";
    public const string AttackQuestTutorialFlag = "AttackQuestFlag";
    public const string ShieldQuestTutorialFlag = "ShieldQuestFlag";
    public const string RaidQuestTutorialFlag = "RaidQuestFlag";
    public const string UseWorldMapTutorialFlag = "UseWorldMap";
    public const string FilledMergeGridTutorialFlag = "FilledMergeGrid";
    /// <summary>
    /// A different key from SkippedTutorialFlag below, whose value is "SkippedTutorialFlag".
    /// Setting one does not set the other.
    /// </summary>
    public const string SkipTutorialFlag = "SkipTutorial";
    public const string CandyMetaGameTutorialFlag = "CandyMetaGameTutorial";
    /// <summary>
    /// Independent of the flag without the 2, so each is recorded separately.
    /// </summary>
    public const string Candy2MetaGameTutorialFlag = "Candy2MetaGameTutorial";
    public const string SlotItemTutorialFlag = "SlotItemTutorial";
    public const string SlotItem2TutorialFlag = "SlotItem2Tutorial";
    /// <summary>
    /// The value leaves out "Remind", so derive nothing from the constant's name.
    /// </summary>
    public const string BuildNewFeatureRemindTutorialFlag = "BuildNewFeatureTutorial";
    public const string CrateTutorialFlag = "CrateTutorial";
    public const string InventoryTutorialFlag = "InventoryTutorialFlag";
    public const string SkippedTutorialFlag = "SkippedTutorialFlag";
    public const string Build1TutorialFlag = "Build1";
    public const string SlotIntroductionTutorialFlag = "SlotIntroduction";
    public const string AutoSpinUnlockedTutorialFlag = "AutoSpinUnlocked";
    /// <summary>
    /// The value ends in "Unlocked", not in "Tutorial" as some others do.
    /// </summary>
    public const string BetMultiplierTutorialFlag = "BetMultiplierUnlocked";
    public const string UsedAllSpinsTutorialFlag = "UsedAllSpins";
}
