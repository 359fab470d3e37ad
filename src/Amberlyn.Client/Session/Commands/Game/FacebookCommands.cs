namespace Amberlyn.Client.Session;

/// <inheritdoc cref="ReqClaimFacebookReward"/>
public sealed class ClaimFacebookRewardCommand()
    : GameServiceCommand<ReqClaimFacebookReward, RespClaimFacebookReward>(GameRequestType.ClaimFacebookReward, new());

/// <inheritdoc cref="ReqAttachFacebookLogin"/>
public sealed class AttachFacebookCommand(
    string? facebookId, AttachConflictResolveMethod attachConflictResolveMethod, string? facebookToken)
    : GameServiceCommand<ReqAttachFacebookLogin, RespAttachFacebookLogin>(GameRequestType.AttachFacebook, new()
    {
        facebookId = facebookId, attachConflictResolveMethod = attachConflictResolveMethod,
        facebookToken = facebookToken,
    });
