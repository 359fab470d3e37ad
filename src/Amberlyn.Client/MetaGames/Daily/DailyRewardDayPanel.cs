namespace Amberlyn.Client.MetaGames;

/// <summary>One day of the login cycle: its prizes, and whether it is past, today's or to come.</summary>
public sealed partial class DailyRewardDayPanel : Component
{
    public const string ClaimAnimationTrigger = "Claim";
    public const string CanClaimAnimationBool = "CanClaim";
    public const string InvisibleTrigger = GameConfigConstants.DisappearImmediateAnimKey;
    public const string AppearTrigger = GameConfigConstants.AppearAnimKey;
    const float claimedAlpha = 0.5f;

    public Label dayText = null!;
    public Node currencyParent = null!;
    public Node chestParent = null!;
    public SpriteOverrider dayBannerOverrider = null!;
    public float singleItemTextSize = 64;
    public CustomButton button = null!;
    public Animator animator = null!;
    public CanvasGroup bottomAreaGroup = null!;
    public GraphicChanger claimedGraphicChanger = null!;

    GlobalContext globalContext = null!;
    ScrollItemManager<CurrencyDisplay> currencyDisplays = null!;
    ScrollItemManager<ChestDisplay> chestDisplays = null!;
    Routine? appearance;

    /// <summary>Raised by a tap on a claimable day.</summary>
    public event Action<Node>? onClicked;

    /// <summary>Raised by the end of the claim animation.</summary>
    public event Action? onClaimAnimationEnd;

    public IReadOnlyList<CurrencyDisplay> shownCurrencies => currencyDisplays.activeItems;
    public IReadOnlyList<ChestDisplay> shownChests => chestDisplays.activeItems;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <param name="loginDayInWeek">The day of the cycle that the player has reached; days before it are claimed.</param>
    public void Init(int day, int loginDayInWeek, List<CurrencyAmount> rewards, List<string>? chests)
    {
        currencyDisplays ??= new(() => Prize().Under(currencyParent));
        chestDisplays ??= new(() => ChestItem(110).Under(chestParent));
        dayText.Text = globalContext.localisation.GetFormattedTranslation(UILabelConstants.DailyLogin_Day, day);

        foreach (var (display, reward) in currencyDisplays.GetScrollItems(rewards.Count).Zip(rewards))
        {
            display.InitDependencies(globalContext);
            display.ShowReward(reward);
            display.amountText!.FontSize = PrizeTextSize;
        }
        if (rewards.Count == 1 && chests is not { Count: > 0 })
            currencyDisplays.activeItems[0].amountText!.FontSize = singleItemTextSize;

        ShowChests(chests);
        dayBannerOverrider.useOverrideSprite = loginDayInWeek >= day;
        bottomAreaGroup.Alpha = day < loginDayInWeek ? claimedAlpha : 1;
        claimedGraphicChanger.SetActive(day < loginDayInWeek);
        button.Interactable = false;
    }

    /// <summary>Today, at start-up: a tap claims it.</summary>
    public void SetClaimable()
    {
        button.Interactable = true;
        button.SetListener(Click);
        animator.SetBool(CanClaimAnimationBool, true);
    }

    public void Hide()
    {
        appearance?.Stop();
        appearance = null;
        animator.SetTrigger(InvisibleTrigger);
    }

    public void Appear(float delay)
    {
        if (appearance is { IsRunning: true })
            return;
        appearance = StartRoutine(AppearAfter(delay));
    }

    /// <summary>Called by the claim animation when it ends.</summary>
    public void OnClaimAnimationEnd() => onClaimAnimationEnd?.Invoke();

    void Click()
    {
        onClicked?.Invoke(Node);
        Node.SiblingIndex = int.MaxValue;
        animator.SetTrigger(ClaimAnimationTrigger);
        button.Interactable = false;
    }

    /// <summary>One display for each chest kind, counting that kind's chests.</summary>
    void ShowChests(List<string>? chests)
    {
        if (chests is null)
        {
            chestDisplays.HideAll();
            return;
        }
        // Each display counts its own kind; each used to show the count of all the chests of the day.
        var kinds = chests.CountBy(id => id).ToList();
        foreach (var (display, (id, count)) in chestDisplays.GetScrollItems(kinds.Count).Zip(kinds))
        {
            display.InitDependencies(globalContext);
            display.Init(id, count, displaySingleAmount: true);
        }
    }

    IEnumerable<Wait> AppearAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        animator.SetTrigger(AppearTrigger);
        appearance = null;
    }
}
