namespace Amberlyn.Client.UI.Lists;

/// <summary>A column of equally tall icons that shows only the first few until its button opens it.</summary>
public sealed class ExpandableUIIconList : Component
{
    public VerticalGroup containerLayoutGroup = null!;
    public Button expandButton = null!;
    public CanvasGroup buttonCanvasGroup = null!;
    public SpriteOverrider? expandButtonIconOverrider;

    /// <summary>Active while there are more icons than the closed column shows.</summary>
    public GraphicChanger? graphicChanger;

    /// <summary>Up to this many icons all show, and nothing needs opening.</summary>
    public int maxNumIconsHiddenList = 3;
    public int numIconsWhenCollapsed = 2;
    public float animationDuration = 1;
    public float pendingCloseDelay = 0.2f;

    bool allowClosing = true;
    int numIcons;
    Routine? animationCoroutine;
    Routine? closeRoutine;

    public bool expanded { get; private set; }
    public bool pendingClose => closeRoutine is { IsRunning: true };
    public Node container => containerLayoutGroup.Node;
    public Node iconParent => container;
    public int iconsToShowWhenClosed => isListHidden ? maxNumIconsHiddenList : numIconsWhenCollapsed;

    bool isListHidden => numIcons <= maxNumIconsHiddenList;

    /// <summary>Measured at each refresh, from the first icon and the layout as they are then.</summary>
    float closedHeight,
        openHeight;

    public bool IsIconIndexHidden(int index) => index >= iconsToShowWhenClosed;

    /// <summary>Counts the active icons and leaves the column closed, or hidden when there are none.</summary>
    public void RefreshSize()
    {
        animationCoroutine?.Stop();
        CancelClose();
        allowClosing = true;
        var count = iconParent.Children.Count(icon => icon.Active);
        Node.Active = count > 0;
        // An empty column is hidden and otherwise left as its last refresh had it.
        if (count == 0)
            return;
        numIcons = count;
        graphicChanger?.SetActive(!isListHidden);
        (closedHeight, openHeight) = (HeightOf(Math.Min(iconsToShowWhenClosed, numIcons)), HeightOf(numIcons));
        ShowExpanded(false);
        Node.Height = closedHeight;
        var opens = iconsToShowWhenClosed < numIcons;
        buttonCanvasGroup.Alpha = opens ? 1 : 0.5f;
        buttonCanvasGroup.Interactable = buttonCanvasGroup.BlocksRaycasts = opens;
    }

    public void ToggleExpansion()
    {
        if (!expanded)
            Expand();
        else if (allowClosing)
            Close();
    }

    public void Expand() => AnimateTo(openHeight, open: true);

    public void Close()
    {
        allowClosing = true;
        AnimateTo(closedHeight, open: false);
    }

    public void PreventClosing() => allowClosing = false;

    public void AddPendingClose() => RestartRoutine(ref closeRoutine, Timed.After(pendingCloseDelay, Close));

    /// <summary>Returns whether a close was pending.</summary>
    public bool CancelClose()
    {
        var pending = pendingClose;
        closeRoutine?.Stop();
        return pending;
    }

    protected override void Start()
    {
        expandButton.ClearListeners();
        expandButton.Clicked += () =>
        {
            if (animationCoroutine is not { IsRunning: true })
                ToggleExpansion();
        };
        RefreshSize();
    }

    float HeightOf(int icons)
    {
        var icon = iconParent.Children is [var first, ..]
            ? first.Get<LayoutElement>()?.PreferredHeight ?? first.Height
            : 0;
        var gaps = containerLayoutGroup.Spacing * (icons - 1) + containerLayoutGroup.Padding.Vertical;
        return icon * icons + gaps + expandButton.Node.Height;
    }

    void ShowExpanded(bool open)
    {
        expanded = open;
        expandButtonIconOverrider?.useOverrideSprite = open;
    }

    void AnimateTo(float height, bool open)
    {
        var from = Node.Height;
        ShowExpanded(open);
        RestartRoutine(
            ref animationCoroutine,
            Timed.Over(
                animationDuration,
                // The last frame lands on the height itself, which the easing may miss by a rounding.
                t =>
                    Node.Height =
                        t >= 1 ? height : Interpolator.Interpolate(from, height, t, InterpolationMode.EaseInOut)
            )
        );
    }
}
