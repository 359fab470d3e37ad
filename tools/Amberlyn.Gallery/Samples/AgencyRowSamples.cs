namespace Amberlyn.Gallery;

/// <summary>One row or line of each agency list and chat, filled from the stand-in server's agency.</summary>
static class AgencyRowSamples
{
    const string Agency = "agency-0";
    const long Hour = 3_600_000L;

    [Sample(TribeListElement.Address)]
    static void Listed(TribeListElement row, GlobalContext context)
    {
        row.InitDependencies(context);
        row.Init(AgencyAt(context), null);
    }

    [Sample(TribeLeaderboardElement.Address)]
    static void Ranked(TribeLeaderboardElement row, GlobalContext context)
    {
        row.InitDependencies(context);
        row.Setup(2, AgencyAt(context), LeaderboardType.TribeStar, null);
    }

    [Sample(TribeMemberElement.Address)]
    static void Member(TribeMemberElement row, GlobalContext context)
    {
        var deputy = AgencyAt(context).tribeMembers.Values.First(member => member.isManager);
        row.InitDependencies(context);
        row.Init(deputy, false, 2, TribeMemberSorting.Week, null, "");
    }

    [Sample(TribeJoinRequestElement.Address)]
    static void Applicant(TribeJoinRequestElement row, GlobalContext context)
    {
        var applicant = AgencyAt(context).tribeMembers.Values.First(member => !member.isManager);
        applicant.applyTime = context.serverTime.NowMs - 2 * Hour;
        row.InitDependencies(context);
        row.Init(Agency, applicant, _ => { }, _ => { });
    }

    [Sample(TribeFriendView.Address)]
    static void Friend(TribeFriendView row, GlobalContext context)
    {
        var world = Server(context).World;
        var friend = world.InfoAt(world.Draw("friends", 1)[0], context.serverTime.NowMs);
        row.InitDependencies(context);
        row.Init(friend, showAddButton: true);
    }

    /// <summary>A branch reached and half claimed beside the next, still locked.</summary>
    [Sample(TribeTree.RowAddress)]
    static void Branch(TribeTreeRewardElement row, GlobalContext context) =>
        ShowBranch(row, context, 1, TreeRewardState.Claimed, TreeRewardState.Open);

    [Sample(TribeTree.TopRowAddress)]
    static void TopBranch(TribeTreeRewardElement row, GlobalContext context) =>
        ShowBranch(row, context, 0, TreeRewardState.Locked, TreeRewardState.Locked);

    [Sample(ChatElement.TextAddress)]
    static void Text(ChatElement line, GlobalContext context) =>
        ShowLine(
            line,
            context,
            new()
            {
                tribeChatType = TribeChatType.Text,
                text = context.localisation.GetTranslation("Tribe_Chat_MemberLine1"),
            }
        );

    /// <summary>The line that the sender's own check-in wrote, with the sender's name.</summary>
    [Sample(ChatElement.CheckInAddress)]
    static void CheckIn(ChatElement line, GlobalContext context) =>
        ShowLine(
            line,
            context,
            new()
            {
                tribeChatType = TribeChatType.CheckIn,
                text = context.localisation.GetFormattedTranslation(
                    "Tribe_Chat_CheckInAutomaticMessage",
                    Sender(context).playerInfo?.playerName ?? ""
                ),
            }
        );

    [Sample(ChatElement.MetaRequestAddress)]
    static void Request(ChatElement line, GlobalContext context) =>
        ShowLine(
            line,
            context,
            new()
            {
                tribeChatType = TribeChatType.MetaRequest,
                helpMetaId = "golden_tiles",
                requestedCurrency = new("Candy", 3),
                helpProgress = 1,
                expirationTime = context.serverTime.NowMs + 6 * Hour,
            }
        );

    /// <summary>The cases have no card sets yet, so the line asks for a boost in a card's place.</summary>
    [Sample(ChatElement.CardAddress)]
    static void Card(ChatElement line, GlobalContext context) =>
        ShowLine(
            line,
            context,
            new()
            {
                tribeChatType = TribeChatType.CardRequest,
                requestedCurrency = new(
                    context.config.cardSets.Values.FirstOrDefault()?.currencyTemplateIds.FirstOrDefault()
                        ?? "BoostShuffle",
                    1
                ),
            }
        );

    [Sample(ChatElement.SeperatorAddress)]
    static void Time(TribeChatTimeSeperator mark, GlobalContext context)
    {
        var now = context.serverTime.NowMs;
        mark.SetTime(now - 26 * Hour, now, context.localisation);
    }

    /// <summary>A line from a deputy of the agency, written an hour ago.</summary>
    static void ShowLine(ChatElement line, GlobalContext context, TribeChatTO message)
    {
        var sender = Sender(context);
        (message.tribeChatId, message.fromPlayerId, message.time) = (
            "sample-line",
            sender.playerId,
            context.serverTime.NowMs - Hour
        );
        line.InitDependencies(context);
        line.Init(message, sender, localUserMessage: false, isLeader: false);
    }

    static TribeMemberTO Sender(GlobalContext context) =>
        AgencyAt(context).tribeMembers.Values.First(member => member.isManager);

    static void ShowBranch(
        TribeTreeRewardElement row,
        GlobalContext context,
        int index,
        TreeRewardState regular,
        TreeRewardState additional
    )
    {
        var tree = context.rootConfig.tribeConfig!.tribeWishTreeConfig!;
        var (r, a) = (tree.regularRewards.Values.ElementAt(index), tree.additionalRewards.Values.ElementAt(index));
        row.InitDependencies(context);
        row.Init(r, a, regular, additional, r.progressivePointsRequired, useAltBg: false, miss: false);
    }

    static MockGameRpcService Server(GlobalContext context) => (MockGameRpcService)context.gameRpcService;

    static TribeTO AgencyAt(GlobalContext context) => Server(context).Tribes.At(Agency, context.serverTime.NowMs)!;
}
