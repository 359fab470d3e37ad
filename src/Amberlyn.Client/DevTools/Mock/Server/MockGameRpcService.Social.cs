namespace Amberlyn.Client.DevTools;

// Leaderboards, other players and tribes.
public sealed partial class MockGameRpcService
{
    const int FriendSuggestions = 8;

    // A tribe is made up once, so that the one joined is the one that was shown.
    readonly Dictionary<string, TribeTO> shownTribes = [];

    PlayerInfoTO OwnInfo => PlayerService.CreatePlayerInfo(Player);

    /// <summary>Someone of the world, as they stand now.</summary>
    PlayerInfoTO Someone(int minStars = 0, bool hasFacebook = true) =>
        MockPlayer.CreateRandomPlayerInfoTO(World, Now, minStars, hasFacebook);

    TribeTO? OwnTribe => GameConfig.GetById(Core.playerTribeInfo?.tribeId, Player.tribeInfos);

    /// <summary>People not yet among the player's friends, about as far on as the player.</summary>
    RespGetFriendSuggestions MockGetFriendSuggestions(ReqGetFriendSuggestions request)
    {
        var friends = Player.social?.friends.ToHashSet() ?? [];
        var nearby = World
            .Ranking(Now)
            .Where(person => !friends.Contains(person.playerId!))
            .OrderBy(person => Math.Abs(World.LevelAt(person, Now) - Core.gameLevel))
            .Take(3 * FriendSuggestions);
        return new()
        {
            players =
            [
                .. nearby.OrderBy(_ => Rand.Value).Take(FriendSuggestions).Select(person => World.InfoAt(person, Now)),
            ],
        };
    }

    static string NameLike(string name, int number) =>
        Rand.Value switch
        {
            < 0.05f => $"{name} and Friends",
            < 0.25f => $"{name} Tribe {number}",
            < 0.5f => $"Tribe {name} {number}",
            < 0.8f => $"Super {name} {number}",
            _ => $"{name} {number}",
        };

    TribeTO Tribe(string id) =>
        Player.tribeInfos.GetValueOrDefault(id)
        ?? shownTribes.GetValueOrDefault(id)
        ?? (shownTribes[id] = MockPlayer.CreateMockTribe(World, id, Config, Time));

    RespGetProfiles MockGetProfiles(ReqGetProfiles request) =>
        new()
        {
            players = request.playerIds.ConvertAll(id =>
                id == Player.playerId ? Player
                : World.Find(id) is { } person ? World.ProfileAt(person, Now)
                : MockPlayer.CreateRandomPlayerProfile(id)
            ),
        };

    /// <summary>
    /// Everyone of the world, or of the player's country, with the player where the scores put them, cut to the
    /// amount asked for. A tournament ranks the people drawn for it by what they have won since it began.
    /// </summary>
    RespGetLeaderboard MockGetLeaderBoard(ReqGetLeaderboard request)
    {
        if (request.leaderboardType is LeaderboardType.TribeStar or LeaderboardType.TribeXp)
            return MockGetLeaderBoardTribe(request.leaderboardType);

        var tournament = Config.GetMetaGameById(request.tournamentId);
        var currency = tournament is null
            ? CurrencyHelper.CurrencyTemplateId(CurrencyType.LeaderboardPoints)
            : tournament.GetAssociatedCurrencyID();
        var others = tournament is null
            ? World
                .Ranking(Now, request.leaderboardType == LeaderboardType.Country ? OwnCountry : null)
                .Select(person => World.InfoAt(person, Now))
            : Rivals(tournament, currency, request.amount - 1);
        var own = OwnInfo;
        var ranking = others.ToList();
        var place = ranking.FindIndex(other => other.currencies.AmountOf(currency) < own.currencies.AmountOf(currency));
        ranking.Insert(place < 0 ? ranking.Count : place, own);
        var hasEnd = IsBingo(tournament) && Rand.Range(0, 2) == 0;
        return new()
        {
            playerPosition = ranking.IndexOf(own) + 1,
            leaderboard = new()
            {
                players = [.. ranking.Take(request.amount)],
                endTime = hasEnd ? Now + Rand.Range(0, 2 * GameConfigConstants.DayMS) : 0,
            },
        };
    }

    CountryCode OwnCountry => Player.gameData?.countryCode ?? default;

    /// <summary>The same rivals for the same tournament, each with the levels won since it began.</summary>
    IEnumerable<PlayerInfoTO> Rivals(MetaGameTemplate tournament, string? currency, int count)
    {
        var began = MetaGameService.GetStartTime(Player, Config, tournament, Now);
        return World
            .Draw("event " + tournament.id, count)
            .Select(person =>
            {
                var info = World.InfoAt(person, Now);
                if (currency != null)
                    info.currencies[currency] = new(currency, World.LevelsWon(person, began, Now));
                return info;
            })
            .OrderByDescending(info => info.currencies.AmountOf(currency));
    }

    RespGetLeaderboard MockGetLeaderBoardTribe(LeaderboardType type)
    {
        var tribes = Enumerable
            .Range(0, Rand.Range(5, 21))
            .Select(_ => Tribe($"Mock Tribe {Rand.Range(0, 1000)}"))
            .ToList();
        if (OwnTribe is not { } own)
            return new() { leaderboard = new() { tribes = tribes } };
        tribes =
        [
            .. tribes
                .Where(tribe => tribe != own)
                .Append(own)
                .OrderByDescending(tribe =>
                    type == LeaderboardType.TribeStar ? tribe.tribeBasicInfo!.starSum : tribe.tribeBasicInfo!.xpSum
                ),
        ];
        return new()
        {
            leaderboard = new() { tribes = tribes },
            tribePosition = tribes.IndexOf(own) + 1,
        };
    }

    RespCreateTribe MockCreateTribe(ReqCreateTribe request)
    {
        if (Rand.Value < 0.4f && request.tribeName is [.., var last] && !char.IsAsciiDigit(last))
            return new()
            {
                status = CreateTribeStatus.TribeNameExist,
                tribeNameSuggestion = request.tribeName + "74656",
            };
        return globalContext.playerCurrencyService.HasEnoughCurrency(Core, Root.tribeConfig!.createCost!)
            ? new() { tribeTO = Found(request) }
            : new() { status = CreateTribeStatus.NotEnoughCurrency };
    }

    TribeTO Found(ReqCreateTribe request)
    {
        var leader = MockPlayer.AsMember(OwnInfo);
        leader.joinTime = leader.applyTime = Now;
        return new()
        {
            tribeId = request.tribeName,
            tribeBasicInfo = new()
            {
                tribeId = request.tribeName,
                tribeName = request.tribeName,
                tribeSlogan = request.tribeSlogan,
                tribeIcon = request.tribeIcon,
                tribeVisibilityType = request.tribeVisibilityType,
                minStarToJoin = request.minStarToJoin,
                createTime = Now,
                isActive = true,
                memberAmount = 1,
                xpLevel = 1,
                starSum = globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(Core, CurrencyType.Stars),
            },
            leaderPlayerInfo = leader.playerInfo,
            tribeMembers = { [Player.playerId!] = leader },
            tribeWishTreeTO = MockPlayer.CreateWishTree(Config, reachedTime: 0),
        };
    }

    RespGetOrSearchTribes MockGetOrSearchTribes(ReqGetOrSearchTribes request)
    {
        var ids = request switch
        {
            { tribeName: { Length: > 0 } name } => Enumerable
                .Range(0, Root.tribeServerConfig!.searchResultMaxSize)
                .Select(number => NameLike(name, number)),
            { tribeId: { Length: > 0 } id } => Rand.Value < 0.2f ? null : [id],
            _ => MockPlayer.SuggestedTribeIds,
        };
        return ids is null
            ? new() { status = GetOrSearchTribesStatus.TribeNotFound }
            : new() { tribeInfos = [.. ids.Select(Tribe)] };
    }

    RespTribeSendChatMessage MockTribeSendChatMessage(ReqTribeSendChatMessage request)
    {
        if (request.tribeChatInfo is not { text: not "" } chat)
            return new() { status = TribeSendChatMessageStatus.Error };
        (chat.tribeChatId, chat.fromPlayerId) = (Draws.NewGuid(), Player.playerId);
        return new() { tribeChatInfo = chat };
    }

    RespJoinTribe MockJoinTribe(ReqJoinTribe request)
    {
        if (PlayerHelper.IsPlayerInTribe(Core, Config) || string.IsNullOrEmpty(request.tribeId))
            return new() { status = JoinTribeStatus.Error };
        var (tribe, member) = (Tribe(request.tribeId).Clone(), MockPlayer.AsMember(OwnInfo));
        member.joinTime = Now;
        tribe.tribeMembers[Player.playerId!] = member;
        tribe.tribeBasicInfo!.memberAmount = tribe.tribeMembers.Count;
        return new() { jointedTribeTO = tribe };
    }
}
