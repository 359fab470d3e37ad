/*
 * Draws the paid levels and the balance as one bar with a marker per level. InitDependancies must
 * come first, as it makes the marker pool; Init then fills the markers and places the bar through
 * SetProgress, which later calls use directly to move it. The level ids come from the root
 * configuration and the balance from the player's data, so both must be present.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>The video meter's bar: one equal step per reward level, filled by the videos watched today.</summary>
public partial class VideoMeterProgressBar : Component
{
    /// <summary>
    /// The slider works in whole hundredths of the full bar.
    /// </summary>
    const int Scale = 100;

    public SliderController progressBar = null!;
    public Node markerParent = null!;

    GlobalContext globalContext = null!;
    ScrollItemManager<RewardProgressBarMarker> markers = null!;

    public bool initialized { get; private set; }
    public int lastClaimedRewardLevel { get; private set; }
    public int rewardsCount { get; private set; }
    public IReadOnlyList<RewardProgressBarMarker> shownMarkers => markers.activeItems;

    public void InitDependancies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        markers = new(() => RewardProgressBarMarker.Create().Under(markerParent));
    }

    /// <param name="currentLevelAmount">Not used: the fill follows the balance.</param>
    public void Init(
        List<int> requirements,
        int lastClaimed,
        float currentLevelAmount,
        List<CurrencyAmount> markerRewards,
        Action<float>? onValueChanged = null,
        Action? onComplete = null
    )
    {
        // Cleared so that SetProgress sets the slider up with its value and scale; once it is true
        // again, later calls go through Set with the callbacks.
        initialized = false;
        rewardsCount = requirements.Count;
        foreach (var (i, marker) in markers.GetScrollItems(rewardsCount).Index())
        {
            marker.InitDependencies(globalContext);
            marker.Init(markerRewards.ElementAtOrDefault(i), requirements[i].ToString(), 1);
        }
        SetProgress(lastClaimed, currentLevelAmount, onValueChanged, onComplete);
        initialized = true;
    }

    public void SetProgress(
        int lastClaimed,
        float currentLevelAmount,
        Action<float>? onValueChanged = null,
        Action? onComplete = null
    )
    {
        var sorted = VideoMeterService.SortedLevelIds(globalContext.rootConfig.videoMeter!);
        lastClaimedRewardLevel = lastClaimed;
        UpdateRewardSpritesAndText(lastClaimed, sorted);
        // Rounded down, so the bar does not show a step before it is reached.
        var value = (int)Math.Floor(Fill(sorted, lastClaimed) * Scale);
        if (initialized)
            progressBar.Set(value, onValueChanged: onValueChanged, onComplete: onComplete);
        else
            progressBar.Init(value, Scale);
    }

    public virtual void UpdateRewardSpritesAndText(int lastClaimed, List<int> sortedLevels)
    {
        // Goes by index, so markers and levels must be in the same order. With levels 3, 6 and 10
        // and 6 paid, the first two are claimed. Markers claimed earlier are claimed again on
        // later calls.
        foreach (var (i, marker) in markers.activeItems.Index())
            if (i < sortedLevels.Count && lastClaimed >= sortedLevels[i])
                marker.Claim();
    }

    /// <summary>The paid levels' steps, and the way into the next one.</summary>
    double Fill(List<int> sorted, int lastClaimed)
    {
        // Guards the divisions by rewardsCount below.
        if (rewardsCount == 0)
            return 0;
        var balance = (int)globalContext.coreInfo.currencies.AmountOf(nameof(CurrencyType.VideoMeter));
        var k = sorted.IndexOf(lastClaimed);
        // The bar starts moving with the first paid level; a level that the table lacks fills nothing.
        if (lastClaimed < 1)
            return 0;
        // With levels 3, 6 and 10, level 3 paid and a balance of 4, k is 0: one third for the paid
        // step plus 1 / (3 * 3) gives about 0.444, shown as 44. With level 10 paid, k is 2 and the
        // fill is 1, with no next level to add.
        var fill = (double)(k + 1) / rewardsCount;
        if (k >= 0 && k + 1 < sorted.Count && sorted[k + 1] > sorted[k])
            fill += (double)(balance - sorted[k]) / ((sorted[k + 1] - sorted[k]) * rewardsCount);
        return fill;
    }
}
