namespace Amberlyn.Client.Social;

// Other players' full records, from the cache or the server.
public sealed partial class FriendsService
{
    public static List<PlayerTO> CombinePlayerListsNoDuplicates(List<PlayerTO> a, List<PlayerTO> b) =>
        [.. a, .. b.ExceptBy(a.Select(player => player.playerId), player => player.playerId)];

    public static Dictionary<string, PlayerTO> CombinePlayerLists(List<PlayerTO> preferred, List<PlayerTO> other) =>
        preferred.UnionBy(other, player => player.playerId).ToDictionary(player => player.playerId!);

    public void SearchForPlayerProfile(string playerId, Action<PlayerTO?>? callback)
    {
        if (callback is not null)
            Search([playerId], callback.Target, players => callback(players.FirstOrDefault()), cacheFirstOnly: true);
    }

    /// <summary>
    /// Calls back once with those found, also after a failure, unless the callback belongs to no object or to a screen
    /// gone by then.
    /// </summary>
    public void SearchForPlayerProfiles(IEnumerable<string> playerIds, Action<List<PlayerTO>>? callback)
    {
        if (callback is not null)
            Search([.. playerIds], callback.Target, callback);
    }

    public void GetAllFriendPlayerProfiles(Action<List<PlayerTO>>? callback) =>
        SearchForPlayerProfiles(AllFriendIds, callback);

    /// <summary>The in-game friends in their order, then the friends from the social network, each once.</summary>
    public IEnumerable<string> AllFriendIds => Social.friends.Union(FacebookFriends);

    public void GetFacebookFriendProfiles(Action<List<PlayerTO>>? callback) =>
        SearchForPlayerProfiles(FacebookFriends, callback);

    /// <summary>
    /// Every call runs: a command that never ends must not leave profiles closed for the rest of the run, and the
    /// root refuses a second profile popup over the first.
    /// </summary>
    public async Task ViewPlayerProfile(string playerId, Action? onLocalPlayerChanged, string? parentPopupId)
    {
        if (globalContext.playerCache.GetPlayerTO(playerId) is { } cached)
        {
            await ShowProfile(cached);
            return;
        }
        await globalContext.rootUI.ShowLoadingDialog();
        // The view ends with the answer: the popup opens on its own, and the wait closes behind it.
        if ((await Fetch([playerId])).FirstOrDefault() is { } fetched)
        {
            globalContext.playerCache.CachePlayerData(fetched);
            ShowProfile(fetched).Forget();
        }
        globalContext.rootUI.CloseLoadingDialog();

        Task ShowProfile(PlayerTO profile) =>
            globalContext.rootUI.ShowPlayerProfilePopup(
                profile,
                globalContext.player.playerId,
                onLocalPlayerChanged,
                parentPopupId
            );
    }

    void Search(List<string> playerIds, object? owner, Action<List<PlayerTO>> callback, bool cacheFirstOnly = false)
    {
        var cache = globalContext.playerCache;
        var found = playerIds.Select(cache.GetPlayerTO).OfType<PlayerTO>().Reverse().ToList();
        var missing = playerIds.FindAll(id => cache.GetPlayerTO(id) is null);
        if (missing.Count == 0)
            callback(found);
        else
            AnswerLater().Forget();

        async Task AnswerLater()
        {
            var fetched = await Fetch(missing);
            // An answer nobody waits for any more is dropped whole: a closed screen does not fill the cache either.
            if (owner is null or Component { IsAlive: false })
                return;
            foreach (var player in cacheFirstOnly ? fetched.Take(1) : fetched)
                cache.CachePlayerData(player);
            found.AddRange(fetched);
            callback(found);
        }
    }

    /// <summary>
    /// The players the server answers, not yet cached: whoever asked decides whether they are kept. A profile without
    /// its core part names and shows no one, so it is left out rather than stall the list that waits for it.
    /// </summary>
    async Task<List<PlayerTO>> Fetch(List<string> playerIds)
    {
        var players = (await globalContext.gameRpcService.Ask(new GetProfilesCommand(playerIds)))?.players ?? [];
        foreach (var broken in players.Where(player => player.coreInfo is null))
            EngineLog.Warning($"A profile of '{broken.playerId}' came without its core part and is left out.");
        return players.FindAll(player => player.coreInfo is not null);
    }
}
