namespace amberlyn.game.proto;

/// <summary>Links the account to a Facebook account.</summary>
[Message]
public sealed partial class ReqAttachFacebookLogin
{
    [Field(2)] public string? guestUUID;
    [Field(3)] public string? facebookId;
    [Field(4)] public string? facebookToken;
    [Field(5)] public AttachConflictResolveMethod attachConflictResolveMethod;
}

/// <summary>Whether the link was made, and its reward.</summary>
[Message]
public sealed partial class RespAttachFacebookLogin
{
    [Field(1)] public AttachFacebookStatus attachStatus;
    [Field(2)] public List<CurrencyAmount> reward = [];
}

/// <summary>What to do when the Facebook account belongs to another player.</summary>
public enum AttachConflictResolveMethod
{
    DoNothing = 0,
    UseExistingAttachedAccount = 1,
    UseCurrentGuestAccount = 2,
}

/// <summary>The outcome of linking to Facebook.</summary>
public enum AttachFacebookStatus
{
    Attached = 0,
    FacebookAccountAlreadyUsed = 1,
    GameAccountAlreadyUsed = 2,
}

/// <summary>Claims the reward for linking to Facebook.</summary>
[Message]
public sealed partial class ReqClaimFacebookReward;

/// <summary>The reward for linking to Facebook.</summary>
[Message]
public sealed partial class RespClaimFacebookReward
{
    [Field(1)] public bool success;
    [Field(2)] public List<CurrencyAmount> rewards = [];
}
