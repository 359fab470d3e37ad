namespace Amberlyn.Engine.UI;

/// <summary>A sideways scroll view whose content's active children are pages, and which always settles on one.</summary>
public class SnapPager : ScrollView
{
    /// <summary>Canvas units a second at which a short swipe still turns the page.</summary>
    const float FlickSpeed = 400;

    public SnapPager() => (Horizontal, Vertical) = (true, false);

    /// <summary>Another page was chosen, by the player or by code; the content may still be on its way.</summary>
    public event Action<int>? PageChanged;

    public int CurrentPage { get; private set; }

    public int PageCount
    {
        get
        {
            var count = 0;
            foreach (var child in Content.ChildSpan)
                count += LayoutSystem.TakesPart(child) ? 1 : 0;
            return count;
        }
    }

    float PageWidth => Math.Max(Viewport.Width, 1);
    Vector2 RestPosition => Content.AnchoredPosition with { X = StartPosition.X - CurrentPage * PageWidth };

    public void GoToPage(int page, bool instant = false)
    {
        (var previous, CurrentPage) = (CurrentPage, Math.Clamp(page, 0, Math.Max(PageCount - 1, 0)));
        StopMovement();
        if (instant)
        {
            FitPages();
            MoveTo(RestPosition);
        }
        if (CurrentPage != previous)
            PageChanged?.Invoke(CurrentPage);
    }

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void PreviousPage() => GoToPage(CurrentPage - 1);

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;
        base.OnEndDrag(pointer);
        var at = (StartPosition.X - Content.AnchoredPosition.X) / PageWidth;
        GoToPage(
            (int)(
                Velocity.X < -FlickSpeed ? MathF.Ceiling(at)
                : Velocity.X > FlickSpeed ? MathF.Floor(at)
                : MathF.Round(at)
            )
        );
    }

    public override void OnScroll(PointerEvent pointer)
    {
        // One turn of the wheel sends many notches; it should turn one page.
        if (Vector2.Distance(RestPosition, Content.AnchoredPosition) < PageWidth / 10)
            GoToPage(CurrentPage - Math.Sign(pointer.Wheel));
    }

    private protected override void Coast()
    {
        if (Content.Width != PageCount * PageWidth)
            GoToPage(CurrentPage, instant: true);
        var way = RestPosition - Content.AnchoredPosition;
        if (way.Length() > 0.01f)
            MoveTo(Content.AnchoredPosition + (way.Length() < 0.5f ? way : way * Ease));
    }

    void FitPages() => Content.Width = PageCount * PageWidth;
}
