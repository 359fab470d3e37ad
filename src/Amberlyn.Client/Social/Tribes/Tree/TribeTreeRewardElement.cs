/*
 * Draws one level of the wish tree and carries presses on its two claim buttons back to the tree.
 * The row gives each reward and its state to a display. A press runs the display's AttemptClaim,
 * whose event the row relays as its own regular or additional attempt, and the tree's answer
 * returns along the same path. New states come down through RefreshRewardStates. InitDependencies
 * has to run before Init, because the texts and the reward amounts are read through the context.
 */
namespace Amberlyn.Client.Social;

/// <summary>One level of the wish tree: the points it needs, and its two rewards.</summary>
public sealed partial class TribeTreeRewardElement : Component
{
    public TribeTreeRewardDisplay regularRewardDisplay = null!;
    public TribeTreeRewardDisplay additionalRewardDisplay = null!;
    public SpriteOverrider? altBranchOverrider;
    public LockedGraphicChanger lockedGraphicChanger = null!;
    public Node lockedCoverImage = null!;
    public Label requiredPointsText = null!;
    public Label ourPointsText = null!;

    /// <summary>The capsule that holds <see cref="ourPointsText"/> over the branch.</summary>
    public Node ourPointsMarker = null!;
    public Node requiredLandLevelContainer = null!;
    public Label requiredLandLevelText = null!;
    public Node requiredTribeLevelContainer = null!;
    public Label requiredTribeLevelText = null!;

    GlobalContext globalContext = null!;

    public event TribeTreeRewardClaimEvent? onRegularRewardClaimAttempt;
    public event TribeTreeRewardClaimEvent? onAdditionalRewardClaimAttempt;

    /// <summary>
    /// The states last handed to the row. The tree reads one of them back when it changes only the
    /// other, so both must be kept in step with what the displays show.
    /// </summary>
    public TreeRewardState currentRegularRewardState { get; private set; }
    public TreeRewardState currentAdditionalRewardState { get; private set; }

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(
        WishTreeReward regularReward,
        WishTreeReward additionalReward,
        TreeRewardState regularRewardState,
        TreeRewardState additionalRewardState,
        long requiredPoints,
        bool useAltBg,
        bool miss
    )
    {
        regularRewardDisplay.Init(globalContext, regularReward, regularRewardState);
        // The lambda looks up the row's event at the press, so the tree can subscribe after Init.
        // Without a subscriber the answer is false and nothing changes. Another Init on the same
        // row would add a second handler, and one press would then raise the claim twice.
        regularRewardDisplay.onClaimAttempt += reward => onRegularRewardClaimAttempt?.Invoke(reward) ?? false;
        additionalRewardDisplay.Init(globalContext, additionalReward, additionalRewardState);
        additionalRewardDisplay.onClaimAttempt += reward => onAdditionalRewardClaimAttempt?.Invoke(reward) ?? false;
        altBranchOverrider?.useOverrideSprite = useAltBg;
        requiredPointsText.Text = miss
            ? globalContext.localisation.GetTranslation(UILabelConstants.Tribe_WishTree_Miss)
            : requiredPoints.ToString(globalContext.localisation.cultureInfo);
        // The locked look needs both rewards locked: with the regular one Open and the additional
        // one Locked it stays off. The cover below follows the regular reward alone, and is left
        // off a missed level, which shows the missed text in place of its points.
        lockedGraphicChanger.locked =
            regularRewardState == TreeRewardState.Locked && additionalRewardState == TreeRewardState.Locked;
        (currentRegularRewardState, currentAdditionalRewardState) = (regularRewardState, additionalRewardState);
        // The marker and both requirement notes start hidden, so the methods that show them take
        // effect only when called after Init.
        ourPointsMarker.Active = false;
        lockedCoverImage.SetActive(regularRewardState == TreeRewardState.Locked && !miss);
        requiredLandLevelContainer.SetActive(false);
        requiredTribeLevelContainer.SetActive(false);
    }

    public void ShowPlayerTribePoints(long points)
    {
        ourPointsMarker.Active = true;
        ourPointsText.Text = points.ToString(globalContext.localisation.cultureInfo);
    }

    public void ShowRequiredLandText(int requiredLandNumber) =>
        Show(
            requiredLandLevelContainer,
            requiredLandLevelText,
            UILabelConstants.Tribe_WishTree_LandUnlockFormat,
            requiredLandNumber
        );

    public void ShowRequiredTribeLevelText(int tribeLevel) =>
        Show(
            requiredTribeLevelContainer,
            requiredTribeLevelText,
            UILabelConstants.Tribe_WishTree_LevelUnlockFormat,
            tribeLevel
        );

    /// <summary>
    /// Both displays are redrawn, so a caller that changes one state passes the current value of
    /// the other: claiming the regular reward while the additional one is open means (Claimed,
    /// Open). The cover, the locked look and the points text stay as Init set them.
    /// </summary>
    public void RefreshRewardStates(TreeRewardState regular, TreeRewardState additional)
    {
        regularRewardDisplay.RefreshState(regular);
        additionalRewardDisplay.RefreshState(additional);
        (currentRegularRewardState, currentAdditionalRewardState) = (regular, additional);
    }

    void Show(Node container, Label text, string formatKey, int number)
    {
        container.SetActive(true);
        text.Text = globalContext.localisation.GetFormattedTranslation(formatKey, number);
    }
}

/// <summary>One reward of a level: what it gives, and whether it can be claimed.</summary>
public sealed partial class TribeTreeRewardDisplay : Component
{
    public CurrencyDisplay currencyDisplayPrefab = null!;
    public Node currencyParent = null!;
    public ChestDisplay chestDisplay = null!;
    public CustomButton claimButton = null!;
    public Node lockStateIndicator = null!;
    public Node claimedStateIndicator = null!;
    public List<SimpleAnimation> readyClaimAnimations = [];

    ScrollItemManager<CurrencyDisplay>? currencyDisplays;

    public event TribeTreeRewardClaimEvent? onClaimAttempt;

    public WishTreeReward reward { get; private set; } = new();

    public void Init(GlobalContext globalContext, WishTreeReward reward, TreeRewardState state)
    {
        this.reward = reward;
        currencyDisplays ??= new(() =>
            currencyDisplayPrefab.Clone(currencyParent).Do(display => display.SetActive(true))
        );
        // The amounts depend on the player's case number at this moment, with 0 when there is no
        // case progress. The tree works them out again when the reward is claimed, so these serve
        // for display only.
        var amounts = globalContext.config.GetRewardKeyCurrencyAmounts(
            reward.rewardKeys,
            globalContext.coreInfo.caseProgress?.caseNumber ?? 0
        );
        var shown = currencyDisplays.GetScrollItems(amounts.Count);
        for (var i = 0; i < amounts.Count; i++)
        {
            shown[i].SetActive(true);
            shown[i].InitDependencies(globalContext);
            shown[i].ShowReward(amounts[i]);
        }
        chestDisplay.SetActive(reward.chestIds.Count > 0);
        if (reward.chestIds.Count > 0)
        {
            chestDisplay.InitDependencies(globalContext);
            chestDisplay.Init(reward.chestIds[0], 1);
        }
        RefreshState(state);
        claimButton.SetListener(AttemptClaim);
    }

    /// <summary>
    /// Locked shows the lock and a button that cannot be pressed, Open a button that can, and
    /// Claimed the tick without a button.
    /// </summary>
    public void RefreshState(TreeRewardState state)
    {
        lockStateIndicator.SetActive(state == TreeRewardState.Locked);
        claimedStateIndicator.SetActive(state == TreeRewardState.Claimed);
        claimButton.Interactable = state == TreeRewardState.Open;
        // A claimed prize wears its tick; a grey button beside it would read as locked.
        claimButton.SetActive(state != TreeRewardState.Claimed);
        foreach (var animation in readyClaimAnimations)
        {
            // Written for every state, so that a reward that is no longer open does not keep an
            // animation set to start by itself.
            animation.playAutomatically = state == TreeRewardState.Open;
            if (state == TreeRewardState.Open)
                animation.Play();
        }
    }

    /// <summary>
    /// Compared with true because the result is null when nobody subscribes. A tribe with 80 points
    /// asking for a level that needs 100 gets false, and the button stays as it was.
    /// </summary>
    public void AttemptClaim()
    {
        if (onClaimAttempt?.Invoke(reward) != true)
            return;
        claimButton.Interactable = false;
        RefreshState(TreeRewardState.Claimed);
    }
}
