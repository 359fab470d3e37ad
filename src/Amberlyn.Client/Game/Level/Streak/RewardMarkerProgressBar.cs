namespace Amberlyn.Client.Level;

/// <summary>One page of the win streak: a numbered marker for each win, with its reward.</summary>
public sealed partial class RewardMarkerProgressBar : Component
{
    const int SliderMultiplier = 1000;
    const float progressBarAnimationDelay = 0.2f;

    public Node markerParent = null!;
    public SliderController progressSlider = null!;
    public SliderController preSlider = null!;
    public SliderController postSlider = null!;

    GlobalContext globalContext = null!;
    ScrollItemManager<ProgressBarSegment> markerManager = null!;
    int visibleSegments = 6;
    int currentSegmentsBatch;
    bool showRecord;

    /// <summary>The shown streak, counted from this page's start.</summary>
    int currentStreakWrapped;

    int PageStart => currentSegmentsBatch * visibleSegments;

    public IReadOnlyList<ProgressBarSegment> Markers => markerManager.activeItems;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        markerManager ??= new(() =>
            ProgressBarSegment.Create().Under(markerParent).Do(marker => marker.InitDependencies(globalContext))
        );
    }

    /// <param name="currentData">Shows the streak that winning the level at hand would give.</param>
    public void Init(int visibleSegments, bool showRecord, bool currentData)
    {
        (this.visibleSegments, this.showRecord) = (visibleSegments, showRecord);
        var streak = globalContext.coreInfo.winStack + (currentData ? 1 : 0);
        // The first count of a page is still reached from the page before, so that the turn can be shown.
        currentSegmentsBatch = Math.Max(0, (streak - 2) / visibleSegments);
        currentStreakWrapped = streak - PageStart;
        FitSlidersToMarkers();
        ShowPage();
        if (showRecord)
            SetPersonalBest(
                globalContext.coreInfo.winStackRecord - (globalContext.playerService.wasWinStackRecordUpdated ? 1 : 0)
            );
    }

    /// <summary>The count of the last marker shown.</summary>
    public int GetLastIndex() => PageStart + visibleSegments;

    public CurrencyAmount? RewardFor(int streak) =>
        globalContext.rootConfig.winStack?.rewardLevels.GetValueOrDefault(streak)?.rewards.FirstOrDefault();

    public void SetPersonalBest(int personalBest)
    {
        foreach (var marker in Markers)
            marker.SetPersonalBest(marker.index == personalBest);
    }

    /// <summary>Moves on to the win just made, turning the page if that lies past the last marker.</summary>
    public async Task AnimateSliders()
    {
        preSlider.Set(Math.Min(currentStreakWrapped, 1) * SliderMultiplier, progressBarAnimationDelay);
        var arrival = progressSlider.SetAsync(currentStreakWrapped * SliderMultiplier, progressBarAnimationDelay);
        if (currentStreakWrapped > visibleSegments)
        {
            await postSlider.SetAsync(SliderMultiplier, progressBarAnimationDelay);
            currentSegmentsBatch++;
            currentStreakWrapped = globalContext.coreInfo.winStack - PageStart;
            ShowPage();
            await preSlider.SetAsync(SliderMultiplier, 0);
        }
        await arrival;

        if (showRecord)
            SetPersonalBest(globalContext.coreInfo.winStackRecord);
        foreach (var marker in Markers.Take(currentStreakWrapped))
            marker.Claim(withAnimation: true);
        GlobalContext.instance.Vibrate(Haptic.Success);
    }

    /// <summary>Flashes the wins that would be lost, once a second for as long as the bar lives.</summary>
    public async Task AnimateRedPulsing()
    {
        for (var time = 0f; IsAlive; time += 2 * Clock.Delta)
        {
            var colour = Color.Lerp(Palette.Alarm, new(1, 0, 0), Maths.PingPong(time, 1));
            foreach (var marker in Markers)
                marker.claimedGraphic.Color = colour;
            await Wait.NextFrame;
        }
    }

    /// <summary>Everything up to the win before the shown one.</summary>
    void ShowPage()
    {
        markerManager.GetScrollItems(visibleSegments);
        foreach (var (i, marker) in Markers.Index())
        {
            marker.Init(PageStart + i + 1, RewardFor(PageStart + i + 1));
            if (i < currentStreakWrapped - 1)
                marker.Claim(withAnimation: false);
            else
                marker.Reset();
        }
        preSlider.Init(currentStreakWrapped < 2 ? 0 : SliderMultiplier, SliderMultiplier, 0);
        postSlider.Init(0, SliderMultiplier, 0);
        progressSlider.Init(
            (currentStreakWrapped - 1) * SliderMultiplier,
            visibleSegments * SliderMultiplier,
            SliderMultiplier
        );
    }
}
