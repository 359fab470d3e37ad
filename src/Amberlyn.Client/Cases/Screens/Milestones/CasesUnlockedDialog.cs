namespace Amberlyn.Client.Cases;

/// <summary>Cases are open now: the case badge of the level-ended dialog flies to the middle of this one.</summary>
public sealed partial class CasesUnlockedDialog : GameUIDialog
{
    public const float BadgeAnimDuration = 0.4f;

    public Label wellDoneTitleText = null!;
    public Label unlockedCasesText = null!;
    public Label closeText = null!;
    public UIPositionAnimator badgePositionAnimator = null!;
    public Node centerBadgeTarget = null!;
    public Image centerBadge = null!;
    public Button closeBtn = null!;
    public CanvasGroup canvasGroup = null!;

    GlobalContext globalContext = null!;
    Animator animator = null!;

    public override bool IsCloseByDestroy() => true;

    public override string GetDialogID() => "CasesUnlockedDialog";

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        animator = Node.Require<Animator>();
    }

    /// <param name="badge">The opener's badge, which this dialog takes over.</param>
    public async Task Init(Image badge)
    {
        var localisation = globalContext.localisation;
        wellDoneTitleText.Text = localisation.GetTranslation(UILabelConstants.Standard_WellDone);
        unlockedCasesText.Text = localisation.GetTranslation(UILabelConstants.Case_UnlockedDesc);
        closeText.Text = localisation.GetTranslation(UILabelConstants.ItemInfoPopup_TapToClose);
        closeBtn.ClearListeners();
        closeBtn.Clicked += Close;
        closeBtn.Interactable = false;
        try
        {
            await BringInBadge(badge);
        }
        finally
        {
            // Only a tap closes this dialog, and the level-ended dialog waits for it: a badge that cannot come in
            // must not keep the player here for good.
            if (IsAlive)
                closeBtn.Interactable = true;
        }
    }

    /// <summary>Takes the opener's badge over where it is and flies it to the middle.</summary>
    async Task BringInBadge(Image badge)
    {
        await Wait.Frames(2, DestroyToken);
        var group = centerBadge.Node.GetOrAdd<CanvasGroup>();
        group.IgnoreParentGroups = true;
        centerBadge.Sprite = badge.ShownSprite;
        centerBadge.Node.Size = badge.Node.WorldRect.Size / centerBadge.Node.Parent!.WorldScale.XY();
        centerBadge.Node.Position = badge.Node.WorldRect.Center.XY0();
        badge.SetActive(false);

        var arrived = this.CompletionBoundToLife();
        badgePositionAnimator.AnimateSizeAndPosition(centerBadgeTarget, BadgeAnimDuration, arrived.Complete);
        await arrived.Task;
        group.IgnoreParentGroups = false;
    }

    public override void Close()
    {
        if (BeginClosing())
            animator.SetTrigger(GameConfigConstants.CloseDialogAnimKey);
    }
}
