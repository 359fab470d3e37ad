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
        // The profile is the answer's, empty after an error; the record keeps the name, picture and address it has.
        globalContext.playerCache.localPlayerFacebookInfo = profile;
        globalContext.playerCache.UpdateProfileImages();
        if (profile.facebookId is not null)
            CopyToRecord(player, profile);
        waitingForPlayerCache = false;
        if (answer.Member(friendsKey).Member("data") is JsonArray friends)
            await FindFriendsWhoPlay(friends);
    }

    void CopyToRecord(PlayerTO player, FacebookPlayerTO profile)
    {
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
        OnFacebookFriendPlayerInfoReceived(answer, byId, globalContext.playerCache);
    }

    /// <summary>
    /// Only players linked to one of the friends asked about are taken. Each entry gets the summary and the friend's
    /// profile in place of what it held; the friends already known in this run stay.
    /// </summary>
    public void OnFacebookFriendPlayerInfoReceived(
        RespGetFriendsInfo resp,
        Dictionary<string, FacebookPlayerTO> facebookFriends,
        PlayerCache playerCache
    )
    {
        List<string> playerIds = [];
        foreach (var summary in resp.leaderboard?.players ?? [])
            if (GameConfig.GetById(summary.linkedFacebookId, facebookFriends) is { } friend)
            {
                if (summary.playerId is { } id)
                    playerIds.Add(id);
                var entry = playerCache.GetFacebookFriendEntry(summary.playerId);
                (entry.playerLandInfo.playerInfo, entry.facebookPlayer) = (summary, friend);
                friend.CopyFrom(summary);
            }
        playerCache.AddFacebookFriends(playerIds);
        playerCache.UpdateProfileImages();
    }
}
