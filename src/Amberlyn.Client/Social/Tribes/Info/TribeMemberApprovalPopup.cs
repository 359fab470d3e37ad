/*
 * Lists the open applications to a tribe and passes on the answers. Init takes a snapshot of the
 * applicants, and the adder calls AddRow for each, which gives the row the two answer handlers. An
 * answer queues a change for the server, updates the local tribe record and sets anyChangesMade;
 * the row then removes itself. The opener hears of it only when the popup closes. InitDependencies
 * must run before Init, on the popup and on each row.
 */
namespace Amberlyn.Client.Social;

/// <summary>The applications to the player's tribe, each to accept or to refuse once.</summary>
public sealed partial class TribeMemberApprovalPopup : UIPopup
{
    public const string Address = GameConfigConstants.TribeMemberApprovalPopupPath;

    public TribeJoinRequestElement tribeJoinRequestElementPrefab = null!;
    public Node tribeJoinRequestParent = null!;
    public Label emptyListText = null!;

    GlobalContext globalContext = null!;
    DelayedListElementAdder<TribeJoinRequestElement>? tribeMemberAdder;
    int numAddedListElements;

    public TribeTO tribeTO { get; private set; } = new();
    /// <summary>
    /// A separate list, so refusing someone can remove them from the tribe's record without
    /// shifting the index AddRow uses.
    /// </summary>
    public List<TribeMemberTO> tribeApplicationList { get; } = [];
    /// <summary>
    /// Set by either answer; it decides whether closing calls back to the opener.
    /// </summary>
    public bool anyChangesMade { get; private set; }
    public IReadOnlyList<TribeJoinRequestElement> rows => tribeMemberAdder?.listElements ?? [];

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PopupHeight;

    public override string popupDialogPrefabPath => GameConfigConstants.TribePopupDialogPath;

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.TribeApproval_Title);

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(TribeTO tribeTO, Action? onCloseWithMembersAccepted)
    {
        this.tribeTO = tribeTO;
        tribeApplicationList.Clear();
        // Accepted applicants stay in the record with their flag set, so they are filtered out
        // here or they would be listed again.
        tribeApplicationList.AddRange(tribeTO.tribeApplications.Values.Where(applicant => !applicant.accepted));
        // Despite the parameter's name, refusals alone also trigger the callback. The flag is read
        // at closing time, not now.
        AddCloseAction(() =>
        {
            if (anyChangesMade)
                onCloseWithMembersAccepted?.Invoke();
        });
        emptyListText.Text = globalContext.localisation.GetTranslation("TribeApproval_None");
        emptyListText.SetActive(tribeApplicationList.Count == 0);
        // Reset before the adder starts, because AddRow picks its applicant by this counter.
        numAddedListElements = 0;
        if (tribeMemberAdder is not null)
            tribeMemberAdder.ClearAllAndRestart(tribeApplicationList.Count);
        else
            tribeMemberAdder = new(
                tribeJoinRequestElementPrefab,
                tribeJoinRequestParent,
                tribeApplicationList.Count,
                globalContext.coroutineRepository,
                AddRow
            );
    }

    /// <summary>
    /// Marks the application as accepted but leaves it in the record. If the id is not found there,
    /// the change is still queued.
    /// </summary>
    public void OnApplicationAccepted(string playerId)
    {
        globalContext.gameRpcService.QueueAuditChange(new TribeAcceptAuditChange(tribeTO.tribeId, playerId));
        if (tribeTO.tribeApplications.GetValueOrDefault(playerId) is { } application)
            application.accepted = true;
        anyChangesMade = true;
    }

    /// <summary>
    /// Unlike an acceptance, a refusal deletes the application from the local record.
    /// </summary>
    public void OnApplicationRejected(string playerId)
    {
        globalContext.gameRpcService.QueueAuditChange(new TribeRejectAuditChange(tribeTO.tribeId, playerId));
        tribeTO.tribeApplications.Remove(playerId);
        anyChangesMade = true;
    }

    void AddRow(TribeJoinRequestElement row)
    {
        // A call beyond the snapshot's end leaves the row unfilled rather than indexing past the
        // last applicant.
        if (numAddedListElements >= tribeApplicationList.Count)
            return;
        var applicant = tribeApplicationList[numAddedListElements++];
        row.SetActive(true);
        row.InitDependencies(globalContext);
        if (applicant.playerId == globalContext.player.playerId)
            (applicant.playerInfo ??= new()).MergeFrom(PlayerService.CreatePlayerInfo(globalContext.player));
        row.Init(tribeTO.tribeId, applicant, OnApplicationAccepted, OnApplicationRejected);
    }
}

/// <summary>One applicant, with the two answers; either one ends the row.</summary>
public sealed partial class TribeJoinRequestElement : Component
{
    public const string Address = "UI/Tribe/TribeJoinRequestElement";
    public const float RowHeight = PeopleLists.RowHeight;
    /// <summary>
    /// These two numbers are positions in the clips list that the row's layout builds; reordering
    /// one means changing the other.
    /// </summary>
    public const int appearAnimationIndex = 0;
    public const int disappearAnimationIndex = 1;

    public FacebookPlayerDisplay playerDisplay = null!;
    public CustomButton rejectButton = null!;
    public CustomButton acceptButton = null!;
    public SimpleAnimation? appearanceAnimation;
    public ListItemAnimator listItemAnimator = null!;

    GlobalContext globalContext = null!;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        playerDisplay.InitDependencies(globalContext);
    }

    /// <summary>
    /// Shows the applicant and wires both buttons the same way: the answer is reported first, then
    /// the row disappears.
    /// </summary>
    public void Init(string? tribeId, TribeMemberTO applicant, Action<string> onAccepted, Action<string> onRejected)
    {
        // An applicant without player info still gets a row, from a summary that holds only the
        // id.
        var summary = applicant.playerInfo ?? new() { playerId = applicant.playerId };
        playerDisplay.Init(globalContext.playerCache.GetPlayerData(summary, replaceIfPresent: true));
        rejectButton.SetLabelText(globalContext.localisation.GetTranslation(UILabelConstants.Tribe_Reject));
        acceptButton.SetLabelText(globalContext.localisation.GetTranslation(UILabelConstants.Tribe_Accept));
        var id = applicant.playerId ?? "";
        rejectButton.SetListener(() =>
        {
            onRejected(id);
            Disappear();
        });
        acceptButton.SetListener(() =>
        {
            onAccepted(id);
            Disappear();
        });
    }

    /// <summary>
    /// Answers once: the buttons go dead, the row fades away, and then it closes up so that the rows below slide into
    /// its place.
    /// </summary>
    public void Disappear()
    {
        (rejectButton.Interactable, acceptButton.Interactable) = (false, false);
        // Without an animation there is no fade, and the length passed on below is 0.
        if (appearanceAnimation is { } animation)
        {
            // A clip puts the row back as it found it when it ends; this one must leave it faded out.
            animation.onAnimationEnd += () => animation.canvasGroup?.Alpha = 0;
            animation.Play(disappearAnimationIndex);
        }
        // The fade's adjusted length goes to the list animator, so the gap closes after the fade;
        // the clip is 0.2 long before any speed adjustment.
        var clip = appearanceAnimation?.GetClip(disappearAnimationIndex);
        listItemAnimator.Disappear(clip?.speedAdjustedLength ?? 0, destroyWhenComplete: true);
    }

    /// <summary>
    /// The appear clip is started each time the row is enabled, not just when it is first built.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(appearanceAnimation.AppearAfterAFrame(appearAnimationIndex));
    }
}
