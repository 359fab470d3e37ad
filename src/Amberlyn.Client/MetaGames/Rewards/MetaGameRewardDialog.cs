/*
 * Runs the reward dialog from its opening to its closing. InitDependencies must come before Init,
 * which fills one element per currency and sets the appear trigger. The end of that animation
 * starts AppearOneByOne, and the confirm button starts the collecting animation, whose end closes
 * the dialog. The two callbacks differ in time: onConfirmPressed runs at the press,
 * onAnimationFinished only once the dialog has closed.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>
/// "Congratulations", with an icon for each rewarded currency flying in from the event's button one after another,
/// and any bonus on top shown afterwards.
/// </summary>
public sealed partial class MetaGameRewardDialog : GameUIDialog
{
    public const string CollectionAnimKey = "Confirm";
    public const string AppearKey = GameConfigConstants.AppearAnimKey;

    public CustomButton confirmButton = null!;
    public Animator animator = null!;
    public CurrencyDisplay animatedCurrencyTextDisplay = null!;
    public string openAudioClip = "RewardAppear";
    public Label titleText = null!;
    public Node rewardIconRectTransform = null!;
    public List<MetaGameRewardDialogElement> rewardElementList = [];
    public float totalCurrencyAppearTime = 1;

    GlobalContext globalContext = null!;
    ScrollItemManager<MetaGameRewardDialogElement> rewardElements = null!;
    Vector3 rewardIconSourcePosition;
    Action? onConfirmPressed;
    Action? onAnimationFinished;

    public IReadOnlyList<MetaGameRewardDialogElement> elements => rewardElements.activeItems;

    public override bool IsCloseByDestroy() => true;

    public override string GetDialogID() => GameConfigConstants.MetaGameRewardDialogID;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        // The manager takes over the list that the layout filled, so the layout must have run by
        // now.
        rewardElements = new(rewardElementList);
        animatedCurrencyTextDisplay.InitDependencies(globalContext);
    }

    /// <summary>
    /// The amounts in currencies already include the bonuses; null bonuses means that no element
    /// has one. An element given 120 with a bonus of 20 first shows 100.
    /// </summary>
    public void Init(
        List<CurrencyAmount> currencies,
        List<CurrencyAmount>? bonuses,
        Vector3 iconSourcePosition,
        Action? onConfirmPressed,
        Action? onAnimationFinished
    )
    {
        (this.onConfirmPressed, this.onAnimationFinished, rewardIconSourcePosition) = (
            onConfirmPressed,
            onAnimationFinished,
            iconSourcePosition
        );
        titleText.Text = globalContext.localisation.GetTranslation(UILabelConstants.Standard_Congratulations);
        foreach (var (element, currency) in rewardElements.GetScrollItems(currencies.Count).Zip(currencies))
        {
            element.InitDependencies(globalContext);
            element.Init(currency, bonuses is null ? 0 : GetBonus(bonuses, currency.currencyTemplateId));
        }
        confirmButton.SetLabelText(globalContext.localisation.GetTranslation(UILabelConstants.Standard_OK));
        confirmButton.SetListener(OnConfirmButtonPressed);
        animatedCurrencyTextDisplay.SetActive(currencies.Count > 0);
        if (currencies.Count > 0)
            animatedCurrencyTextDisplay.ShowReward(currencies[0]);
        // Set last, because the animation leads to the elements being shown and they must be
        // filled by then.
        animator.SetTrigger(AppearKey);
    }

    /// <summary>
    /// The first entry with the currency's id decides; a currency without an entry has a bonus of
    /// 0.
    /// </summary>
    public static long GetBonus(List<CurrencyAmount> bonuses, string? currencyTemplateId) =>
        bonuses.Find(bonus => bonus.currencyTemplateId == currencyTemplateId)?.amount ?? 0;

    /// <summary>Called by the appearing animation.</summary>
    public void ShowAllCurrencies() => StartRoutine(AppearOneByOne());

    public void OnConfirmButtonPressed()
    {
        // Disabled first, so that a second press cannot call onConfirmPressed again while the
        // collecting animation runs.
        confirmButton.Interactable = false;
        animator.SetTrigger(CollectionAnimKey);
        onConfirmPressed?.Invoke();
    }

    protected override void OnClosed() => onAnimationFinished?.Invoke();

    IEnumerable<Wait> AppearOneByOne()
    {
        var shown = rewardElements.activeItems;
        // The total time is shared out, so more currencies follow each other faster: four start at
        // 0, 0.25, 0.5 and 0.75 seconds. The check for zero avoids a division by zero.
        var interval = shown.Count == 0 ? 0 : totalCurrencyAppearTime / shown.Count;
        foreach (var element in shown)
        {
            element.Appear(rewardIconSourcePosition);
            AudioService.instance.PlaySoundEffect(openAudioClip);
            yield return Wait.Seconds(interval);
        }
        // The loop has already waited once after the last element; this second wait puts the
        // bonuses of four currencies at 1.25 seconds.
        yield return Wait.Seconds(interval);
        shown.ForEach(element => element.ShowMetaBonus());
    }
}
