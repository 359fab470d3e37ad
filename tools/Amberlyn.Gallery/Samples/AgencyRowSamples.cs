/*
 * Fills agency list rows and chat lines with believable data for the gallery. A sample method gets
 * one row and its place, counted from 0, picks the matching entry from the mock server's world,
 * and initialises the row with it. Chat samples go through ShowLine, which chooses the sender and
 * stamps the message, and tree samples go through ShowBranch. Rows get InitDependencies before
 * Init or Setup. Data is looked up anew for each row, so neighbours agree only while the same
 * query gives the same order.
 */
namespace Amberlyn.Gallery;

/// <summary>
/// Each agency list's rows among a few neighbours, and each kind of chat line in a short talk, filled from the stand-in
/// server's agencies.
/// </summary>
static class AgencyRowSamples
{
    /// <summary>
    /// Handed to the applicant rows as the agency they applied to.
    /// </summary>
    const string Agency = "agency-0";
    /// <summary>
    /// In milliseconds, the unit of the server clock: 60 x 60 x 1000.
    /// </summary>
    const long Hour = 3_600_000L;
    /// <summary>
    /// Used both in the Sample attributes and in the queries, so the number of entries fetched
    /// keeps up with the number of rows shown.
    /// </summary>
    const int Rows = 4;

    /// <summary>
    /// Asks for as many suggestions as there are rows and takes the one at this row's place, so the
    /// server must have at least that many to offer.
    /// </summary>
    [Sample(TribeListElement.Address, Rows = Rows)]
    static void Listed(TribeListElement row, GlobalContext context, int place)
    {
        row.InitDependencies(context);
        row.Init(Server(context).Tribes.Suggestions(context.serverTime.NowMs, Rows)[place], null);
    }

    /// <summary>The board's top agencies, the most Stars first.</summary>
    [Sample(TribeLeaderboardElement.Address, Rows = Rows)]
    static void Ranked(TribeLeaderboardElement row, GlobalContext context, int place)
    {
        var now = context.serverTime.NowMs;
        var tribes = Server(context).Tribes;
        // Sorted afresh for each row, as the query is lazy. The place picks the entry, and the
        // rank shown is one higher: place 0 is rank 1.
        var board = tribes.Ids.Select(id => tribes.At(id, now)!).OrderByDescending(t => t.tribeBasicInfo!.starSum);
        row.InitDependencies(context);
        row.Setup(place + 1, board.ElementAt(place), LeaderboardType.TribeStar, null);
    }

    /// <summary>The agency's members, the most points today first, as its card opens on today.</summary>
    [Sample(TribeMemberElement.Address, Rows = Rows)]
    static void Member(TribeMemberElement row, GlobalContext context, int place)
    {
        // The agency needs at least as many members as there are rows, or ElementAt throws.
        var member = AgencyAt(context).tribeMembers.Values.OrderByDescending(m => m.xpToday).ElementAt(place);
        row.InitDependencies(context);
        row.Init(member, false, place + 1, TribeMemberSorting.Day, null);
    }

    /// <summary>Detectives from outside who applied in the last hours, the latest first.</summary>
    [Sample(TribeJoinRequestElement.Address, Rows = 3)]
    static void Applicant(TribeJoinRequestElement row, GlobalContext context, int place)
    {
        var (world, now) = (Server(context).World, context.serverTime.NowMs);
        var members = AgencyAt(context).tribeMembers;
        // The filter leaves out people who are already members. The 3 must match the row count in
        // the attribute, since the place indexes the drawn list.
        var person = world.Draw("applicants", 3, someone => !members.ContainsKey(someone.playerId!))[place];
        var applicant = new TribeMemberTO
        {
            playerId = person.playerId,
            playerInfo = world.InfoAt(person, now),
            applyTime = now - (2 + 3 * place) * Hour,
        };
        // Places 0, 1 and 2 applied 2, 5 and 8 hours ago. The two callbacks do nothing, so
        // pressing the row's buttons changes no data.
        row.InitDependencies(context);
        row.Init(Agency, applicant, _ => { }, _ => { });
    }

    /// <summary>
    /// Draws a group of people under the name "friends", with one for each row, and shows the one
    /// at this place with the add button on.
    /// </summary>
    [Sample(TribeFriendView.Address, Rows = Rows)]
    static void Friend(TribeFriendView row, GlobalContext context, int place)
    {
        var world = Server(context).World;
        var friend = world.InfoAt(world.Draw("friends", Rows)[place], context.serverTime.NowMs);
        row.InitDependencies(context);
        row.Init(friend, showAddButton: true);
    }

    /// <summary>Three branches of the tree, the highest first: the lowest reached and half claimed, those above locked.</summary>
    [Sample(TribeTree.RowAddress, Rows = 3)]
    static void Branch(TribeTreeRewardElement row, GlobalContext context, int place)
    {
        // The rows run from the top down, so the last place is the lowest branch. The index 3 -
        // place gives 3, 2 and 1; there the regular reward is claimed and the additional one still
        // open.
        var reached = place == 2;
        ShowBranch(
            row,
            context,
            3 - place,
            reached ? TreeRewardState.Claimed : TreeRewardState.Locked,
            reached ? TreeRewardState.Open : TreeRewardState.Locked
        );
    }

    /// <summary>
    /// Uses index 0, which Branch doesn't reach, with both rewards locked.
    /// </summary>
    [Sample(TribeTree.TopRowAddress)]
    static void TopBranch(TribeTreeRewardElement row, GlobalContext context) =>
        ShowBranch(row, context, 0, TreeRewardState.Locked, TreeRewardState.Locked);

    [Sample(ChatElement.TextAddress, Rows = 3)]
    static void Text(ChatElement line, GlobalContext context, int place) =>
        ShowLine(line, context, place, _ => Said(context, place + 1));

    /// <summary>Each member's check-in names that member.</summary>
    [Sample(ChatElement.CheckInAddress, Rows = 3)]
    static void CheckIn(ChatElement line, GlobalContext context, int place) =>
        ShowLine(
            line,
            context,
            place,
            sender =>
                new()
                {
                    tribeChatType = TribeChatType.CheckIn,
                    text = context.localisation.GetFormattedTranslation(
                        UILabelConstants.Tribe_Chat_CheckInAutomaticMessage,
                        sender.playerInfo?.playerName ?? ""
                    ),
                }
        );

    /// <summary>
    /// The three lines show different stages of a request for 3: progress is 1, 2 and then 0, and
    /// the time left is 6, 5 and 4 hours.
    /// </summary>
    [Sample(ChatElement.MetaRequestAddress, Rows = 3)]
    static void Request(ChatElement line, GlobalContext context, int place) =>
        ShowLine(
            line,
            context,
            place,
            sender =>
                new()
                {
                    tribeChatType = TribeChatType.MetaRequest,
                    helpMetaId = "golden_tiles",
                    requestedCurrency = new("Candy", 3),
                    helpProgress = (place + 1) % 3,
                    expirationTime = context.serverTime.NowMs + (6 - place) * Hour,
                }
        );

    /// <summary>The cases have no card sets yet, so the lines ask for boosts in a card's place.</summary>
    [Sample(ChatElement.CardAddress, Rows = 3)]
    static void Card(ChatElement line, GlobalContext context, int place) =>
        ShowLine(
            line,
            context,
            place,
            sender =>
                new()
                {
                    tribeChatType = TribeChatType.CardRequest,
                    requestedCurrency = new(
                        context.config.cardSets.Values.FirstOrDefault()?.currencyTemplateIds.ElementAtOrDefault(place)
                            ?? Boosts[place % Boosts.Length],
                        1
                    ),
                }
        );

    /// <summary>
    /// Stands in when there is no card set, or when the first set has no card at that place. The
    /// index wraps by the length, so the list may be shorter than the number of rows.
    /// </summary>
    static readonly string[] Boosts = ["BoostShuffle", "BoostUndo", "BoostShuffle"];

    /// <summary>In the chat, over the first line said after a quiet day.</summary>
    [Sample(ChatElement.SeperatorAddress)]
    static void Time(GlobalContext context, Node stage)
    {
        // Read once, so that the two lines and the mark between them are measured from the same
        // moment.
        var now = context.serverTime.NowMs;
        var (before, mark, after) = (
            Layouts.Build<ChatElement>(ChatElement.TextAddress),
            Layouts.Build<TribeChatTimeSeperator>(ChatElement.SeperatorAddress),
            Layouts.Build<ChatElement>(ChatElement.TextAddress)
        );
        ShowLine(before, context, 0, _ => Said(context, 4), now - 50 * Hour);
        mark.SetTime(now - 26 * Hour, now, context.localisation);
        ShowLine(after, context, 1, _ => Said(context, 5), now - 26 * Hour);
        stage.Containing(ListCard.Of([before.Node, mark.Node, after.Node]));
    }

    /// <summary>
    /// Fills in just the kind and the translated text. ShowLine adds the id, the sender and the
    /// time, so the result isn't complete on its own. A new line number needs a matching
    /// translation key.
    /// </summary>
    static TribeChatTO Said(GlobalContext context, int line) =>
        new()
        {
            tribeChatType = TribeChatType.Text,
            text = context.localisation.GetTranslation($"Tribe_Chat_MemberLine{line}"),
        };

    /// <summary>
    /// A line of a short talk among the agency's members, the deputies first, written over the last few hours: the
    /// latest at the foot.
    /// </summary>
    static void ShowLine(
        ChatElement line,
        GlobalContext context,
        int place,
        Func<TribeMemberTO, TribeChatTO> message,
        long? time = null
    )
    {
        var tribe = AgencyAt(context);
        // True sorts before false in descending order, which puts managers first. The sort is
        // stable, so members of equal standing keep the dictionary's order.
        var sender = tribe.tribeMembers.Values.OrderByDescending(member => member.isManager).ElementAt(place);
        // The message is made for the chosen sender, then its id, sender and time are overwritten
        // here whatever the caller set. Without a given time, places 0, 1 and 2 fall 3, 2 and 1
        // hours ago, so the last line is the latest.
        var said = message(sender);
        (said.tribeChatId, said.fromPlayerId, said.time) = (
            $"sample-line-{place}",
            sender.playerId,
            time ?? context.serverTime.NowMs - (3 - place) * Hour
        );
        line.InitDependencies(context);
        // Shown as someone else's message, seen by a player who doesn't lead the agency.
        line.Init(said, sender, localUserMessage: false, isLeader: false);
    }

    /// <summary>
    /// Regular and additional rewards are paired by position, so both collections need an entry at
    /// the index. The points shown come from the regular reward. The tribe and tree configs must be
    /// present.
    /// </summary>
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

    /// <summary>The stand-in server, with its agencies as they stand days into the player's world.</summary>
    static MockGameRpcService Server(GlobalContext context)
    {
        // Settles the world before handing out the server, so callers find the agencies ready.
        TribeSamples.SettleWorld(context);
        // The samples need the mock's own world and tribes; with another service behind the
        // context this cast throws.
        return (MockGameRpcService)context.gameRpcService;
    }

    static TribeTO AgencyAt(GlobalContext context) => TribeSamples.AgencyAt(context);
}
