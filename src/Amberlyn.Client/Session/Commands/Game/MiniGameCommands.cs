namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqRedeemMiniGameTicket"/>
public sealed class RedeemMiniGameTicketCommand(Position? itemPosition)
    : GameServiceCommand<ReqRedeemMiniGameTicket, RespRedeemMiniGameTicket>(
        GameRequestType.RedeemMiniGameTicket, new() { itemPosition = itemPosition });

/// <inheritdoc cref="ReqPlayMiniGame"/>
public sealed class PlayMiniGameCommand(string? miniGameId, bool hasWatchedAd)
    : GameServiceCommand<ReqPlayMiniGame, RespPlayMiniGame>(
        GameRequestType.PlayMiniGame, new() { miniGameId = miniGameId, hasWatchedAd = hasWatchedAd });

/// <inheritdoc cref="ReqClaimMiniGameReward"/>
public sealed class ClaimMiniGameReward(string? miniGameId)
    : GameServiceCommand<ReqClaimMiniGameReward, RespClaimMiniGameReward>(
        GameRequestType.ClaimMiniGameReward, new() { miniGameId = miniGameId });
