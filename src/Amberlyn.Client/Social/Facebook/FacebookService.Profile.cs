using System.Text.Json.Nodes;

namespace Amberlyn.Client.Social;

// The linked player's own profile, and the friends who play.
public sealed partial class FacebookService
{
    const string ProfileQuery = "/me?fields=first_name,id,email,picture.height(64).width(64),friends{id}";
    const long maxWaitTimeMSForUpdate = 7000;
    const string friendsKey = "friends";

    Task update = Task.CompletedTask;
    long lastStartUpdate;
    bool waitingForPlayerCache;

    /// <summary>Turns false after seven seconds at the latest, so that nobody waits on a silent network.</summary>
    public bool IsWaitingForUpdate() =>
        !update.IsCompleted && globalContext.serverTime.NowMs - lastStartUpdate <= maxWaitTimeMSForUpdate;

    /// <summary>Whether the own profile is still to come, within the same seven seconds.</summary>
    public bool WaitingForPlayerCache() => IsWaitingForUpdate() && waitingForPlayerCache;

    public void StoreFacebookData(PlayerTO player)
    {
        if (IsWaitingForUpdate() || !IsFacebookLinked(player.coreInfo!))
            return;
        lastStartUpdate = globalContext.serverTime.NowMs;
        waitingForPlayerCache = true;
        (update = UpdateProfileAndFriends(player)).Forget();
    }

    async Task UpdateProfileAndFriends(PlayerTO player)
    {
        var answer = UntrustedJson.ParseObject(await Network.Query(ProfileQuery));
        var profile = new FacebookPlayerTO(answer);
        if (profile.facebookId is null)
        {
            // The answer may hold personal data, so it stays out of the logs.
            const string Problem = "FB.API gave no readable profile";
            EngineLog.Warning(Problem);
            globalContext.LogOnLoggly("Facebook", Problem);
            return;
        }
        StoreProfile(player, profile);
        waitingForPlayerCache = false;
        if (answer.Member(friendsKey).Member("data") is JsonArray friends)
            await FindFriendsWhoPlay([.. friends.Select(friend => friend.Text("id")).OfType<string>().Distinct()]);
    }

    void StoreProfile(PlayerTO player, FacebookPlayerTO profile)
    {
        globalContext.playerCache.localPlayerFacebookInfo = profile;
        globalContext.playerCache.UpdateProfileImages();

        var core = player.coreInfo!;
        var before = (core.playerName, core.facebookPicUrl, core.email);
        (core.facebookPicUrl, core.email) = (profile.pictureURL, profile.email);
        if (
            string.IsNullOrEmpty(core.playerName)
            || core.playerName
                == globalContext.playerService.GetDefaultPlayerName(globalContext.localisation, player.playerId)
        )
            core.playerName = profile.name ?? core.playerName;
        if (before != (core.playerName, core.facebookPicUrl, core.email))
            globalContext.gameRpcService.QueueAuditChange(
                new SavePlayerBasicInfoAuditChange(core.playerName, null, core.facebookPicUrl, core.email)
            );
    }

    async Task FindFriendsWhoPlay(List<string> facebookIds)
    {
        if (await globalContext.gameRpcService.Ask(new GetFriendsInfoCommand(facebookIds)) is { } answer)
            OnFacebookFriendPlayerInfoReceived(answer, facebookIds, globalContext.playerCache);
    }

    /// <summary>Only players linked to one of the friends asked about are taken.</summary>
    public void OnFacebookFriendPlayerInfoReceived(
        RespGetFriendsInfo resp,
        List<string> facebookFriends,
        PlayerCache playerCache
    )
    {
        var players =
            resp.leaderboard?.players.FindAll(summary => facebookFriends.Contains(summary.linkedFacebookId!)) ?? [];
        playerCache.SetFacebookFriends(players.Select(summary => summary.playerId).OfType<string>());
        playerCache.CachePlayerData(players);
        playerCache.UpdateProfileImages();
    }
}
