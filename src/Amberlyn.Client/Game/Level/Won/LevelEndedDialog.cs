/*
 * Holds the state of the won-level dialog, fills its button, rewards and balances, and closes it.
 * InitDependencies comes first, since the rest reads globalContext. Init then starts the whole
 * celebration, which calls InitBase before it raises the bars, whereas a challenge calls InitBase
 * alone. Close fades the dialog out before the base class closes it.
 */
namespace Amberlyn.Client.Level;

/// <summary>Celebrates a won level: its rewards, the way to the cases and the chests, the win streak. It pays nothing.</summary>
public partial class LevelEndedDialog : GameUIDialog
{
    const string CloseTrigger = GameConfigConstants.CloseDialogAnimKey;
    /// <summary>
    /// About 0.17 seconds, shared by the fade-out clip in the layout and the wait in FadeAndClose.
    /// </summary>
    const float ClosingSeconds = 1f / 6;
    const float animationDelay = 0.5f;

    public Label wellDoneText = null!;
    public Label levelChestLabel = null!;
    public Label journeyChestLabel = null!;
    public Label casesUnlockLabel = null!;
    public Label winStackText = null!;
    public Label winStackRecordAmountText = null!;

    public Animator animator = null!;
    public CustomButton closeButton = null!;
    public Node closeButtonGlowaAnimator = null!;
    public CanvasGroup _interactionBlocker = null!;
    public Haptic milestoneReachedVibration = Haptic.Success;

    public Node currencyDisplayParent = null!;
    public CurrencyDisplay premiumDisplay = null!;
    public CurrencyDisplay starDisplay = null!;

    public MilestoneBar levelProgressParent = null!;
    public SliderController levelSlider = null!;
    public Image levelChestIcon = null!;
    public MilestoneBar journeyProgressParent = null!;
    public SliderController journeySlider = null!;
    public Image journeyChestIcon = null!;
    public MilestoneBar casesUnlockSliderParent = null!;
    public SliderController casesUnlockSlider = null!;
    public Image caseBadgeImage = null!;

    public Node winStackArea = null!;
    public RewardMarkerProgressBar winStack = null!;

    public Node levelRewardDisplayParent = null!;

    GlobalContext globalContext = null!;
    GameLevelTemplate levelTemplate = null!;

    /// <summary>
    /// Celebrate sets this to false while a chest or the cases are about to be reached, and back to
    /// true in its finally block if the dialog is still showing.
    /// </summary>
    public bool interactable
    {
        get => _interactionBlocker.Interactable;
        set => _interactionBlocker.Interactable = value;
    }

    /// <summary>The displays of the level's rewards, kept for the next win, which may list more or fewer.</summary>
    public ScrollItemManager<CurrencyDisplay> levelRewardDisplays =>
        field ??= new(() => LargeAmount().Under(levelRewardDisplayParent));

    /// <summary>
    /// Read for the unlock levels as soon as a celebration starts, so a config without
    /// newPlayerConfig makes it fail there.
    /// </summary>
    InitPlayerConfig Unlocks => globalContext.rootConfig.newPlayerConfig!;

    public override string GetDialogID() => "LevelEndedDialog";

    public override bool IsCloseByDestroy() => false;

    /// <summary>
    /// Passes the context on to children that the layout has created, so it cannot run before the
    /// layout.
    /// </summary>
    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        winStack.InitDependencies(globalContext);
        premiumDisplay.InitDependencies(globalContext);
        starDisplay.InitDependencies(globalContext);
    }

    /// <summary>
    /// Returns while the celebration is still running; a caller cannot await its end or catch its
    /// failure.
    /// </summary>
    public void Init(GameLevelTemplate completedLevel) => Celebrate(completedLevel).Forget();

    /// <summary>The button, the rewards and the balances.</summary>
    public void InitBase(GameLevelTemplate level)
    {
        levelTemplate = level;
        var (texts, casesUnlocked) = (globalContext.localisation, globalContext.playerService.AreCasesUnlocked());
        closeButton.SetLabelText(
            casesUnlocked
                ? texts.GetTranslation(UILabelConstants.Standard_Continue)
                : texts.GetFormattedTranslation(
                    UILabelConstants.GameStage_PlayLevelFormat,
                    // The level the game goes on to: the player's own, which the developer console may have moved.
                    levelTemplate.challenge
                        ? levelTemplate.level + 1
                        : globalContext.coreInfo.gameLevel
                )
        );
        closeButton.SetListener(Close);
        ShowLevelRewards(levelTemplate.rewards);

        // The balances show only until the cases are unlocked, the same flag that picks the
        // button's label; their amounts are filled in either way.
        currencyDisplayParent.Active = !casesUnlocked;
        premiumDisplay.ShowCurrency(
            globalContext.playerCurrencyService.GetCurrency(globalContext.coreInfo, CurrencyType.Premium)
        );
        starDisplay.ShowCurrency(
            globalContext.playerCurrencyService.GetCurrency(globalContext.coreInfo, CurrencyType.Stars)
        );
    }

    /// <summary>
    /// BeginClosing decides whether the fade starts at all; when it returns false, neither the
    /// trigger nor the wait runs.
    /// </summary>
    public override void Close()
    {
        if (BeginClosing())
            FadeAndClose().Forget();
    }

    /// <summary>
    /// If the dialog is destroyed during the wait, DestroyToken cancels it and base.Close is not
    /// reached.
    /// </summary>
    async Task FadeAndClose()
    {
        animator.SetTrigger(CloseTrigger);
        await Wait.Seconds(ClosingSeconds, DestroyToken);
        base.Close();
    }

    // The stars are not listed: the large one above stands for them.
    void ShowLevelRewards(List<CurrencyAmount> rewards)
    {
        levelRewardDisplayParent.Active = rewards.Count > 0;
        var shown = rewards.Where(reward => reward.currencyTemplateId != nameof(CurrencyType.Stars)).ToList();
        // The pool is asked for exactly as many displays as there are rewards left, so Zip drops
        // none: stars, premium and energy give two displays, for premium and energy.
        foreach (var (display, reward) in levelRewardDisplays.GetScrollItems(shown.Count).Zip(shown))
        {
            // The pool creates its displays without a context, so each gets it here before it
            // shows an amount.
            display.InitDependencies(globalContext);
            if (reward.currencyTemplateId == nameof(CurrencyType.Premium))
                display.ShowCurrency(GameConfigConstants.ShopSheetName, reward);
            else
                display.ShowReward(reward);
        }
    }
}

/// <summary>The end of a won daily challenge, which has no bars, chests or streak.</summary>
public sealed class ChallengeEndedDialog : LevelEndedDialog
{
    /// <summary>
    /// Skips Celebrate, so the bars and the streak stay hidden as the layout left them, and
    /// interactable is not touched.
    /// </summary>
    public void Init_Challenge(GameLevelTemplate challenge) => InitBase(challenge);
}
