namespace Amberlyn.Client.DevTools;

// What happens in the agencies while the player plays: applications are answered, detectives talk, check in, help
// with the player's requests, and the wish tree grows with the levels they win.
public sealed partial class MockGameRpcService
{
    /// <summary>Seconds of play between two happenings in the player's agency.</summary>
    public const float TribeLifeInterval = 45;

    /// <summary>Seconds before an application is answered.</summary>
    public const float ApplicationWait = 20;

    float secondsToTribeLife = TribeLifeInterval;
    bool chatCaughtUp;

    // The applications that the player has sent, by tribe, and when.
    readonly Dictionary<string, long> applications = [];

    /// <summary>Off, an agency stays as it is until asked.</summary>
    public bool KeepsTribesGoing { get; set; } = true;

    void KeepTribesGoing()
    {
        if (!KeepsTribesGoing || Player?.playerId is null || Player.coreInfo is null)
            return;
        // What was said and done while the game was closed is there from the first look at the agency.
        if (!chatCaughtUp && OwnTribe is { } agency)
        {
            chatCaughtUp = true;
            FollowMembers(agency);
            CatchUpChat(agency);
        }
        secondsToTribeLife -= Clock.Delta;
        if (secondsToTribeLife > 0)
            return;
        secondsToTribeLife = TribeLifeInterval;
        AnswerApplications();
        if (OwnTribe is not { } own)
            return;
        FollowMembers(own);
        CatchUpChat(own);
        HelpWithRequests(own);
        SayOrCheckIn(own);
        GrowWishTree(own);
    }

    void HearTribeAudit(IAuditChange change)
    {
        if (change is TribeApplyAuditChange { } apply && apply.GetRequestBody()?.tribeId is { } tribeId)
            applications[tribeId] = Now;
        else if (change is SavePlayerBasicInfoAuditChange && OwnTribe is { } own)
            ShowPlayerAsNow(own);
        else if (change is TribeCheckInAuditChange checkIn && OwnTribe is { } checkedIn)
            CreditTribeXp(checkedIn, checkIn.GetRequestBody()?.tribeId, CheckInXp);
        else if (change is TribeReplyMessageAuditChange reply && OwnTribe is { } helped)
            CreditTribeXp(helped, reply.GetRequestBody()?.tribeId, HelpXp(helped, reply.GetRequestBody()?.tribeChatId));
        else if (change is TribeLeaveAuditChange && Core.playerTribeInfo is { tribeId: null or "" } left)
            // The player's own summary no longer names the agency they left, as the server's record would not.
            (left.tribeName, left.tribeIcon) = (null, null);
        else if (
            change is TribeInfoUpdateAuditChange edit
            && Core.playerTribeInfo is { } member
            && edit.GetRequestBody()?.tribeId is { Length: > 0 } edited
            && edited == member.tribeId
        )
            member.tribeIcon = edit.GetRequestBody()!.tribeIcon;
    }

    int CheckInXp => Root.tribeConfig!.tribeXpAndCurrencyRewards?.tribeXpGainedOnCheckIn ?? 0;

    /// <summary>What helping with a line of the tribe's chat earns the tribe, by the kind of request it is.</summary>
    int HelpXp(TribeTO tribe, string? tribeChatId) =>
        tribe.tribeChatList.GetValueOrDefault(tribeChatId ?? "") is { } request
        && TribeHelpRules.Of(request, Config) is { } rules
            ? rules.TribeXp
            : 0;

    /// <summary>
    /// The server credits the tribe with the XP that its members earn it, for all time and for the season, and the
    /// tribe's level follows its XP as every agency's does.
    /// </summary>
    void CreditTribeXp(TribeTO own, string? tribeId, int xp)
    {
        if (xp <= 0 || tribeId != own.tribeId || own.tribeBasicInfo is not { } info)
            return;
        info.xpSum += xp;
        info.xpTournament += xp;
        info.xpLevel = MockTribes.LevelOf(Root.tribeConfig!, info.xpSum);
    }

    /// <summary>
    /// The player's card in their tribe is a copy taken when they joined; a name or picture chosen since must reach it,
    /// and the chief's card when the player leads the tribe.
    /// </summary>
    void ShowPlayerAsNow(TribeTO tribe)
    {
        if (tribe.tribeMembers.GetValueOrDefault(Player.playerId!) is not { } member)
            return;
        member.playerInfo = OwnInfo;
        if (tribe.leaderPlayerInfo?.playerId == Player.playerId)
            tribe.leaderPlayerInfo = member.playerInfo;
    }

    /// <summary>
    /// The player's agency went on talking while the game was closed: the lines its detectives said since the last one
    /// kept join the chat, so that a player who comes back after days finds the last days' talk rather than an old or
    /// empty chat.
    /// </summary>
    void CatchUpChat(TribeTO own)
    {
        var latest = own
            .tribeChatList.Values.Where(line => World.Contains(line.fromPlayerId))
            .Select(line => line.time)
            .DefaultIfEmpty(0)
            .Max();
        foreach (var line in Tribes.History(own, Now).Where(line => line.time > latest))
            if (
                !own.tribeChatList.ContainsKey(line.tribeChatId!)
                && own.tribeMembers.GetValueOrDefault(line.fromPlayerId ?? "")?.playerInfo is { } speaker
            )
            {
                // The speaker was about when they said it, not now.
                speaker.lastActiveTime = Math.Max(speaker.lastActiveTime, line.time);
                Say(own, line, speaker);
            }
    }

    /// <summary>A line said in the tribe stays in its chat and in the save, as a server keeps its chat.</summary>
    void Say(TribeTO own, TribeChatTO line, PlayerInfoTO? from)
    {
        Tribes.Keep(own, line, Now);
        Deliver(ChatLine(own, line, from));
        SaveMockPlayer();
    }

    /// <summary>A tribe shown again still holds the player's application.</summary>
    TribeTO WithApplication(TribeTO tribe)
    {
        if (
            applications.TryGetValue(tribe.tribeId ?? "", out var time)
            && !tribe.tribeMembers.ContainsKey(Player.playerId!)
        )
            tribe.tribeApplications[Player.playerId!] = new()
            {
                playerId = Player.playerId,
                playerInfo = OwnInfo,
                applyTime = time,
            };
        return tribe;
    }

    /// <summary>A chief takes an applicant who has the Stars, and turns away one who has not.</summary>
    public void AnswerApplications()
    {
        if (PlayerHelper.IsPlayerInTribe(Core, Config))
            return;
        foreach (var (tribeId, applied) in applications.ToList())
        {
            if (Now - applied < ApplicationWait * GameConfigConstants.SecondMS)
                continue;
            applications.Remove(tribeId);
            var tribe = Tribe(tribeId);
            tribe.tribeApplications.Remove(Player.playerId!);
            Player.FindTribe(tribeId)?.tribeApplications.Remove(Player.playerId!);
            var stars = globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(Core, CurrencyType.Stars);
            if (stars < tribe.tribeBasicInfo?.minStarToJoin)
                continue;
            Deliver(
                FromTribe(
                    new()
                    {
                        messageType = TribeMessageType.AcceptRequest,
                        tribeId = tribe.tribeId,
                        fromInfo = tribe.leaderPlayerInfo,
                        tribeBasicInfo = tribe.tribeBasicInfo!.Clone(),
                        time = Now,
                    },
                    Draws.NewGuid()
                )
            );
            return;
        }
    }

    /// <summary>One detective helps with one of the player's open requests, and the gift reaches the player.</summary>
    void HelpWithRequests(TribeTO own)
    {
        var request = own.tribeChatList.Values.FirstOrDefault(line =>
            line.fromPlayerId == Player.playerId
            && line.expirationTime > Now
            && TribeHelpRules.Of(line, Config) is { } rules
            && line.helpProgress < rules.AmountPerRequest
        );
        if (request is null || TribeHelpRules.Of(request, Config) is not { } help)
            return;
        var helper = own.tribeMembers.Values.FirstOrDefault(member =>
            member.playerId != Player.playerId && !request.helperPlayerIds.Contains(member.playerId!)
        );
        if (helper is null)
            return;
        request.helperPlayerIds.Add(helper.playerId!);
        Seen(helper);
        request.helpProgress = Math.Min(request.helpProgress + help.AmountPerHelp, help.AmountPerRequest);
        if (request.requestedCurrency is { } asked)
            globalContext.playerCurrencyService.TopUpCurrency(
                Core,
                new CurrencyAmount(asked.currencyTemplateId, help.AmountPerHelp)
            );
        Say(own, request.Clone(), helper.playerInfo);
        Deliver(
            FromTribe(
                new()
                {
                    messageType = TribeMessageType.ChatMetaHelp,
                    tribeId = own.tribeId,
                    fromInfo = helper.playerInfo,
                    tribeChatTO = request.Clone(),
                    time = Now,
                },
                Draws.NewGuid()
            )
        );
        SaveMockPlayer();
    }

    /// <summary>Now and then one of the detectives says something, checks in, or asks for an event's currency.</summary>
    void SayOrCheckIn(TribeTO own)
    {
        if (Rand.Value < 0.4f)
            return;
        if (Rand.Value < 0.3f && MemberRequest(own) is { } request)
        {
            Say(own, request, Speaker(own, request));
            return;
        }
        var slot = Now / 1000 + Rand.Range(0, 1000);
        if (Tribes.LineAt(own, slot) is not { } line)
            return;
        (line.tribeChatId, line.time) = (MockTribes.SaidNowId(line, Draws.NewGuid()), Now);
        if (line.fromPlayerId == Player.playerId)
            return;
        Say(own, line, Speaker(own, line));
    }

    /// <summary>Whoever says a line in the chat is about at that moment, which their record shows.</summary>
    PlayerInfoTO? Speaker(TribeTO own, TribeChatTO line)
    {
        if (own.tribeMembers.GetValueOrDefault(line.fromPlayerId ?? "") is not { } member)
            return null;
        Seen(member);
        return member.playerInfo;
    }

    void Seen(TribeMemberTO member)
    {
        if (member.playerInfo is { } info)
            info.lastActiveTime = Math.Max(info.lastActiveTime, Now);
    }

    /// <summary>
    /// The records of the player's agency follow what its detectives have done since the player joined: their XP, the
    /// wishes that grow the tree, and when they were last about. A moment seen in the chat is never taken back.
    /// </summary>
    void FollowMembers(TribeTO own)
    {
        if (Tribes.At(own.tribeId, Now) is not { } fresh)
            return;
        foreach (var (id, member) in own.tribeMembers)
        {
            if (id == Player.playerId || fresh.tribeMembers.GetValueOrDefault(id) is not { } now)
                continue;
            var seen = Math.Max(member.playerInfo?.lastActiveTime ?? 0, now.playerInfo?.lastActiveTime ?? 0);
            (member.xpToday, member.xpWeek, member.xpTotal) = (now.xpToday, now.xpWeek, now.xpTotal);
            (member.wishTreePoints, member.lastDailyResetTime) = (now.wishTreePoints, now.lastDailyResetTime);
            member.playerInfo = now.playerInfo;
            if (member.playerInfo is { } info)
                info.lastActiveTime = seen;
        }
    }

    /// <summary>The tree takes the points that the detectives have won since the last look.</summary>
    void GrowWishTree(TribeTO own)
    {
        var grown = Tribes.Tree(own.tribeMembers.Values.Select(Refreshed), Now).progressivePoints;
        var now = own.tribeWishTreeTO?.progressivePoints ?? 0;
        if (grown > now)
            CreateWishTreeProgressUpdateNotification(grown - now);
    }

    TribeChatTO? MemberRequest(TribeTO own)
    {
        var game = MetaGameService
            .GetAllInProgressMetaGames(Player, Config, Time)
            .FirstOrDefault(game =>
                game.tribeHelpForMetaGameConfig is not null && game.GetAssociatedCurrencyID() is not null
            );
        var asker = Draws.OneOf(own.tribeMembers.Values.Where(member => member.playerId != Player.playerId));
        if (game?.tribeHelpForMetaGameConfig is not { } help || asker is null)
            return null;
        return new()
        {
            tribeChatId = Draws.NewGuid(),
            tribeChatType = TribeChatType.MetaRequest,
            fromPlayerId = asker.playerId,
            time = Now,
            expirationTime = Now + help.metaRequestMessageLifetimeHours * GameConfigConstants.HourMS,
            helpMetaId = game.id,
            requestedCurrency = new(game.GetAssociatedCurrencyID(), help.metaAmountPerRequest),
            helpProgress = Rand.Range(0, help.metaAmountPerRequest),
        };
    }

    TribeMemberTO Refreshed(TribeMemberTO member) =>
        Tribes.At(OwnTribe?.tribeId, Now)?.tribeMembers.GetValueOrDefault(member.playerId ?? "") ?? member;

    static NotificationTO ChatLine(TribeTO tribe, TribeChatTO line, PlayerInfoTO? from) =>
        FromTribe(
            new()
            {
                fromInfo = from,
                messageType = TribeMessageType.ChatMessage,
                tribeId = tribe.tribeId,
                tribeChatType = line.tribeChatType,
                tribeChatTO = line,
                message = line.tribeChatType == TribeChatType.Text ? line.text : null,
                time = line.time,
            },
            Draws.NewGuid()
        );
}
