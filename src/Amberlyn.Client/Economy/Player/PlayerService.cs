/*
 * Answers questions about the player's progress and makes the small state changes that go with
 * them: win streak, tutorial flags, chest openings and seen request notifications. Player,
 * configuration and balances are reached through the shared globalContext, while the login time,
 * the duplicate-login mark and the notification flags live only in this instance.
 * RewardWinStackRewards pays for the streak as it stands when called, so a win has to be counted
 * by IncreaseWinStack first if its own step is to be paid.
 */
namespace Amberlyn.Client.Economy;

/// <summary>The rules about the local player that are no feature of their own: lives, win streak, names, ads.</summary>
public sealed partial class PlayerService(GlobalContext globalContext)
{
    /// <summary>
    /// Holds the template ids already seen, so an id that was never touched counts as having a
    /// notification.
    /// </summary>
    readonly HashSet<string> metaGameRequestNotificationsSeen = [];

    public bool duplicateLogin { get; private set; }
    public bool wasWinStackRecordUpdated { get; private set; }

    /// <summary>Server time in milliseconds.</summary>
    long playerLoginTime;

    public bool hasSeenTribeMarketYet { get; set; }
    public bool hasSeenFruitLottoAskNotif { get; set; }
    public bool hasSeenChristmasAskNotif { get; set; }
    public bool hasSeenJigsawAskNotif { get; set; }

    /// <summary>
    /// Read through the context on each use instead of being kept, so a replaced player or
    /// configuration takes effect at once. Core and Root assume that both are loaded.
    /// </summary>
    PlayerTO Player => globalContext.player;
    PlayerCoreTO Core => Player.coreInfo!;
    RootConfig Root => globalContext.config.root!;
    PlayerCurrencyService Currencies => globalContext.playerCurrencyService;

    public void MarkDuplicateLogin(bool isDuplicate) => duplicateLogin = isDuplicate;

    public void SetPlayerLoginTime(long serverTimeMs) => playerLoginTime = serverTimeMs;

    public long GetPlayerLoginTime() => playerLoginTime;

    public bool HasUnlockedWinStack() => HasUnlockedWinStack(Core.gameLevel);

    public bool HasUnlockedWinStack(int level) => level >= Root.winStack!.winStackUnlockLevel;

    /// <summary>
    /// Does nothing below the unlock level, so neither the streak nor the record moves there.
    /// </summary>
    public void IncreaseWinStack()
    {
        if (!HasUnlockedWinStack())
            return;
        Core.winStack++;
        // Compared before the record is raised, since afterwards the streak could never exceed it.
        // With streak and record both at 5, a win makes 6 > 5, so the flag is true and the record
        // becomes 6; a later streak of 1 gives false.
        wasWinStackRecordUpdated = Core.winStack > Core.winStackRecord;
        Core.winStackRecord = Math.Max(Core.winStackRecord, Core.winStack);
    }

    /// <summary>Queues no audit: the level's end audit carries the result.</summary>
    public void RewardWinStackRewards()
    {
        // The reward is looked up by the exact streak count; a count without an entry tops up an
        // empty list.
        if (HasUnlockedWinStack())
            Currencies.TopUpCurrency(Core, Root.winStack!.rewardLevels.GetValueOrDefault(Core.winStack)?.rewards ?? []);
    }

    public bool HasCompletedInitialTutorial(PlayerTO player, GameConfig config) =>
        player.gameData!.completedTutorialStage >= config.root!.newPlayerConfig!.finalInitialTutorialStageNumber;

    public bool HasCompletedTutorialFlag(PlayerGameDataTO gameData, string flag) =>
        gameData.completedTutorialFlags.Contains(flag);

    public void CompleteTutorialFlag(PlayerGameDataTO gameData, string flag, GameRpcService gameRpcService)
    {
        // A flag that is already set returns here, so repeated calls queue no second audit change.
        if (HasCompletedTutorialFlag(gameData, flag))
            return;
        gameData.completedTutorialFlags.Add(flag);
        gameRpcService.QueueAuditChange(new CompleteTutorialFlagAuditChange(flag));
    }

    public bool DidPlayerSkipTutorial(PlayerGameDataTO gameData) =>
        HasCompletedTutorialFlag(gameData, GameConfigConstants.SkipTutorialFlag);

    /// <summary>
    /// Missing case progress compares as false, which leaves the decision to the game level.
    /// </summary>
    public bool AreCasesUnlocked() =>
        Core.caseProgress?.caseNumber > 0 || Core.gameLevel >= Root.newPlayerConfig!.casesUnlockLevel;

    public bool DoesPlayerNeedReview(LocalPlayerData localData, int levelCompleted) =>
        !localData.hasRequestedReview && levelCompleted >= Root.minLevelForRatingRequest;

    public bool ShouldPlayerStartOnMap(PlayerTO player, GameConfigHandler gameConfigHandler) => false;

    public int GetStatAmount(StatType type, PlayerTO player) => GetStatAmount(type, player.coreInfo!.stats);

    /// <summary>
    /// Stats are keyed by the enum member's name, so renaming a member would make its stored count
    /// read as 0.
    /// </summary>
    public int GetStatAmount(StatType type, Dictionary<string, StatCount> stats) =>
        stats.GetValueOrDefault(type.ToString())?.count ?? 0;

    /// <summary>
    /// A mail that is both unread and unclaimed counts once.
    /// </summary>
    public int GetUnreadUnclaimedMailCount(IEnumerable<MailboxMailInfo> mails) =>
        mails.Count(mail => mail.unread || mail.unclaimed);

    /// <summary>
    /// Takes one free opening per listed id, the counterpart of CollateUnclaimedChests, which lists
    /// an id once per opening. A chest with 3 openings whose id comes twice keeps 1; unknown ids
    /// and chests at zero are passed over, so the count does not go negative here.
    /// </summary>
    public static void RemoveChests(PlayerGameDataTO gameData, IEnumerable<string> chestIds)
    {
        foreach (var id in chestIds)
            if (gameData.rewardChests.GetValueOrDefault(id) is { numberOfFreeOpenings: > 0 } chest)
                chest.numberOfFreeOpenings--;
    }

    /// <summary>One id for each free opening of a chest that the configuration knows.</summary>
    public static List<string> CollateUnclaimedChests(PlayerGameDataTO gameData, GameConfig config) =>
        [
            .. gameData
                .rewardChests.Values.Where(chest =>
                    chest.numberOfFreeOpenings > 0 && config.GetChestById(chest.chestId) is not null
                )
                .SelectMany(chest => Enumerable.Repeat(chest.chestId!, chest.numberOfFreeOpenings)),
        ];

    public bool IsGameStateBase(PlayerGameDataTO gameData) => gameData.gameState == GameState.Base;

    public bool DoesPlayerHaveEmptyInventorySlots(PlayerGameDataTO gameData) =>
        gameData.inventoryMergeItems.Count < gameData.inventorySlotAmount;

    /// <summary>
    /// Adding a notification means forgetting that it was seen, and removing one means remembering
    /// it; hence the reversed set operations.
    /// </summary>
    public void AddMetaGameRequestNotification(string templateId) =>
        metaGameRequestNotificationsSeen.Remove(templateId);

    public void RemoveMetaGameRequestNotification(string templateId) =>
        metaGameRequestNotificationsSeen.Add(templateId);

    public bool MetaGameRequestNotificationPresent(string templateId) =>
        !metaGameRequestNotificationsSeen.Contains(templateId);
}
