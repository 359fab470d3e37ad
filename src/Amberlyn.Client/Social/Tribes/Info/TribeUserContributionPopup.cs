/*
 * Shows one tribe member's card and lets an entitled viewer change that member's standing.
 * OpenAsChild shows the popup over a parent and calls Init, which fills the texts and leaves the
 * role buttons to InitButtons. InitButtons checks the member against the player's own tribe and
 * decides which buttons appear. Promoting and demoting go through ChangeRole, removing goes
 * through a confirmation popup; once done, each invokes the callback given to Init and closes the
 * card.
 */
namespace Amberlyn.Client.Social;

/// <summary>
/// A member's card: place, tribe XP and join date, the way to the member's profile, and, for the leader and the
/// managers, promoting, demoting and removing.
/// </summary>
public sealed partial class TribeUserContributionPopup : UIPopup
{
    public const string Address = GameConfigConstants.TribeUserContributionPopupPath;
    public const string PopupId = "TribeUserContributionPopup";

    public CustomButton profileButton = null!;
    public FacebookPlayerDisplay playerDisplay = null!;
    public Label infoText = null!;
    public TribeRoleLabel tribeRoleLabel = null!;
    public CustomButton promoteButton = null!;
    public CustomButton demoteButton = null!;
    public CustomButton removeMemberButton = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    /// <summary>
    /// Invoked after a role change or removal has gone through and before the popup closes, so that
    /// the opener can refresh; null when the opener has nothing to refresh.
    /// </summary>
    Action? onTribeChanged;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.SmallPopupHeight;

    /// <summary>The member's own card leads, so the frame carries no title ribbon.</summary>
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWithoutTitlePath;

    public override string GetPopupID() => PopupId;

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation) = (globalContext, globalContext.localisation);
        playerDisplay.InitDependencies(globalContext);
    }

    /// <summary>Opens a member's card over another popup.</summary>
    public static async Task OpenAsChild(
        GlobalContext context,
        string parentPopupId,
        int playerRank,
        TribeMemberTO member,
        bool isLeader,
        Action? onTribeChanged
    )
    {
        // Init writes to the card's labels and buttons and reads the stored context, so it has to
        // wait until the popup has been created.
        var popup = await context.rootUI.ShowPopupAsChildImmediate<TribeUserContributionPopup>(parentPopupId, Address);
        popup.Init(playerRank, member, isLeader, onTribeChanged);
    }

    public void Init(int playerRank, TribeMemberTO memberTO, bool isLeader, Action? onTribeChanged)
    {
        this.onTribeChanged = onTribeChanged;
        // A member without a summary is looked up by a bare record that carries only the id.
        playerDisplay.Init(
            globalContext.playerCache.GetPlayerData(memberTO.playerInfo ?? new() { playerId = memberTO.playerId })
        );
        profileButton.SetLabelText(localisation.GetTranslation(UILabelConstants.PlayerProfilePopup_Title));
        profileButton.SetListener(() =>
            globalContext.friendsService.ViewPlayerProfile(memberTO.playerId ?? "", null, PopupId).Forget()
        );
        tribeRoleLabel.ShowLabel(localisation, memberTO, isLeader);
        // The join time is in Unix milliseconds. Its pattern comes from the translations and its
        // culture from the localisation, so the order of the parts and the month names follow the
        // same language.
        var joined = DateUtils
            .UnixMsToDateTime(memberTO.joinTime)
            .ToString(localisation.GetTranslation(UILabelConstants.Tribe_DateFormat), localisation.cultureInfo);
        // A rank below 1 is none yet, as before the board by Stars has come: a dash, not a place 0 or -1.
        object rank = playerRank >= 1 ? playerRank : globalContext.uiService.NoRankText;
        // The XP here is the total, whatever span the member list is sorted by, so it can differ
        // from the figure on the row that opened the card.
        infoText.Text =
            localisation.GetFormattedTranslation(UILabelConstants.Tribe_Leaderboard_InternalRankFormat, rank)
            + "\n"
            + localisation.GetFormattedTranslation(UILabelConstants.Tribe_Leaderboard_XpFormat, memberTO.xpTotal)
            + "\n"
            + localisation.GetFormattedTranslation(UILabelConstants.Tribe_Leaderboard_JoinTimeFormat, joined)
            + "\n";
        InitButtons(memberTO);
    }

    public void InitButtons(TribeMemberTO memberTO)
    {
        CustomButton[] buttons = [promoteButton, demoteButton, removeMemberButton];
        var (player, config) = (globalContext.player, globalContext.config);
        var tribe = player.OwnTribe();
        // The member is looked up by id in the viewer's own tribe, so someone from another tribe
        // gives null and the check below hides the buttons.
        var record = tribe?.tribeMembers.GetValueOrDefault(memberTO.playerId ?? "");
        if (
            !PlayerHelper.IsPlayerInTribe(player.coreInfo!, config)
            || record is null
            || record.isManager != memberTO.isManager
        )
        {
            // This also happens when the passed member's manager flag disagrees with the tribe's
            // record: the rights below are worked out from that flag, so an outdated copy gets no
            // buttons.
            Array.ForEach(buttons, button => button.SetActive(false));
            return;
        }
        promoteButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Tribe_Promote));
        demoteButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Tribe_Demote));
        removeMemberButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Tribe_RemoveMember));
        var viewer = player.playerId;
        var viewerIsLeader = tribe!.leaderPlayerInfo?.playerId == viewer;
        // The two roles exclude each other here: a leader who is also marked as manager counts as
        // leader only.
        var viewerIsManager = !viewerIsLeader && tribe.IsPlayerManager(viewer ?? "");
        // The leader's card and the viewer's own card offer no role changes, whoever is looking.
        var untouchable = memberTO.playerId == tribe.leaderPlayerInfo?.playerId || memberTO.playerId == viewer;
        // Traced through these three lines: a leader can promote or remove a plain member, and
        // demote or remove a manager. A manager can remove a plain member and demote another
        // manager, but not remove that manager without demoting first. A plain member sees none of
        // the buttons.
        promoteButton.SetActive(!untouchable && viewerIsLeader && !memberTO.isManager);
        demoteButton.SetActive(!untouchable && memberTO.isManager && (viewerIsLeader || viewerIsManager));
        removeMemberButton.SetActive(!untouchable && (viewerIsLeader || (viewerIsManager && !memberTO.isManager)));
        promoteButton.SetListener(() => OnPromoteClicked(memberTO));
        demoteButton.SetListener(() => OnDemoteClicked(memberTO));
        removeMemberButton.SetListener(() => OnRemoveMemberClicked(memberTO).Forget());
        // At the cap the button stays visible but cannot be pressed. With a cap of 3 and three
        // managers, 3 < 3 is false; with two, 2 < 3 lets one more through.
        if (promoteButton.Node.Active)
            promoteButton.Interactable =
                tribe.tribeMembers.Values.Count(member => member.isManager)
                < globalContext.rootConfig.tribeConfig!.maxManagerAmount;
    }

    public void OnPromoteClicked(TribeMemberTO memberTO) => ChangeRole(promoteButton, memberTO, manager: true);

    public void OnDemoteClicked(TribeMemberTO memberTO) => ChangeRole(demoteButton, memberTO, manager: false);

    public async Task OnRemoveMemberClicked(TribeMemberTO memberTO)
    {
        var question = await globalContext.rootUI.ShowConfirmationPopup(PopupId);
        // Nothing is removed before the player confirms; the whole removal sits in this callback.
        question.Init(
            localisation.GetTranslation(UILabelConstants.Tribe_RemoveMemberConfirmation),
            () =>
            {
                // A refused removal leaves the card open and the opener is not told, since nothing
                // has changed.
                if (!globalContext.gameLogicHandler.RemoveMemberFromTribe(globalContext.player, memberTO))
                    return;
                // All three go dead before the callback runs, so no further change can be started
                // for a member who is already gone.
                promoteButton.Interactable = demoteButton.Interactable = removeMemberButton.Interactable = false;
                onTribeChanged?.Invoke();
                Close();
            }
        );
    }

    void ChangeRole(CustomButton button, TribeMemberTO memberTO, bool manager)
    {
        // Switched off before anything is queued, so a second press cannot queue the same change
        // twice.
        button.Interactable = false;
        if (globalContext.player.OwnTribe() is not { } tribe)
            return;
        // The change is queued and the local records are updated right after it, without waiting
        // for an answer.
        globalContext.gameRpcService.QueueAuditChange(
            manager
                ? (IAuditChange)new TribePromoteMemberAuditChange(tribe.tribeId, memberTO.playerId)
                : new TribeDemoteMemberAuditChange(tribe.tribeId, memberTO.playerId)
        );
        // Both the member handed to the popup and the tribe's own entry are set, as they may be
        // separate objects; if only one changed, InitButtons would find them at odds and hide the
        // buttons.
        memberTO.isManager = manager;
        if (tribe.tribeMembers.GetValueOrDefault(memberTO.playerId ?? "") is { } record)
            record.isManager = manager;
        onTribeChanged?.Invoke();
        Close();
    }
}
