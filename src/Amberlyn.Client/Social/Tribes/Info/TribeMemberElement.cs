/*
 * Fills one row of a tribe's member list from a member record. InitDependencies has to run first,
 * since Init reads the player cache, the localisation and the UI service from the context it
 * stores. Init then binds the player, role, XP, rank and last-seen time, and gives the profile
 * button a listener that opens TribeUserContributionPopup over the tribe info popup for the same
 * member.
 */
using System.Globalization;

namespace Amberlyn.Client.Social;

/// <summary>One member of a tribe's list: the player, the tribe XP of the chosen span, the place and when last seen.</summary>
public sealed partial class TribeMemberElement : Component
{
    public const string Address = "UI/Tribe/TribeMemberElement";

    public FacebookPlayerDisplay playerDisplay = null!;
    public Label xpAmountText = null!;
    public Label rankText = null!;
    public Image trophyImage = null!;
    public Label? lastOnlineText;
    public TribeRoleLabel tribeRoleLabel = null!;
    public CustomButton viewProfileButton = null!;
    public SimpleAnimation? appearanceAnimation;

    GlobalContext globalContext = null!;

    public TribeMemberTO member { get; private set; } = null!;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        playerDisplay.InitDependencies(globalContext);
    }

    public void Init(
        TribeMemberTO member,
        bool isLeader,
        int position,
        TribeMemberSorting memberSorting,
        Action? onTribeMembershipChanged
    )
    {
        this.member = member;
        // A member without a summary is shown from what the cache knows of them, and leaves that untouched.
        playerDisplay.Init(
            globalContext.playerCache.GetPlayerData(
                member.playerInfo ?? new() { playerId = member.playerId },
                replaceIfPresent: member.playerInfo is not null
            )
        );
        tribeRoleLabel.ShowLabel(globalContext.localisation, member, isLeader);
        // Week and Day pick their own counters; any other sorting falls to the total, so a sorting
        // added later shows total XP until it gets an arm here.
        var xp = memberSorting switch
        {
            TribeMemberSorting.Week => member.xpWeek,
            TribeMemberSorting.Day => member.xpToday,
            _ => member.xpTotal,
        };
        // Written without grouping: the pill under the role badges keeps a short figure.
        xpAmountText.Text = xp.ToString(globalContext.localisation.cultureInfo);
        // The listener captures this call's position and leader flag, so a changed rank reaches
        // the popup only through another Init.
        viewProfileButton.SetFlowListener(() =>
            TribeUserContributionPopup.OpenAsChild(
                globalContext,
                TribeInfoPopup.PopupId,
                position,
                member,
                isLeader,
                onTribeMembershipChanged
            )
        );
        globalContext.uiService.SetRankTextAndTrophy(position, rankText, trophyImage);
        // A member without a summary passes 0, which SetLastSeenTime takes as "no time known".
        SetLastSeenTime(member.playerInfo?.lastActiveTime ?? 0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(appearanceAnimation.AppearAfterAFrame());
    }

    public void SetLastSeenTime(long lastSeenTime)
    {
        // The label is optional, so a row built without one skips the time altogether.
        if (lastOnlineText is null)
            return;
        // With 0 the label is hidden and its text is left as it was, since a "time ago" counted
        // from 0 would be meaningless.
        lastOnlineText.SetActive(lastSeenTime != 0);
        if (lastSeenTime != 0)
            lastOnlineText.Text = globalContext.localisation.GetFormattedTranslation(
                UILabelConstants.Friends_LastOnlineFormat,
                TimeFormatHelper.TimeAgo(lastSeenTime, globalContext.serverTime, globalContext.localisation, 2)
            );
    }
}
