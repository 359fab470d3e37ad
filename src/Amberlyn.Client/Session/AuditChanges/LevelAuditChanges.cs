namespace Amberlyn.Client.Session;

/// <inheritdoc cref="StartGameLevelAudit"/>
public sealed class StartGameLevelAuditChange(
    int level, string? levelId, int seed, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter,
    List<string> activeMetaGameIds, int failTimes, Dictionary<int, GameLevelSelectedMetaGame> stageSelectedMetaGames)
    : AuditChange<StartGameLevelAudit>(GameAuditChangeType.StartGameLevel, new()
    {
        level = level, levelId = levelId, seed = seed, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter, activeMetaGameIds = activeMetaGameIds, failTimes = failTimes,
        GameLevelSelectedMetaGames = stageSelectedMetaGames,
    });

/// <inheritdoc cref="EndGameLevelAudit"/>
public sealed class EndGameLevelAuditChange(
    int level, string? challengeLevelId, bool failure, Dictionary<int, StageActionList> stageActions,
    List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter, int seed, int randomAmount,
    string? monthlyChallengeTemplateId, bool forceLeave)
    : AuditChange<EndGameLevelAudit>(GameAuditChangeType.EndGameLevel, new()
    {
        level = level, challengeGameLevelTemplateId = challengeLevelId, isFail = failure,
        stageActionLists = stageActions, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
        seed = seed, randomSeqAmount = randomAmount, monthlyChallengeTemplateId = monthlyChallengeTemplateId,
        isForceLeave = forceLeave,
    });
