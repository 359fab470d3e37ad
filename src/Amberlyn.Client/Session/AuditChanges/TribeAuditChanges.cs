namespace Amberlyn.Client.Session;

/// <inheritdoc cref="TribeApplyAudit"/>
public sealed class TribeApplyAuditChange(string? tribeId)
    : AuditChange<TribeApplyAudit>(GameAuditChangeType.TribeApply, new() { tribeId = tribeId });

/// <inheritdoc cref="TribeAcceptAudit"/>
public sealed class TribeAcceptAuditChange(string? tribeId, string? memberPlayerId)
    : AuditChange<TribeAcceptAudit>(
        GameAuditChangeType.TribeAccept, new() { tribeId = tribeId, memberPlayerId = memberPlayerId });

/// <inheritdoc cref="TribeRejectAudit"/>
public sealed class TribeRejectAuditChange(string? tribeId, string? memberPlayerId)
    : AuditChange<TribeRejectAudit>(
        GameAuditChangeType.TribeReject, new() { tribeId = tribeId, memberPlayerId = memberPlayerId });

/// <inheritdoc cref="TribeLeaveAudit"/>
public sealed class TribeLeaveAuditChange(string? tribeId)
    : AuditChange<TribeLeaveAudit>(GameAuditChangeType.TribeLeave, new() { tribeId = tribeId });

/// <inheritdoc cref="TribeRemoveMemberAudit"/>
public sealed class TribeRemoveMemberAuditChange(string? tribeId, string? memberPlayerId)
    : AuditChange<TribeRemoveMemberAudit>(
        GameAuditChangeType.TribeRemoveMember, new() { tribeId = tribeId, memberPlayerId = memberPlayerId });

/// <inheritdoc cref="TribeRecruitMemberAudit"/>
public sealed class TribeRecruitMemberAuditChange(string? tribeId, string? targetPlayerId)
    : AuditChange<TribeRecruitMemberAudit>(
        GameAuditChangeType.TribeRecruitMember, new() { tribeId = tribeId, targetPlayerId = targetPlayerId });

/// <inheritdoc cref="TribeCheckInAudit"/>
public sealed class TribeCheckInAuditChange(
    string? tribeId, long time, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<TribeCheckInAudit>(GameAuditChangeType.TribeCheckIn, new()
    {
        tribeId = tribeId, time = time, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="TribeClaimWishTreeRewardAudit"/>
public sealed class TribeClaimWishTreeRewardAuditChange(
    string? tribeId, List<int> regularRewardLevels, List<int> additionalRewardLevels, List<string> chestsGained,
    long time, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<TribeClaimWishTreeRewardAudit>(GameAuditChangeType.TribeClaimWishTreeReward, new()
    {
        tribeId = tribeId, regularRewardLevels = regularRewardLevels, additionalRewardLevels = additionalRewardLevels,
        chestsGained = chestsGained, time = time, currenciesBefore = currenciesBefore,
        currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="TribeReplyMessageAudit"/>
public sealed class TribeReplyMessageAuditChange(
    string? tribeId, string? tribeChatId, List<CurrencyAmount> currenciesGift, List<CurrencyAmount> currenciesBefore,
    List<CurrencyAmount> currenciesAfter)
    : AuditChange<TribeReplyMessageAudit>(GameAuditChangeType.TribeReplyMessage, new()
    {
        tribeId = tribeId, tribeChatId = tribeChatId, currenciesGift = currenciesGift,
        currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="TribeProcessReplyMessageAudit"/>
public sealed class TribeProcessReplyMessageAuditChange(
    string? notificationId, List<CurrencyAmount> currenciesBefore, List<CurrencyAmount> currenciesAfter)
    : AuditChange<TribeProcessReplyMessageAudit>(GameAuditChangeType.TribeProcessReplyMessage, new()
    {
        notificationId = notificationId, currenciesBefore = currenciesBefore, currenciesAfter = currenciesAfter,
    });

/// <inheritdoc cref="TribeInfoUpdateAudit"/>
public sealed class TribeInfoUpdateAuditChange(
    string? tribeId, string? tribeSlogan, string? tribeIcon, TribeVisibilityType tribeVisibilityType,
    int minStarToJoin)
    : AuditChange<TribeInfoUpdateAudit>(GameAuditChangeType.TribeInfoUpdate, new()
    {
        tribeId = tribeId, tribeSlogan = tribeSlogan, tribeIcon = tribeIcon,
        tribeVisibilityType = tribeVisibilityType, minStarToJoin = minStarToJoin,
    });

/// <inheritdoc cref="TribePromoteMemberAudit"/>
public sealed class TribePromoteMemberAuditChange(string? tribeId, string? memberPlayerId)
    : AuditChange<TribePromoteMemberAudit>(
        GameAuditChangeType.TribePromoteMember, new() { tribeId = tribeId, memberPlayerId = memberPlayerId });

/// <inheritdoc cref="TribeDemoteMemberAudit"/>
public sealed class TribeDemoteMemberAuditChange(string? tribeId, string? memberPlayerId)
    : AuditChange<TribeDemoteMemberAudit>(
        GameAuditChangeType.TribeDemoteMember, new() { tribeId = tribeId, memberPlayerId = memberPlayerId });
