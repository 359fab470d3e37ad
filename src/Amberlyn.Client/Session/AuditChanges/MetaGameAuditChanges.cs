/*
 * Builds audit messages for meta games: starting, continuing, playing, token requests and reward
 * claims. Each wrapper maps its constructor arguments onto a new message and passes it with a kind
 * to AuditChange, which serves both back. All carry currencies before and after except
 * StartInitialMetaGamesAuditChange, which holds a time, and MetaGameTokenRequestAuditChange, which
 * holds two ids. Names and order vary between similar types: the travel pass claim uses metaId and
 * the kind ClaimTravelPassRewards, and the lotto claim takes its reward indexes before the meta
 * game id. Check the mapping before copying one wrapper to make another.
 */
namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ClaimMetaGameRewardsAudit"/>
public sealed class ClaimMetaGameRewardsAuditChange(
    string? metaGameId, List<int> rewardLevelsToClaim, bool claimAdditionalRewards,
    List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<ClaimMetaGameRewardsAudit>(GameAuditChangeType.ClaimMetaGameRewards, new()
    {
        metaGameId = metaGameId, rewardLevelsToClaim = rewardLevelsToClaim,
        claimAdditionalRewards = claimAdditionalRewards, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="ProcessTournamentRewardsAudit"/>
public sealed class ProcessTournamentRewardsAuditChange(
    string? notificationId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<ProcessTournamentRewardsAudit>(GameAuditChangeType.ProcessTournamentRewards, new()
    {
        notificationId = notificationId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="StartInitialMetaGamesAudit"/>
public sealed class StartInitialMetaGamesAuditChange(long time)
    : AuditChange<StartInitialMetaGamesAudit>(GameAuditChangeType.StartInitialMetaGames, new() { time = time });

/// <inheritdoc cref="StartPickMetaAudit"/>
public sealed class StartPickMetaAuditChange(
    string? metaGameId, bool useAlternativeCurrency, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<StartPickMetaAudit>(GameAuditChangeType.StartPickMeta, new()
    {
        metaGameId = metaGameId, useAlternativeCurrency = useAlternativeCurrency, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="CollectPickMetaRewardsAudit"/>
public sealed class CollectPickMetaRewardsAuditChange(
    string? metaGameId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<CollectPickMetaRewardsAudit>(
        GameAuditChangeType.CollectPickMetaRewards,
        new() { metaGameId = metaGameId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter });

/// <inheritdoc cref="ContinuePickMetaAudit"/>
public sealed class ContinuePickMetaAuditChange(
    string? metaGameId, bool watchAd, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<ContinuePickMetaAudit>(GameAuditChangeType.ContinuePickMeta, new()
    {
        metaGameId = metaGameId, watchAd = watchAd, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="MetaGameTokenRequestAudit"/>
public sealed class MetaGameTokenRequestAuditChange(string? metaGameId, string? playerId)
    : AuditChange<MetaGameTokenRequestAudit>(
        GameAuditChangeType.MetaGameTokenRequest, new() { metaGameId = metaGameId, playerId = playerId });

/// <inheritdoc cref="AcceptMetaGameTokenRequestAudit"/>
public sealed class AcceptMetaGameTokenRequestAuditChange(
    string? notificationId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<AcceptMetaGameTokenRequestAudit>(GameAuditChangeType.AcceptMetaGameTokenRequest, new()
    {
        notificationId = notificationId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="ClaimTravelPassMetaRewardsAudit"/>
public sealed class ClaimTravelPassMetaRewardsAuditChange(
    string? metaId, List<int> rewardIndexesToClaim, List<string> chestsGained, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<ClaimTravelPassMetaRewardsAudit>(GameAuditChangeType.ClaimTravelPassRewards, new()
    {
        metaId = metaId, rewardIndexesToClaim = rewardIndexesToClaim, chestsGained = chestsGained,
        currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="ClaimLottoMetaRewardsAudit"/>
public sealed class ClaimLottoMetaRewardsAuditChange(
    List<int> rewardIndexesToClaim, string? metaGameId, List<string> chestsGained,
    List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<ClaimLottoMetaRewardsAudit>(GameAuditChangeType.ClaimLottoMetaRewards, new()
    {
        rewardIndexesToClaim = rewardIndexesToClaim, metaGameId = metaGameId, chestsGained = chestsGained,
        currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="PlayPickShufflePacketMetaGameAudit"/>
public sealed class PlayPickShufflePacketMetaGameAuditChange(
    string? metaGameId, bool isLosingPick, int pickedPosition, int pickedRound, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<PlayPickShufflePacketMetaGameAudit>(GameAuditChangeType.PlayPickShufflePacketMetaGame, new()
    {
        metaGameId = metaGameId, isLosingPick = isLosingPick, pickedPosition = pickedPosition,
        pickedRound = pickedRound, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    })
{
    // Records a pick for which the caller has no currency lists to report. It forwards to the
    // primary constructor with two new empty lists, so the kind is the same and the lists are
    // empty, not null. For example, a losing pick at position 2 in round 1 gives isLosingPick =
    // true, pickedPosition = 2, pickedRound = 1 and no currency entries. The position and round
    // are neighbouring integers and neither is range checked, so their order at the call matters.
    // Empty lists here mean that no amounts were supplied, which a reader cannot tell apart from a
    // caller passing empty lists to the longer constructor.
    public PlayPickShufflePacketMetaGameAuditChange(
        string? metaGameId, bool isLosingPick, int pickedPosition, int pickedRound)
        : this(metaGameId, isLosingPick, pickedPosition, pickedRound, [], []) { }
}

/// <inheritdoc cref="CollectEasterBunnyMetaRewardsAudit"/>
public sealed class CollectEasterBunnyMetaRewardsAuditChange(
    string? metaGameId, int gameRound, List<string> rewardChestIds, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<CollectEasterBunnyMetaRewardsAudit>(GameAuditChangeType.CollectEasterBunnyMetaRewards, new()
    {
        metaGameId = metaGameId, gameRound = gameRound, rewardChestIds = rewardChestIds,
        currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="ContinueEasterBunnyMetaAudit"/>
public sealed class ContinueEasterBunnyMetaAuditChange(
    string? metaGameId, bool watchAd, int gameRoundNumber, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<ContinueEasterBunnyMetaAudit>(GameAuditChangeType.ContinueEasterBunnyMeta, new()
    {
        metaGameId = metaGameId, watchAd = watchAd, gameRound = gameRoundNumber, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="StartDealOrNoDealMetaAudit"/>
public sealed class StartDealOrNoDealAuditChange(
    string? metaGameId, bool useAlternativeCurrency, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<StartDealOrNoDealMetaAudit>(GameAuditChangeType.StartDealOrNoDealMeta, new()
    {
        metaGameId = metaGameId, useAlternativeCurrency = useAlternativeCurrency, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });
