namespace Amberlyn.Client.Social;

/// <summary>The other players seen in this run, so that each shows the same data and picture everywhere.</summary>
public sealed partial class PlayerCache(IHttp http)
{
    public const int MaxCacheOverFriends = 250;

    readonly Dictionary<string, FacebookPlayerLandInfoTO> cachedFacebookPlayers = [];
    readonly Queue<string> nonFriends = [];
    readonly Dictionary<string, PlayerTO> fullRecords = [];

    FacebookPlayerLandInfoTO? attackTarget;
    FacebookPlayerLandInfoTO? raidTarget;

    public List<string> facebookFriendPlayerIDs { get; } = [];

    /// <summary>Set whenever friends from the social network are learnt.</summary>
    public bool FacebookFriendIDsDirty { get; set; }

    /// <summary>Null for a player without a linked social account.</summary>
    public FacebookPlayerTO? localPlayerFacebookInfo { get; set; }

    public bool IsFacebookFriend(string playerId) => facebookFriendPlayerIDs.Contains(playerId);

    /// <summary>A friend already known is not listed again.</summary>
    public void AddFacebookFriends(IEnumerable<string> playerIds)
    {
        foreach (var id in playerIds)
            if (!facebookFriendPlayerIDs.Contains(id))
                facebookFriendPlayerIDs.Add(id);
        FacebookFriendIDsDirty = true;
    }

    /// <summary>Null for a player of whom nothing has been seen.</summary>
    public FacebookPlayerLandInfoTO? GetCachedPlayer(string playerId) =>
        cachedFacebookPlayers.GetValueOrDefault(playerId);

    /// <summary>An unknown player gets an empty entry, for which the stranger cached longest ago may make room.</summary>
    public FacebookPlayerLandInfoTO GetPlayerDataByPlayerId(string? playerId)
    {
        playerId ??= "";
        if (cachedFacebookPlayers.TryGetValue(playerId, out var entry))
            return entry;
        entry = new();
        AddToCache(playerId, entry);
        return entry;
    }

    /// <summary>A social-network friend's entry, made when absent without joining the strangers that make room.</summary>
    public FacebookPlayerLandInfoTO GetFacebookFriendEntry(string? playerId)
    {
        playerId ??= "";
        if (!cachedFacebookPlayers.TryGetValue(playerId, out var entry))
            cachedFacebookPlayers.Add(playerId, entry = new());
        return entry;
    }

    /// <summary>Makes room first by dropping the stranger cached longest ago; friends are never dropped.</summary>
    public void AddToCache(string playerId, FacebookPlayerLandInfoTO entry)
    {
        while (
            cachedFacebookPlayers.Count > facebookFriendPlayerIDs.Count + MaxCacheOverFriends
            && nonFriends.TryDequeue(out var oldest)
        )
            cachedFacebookPlayers.Remove(oldest);
        cachedFacebookPlayers.Add(playerId, entry);
        if (!IsFacebookFriend(playerId))
            nonFriends.Enqueue(playerId);
    }

    /// <summary>Balances known from an earlier summary and missing from this one remain.</summary>
    public FacebookPlayerLandInfoTO GetPlayerData(PlayerInfoTO summary, bool replaceIfPresent = false) =>
        Merge(GetPlayerDataByPlayerId(summary.playerId), summary, replaceIfPresent, profileFromPicture: true);

    FacebookPlayerLandInfoTO Merge(
        FacebookPlayerLandInfoTO entry,
        PlayerInfoTO summary,
        bool replaceIfPresent,
        bool profileFromPicture
    )
    {
        var known = entry.playerLandInfo.playerInfo;
        if (known is null || replaceIfPresent)
        {
            // A new table, because a summary of the local player shares the real balances.
            Dictionary<string, CurrencyAmount> merged = new(known?.currencies ?? []);
            foreach (var (id, amount) in summary.currencies)
                merged[id] = amount;
            summary.currencies = merged;
            entry.playerLandInfo.playerInfo = summary;
        }
        if (
            (profileFromPicture && !string.IsNullOrEmpty(summary.facebookPicUrl))
            || !string.IsNullOrEmpty(summary.linkedFacebookId)
        )
            entry.facebookPlayer ??= new();
        entry.facebookPlayer?.CopyFrom(summary);
        return entry;
    }

    public FacebookPlayerLandInfoTO GetPlayerData(PlayerLandInfoTO landInfo, bool replaceIfPresent = false)
    {
        var summary = landInfo.playerInfo ?? new();
        var entry = GetPlayerDataByPlayerId(summary.playerId);
        var replacing = entry.playerLandInfo.playerInfo is null || replaceIfPresent;
        if (replacing)
        {
            // The new land info comes in holding the known summary, which the summary's own step then merges.
            landInfo.playerInfo = entry.playerLandInfo.playerInfo;
            entry.playerLandInfo = landInfo;
        }
        // A land-info record brings a social profile only with a linked account, not with a picture alone.
        return Merge(entry, summary, replacing, profileFromPicture: false);
    }

    public void CachePlayerData(PlayerInfoTO summary) => GetPlayerData(summary, replaceIfPresent: true);

    public void CachePlayerData(List<PlayerInfoTO> summaries) => summaries.ForEach(CachePlayerData);

    public void CachePlayerData(PlayerLandInfoTO landInfo) => GetPlayerData(landInfo, replaceIfPresent: true);

    /// <summary>Attaches profiles, by social-network id, to the players who are linked to them.</summary>
    public void CachePlayerData(Dictionary<string, FacebookPlayerTO> profiles)
    {
        foreach (var entry in cachedFacebookPlayers.Values)
            if (GameConfig.GetById(entry.playerLandInfo.playerInfo?.linkedFacebookId, profiles) is { } profile)
                entry.facebookPlayer = profile;
    }

    /// <summary>The first full record of a player stays.</summary>
    public void CachePlayerData(PlayerTO player) => fullRecords.TryAdd(player.playerId ?? "", player);

    public PlayerTO? GetPlayerTO(string? playerId) => GameConfig.GetById(playerId, fullRecords);

    public void ClearPlayerProfileCache() => fullRecords.Clear();

    public FacebookPlayerLandInfoTO GetAttackTargetPlayer(PlayerTO player) =>
        Wrap(ref attackTarget, player.social?.targetPlayer);

    public FacebookPlayerLandInfoTO GetRaidTargetPlayer(PlayerTO player) =>
        Wrap(ref raidTarget, player.social?.GetRaidTargetPlayer());

    /// <summary>The wrapper made before while the target's player is the same, an absent id matching an absent one.</summary>
    static FacebookPlayerLandInfoTO Wrap(ref FacebookPlayerLandInfoTO? last, PlayerLandInfoTO? target)
    {
        var summary = target?.playerInfo;
        if (last is not null && last.playerLandInfo.playerInfo?.playerId == summary?.playerId)
            return last;
        if (summary is null)
            return new();
        last = new() { playerLandInfo = target!, facebookPlayer = new() };
        last.facebookPlayer.CopyFrom(summary);
        return last;
    }
}
