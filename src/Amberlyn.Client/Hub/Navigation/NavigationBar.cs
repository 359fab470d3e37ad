/*
 * Keeps one button of the hub's foot selected and holds the raised tab under it. `Init` must come
 * first: it fills the lookup by page, selects the default button and measures the widths at the
 * end of the frame. After that the selection changes in two ways, by a tap that the hub's handler
 * accepts or by `SetPageWithoutCallbacks`. Both update `selectedButtonIndex` before
 * `MoveIndicator` reads it.
 */
namespace Amberlyn.Client.Hub;

/// <summary>The buttons along the foot of the hub, one per page, with a raised tab that slides under the selected one.</summary>
public sealed partial class NavigationBar : Component
{
    /// <summary>
    /// Returns whether the hub changed page; on false the selection stays where it was.
    /// </summary>
    public delegate bool NavigationButtonClicked(MainDialogPageType pageType);

    /// <summary>With the tapped page, the page selected before, and whether the hub changed page.</summary>
    public delegate void NavigationBarEvent(MainDialogPageType tapped, MainDialogPageType previous, bool changed);

    /// <summary>
    /// Must be in the order in which the buttons stand from the left, as the tab's position is
    /// computed from the index.
    /// </summary>
    public NavigationBarButton[] navigationButtons = [];
    public UIPositionAnimator selectionIndicatorPositioner = null!;
    public float activeSize = 400;
    public float inactiveSize = 170;

    /// <summary>
    /// Filled by `Init`, so lookups find nothing before it. If two buttons share a page, the later
    /// one is kept.
    /// </summary>
    readonly Dictionary<MainDialogPageType, NavigationBarButton> buttonsByType = [];
    NavigationButtonClicked? onClick;
    float nonSelectedSize;
    float selectedSize;
    int selectedButtonIndex = -1;
    Routine? measuring;

    public event NavigationBarEvent? onNavigationButtonClicked;

    Node Indicator => selectionIndicatorPositioner.Node;

    public void Init(MainDialogPageType defaultPageType, GlobalContext globalContext, NavigationButtonClicked onClick)
    {
        (Indicator.AnchorMin, Indicator.AnchorMax) = (Vector2.Zero, Vector2.UnitY);
        // Hidden until `PlaceIndicator` knows the widths.
        Indicator.Active = false;
        selectedButtonIndex = -1;
        for (var i = 0; i < navigationButtons.Length; i++)
        {
            var button = navigationButtons[i];
            buttonsByType[button.mainDialogPageType] = button;
            // Only the first button of the default page is selected, even if another shares its
            // type.
            var selected = selectedButtonIndex == -1 && button.mainDialogPageType == defaultPageType;
            if (selected)
                selectedButtonIndex = i;
            button.Init(selected, OnButtonClicked, globalContext);
        }
        // A repeated `Init` drops the pending measurement, so only the latest one places the tab.
        measuring?.Stop();
        measuring = StartRoutine(Timed.AtEndOfFrame(PlaceIndicator));
        this.onClick = onClick;
    }

    /// <summary>
    /// Neither the hub's handler nor the event is called. If the page is already selected, the loop
    /// leaves early: with index 2 selected, buttons 0 and 1 are set inactive again, and the later
    /// buttons and the tab are left alone.
    /// </summary>
    public void SetPageWithoutCallbacks(MainDialogPageType pageType)
    {
        var found = false;
        for (var i = 0; i < navigationButtons.Length; i++)
        {
            var button = navigationButtons[i];
            if (button.mainDialogPageType != pageType)
                button.SetActive(false);
            else if (!found && i == selectedButtonIndex)
                return;
            else if (!found)
            {
                found = true;
                selectedButtonIndex = i;
                button.SetActive(true);
            }
        }
        MoveIndicator();
    }

    public NavigationBarButton? GetButtonByType(MainDialogPageType pageType) =>
        buttonsByType.GetValueOrDefault(pageType);

    public void RefreshLockStates()
    {
        foreach (var button in buttonsByType.Values)
            button.SetLocked();
    }

    public bool CanChangePage(MainDialogPageType pageType) => true;

    void OnButtonClicked(NavigationBarButton tapped)
    {
        // Read before the handler runs, since a page change may alter the selected index.
        var previous =
            selectedButtonIndex >= 0 && selectedButtonIndex < navigationButtons.Length
                ? navigationButtons[selectedButtonIndex].mainDialogPageType
                : MainDialogPageType.None;
        var changed = onClick?.Invoke(tapped.mainDialogPageType) ?? false;
        if (changed)
        {
            foreach (var button in navigationButtons)
                button.SetActive(button == tapped);
            selectedButtonIndex = Array.IndexOf(navigationButtons, tapped);
            MoveIndicator();
        }
        // Raised for refused taps too, with `changed` false.
        onNavigationButtonClicked?.Invoke(tapped.mainDialogPageType, previous, changed);
    }

    // Measured after layout, as the selected button is wider than the rest.
    void PlaceIndicator()
    {
        if (selectedButtonIndex < 0)
            return;
        selectedSize = navigationButtons[selectedButtonIndex].Node.Width;
        // Any other button will do as the sample; the remainder wraps past the end, so index 4 of
        // 5 measures button 0.
        nonSelectedSize = navigationButtons[(selectedButtonIndex + 1) % navigationButtons.Length].Node.Width;
        Indicator.Active = true;
        // All buttons before the selected one are narrow: at width 170, index 2 gives 340 + 1 =
        // 341.
        Indicator.AnchoredPosition = new(
            nonSelectedSize * selectedButtonIndex + 0.5f * selectedButtonIndex,
            Indicator.AnchoredPosition.Y
        );
        Indicator.SizeDelta = new(selectedSize, Indicator.SizeDelta.Y);
    }

    /// <summary>
    /// Reuses the measured width, because the buttons are still easing to their new sizes when this
    /// runs.
    /// </summary>
    void MoveIndicator() =>
        selectionIndicatorPositioner.AnimatePosition(
            new(nonSelectedSize * selectedButtonIndex, Indicator.AnchoredPosition.Y),
            localPosition: true
        );
}
