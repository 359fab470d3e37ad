/*
 * Holds two popups that rank tribes and tribe members. The first fills its Stars board at once,
 * then lets the season read by the countdown decide whether the tournament board is filled, only
 * counted down to, or shut off; its info button opens the player's own contribution card. The
 * second sorts the members into a queue, and a delayed adder calls back for each row, which takes
 * the next member from that queue. In both, InitDependencies must run before Init, because Init
 * works from globalContext.
 */
namespace Amberlyn.Client.Social;

/// <summary>
/// The tribes by Stars and, while a season of the tribe tournament runs, by tournament XP, with the time to the
/// season's end or to the next one.
/// </summary>
public sealed partial class TribeLeaderboardPopup : UIPopup
{
    public const string Address = GameConfigConstants.TribeLeaderboardPopupPath;
    public const string PopupId = "TribeLeaderboardPopup";

    public TribeLeaderBoard leaderboard = null!;
    public TribeLeaderBoard xpLeaderboard = null!;
    public TribeTournamentCountdown countdown = null!;
    public CustomButton infoButton = null!;
    public ToggleButton starToggleButton = null!;
    public ToggleButton tournamentToggleButton = null!;

    GlobalContext globalContext = null!;

    /// <summary>
    /// These four read through to the countdown, so the popup keeps no copy that could fall behind
    /// it.
    /// </summary>
    public Label xpTournamentCountdownText => countdown.text;
    public bool xpTournamentActive => countdown.active;
    public long xpTournamentCountdownTime => countdown.time;
    public string xpTournamentCountdownFormatText => countdown.formatText;

    public override float width => GameConfigConstants.LargePopupWidth;
    public override float height => GameConfigConstants.LargePopupHeight;
    public override float verticalPopupCenter => GameConfigConstants.LargePopupCenter;
    public override string popupDialogPrefabPath => GameConfigConstants.TribePopupDialogPath;

    public override string GetPopupID() => PopupId;

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.Tribe_Leaderboard_Title);

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init()
    {
        var localisation = globalContext.localisation;
        infoButton.SetFlowListener(OpenUserContributionPopup);
        starToggleButton.SetAllLabels(localisation.GetTranslation(UILabelConstants.Tribe_Leaderboard_StarTab));
        tournamentToggleButton.SetAllLabels(
            localisation.GetTranslation(UILabelConstants.Tribe_Leaderboard_TournamentTab)
        );
        // Started without waiting, so the boards below are set up whether or not the sheet has
        // finished loading.
        globalContext.spritesheetPool.LoadSpritesheetIntoPool(TribeInfoDisplay.SheetName).Forget();
        // The dependencies go in before ShowLeaderBoard, which reads the player and the
        // leaderboard service from them. The board then fills at once if the service already holds
        // it, or else when the answer arrives.
        leaderboard.InitDependencies(globalContext, "");
        leaderboard.popupId = PopupId;
        leaderboard.ShowLeaderBoard(LeaderboardType.TribeStar);
        // Null outside a tribe, which hides the info button here and also affects the countdown
        // further down.
        var own = TribeTournamentCountdown.OwnTribe(globalContext);
        infoButton.SetActive(own is not null);
        var season = countdown.ReadSeason(globalContext, own);
        // Three outcomes follow. A running season fills the tournament board and counts down, even
        // for a player without a tribe. An enabled season that is not running gives a tribe's
        // member the countdown alone. Anything else disables the tournament tab and hides the
        // countdown.
        if (season.enabled && season.active)
        {
            xpLeaderboard.InitDependencies(globalContext, "");
            xpLeaderboard.popupId = PopupId;
            xpLeaderboard.ShowLeaderBoard(LeaderboardType.TribeXp);
            countdown.CountToward(season);
            return;
        }
        xpLeaderboard.SetActive(false);
        // Outside a tribe there is no season of one's own to count down to.
        if (!season.enabled || own is null)
        {
            tournamentToggleButton.interactable = false;
            countdown.Hide();
            return;
        }
        countdown.CountToward(season);
    }

    /// <summary>The player's own card, with the player's place as the board by Stars gives it.</summary>
    public async Task OpenUserContributionPopup()
    {
        if (globalContext.player.OwnTribe() is not { } tribe)
            return;
        // A missing id becomes an empty string, so the member lookup is not given a null key; when
        // no member is found, no card opens.
        var id = globalContext.player.playerId ?? "";
        if (tribe.tribeMembers.GetValueOrDefault(id) is not { } member)
            return;
        await TribeUserContributionPopup.OpenAsChild(
            globalContext,
            PopupId,
            leaderboard.localPlayerPosition,
            member,
            tribe.leaderPlayerInfo?.playerId == id,
            null
        );
    }
}

/// <summary>The members of the player's tribe by their wish-tree points; a row opens the member's card.</summary>
public sealed partial class TribeMemberLeaderBoardPopup : UIPopup
{
    public const string Address = GameConfigConstants.TribeMemberLeaderboardPopupPath;
    public const string PopupId = "TribeMemberLeaderBoardPopup";

    public LeaderBoardElement elementPrefab = null!;
    public Node elementParent = null!;

    GlobalContext globalContext = null!;
    /// <summary>
    /// Filled in rank order by Init and emptied from the front by OnNewElementAdded, so the order
    /// of the queue is the order of the rows.
    /// </summary>
    readonly Queue<TribeMemberTO> membersToShow = [];
    DelayedListElementAdder<LeaderBoardElement>? delayedListAdder;
    string leaderPlayerId = "";
    int rank = 1;

    /// <summary>
    /// Empty until Init has made the adder.
    /// </summary>
    public IReadOnlyList<LeaderBoardElement> rows => delayedListAdder?.listElements ?? [];

    public override float width => GameConfigConstants.LargePopupWidth;
    public override float height => GameConfigConstants.LargePopupHeight;
    public override float verticalPopupCenter => GameConfigConstants.LargePopupCenter;
    public override string popupDialogPrefabPath => GameConfigConstants.TribePopupDialogPath;

    public override string GetPopupID() => PopupId;

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.Tribe_MemberLeaderboard_Title);

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <summary>Opens the board of a tribe's members, over a popup or on its own.</summary>
    public static async Task Open(GlobalContext context, TribeTO tribe, string? parentPopupId)
    {
        var popup = parentPopupId is null
            ? await context.rootUI.ShowPopupImmediate<TribeMemberLeaderBoardPopup>(Address)
            : await context.rootUI.ShowPopupAsChildImmediate<TribeMemberLeaderBoardPopup>(parentPopupId, Address);
        popup.Init(tribe);
    }

    /// <summary>The members of the tribe's record, under its leader.</summary>
    public void Init(TribeTO tribe) => Init([.. tribe.tribeMembers.Values], tribe.leaderPlayerInfo?.playerId ?? "");

    /// <summary>Highest wish-tree points first.</summary>
    public static List<TribeMemberTO> Ranked(IEnumerable<TribeMemberTO> members) =>
        [.. members.OrderByDescending(member => member.wishTreePoints)];

    /// <summary>
    /// The queue is filled before the adder is made, because the adder is told the number of rows
    /// from the queue's count. Clearing the queue and setting the rank back to 1 keep an earlier
    /// call's members and numbering out of the new list.
    /// </summary>
    public void Init(List<TribeMemberTO> members, string leaderPlayerId)
    {
        this.leaderPlayerId = leaderPlayerId;
        membersToShow.Clear();
        foreach (var member in Ranked(members))
            membersToShow.Enqueue(member);
        rank = 1;
        delayedListAdder = new(
            elementPrefab,
            elementParent,
            membersToShow.Count,
            globalContext.coroutineRepository,
            OnNewElementAdded
        );
    }

    /// <summary>
    /// Each row takes the next member and the next rank, so equal points still get different
    /// places: members with 50, 30 and 30 points become 1, 2 and 3, the tied ones in the order they
    /// came in. With the queue empty, the row is left as it is and no rank is used up.
    /// </summary>
    public void OnNewElementAdded(LeaderBoardElement row)
    {
        if (!membersToShow.TryDequeue(out var member))
            return;
        row.SetActive(true);
        // Has to precede Setup, which fills the row using the context given here.
        row.InitDependencies(globalContext);
        row.Setup(rank++, member, leaderPlayerId, PopupId);
    }
}
