using System.Globalization;

namespace Amberlyn.Client.DevTools;

// Leaderboards, other players and tribes.
public sealed partial class MockGameRpcService
{
    const int FriendSuggestions = 8;

    // A tribe is made up once, so that the one joined is the one that was shown.
    readonly Dictionary<string, TribeTO> shownTribes = [];
    MockTribes? tribes;

    /// <summary>The agencies of the current player's world.</summary>
    public MockTribes Tribes =>
        tribes is { } known && known.World == World ? known : tribes = new(World, Config, globalContext.localisation);

    PlayerInfoTO OwnInfo => PlayerService.CreatePlayerInfo(Player);

    /// <summary>Someone of the world, as they stand now.</summary>
    PlayerInfoTO Someone(int minStars = 0, bool hasFacebook = true) =>
        MockPlayer.CreateRandomPlayerInfoTO(World, Now, minStars, hasFacebook);

    TribeTO? OwnTribe => GameConfig.GetById(Core.playerTribeInfo?.tribeId, Player.tribeInfos);

    /// <summary>The end of the agencies' tournament cycle that runs now.</summary>
    long SeasonEnd => MockTribes.SeasonEnd(Root.tribeConfig, Now);

    /// <summary>
    /// Gives the player's tribe the end of the tournament cycle that runs now, as a login hears it. A cycle that has
    /// ended takes its XP with it: the new season counts from nothing.
    /// </summary>
    public void DateTribeSeason()
    {
        if (OwnTribe?.tribeBasicInfo is not { } info)
            return;
        if (info.xpTournamentEndTime is > 0 and var ended && ended <= Now)
            info.xpTournament = 0;
        info.xpTournamentEndTime = SeasonEnd;
    }

    /// <summary>
    /// A season that ends while the game runs gives way to the next, so that the player's tribe is never served an end
    /// already past and its countdown never counts toward one.
    /// </summary>
    void RenewTribeSeason()
    {
        if (Player?.coreInfo is not null && OwnTribe?.tribeBasicInfo?.xpTournamentEndTime <= Now)
            DateTribeSeason();
    }

    /// <summary>The detectives' lines kept in the player's tribes, told in the language that the player now reads.</summary>
    public void RetellTribeChats()
    {
        foreach (var tribe in Player.tribeInfos.Values)
            Tribes.Retell(tribe);
    }

    /// <summary>
    /// People not yet among the player's friends, about as far on as the player. The same people come all day, as a
    /// server would keep its suggestions for a while, and others on the next.
    /// </summary>
    RespGetFriendSuggestions MockGetFriendSuggestions(ReqGetFriendSuggestions request)
    {
        var friends = Player.social?.friends.ToHashSet() ?? [];
        var day = Now / TimeSpan.MillisecondsPerDay;
        var dayBegan = day * TimeSpan.MillisecondsPerDay;
        var nearby = World
            .People.Where(person => !friends.Contains(person.playerId!) && person.playerId != Player.playerId)
            .OrderBy(person => Math.Abs(World.LevelAt(person, dayBegan) - Core.gameLevel))
            .ThenBy(person => person.index)
            .Take(3 * FriendSuggestions);
        return new()
        {
            players =
            [
                .. MockWorld
                    .WithVariedFaces(
                        nearby.OrderBy(person => Dice.Of(World.Seed, "suggestions", person.index, day)),
                        FriendSuggestions
                    )
                    .Select(person => World.InfoAt(person, Now)),
            ],
        };
    }

    /// <summary>The player's own tribe as kept, else an agency of the world, else one made up once for its id.</summary>
    TribeTO Tribe(string id) => Known(id) ?? (shownTribes[id] = MockPlayer.CreateMockTribe(World, id, Config, Time));

    /// <summary>A tribe this server knows of: the player's own as kept, one it has shown, or an agency of the world.</summary>
    TribeTO? Known(string id) =>
        Player.tribeInfos.GetValueOrDefault(id)
        ?? shownTribes.GetValueOrDefault(id)
        ?? (Tribes.At(id, Now) is { } agency ? shownTribes[id] = agency : null);

    RespGetProfiles MockGetProfiles(ReqGetProfiles request) =>
        new()
        {
            players = request.playerIds.ConvertAll(id =>
                id == Player.playerId ? Player
                : World.Find(id) is { } person ? World.ProfileAt(person, Now)
                : MockPlayer.CreateRandomPlayerProfile(World, id, Config, Time)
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
        // A tournament is ranked by its board's currency, as the game ranks and shows its own entry.
        var currency = tournament switch
        {
            null => CurrencyHelper.CurrencyTemplateId(CurrencyType.LeaderboardPoints),
            ITournamentMetaGame board => board.GetTournamentCurrencyID(),
            _ => tournament.GetAssociatedCurrencyID(),
        };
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

    /// <summary>The same rivals for the same tournament, each with the points of the levels won since it began.</summary>
    IEnumerable<PlayerInfoTO> Rivals(MetaGameTemplate tournament, string? currency, int count)
    {
        var began = MetaGameService.GetStartTime(Player, Config, tournament, Now);
        var perWin = Math.Max(1, MetaGameService.PointsPerWin(tournament));
        return World
            .Draw("event " + tournament.id, count)
            .Select(person =>
            {
                var info = World.InfoAt(person, Now);
                if (currency != null)
                    info.currencies[currency] = new(currency, World.LevelsWonByHabit(person, began, Now) * perWin);
                return info;
            })
            .OrderByDescending(info => info.currencies.AmountOf(currency));
    }

    /// <summary>
    /// Every agency and the player's own tribe, by Stars or by this season's tournament XP. A board shows only each
    /// agency's card and totals, as a server's board would send.
    /// </summary>
    RespGetLeaderboard MockGetLeaderBoardTribe(LeaderboardType type)
    {
        var own = OwnTribe;
        var tribes = Tribes
            .Ids.Where(id => id != own?.tribeId)
            .Select(id => Tribes.SummaryAt(id, Now)!)
            .Concat(own is null ? [] : [own])
            .OrderByDescending(tribe =>
                type == LeaderboardType.TribeStar ? tribe.tribeBasicInfo!.starSum : tribe.tribeBasicInfo!.xpTournament
            )
            .ToList();
        return new()
        {
            leaderboard = new() { tribes = tribes },
            tribePosition = own is null ? 0 : tribes.IndexOf(own) + 1,
            playerPosition = own is null ? 0 : PlaceAmongMembers(own, type),
        };
    }

    /// <summary>
    /// The player's place among the agency's members, by Stars or by tournament XP as the board ranks agencies, so
    /// that the player's own card has a place to give.
    /// </summary>
    int PlaceAmongMembers(TribeTO tribe, LeaderboardType type)
    {
        var id = Player.playerId;
        var stars = CurrencyHelper.CurrencyTemplateId(CurrencyType.Stars);
        long Score(TribeMemberTO member) =>
            type == LeaderboardType.TribeStar
                ? (member.playerId == id ? OwnInfo : member.playerInfo)?.currencies.AmountOf(stars) ?? 0
                : member.xpTotal;
        return tribe.tribeMembers.Values.OrderByDescending(Score).ToList().FindIndex(m => m.playerId == id) + 1;
    }

    const int SuggestionNumber = 74656;

    /// <summary>
    /// The taken name with a number, cut so that the suggestion still fits the name field; the number counts on
    /// until the suggestion itself is free, so the answer never offers a name it would refuse.
    /// </summary>
    string Suggestion(string name)
    {
        var limit = Root.tribeConfig!.maxNameLength;
        for (var number = SuggestionNumber; ; number++)
        {
            var tail = number.ToString(CultureInfo.InvariantCulture);
            var room = Math.Max(0, limit - tail.Length);
            var suggestion = (limit > 0 && name.Length > room ? name[..room].TrimEnd() : name) + tail;
            if (!IsTaken(suggestion))
                return suggestion;
        }
    }

    /// <summary>A name that an agency or the player's tribe has is taken; the answer offers it with a number.</summary>
    RespCreateTribe MockCreateTribe(ReqCreateTribe request)
    {
        var name = request.tribeName?.Trim() ?? "";
        if (name.Length == 0)
            return new() { status = CreateTribeStatus.Error };
        if (IsTaken(name))
            return new() { status = CreateTribeStatus.TribeNameExist, tribeNameSuggestion = Suggestion(name) };
        if (!globalContext.playerCurrencyService.HasEnoughCurrency(Core, Root.tribeConfig!.createCost!))
            return new() { status = CreateTribeStatus.NotEnoughCurrency };
        // The server's player record names the agency in the player's own summary, before the founder is listed.
        var membership = Core.playerTribeInfo ??= new();
        (membership.tribeName, membership.tribeIcon) = (request.tribeName, request.tribeIcon);
        return new() { tribeTO = Found(request) };
    }

    bool IsTaken(string name) =>
        Tribes
            .Ids.Select(id => Tribes.SummaryAt(id, Now)!.tribeBasicInfo!.tribeName)
            .Concat(Player.tribeInfos.Values.Select(tribe => tribe.tribeBasicInfo?.tribeName))
            .Any(taken => string.Equals(taken, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>A founded tribe keeps all that was asked, and its founder as its chief and first member.</summary>
    TribeTO Found(ReqCreateTribe request)
    {
        var leader = MockPlayer.AsMember(OwnInfo);
        leader.joinTime = leader.applyTime = Now;
        var id = "own-" + Draws.NewGuid();
        return new()
        {
            tribeId = id,
            tribeBasicInfo = new()
            {
                tribeId = id,
                tribeName = request.tribeName,
                tribeSlogan = request.tribeSlogan,
                tribeIcon = request.tribeIcon,
                tribeVisibilityType = request.tribeVisibilityType,
                minStarToJoin = request.minStarToJoin,
                createTime = Now,
                isActive = true,
                memberAmount = 1,
                xpLevel = 1,
                xpTournamentEndTime = SeasonEnd,
                starSum = globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(Core, CurrencyType.Stars),
            },
            leaderPlayerInfo = leader.playerInfo,
            tribeMembers = { [Player.playerId!] = leader },
            tribeWishTreeTO = NewWishTree(),
        };
    }

    /// <summary>How many agencies a search finds at most when the document leaves the server's tribe settings out.</summary>
    const int DefaultSearchResults = 10;

    /// <summary>The agencies whose names hold the term, or the day's suggestions for an empty one.</summary>
    RespGetOrSearchTribes MockGetOrSearchTribes(ReqGetOrSearchTribes request)
    {
        var most = Root.tribeServerConfig?.searchResultMaxSize ?? DefaultSearchResults;
        var found = request switch
        {
            { tribeName: { Length: > 0 } name } => Tribes.Search(name, Now, most),
            // The player's kept record is in their save, and the answer marks their applications on what it finds. An
            // id this server knows no tribe by finds none.
            { tribeId: { Length: > 0 } id } => Known(id) is { } tribe ? [tribe.Clone()] : [],
            _ => [.. MockPlayer.GetTribeSuggestions(World, Config, Time, globalContext.localisation).Values],
        };
        found.ForEach(tribe => shownTribes[tribe.tribeId!] = WithApplication(tribe));
        return found.Count == 0
            ? new() { status = GetOrSearchTribesStatus.TribeNotFound }
            : new() { tribeInfos = found };
    }

    /// <summary>
    /// A founded agency's tree: every regular reward, none reached yet. It starts from no points, as the first reward
    /// asks for as few as the made-up agencies' 50, which would pay a new agency before its members did anything.
    /// </summary>
    TribeWishTreeTO NewWishTree()
    {
        var tree = MockPlayer.CreateWishTree(Config, reachedTime: 0);
        (tree.startTime, tree.progressivePoints) = (Now, 0);
        return tree;
    }

    RespTribeSendChatMessage MockTribeSendChatMessage(ReqTribeSendChatMessage request)
    {
        // A player in no tribe has no chat to write to, whatever id the request names.
        if (request.tribeChatInfo is not { } chat || OwnTribe is not { } own || own.tribeId != request.tribeId)
            return new() { status = TribeSendChatMessageStatus.Error };
        if (chat.text is "")
            return new() { status = TribeSendChatMessageStatus.Error };
        (chat.tribeChatId, chat.fromPlayerId, chat.time) = (Draws.NewGuid(), Player.playerId, Now);
        if (Config.GetMetaGameById(chat.helpMetaId)?.tribeHelpForMetaGameConfig is { } help)
            chat.expirationTime = Now + help.metaRequestMessageLifetimeHours * GameConfigConstants.HourMS;
        return new() { tribeChatInfo = chat };
    }

    /// <summary>
    /// An open tribe takes whoever has the Stars; one that approves takes those it has accepted. Joining ends the
    /// player's other applications.
    /// </summary>
    RespJoinTribe MockJoinTribe(ReqJoinTribe request)
    {
        if (PlayerHelper.IsPlayerInTribe(Core, Config) || string.IsNullOrEmpty(request.tribeId))
            return new() { status = JoinTribeStatus.Error };
        var tribe = Tribe(request.tribeId).Clone();
        var info = tribe.tribeBasicInfo!;
        var stars = globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(Core, CurrencyType.Stars);
        var door =
            request.joinTribeType == JoinTribeType.JoinOpen ? TribeVisibilityType.Open : info.tribeVisibilityType;
        if (
            info.tribeVisibilityType != door
            || stars < info.minStarToJoin
            || tribe.tribeMembers.Count >= Root.tribeConfig!.maxMemberCapacity
        )
            return new() { status = JoinTribeStatus.Error };
        // The server's player record names the agency in the player's own summary, before the member is listed.
        var membership = Core.playerTribeInfo ??= new();
        (membership.tribeName, membership.tribeIcon) = (info.tribeName, info.tribeIcon);
        var member = MockPlayer.AsMember(OwnInfo);
        member.joinTime = Now;
        tribe.tribeApplications.Remove(Player.playerId!);
        tribe.tribeMembers[Player.playerId!] = member;
        info.memberAmount = tribe.tribeMembers.Count;
        // A detective who joins one agency has withdrawn from the others: no chief may take them in later.
        applications.Clear();
        // The server counts the join in the player's day; an application the game counts itself.
        membership.RenewJoinDay(Time);
        membership.amountJoinToday++;
        return new() { jointedTribeTO = tribe };
    }
}
