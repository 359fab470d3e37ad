using System.Text.Json.Nodes;

namespace Amberlyn.Client.Social;

// The linked player's own profile, and the friends who play.
public sealed partial class FacebookService
{
    const string ProfileQuery = "/me?fields=first_name,id,email,picture.height(64).width(64),friends{id}";
    const long maxWaitTimeMSForUpdate = 7000;
    const string friendsKey = "friends";

    bool waitingForUpdate;
    bool waitingForPlayerCache;
    long lastStartUpdate;

    /// <summary>
    /// Turns false once the friends who play are known, or after seven seconds at the latest, so that nobody waits
    /// on a silent network or on an answer without friends.
    /// </summary>
    public bool IsWaitingForUpdate() => WithinWait(waitingForUpdate);

    /// <summary>Whether the own profile is still to come, within the same seven seconds.</summary>
    public bool WaitingForPlayerCache() => WithinWait(waitingForPlayerCache);

    bool WithinWait(bool flag)
    {
        if (!waitingForUpdate)
            return false;
        if (serverTime.NowMs - lastStartUpdate <= maxWaitTimeMSForUpdate)
            return flag;
        waitingForUpdate = false;
        return false;
    }

    public void StoreFacebookData(PlayerTO player)
    {
        if (IsWaitingForUpdate() || !IsFacebookLinked(player.coreInfo!))
            return;
        (waitingForUpdate, waitingForPlayerCache) = (true, true);
        lastStartUpdate = serverTime.NowMs;
        UpdateProfileAndFriends(player).Forget();
    }

    async Task UpdateProfileAndFriends(PlayerTO player)
    {
        var raw = await Network.Query(ProfileQuery);
        if (UntrustedJson.ParseObject(raw, out var problem) is not { } answer)
        {
            globalContext.LogOnLoggly("Facebook", $"FB.API {problem} and result {raw}");
            answer = [];
        }
        var profile = new FacebookPlayerTO(answer);
        // An answer without a profile, such as an error, leaves the name, picture and address the player has.
        if (profile.facebookId is not null)
            StoreProfile(player, profile);
        waitingForPlayerCache = false;
        if (answer.Member(friendsKey).Member("data") is JsonArray friends)
            await FindFriendsWhoPlay(friends);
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
            || core.playerName == globalContext.playerService.GetDefaultPlayerName(localisation, player.playerId)
        )
            core.playerName = profile.name ?? core.playerName;
        if (before != (core.playerName, core.facebookPicUrl, core.email))
            globalContext.gameRpcService.QueueAuditChange(
                new SavePlayerBasicInfoAuditChange(core.playerName, null, core.facebookPicUrl, core.email)
            );
    }

    /// <summary>A friend listed twice is asked about once.</summary>
    async Task FindFriendsWhoPlay(JsonArray friends)
    {
        Dictionary<string, FacebookPlayerTO> byId = [];
        foreach (var friend in friends.Select(element => new FacebookPlayerTO(element)))
            if (friend.facebookId is { } id)
                byId.TryAdd(id, friend);
        var answer = await globalContext.gameRpcService.Ask(new GetFriendsInfoCommand([.. byId.Keys]));
        if (answer is null)
            return;
        waitingForUpdate = false;
        OnFacebookFriendPlayerInfoReceived(answer, [.. byId.Keys], globalContext.playerCache);
    }

    /// <summary>
    /// Only players linked to one of the friends asked about are taken. They join the friends already known in this
    /// run, who stay.
    /// </summary>
    public void OnFacebookFriendPlayerInfoReceived(
        RespGetFriendsInfo resp,
        List<string> facebookFriends,
        PlayerCache playerCache
    )
    {
        var players =
            resp.leaderboard?.players.FindAll(summary => facebookFriends.Contains(summary.linkedFacebookId!)) ?? [];
        playerCache.AddFacebookFriends(players.Select(summary => summary.playerId).OfType<string>());
        playerCache.CachePlayerData(players);
        playerCache.UpdateProfileImages();
    }
}
