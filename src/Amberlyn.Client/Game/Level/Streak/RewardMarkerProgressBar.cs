namespace Amberlyn.Client.Level;

/// <summary>One page of the win streak: a numbered marker for each win, with its reward.</summary>
public sealed partial class RewardMarkerProgressBar : Component
{
    const int SliderMultiplier = 1000;

    public float progressBarAnimationDelay = 0.2f;
    public Node markerParent = null!;
    public SliderController progressSlider = null!;
    public SliderController preSlider = null!;
    public SliderController postSlider = null!;
    public Haptic? milestoneReachedVibration = Haptic.Success;

    /// <summary>The ticked look of every marker laid out, which the red pulse colours.</summary>
    public readonly List<Graphic> graphicsToAnimate = [];

    GlobalContext globalContext = null!;
    ScrollItemManager<ProgressBarSegment> markerManager = null!;
    int visibleSegments = 6;
    int currentSegmentsBatch;
    bool showRecord = true;
    Dictionary<int, List<CurrencyAmount>> rewards = [];
    TaskCompletionSource? stopPulsingSource;

    /// <summary>The shown streak, counted from this page's start.</summary>
    int currentStreakWrapped;

    /// <summary>The record, counted from this page's start.</summary>
    public int personalBestWrapped { get; private set; }

    int PageStart => currentSegmentsBatch * visibleSegments;

    public IReadOnlyList<ProgressBarSegment> Markers => markerManager.activeItems;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        // One pool for the bar's life: a fresh one at each showing would leave the old markers in the row.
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
        Wrap(streak);
        rewards =
            globalContext.rootConfig.winStack?.rewardLevels.Values.ToDictionary(
                level => level.level,
                level => level.rewards
            ) ?? [];
        FitSlidersToMarkers();
        InitializeMarkers(currentSegmentsBatch, currentStreakWrapped, rewards);
        if (showRecord)
            SetPersonalBest(
                globalContext.coreInfo.winStackRecord - (globalContext.playerService.wasWinStackRecordUpdated ? 1 : 0)
            );
        preSlider.Init(currentStreakWrapped < 2 ? 0 : SliderMultiplier, SliderMultiplier, 0);
        postSlider.Init(0, SliderMultiplier, 0);
        progressSlider.Init(
            currentStreakWrapped * SliderMultiplier - SliderMultiplier,
            visibleSegments * SliderMultiplier,
            SliderMultiplier
        );
    }

    /// <summary>The count of the last marker shown.</summary>
    public int GetLastIndex() => visibleSegments * (currentSegmentsBatch + 1);

    public CurrencyAmount? RewardFor(int streak) => rewards.GetValueOrDefault(streak)?.FirstOrDefault();

    public void SetPersonalBest(int personalBest)
    {
        foreach (var (i, marker) in Markers.Index())
            marker.SetPersonalBest(personalBest - PageStart == i + 1);
    }

    /// <summary>Moves on to the win just made, turning the page if that lies past the last marker.</summary>
    public async Task AnimateSliders()
    {
        preSlider.Set(Math.Min(currentStreakWrapped, 1) * SliderMultiplier, progressBarAnimationDelay);
        var arrival = progressSlider.SetAsync(currentStreakWrapped * SliderMultiplier, progressBarAnimationDelay);
        if (currentStreakWrapped > visibleSegments)
            await TurnPage();
        await arrival;

        if (showRecord)
            SetPersonalBest(globalContext.coreInfo.winStackRecord);
        ClaimMarkers(currentStreakWrapped);
        if (milestoneReachedVibration is { } vibration)
            globalContext.Vibrate(vibration);
    }

    /// <summary>Flashes the wins that would be lost, once a second for as long as the bar lives.</summary>
    public async Task AnimateRedPulsing()
    {
        var stop = stopPulsingSource = new();
        for (var time = 0f; !stop.Task.IsCompleted; time += 2 * Clock.Delta)
        {
            var colour = Color.Lerp(Palette.Alarm, new(1, 0, 0), Maths.PingPong(time, 1));
            foreach (var graphic in graphicsToAnimate)
                graphic.Color = colour;
            await Wait.NextFrame;
        }
    }

    /// <summary>Ticks every marker up to the given one, celebrating the count just reached.</summary>
    public void ClaimMarkers(int currentStreakWrapped)
    {
        foreach (var marker in Markers.Take(currentStreakWrapped))
            marker.Claim(withAnimation: true);
    }

    /// <summary>Everything up to the win before the shown one is ticked at once.</summary>
    public void InitializeMarkers(int batch, int streakWrapped, Dictionary<int, List<CurrencyAmount>> rewards)
    {
        markerManager.GetScrollItems(visibleSegments);
        foreach (var (i, marker) in Markers.Index())
        {
            var key = i + batch * visibleSegments + 1;
            marker.Init(key, rewards.GetValueOrDefault(key)?.FirstOrDefault());
            if (i < streakWrapped - 1)
                marker.Claim(withAnimation: false);
            else
                marker.Reset();
            graphicsToAnimate.Add(marker.claimedGraphic);
        }
    }

    protected override void OnDestroy() => stopPulsingSource?.TrySetCanceled();

    async Task TurnPage()
    {
        await postSlider.SetAsync(SliderMultiplier, progressBarAnimationDelay);
        currentSegmentsBatch++;
        Wrap(globalContext.coreInfo.winStack);
        InitializeMarkers(currentSegmentsBatch, currentStreakWrapped, rewards);
        progressSlider.Init(progressSlider.minValue, progressSlider.maxValue, progressSlider.minValue);
        preSlider.Init(0, SliderMultiplier, 0);
        postSlider.Init(0, SliderMultiplier, 0);
        preSlider.Set(SliderMultiplier, 0);
    }

    void Wrap(int streak)
    {
        personalBestWrapped = globalContext.coreInfo.winStackRecord - PageStart;
        currentStreakWrapped = streak - PageStart;
    }
}
