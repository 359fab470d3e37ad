namespace Amberlyn.Client.Hub;

/// <summary>
/// One button of the navigation bar. The selected one grows and shows its label; a page may lend it an object to
/// show in place of its icon.
/// </summary>
public partial class NavigationBarButton : Component
{
    public const string AnimatorActiveBool = "Active";
    const string StartActiveTrigger = "StartActive";
    const float ResizeSeconds = 0.25f;

    public MainDialogPageType m_MainDialogPageType;
    public CustomButton m_Button = null!;
    public Node pageObjectParent = null!;
    public Node iconObject = null!;
    public Animator? animator;
    public Label labelText = null!;
    public LockedGraphicChanger lockedGraphicChanger = null!;

    /// <summary>The widths that the button eases between as it is selected and left.</summary>
    public float selectedWidth = 400;
    public float normalWidth = 170;

    protected GlobalContext globalContext = null!;
    Node? pageObject;
    bool m_showPageObjectsOnButton;
    Routine? resizing;

    public CustomButton button => m_Button;
    public MainDialogPageType mainDialogPageType => m_MainDialogPageType;
    public bool active { get; private set; }

    public bool showPageObjectsOnButton
    {
        get => m_showPageObjectsOnButton;
        set
        {
            m_showPageObjectsOnButton = value;
            RefreshIconVisibility();
        }
    }

    public virtual bool IsButtonLocked() => false;

    public void Init(bool selected, Action<NavigationBarButton> onClick, GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        active = selected;
        SetLocked();
        m_Button.SetListener(() => onClick(this));
        SetActive(active);
        resizing?.Stop();
        Node.GetOrAdd<LayoutElement>().PreferredWidth = active ? selectedWidth : normalWidth;
        if (animator != null && active)
            animator.SetTrigger(StartActiveTrigger);
        labelText.Text = globalContext.localisation.GetEnum(m_MainDialogPageType);
    }

    public void SetLocked()
    {
        var locked = IsButtonLocked();
        lockedGraphicChanger.locked = locked;
        m_Button.Interactable = !locked;
    }

    public void SetActive(bool active)
    {
        this.active = active;
        animator?.SetBool(AnimatorActiveBool, active);
        Resize(active ? selectedWidth : normalWidth);
        RefreshIconVisibility();
    }

    /// <summary>A page's object stands in for the icon, and only on the selected button.</summary>
    public void RefreshIconVisibility()
    {
        var showsPageObject = active && pageObject.Exists() && showPageObjectsOnButton;
        iconObject.Active = !showsPageObject;
        pageObjectParent.Active = showsPageObject;
    }

    public void SetPageObjectsOnButton(Node objectTransform, bool show)
    {
        if (pageObject.Exists() && pageObject != objectTransform)
            pageObject!.Destroy();
        pageObject = objectTransform;
        objectTransform.SetParent(pageObjectParent);
        objectTransform.Stretch();
        showPageObjectsOnButton = show;
    }

    void Resize(float width)
    {
        var element = Node.GetOrAdd<LayoutElement>();
        var from = element.PreferredWidth;
        resizing?.Stop();
        resizing = StartRoutine(
            Timed.Over(ResizeSeconds, t => element.PreferredWidth = Maths.Lerp(from, width, Ease.InOutCubic.At(t)))
        );
    }
}

/// <summary>Locked until the player reaches the level at which the cases open.</summary>
public sealed class CollectionPageNavBarButton : NavigationBarButton
{
    public override bool IsButtonLocked() =>
        NavigationLocks.LockedBelow(
            this,
            globalContext.rootConfig.newPlayerConfig!.casesUnlockLevel,
            UILabelConstants.Cases_Unlock
        );
}

/// <summary>Locked until the player reaches the level of the daily puzzle.</summary>
public sealed class DailyPuzzleBarButton : NavigationBarButton
{
    public override bool IsButtonLocked() =>
        NavigationLocks.LockedBelow(
            this,
            globalContext.rootConfig.newPlayerConfig!.levelThatDailyPuzzleUnlocked,
            UILabelConstants.DailyPuzzle_Unlock,
            () => globalContext.rootConfig.newPlayerConfig!.levelThatDailyPuzzleUnlocked
        );
}

static class NavigationLocks
{
    /// <summary>A locked button says on the hub's message line what opens it.</summary>
    public static bool LockedBelow(
        NavigationBarButton button,
        int level,
        string messageKey,
        Func<int>? shownLevel = null
    )
    {
        var context = GlobalContext.instance;
        if (context.coreInfo.gameLevel >= level)
            return false;
        button.button.SetDisabledClickListener(() =>
            context
                .rootUI.GetMainDialog()
                ?.ShowMessage(context.localisation.GetFormattedTranslation(messageKey, shownLevel?.Invoke() ?? level))
        );
        return true;
    }
}
