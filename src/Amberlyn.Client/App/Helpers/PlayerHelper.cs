/*
 * Answers questions about a player by comparing the player's records with numbers from the game
 * configuration, and keeps no state of its own. The unlock checks hand a configured threshold to
 * HasPlayerReachedLevel, and the free spin and tribe checks first pass through an unlock check
 * before they look at the player's own data. The tutorial methods also write: they change the game
 * record in memory and queue the same change with the RPC service.
 */
namespace Amberlyn.Client.App;

/// <summary>What a player has unlocked, the defaults of a new player, and the tutorial stages.</summary>
public static class PlayerHelper
{
    /// <summary>Features unlock by the number of the current case, whatever their settings are called.</summary>
    public static bool HasPlayerReachedLevel(PlayerCoreTO core, int level) =>
        (core.caseProgress?.caseNumber ?? 0) >= level;

    public static bool IsAdPoolUnlocked(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root!.newPlayerConfig!.levelThatAdPoolUnlocks);

    public static bool IsWheelUnlocked(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root!.newPlayerConfig!.levelThatWheelUnlocks);

    public static bool IsPetsUnlocked(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root!.newPlayerConfig!.levelThatPetsUnlocks);

    /// <summary>
    /// Reads the same threshold as AreChestsUnlocked, so collections and chests open at the same
    /// case.
    /// </summary>
    public static bool IsCollectionsUnlocked(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root!.newPlayerConfig!.levelThatChestsAndCardsUnlock);

    public static bool AreChestsUnlocked(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root!.newPlayerConfig!.levelThatChestsAndCardsUnlock);

    public static bool IsFriendsUnlocked(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root!.newPlayerConfig!.levelThatFriendsUnlocks);

    public static bool IsLeaderboardUnlocked(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root!.newPlayerConfig!.levelThatLeaderboardUnlocks);

    public static bool IsPeaceShieldUnlocked(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root!.newPlayerConfig!.levelThatPeaceShieldUnlocks);

    public static bool IsSlotMachineUnlocked(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root!.newPlayerConfig!.levelThatSlotsUnlocks);

    /// <summary>
    /// Without a social gift section the threshold is 0, which a player with no case progress,
    /// counted as case 0, already meets.
    /// </summary>
    public static bool IsSocialGiftsUnlocked(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root?.socialGiftConfig?.requiredLandLevel ?? 0);

    public static bool IsTribesUnlocked(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root!.tribeConfig!.requiredLandLevel);

    /// <summary>
    /// A missing inventory section keeps the feature locked, the opposite of how social gifts treat
    /// theirs.
    /// </summary>
    public static bool IsInventoryUnlocked(PlayerCoreTO core, GameConfig config) =>
        config.root?.inventoryConfig is { } inventory && HasPlayerReachedLevel(core, inventory.landRequired);

    public static bool HasPlayerUnlockedDailyRewards(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root!.dailyLoginConfig!.levelThatDailyLoginUnlock);

    public static bool IsWorldMapUnlocked(PlayerCoreTO core, GameConfig config) =>
        HasPlayerReachedLevel(core, config.root!.levelThatWorldMapUnlocks);

    /// <summary>
    /// The wait is configured in hours and compared in milliseconds: a period of 24 adds 86,400,000
    /// to the last use, and the spin is free from that very millisecond on.
    /// </summary>
    public static bool IsFreeWheelSpinAvailable(PlayerTO player, GameConfig config, ServerTime serverTime) =>
        IsWheelUnlocked(player.coreInfo!, config)
        && serverTime.NowMs
            >= player.gameData!.lastFreeDailySpinnerUseTime
                + config.root!.wheelProperties!.freeTimePeriodHour * TimeSpan.MillisecondsPerHour;

    /// <summary>
    /// A tribe id alone is not enough: below the tribe threshold a player counts as being in none.
    /// </summary>
    public static bool IsPlayerInTribe(PlayerCoreTO core, GameConfig config) =>
        IsTribesUnlocked(core, config) && !string.IsNullOrEmpty(core.playerTribeInfo?.tribeId);

    /// <summary>
    /// A set with no progress entry is incomplete even if it lists no achievements, because the
    /// lookup must succeed before the counts are compared.
    /// </summary>
    public static bool IsAchievementSetComplete(AchievementSetTemplate set, PlayerGameDataTO gameData) =>
        gameData.achievementSetProgress.TryGetValue(set.achivementSetId ?? "", out var progress)
        && progress.completedAchievements >= set.achievements.Count;

    public static PlayerSettingsTO CreatePlayerSettingsTO() =>
        new()
        {
            soundEffectsOn = true,
            vibrationOn = true,
            musicOn = true,
        };

    /// <summary>A fresh game record with the default settings; the configuration it is given has no say in it.</summary>
    public static PlayerGameDataTO CreateEmptyPlayerGameData(GameConfig config) =>
        new() { playerSettings = CreatePlayerSettingsTO() };

    /// <summary>
    /// Gives null for a tutorial with no recorded stage and, unlike GetOrCreatePlayerTutorialStage,
    /// leaves the record unchanged.
    /// </summary>
    public static PlayerTutorialStage? GetPlayerTutorialStage(PlayerGameDataTO gameData, int tutorialId) =>
        gameData.tutorialStages.GetValueOrDefault(tutorialId);

    /// <summary>
    /// A newly made stage is stored before it is returned, so changes to the result are changes to
    /// the player's record.
    /// </summary>
    public static PlayerTutorialStage GetOrCreatePlayerTutorialStage(PlayerGameDataTO gameData, int tutorialId) =>
        GetPlayerTutorialStage(gameData, tutorialId)
        ?? (gameData.tutorialStages[tutorialId] = new() { id = tutorialId });

    public static void SetPlayerTutorialStage(
        PlayerGameDataTO gameData,
        int tutorialId,
        int stageNumber,
        GameRpcService rpcService
    )
    {
        GetOrCreatePlayerTutorialStage(gameData, tutorialId).stageNumber = stageNumber;
        // Queues the resulting stage number rather than a step, so it must match the value just
        // stored.
        rpcService.QueueAuditChange(new UpdateTutorialStageAuditChange(tutorialId, stageNumber));
    }

    /// <summary>
    /// Reading the current number may create the stage, which the setter then finds again. A
    /// tutorial at stage 2 is stored and queued as 3.
    /// </summary>
    public static void IncreasePlayerTutorialStageNumber(
        PlayerGameDataTO gameData,
        int tutorialId,
        GameRpcService rpcService
    ) =>
        SetPlayerTutorialStage(
            gameData,
            tutorialId,
            GetOrCreatePlayerTutorialStage(gameData, tutorialId).stageNumber + 1,
            rpcService
        );
}
