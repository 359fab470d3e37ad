namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqAttackPlayer"/>
public sealed class AttackPlayerCommand(string? targetPlayerId, string? landFeatureId, bool isFriend)
    : GameServiceCommandWithReq<ReqAttackPlayer, RespAttackPlayer>(
        GameRequestType.AttackPlayer,
        new() { targetPlayerId = targetPlayerId, landFeatureId = landFeatureId, isFriend = isFriend });

/// <inheritdoc cref="ReqRaidPlayer"/>
public sealed class RaidCommand(string? targetPlayerId, string? landFeatureId, List<string> facebookFriendIds)
    : GameServiceCommandWithReq<ReqRaidPlayer, RespRaidPlayer>(GameRequestType.Raid, new()
    {
        targetPlayerId = targetPlayerId, landFeatureId = landFeatureId, facebookFriendIds = facebookFriendIds,
    });
