/*
 * Reports what happens in play: levels, boosters, lives, case tasks and timed events. The Property
 * members are building blocks that pair an event's key with a value read at the moment of access,
 * and the Log methods combine them with their own arguments and hand them to Send. Since balances
 * and counters are read during the call, calling before or after a change decides which state is
 * reported. SendMetaGameInitEventIfNotSentAlready also keeps a record in the local player data, so
 * that entering a meta game is not logged again.
 */
using Property = (string, object?);

namespace Amberlyn.Client.Services;

// Levels, boosts, lives, cases and timed events.
public sealed partial class AnalyticsHelper
{
    /// <summary>
    /// These names serve both as the currency ids that Balance looks up and as the keys of the
    /// inventory JSON, so an entry added here appears in every event that carries Inventory.
    /// </summary>
    static readonly string[] Boosts =
    [
        nameof(CurrencyType.BoostShuffle),
        nameof(CurrencyType.BoostUndo),
        nameof(CurrencyType.BoostExtraSpace),
    ];

    /// <summary>
    /// Null when no level session is running; LevelNo and LevelId accept that and send a null value
    /// instead of failing.
    /// </summary>
    static GameLevelTemplate? CurrentLevel => TileService.currentGameLevelSession?.gameLevelTemplate;

    /// <summary>
    /// Takes the player's latest level from the configuration, not the one being played. Events
    /// about a particular level use LevelNo instead.
    /// </summary>
    Property LevelNoMax =>
        ("level_no_max", TileService.GetLatestGameLevelTemplate(localPlayer, gameConfigHandler.config).level);

    /// <summary>Every task done so far, in this case and in those before it.</summary>
    Property TaskCounter => ("meta_task_counter", globalContext.caseService.GetAllCompletedTasksIds().Count);

    /// <summary>The frame-rate report counts the tasks of the current case only.</summary>
    Property CaseTaskCounter =>
        (
            "meta_task_counter",
            Core.caseProgress?.taskCategoryProgress.Values.Sum(chapter => chapter.completedTasks.Count) ?? 0
        );
    /// <summary>
    /// The balance properties send the whole CurrencyAmount, not just its number.
    /// </summary>
    Property StarBalance => ("star_balance", Balance(nameof(CurrencyType.Stars)));
    /// <summary>
    /// What the events call coins is the Premium currency.
    /// </summary>
    Property CoinsBalance => ("coins_balance", Balance(nameof(CurrencyType.Premium)));
    /// <summary>
    /// Lives are held as the Energy currency.
    /// </summary>
    Property LifeBalance => ("life_balance", Balance(nameof(CurrencyType.Energy)));
    Property IsOnline => ("is_online", NetworkChecker.HasNetwork(globalContext));
    Property WinStreak => ("win_streak", Core.winStack);
    /// <summary>
    /// Only the amounts go into this JSON, keyed by booster, unlike the balance properties with
    /// their whole CurrencyAmount.
    /// </summary>
    Property Inventory => ("inventory", MyDictionaryToJson(Boosts.ToDictionary(id => id, id => Balance(id).amount)));

    public void LogLevelStart(GameLevelTemplate level) =>
        Send(
            "level_start",
            Inventory,
            CoinsBalance,
            LevelNo(level),
            LevelId(level),
            ("challenge", level.challenge),
            WinStreak,
            LevelTry(level)
        );

    /// <summary>
    /// When the level's rewards hold no stars or no coins, the matching amount is sent as null, not
    /// as 0.
    /// </summary>
    public void LogLevelCompleted(GameLevelTemplate level) =>
        Send(
            "level_complete",
            CoinsBalance,
            LevelNo(level),
            LevelId(level),
            ("challenge", level.challenge),
            StarBalance,
            Inventory,
            ("star_amount", CurrencyHelper.FindCurrencyOfType(level.rewards, CurrencyType.Stars)?.amount),
            ("coins_amount", CurrencyHelper.FindCurrencyOfType(level.rewards, CurrencyType.Premium)?.amount),
            WinStreak
        );

    /// <summary>The player's answer to the offer of a revive.</summary>
    public void LogEGOResult(GameLevelSession session, string click)
    {
        // Both come from the session, so the level and the stage describe the same attempt. The
        // tile count adds up all layers of the stage: layers of 20, 12 and 4 tiles give 36.
        var (level, stage) = (session.gameLevelTemplate, session.CurrentStageTemplate);
        Send(
            "ego_popup_result",
            ("click", click),
            StarBalance,
            TaskCounter,
            LevelNo(level),
            LevelId(level),
            ("stage_id", stage.gameLevelStageId),
            ("stage_tile_count", stage.tileLayers.Values.Sum(layer => layer.tiles.Count)),
            ("stage_tiles_collected", session.GetTilesCollectedForStage(stage.stage)),
            LevelTry(level),
            WinStreak,
            CoinsBalance
        );
    }

    public void LogQuitPopupOpen() => Send("quit_popup_open", LevelNoMax, StarBalance);

    /// <summary>
    /// The level comes from the running session, as the caller passes only the booster's name;
    /// outside a session level_no is null.
    /// </summary>
    public void LogUseBoost(string boosterName) =>
        Send(
            "booster_used",
            ("booster_name", boosterName),
            StarBalance,
            CoinsBalance,
            TaskCounter,
            LevelNo(CurrentLevel),
            Inventory
        );

    public void LogBoosterPopup_open(BoostType boost) => Send("popup_booster_open", ("trigger", boost.ToString()));

    public void LogBoosterGain(BoostType boost) =>
        Send(
            "booster_gain",
            ("booster_name", boost.ToString()),
            CoinsBalance,
            WinStreak,
            LevelNo(CurrentLevel),
            LevelId(CurrentLevel)
        );

    /// <summary>
    /// The amount is what the caller says was spent, while coins_balance is read now, so the two
    /// fit together only if callers keep to one order of paying and logging.
    /// </summary>
    public void LogSpendCoins(long amount, string trigger) =>
        Send("coins_spent", ("amount", amount), CoinsBalance, TaskCounter, LevelNoMax, ("trigger", trigger));

    public void LogHeartGain(string trigger, long amount) =>
        Send(
            "heart_gain",
            ("trigger", trigger),
            ("amount", amount),
            CoinsBalance,
            TaskCounter,
            LevelNoMax,
            StarBalance
        );

    public void LogInfiniteLifeStart(int durationM) =>
        Send("unlimited_start", LifeBalance, CoinsBalance, IsOnline, StarBalance, ("duration", durationM));

    /// <summary>The dashboards tell the end from the start by its missing duration.</summary>
    public void LogInfiniteLifeEnd() => Send("unlimited_start", LifeBalance, CoinsBalance, IsOnline, StarBalance);

    public void LogCasePopupOpen() => Send("case_popup_open", LevelNoMax, StarBalance);

    public void LogCaseProgressPopupOpen() => Send("case_progress_popup_open", LevelNoMax);

    /// <summary>
    /// The task's id travels as the trigger and its cost as the amount; the star balance is the one
    /// at the time of the call.
    /// </summary>
    public void LogStarSpent(CaseTask task, string point) =>
        Send(
            "star_spent",
            ("amount", task.cost),
            TaskCounter,
            LevelNoMax,
            StarBalance,
            ("trigger", task.id),
            ("point", point)
        );

    public void LogShowDialogue(string? dialogueId) => Send("dialogue_shown", ("dialogue_id", dialogueId));

    public void LogSkipDialogue(string? dialogueId) => Send("dialogue_skipped", ("dialogue_id", dialogueId));

    public void LogPlayCutscene(string? cutsceneId) => Send("cutscene_shown", ("cutscene_id", cutsceneId));

    public void LogSpecialTileEvent(string? eventId, CurrencyAmount? reward, int stepNumber, string type) =>
        Send(
            "special_tile_event",
            LifeBalance,
            CoinsBalance,
            IsOnline,
            ("event_id", eventId),
            ("reward", reward),
            ("step_no", stepNumber),
            StarBalance,
            ("type", type),
            TaskCounter
        );

    public void SendMetaGameInitEventIfNotSentAlready(MetaGameTemplate metaGame)
    {
        // The record is kept per meta game id, so each meta game has its own entry event. A
        // missing record and one whose flag is false both count as not sent.
        var sent = globalContext.localPlayerDataStore.localData.metaGameAnalyticsSentData;
        if (sent.GetValueOrDefault(metaGame.id!) is { wasAnalyticsSent: true })
            return;
        // Entering is logged as step 0 with no reward. The record is written only after this call,
        // so an exception here leaves the event to be tried again.
        LogSpecialTileEvent(metaGame.id, null, 0, "Enter");
        sent[metaGame.id!] = new() { metagameId = metaGame.id, wasAnalyticsSent = true };
    }

    static Property LevelNo(GameLevelTemplate? level) => ("level_no", level?.level);

    static Property LevelId(GameLevelTemplate? level) => ("level_id", level?.gameLevelId);

    /// <summary>
    /// Sends the failures recorded for the level, not the number of attempts: with two failures
    /// recorded, the value is 2.
    /// </summary>
    Property LevelTry(GameLevelTemplate level) =>
        ("level_try", TileService.GetCurrentGameLevelProgress(localPlayer, level).failTimes);

    /// <summary>A copy, since a service may read it after the balance has moved on.</summary>
    CurrencyAmount Balance(string id) => playerCurrencyService.GetCurrencyIncludingPending(Core, id).Clone();
}
