namespace Amberlyn.Client.DevTools;

// Linking to the pretend social account, its friends who play, and the one-time gifts.
public sealed partial class MockGameRpcService
{
    /// <summary>The role in the world of the pretend social account's friends who play.</summary>
    const string SocialNetworkFriends = "social network friends";

    void RegisterAccounts()
    {
        Register<AttachFacebookCommand, ReqAttachFacebookLogin>(GameRequestType.AttachFacebook, MockAttachFacebook);
        Register<GetFriendsInfoCommand, ReqGetFriendsInfo>(GameRequestType.GetFacebookFriendsInfo, MockGetFriendsInfo);
        Register<ClaimFacebookRewardCommand, ReqClaimFacebookReward>(
            GameRequestType.ClaimFacebookReward,
            _ => MockClaimFacebookReward()
        );
        Register<ClaimFirstTimeEmptyEnergyCommand, ReqClaimFirstTimeEmptyEnergyReward>(
            GameRequestType.ClaimFirstTimeEmptyEnergyReward,
            _ => MockClaimFirstTimeEmptyEnergyReward()
        );
    }

    /// <summary>The first link pays the connection reward; later ones pay nothing.</summary>
    RespAttachFacebookLogin MockAttachFacebook(ReqAttachFacebookLogin request)
    {
        if (string.IsNullOrEmpty(request.facebookId))
            return new() { attachStatus = AttachFacebookStatus.GameAccountAlreadyUsed };
        return new() { reward = ClaimOnce(Root.newPlayerConfig?.rewardForFacebookLogin ?? []) };
    }

    /// <summary>The friends of the pretend account are made-up players, the same ones for the whole save.</summary>
    RespGetFriendsInfo MockGetFriendsInfo(ReqGetFriendsInfo request)
    {
        var pals = World.Draw(SocialNetworkFriends, PretendSignIn.FriendCount);
        var players = new List<PlayerInfoTO>();
        foreach (var facebookId in request.facebookFriendIds)
            if (
                facebookId.StartsWith(PretendSignIn.FriendIdPrefix, StringComparison.Ordinal)
                && int.TryParse(facebookId.AsSpan(PretendSignIn.FriendIdPrefix.Length), out var number)
                && pals.ElementAtOrDefault(number - 1) is { } pal
            )
            {
                World.Link(pal.playerId, facebookId, FriendJoinedAt(number));
                players.Add(World.InfoAt(pal, Now));
            }
        return new() { leaderboard = new() { players = players } };
    }

    /// <summary>
    /// When a friend of the pretend account joined: a few hours apart, the first just before the player linked, and
    /// none before the player's own account began, so the news dates them as a player would expect.
    /// </summary>
    long FriendJoinedAt(int number)
    {
        var linked = Player.coreInfo?.timeLinkedFacebook is > 0 and var time ? time : Now;
        return Math.Max(World.Began, Math.Min(linked, Now) - number * 5L * GameConfigConstants.HourMS);
    }

    RespClaimFacebookReward MockClaimFacebookReward()
    {
        var rewards = ClaimOnce(Root.newPlayerConfig?.rewardForFacebookLogin ?? []);
        return new() { success = rewards.Count > 0, rewards = rewards };
    }

    RespClaimFirstTimeEmptyEnergyReward MockClaimFirstTimeEmptyEnergyReward()
    {
        var stats = Player.stats ??= new();
        if (stats.firstTimeEmptyEnergyRewardClaimed)
            return new();
        return new()
        {
            success = true,
            rewards = [.. Root.firstTimeEmptyEnergyReward.Select(reward => reward.Clone())],
        };
    }

    List<CurrencyAmount> ClaimOnce(List<CurrencyAmount> rewards)
    {
        var stats = Player.stats ??= new();
        if (stats.fbClaimed)
            return [];
        stats.fbClaimed = true;
        return [.. rewards.Select(reward => reward.Clone())];
    }
}
