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

    /// <summary>
    /// The lowest that the open column may reach, in its parent's units from the parent's top, which the column hangs
    /// from. An open column taller than that draws its icons smaller, all alike, so that it ends there; unset, it opens
    /// as tall as its icons ask.
    /// </summary>
    public Func<float>? floor;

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

    /// <summary>
    /// Measured at each refresh, from the first icon and the layout as they are then; the open one follows the floor.
    /// </summary>
    float closedHeight,
        openHeight;

    /// <summary>How large the open column draws its icons and the gaps between them: 1 while it fits.</summary>
    float openScale = 1;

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
        closedHeight = HeightOf(Math.Min(iconsToShowWhenClosed, numIcons), 1);
        FitOpenHeight();
        ShowExpanded(false);
        (Node.Height, container.UniformScale) = (closedHeight, 1);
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

    public void Expand() => AnimateTo(openHeight, openScale, open: true);

    public void Close()
    {
        allowClosing = true;
        AnimateTo(closedHeight, 1, open: false);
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

    /// <summary>A window of another shape gives the column another room: an open column takes it up at once.</summary>
    protected override void Update()
    {
        if (floor is null || numIcons == 0)
            return;
        var height = openHeight;
        FitOpenHeight();
        if (!expanded || Math.Abs(height - openHeight) < 0.5f)
            return;
        animationCoroutine?.Stop();
        (Node.Height, container.UniformScale) = (openHeight, openScale);
    }

    /// <summary>As tall as the icons ask, or with them drawn smaller where that would reach below the floor.</summary>
    void FitOpenHeight()
    {
        var button = expandButton.Node.Height;
        var room = floor is null ? float.PositiveInfinity : floor() + Node.AnchoredPosition.Y;
        var (icons, spare) = (HeightOf(numIcons, 1) - button, Math.Max(room - button, 0));
        openScale = icons > spare ? spare / icons : 1;
        openHeight = HeightOf(numIcons, openScale);
    }

    /// <summary>The icons, the gaps between them and the padding, at a scale, and the button under them.</summary>
    float HeightOf(int icons, float scale)
    {
        var icon = iconParent.Children is [var first, ..]
            ? first.Get<LayoutElement>()?.PreferredHeight ?? first.Height
            : 0;
        var gaps = containerLayoutGroup.Spacing * (icons - 1) + containerLayoutGroup.Padding.Vertical;
        return (icon * icons + gaps) * scale + expandButton.Node.Height;
    }

    void ShowExpanded(bool open)
    {
        expanded = open;
        expandButtonIconOverrider?.useOverrideSprite = open;
    }

    /// <summary>The icons grow or shrink to their scale as the column opens or closes.</summary>
    void AnimateTo(float height, float scale, bool open)
    {
        var (fromHeight, fromScale) = (Node.Height, container.UniformScale);
        ShowExpanded(open);
        RestartRoutine(
            ref animationCoroutine,
            Timed.Over(
                animationDuration,
                // The last frame lands on the height itself, which the easing may miss by a rounding.
                t =>
                    (Node.Height, container.UniformScale) =
                        t >= 1
                            ? (height, scale)
                            : (
                                Interpolator.Interpolate(fromHeight, height, t, InterpolationMode.EaseInOut),
                                Interpolator.Interpolate(fromScale, scale, t, InterpolationMode.EaseInOut)
                            )
            )
        );
    }
}
