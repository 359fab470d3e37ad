/*
 * Draws a window of reward levels as marker segments over one slider. InitDependencies must run
 * first, since it makes the marker pool; Init may then be called repeatedly to redraw. Each Init
 * sorts the levels, picks the window, turns costs into width shares, lays out the markers and asks
 * Reach how far the player is into the next level. The slider's fill is summed from the same
 * shares as the marker widths, which keeps its end in line with the tokens.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>
/// A few reward levels around the next one to claim, each as wide as its share of their costs, with the player's
/// amount and how far it reaches into the next level.
/// </summary>
public sealed partial class MetaGameRewardMarkerProgressBar : Component
{
    /// <summary>
    /// The slider takes whole numbers, so the fill from 0 to 1 is written in thousandths: 0.25
    /// becomes 250.
    /// </summary>
    const int Scale = 1000;

    public Image metaGameIconImage = null!;
    public Node markerParent = null!;
    public Label playerCurrencyText = null!;
    public SliderController progressSlider = null!;
    public int pastRewardsToShow = 1;
    public int futureRewardsToShow = 2;

    GlobalContext globalContext = null!;
    ScrollItemManager<RewardProgressBarMarker> markerManager = null!;

    public bool initialized { get; private set; }

    /// <summary>The markers shown, from the pool that makes them.</summary>
    public IReadOnlyList<RewardProgressBarMarker> rewardProgressBarMarkers => markerManager.activeItems;

    PlayerTO Player => globalContext.player;
    GameConfig Config => globalContext.config;

    /// <summary>
    /// Has to come before Init and before rewardProgressBarMarkers is read, because the pool is
    /// null until then.
    /// </summary>
    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        // A bar set up again keeps its pool, or the markers of the first set-up would stay on beside the new ones.
        markerManager ??= new(() => RewardProgressBarMarker.Create().Under(markerParent));
    }

    /// <summary>
    /// Takes the last claimed level from the player's stored progress and hands over to the other
    /// overload.
    /// </summary>
    public void Init(
        MetaGameTemplate template,
        string? currencyId,
        Dictionary<int, MetaGameReward> rewards,
        RewardMarkerProgressBarMode mode
    )
    {
        var record = MetaGameService.GetMetaGameProgress(Player, template, Config, globalContext.serverTime);
        Init(template, currencyId, rewards, record.lastClaimedLevel, mode);
    }

    /// <summary>
    /// The caller's lastClaimed, not the stored level, decides the window, the ticks and the next
    /// level, so the bar can be drawn for a level other than the stored one.
    /// </summary>
    public void Init(
        MetaGameTemplate template,
        string? currencyId,
        Dictionary<int, MetaGameReward> rewards,
        int lastClaimed,
        RewardMarkerProgressBarMode mode
    )
    {
        markerManager.HideAll();
        var record = MetaGameService.GetMetaGameProgress(Player, template, Config, globalContext.serverTime);
        // The spritesheet and icon are requested on the first Init only; neither is awaited, so
        // the bar is laid out before they arrive.
        if (!initialized)
        {
            globalContext.spritesheetPool.LoadSpritesheetIntoPool(template.spritesheet).Forget();
            globalContext.uiService.SetMetaGameIcon(template, metaGameIconImage).Forget();
        }

        // A dictionary promises no order, and both the search for the next level and the slicing
        // of the window need ascending levels.
        var levels = rewards.Keys.Order().ToList();
        var shown = ShownLevels(levels, lastClaimed);
        var weights = shown.ConvertAll(level => (double)Weight(rewards[level], mode));
        var total = weights.Sum();
        // The shares add up to 1: weights of 100, 300 and 600 give 0.1, 0.3 and 0.6. When all the
        // shown levels cost nothing, they split the width equally instead of dividing by zero.
        var shares = weights.ConvertAll(weight => total > 0 ? weight / total : 1.0 / weights.Count);
        ShowMarkers(rewards, shown, shares, lastClaimed, mode);

        // With every level claimed, the first counts as the next.
        var nextIndex = Math.Max(0, levels.FindIndex(level => level > lastClaimed));
        // Null only when there are no rewards at all, as nextIndex falls back to 0.
        var next = levels.Count > 0 ? rewards[levels[nextIndex]] : null;
        var previous = nextIndex > 0 ? rewards[levels[nextIndex - 1]] : null;
        var (fraction, amount) = Reach(template, currencyId, rewards, record, next, previous, lastClaimed, mode);
        playerCurrencyText.Text = CurrencyHelper.FormatCurrencyAmount(amount, globalContext.localisation);

        // Claimed levels add their whole share, the next one adds the part reached, and the walk
        // stops there. With shares of 0.1, 0.3 and 0.6, the first claimed and half of the second
        // reached, the fill is 0.1 + 0.15 = 0.25. When all are claimed, no level takes the second
        // branch and the fraction goes unused.
        var fill = 0.0;
        foreach (var (level, share) in shown.Zip(shares))
        {
            if (level <= lastClaimed)
                fill += share;
            else if (rewards[level] == next)
            {
                fill += fraction * share;
                break;
            }
        }
        var value = (int)Math.Floor(fill * Scale);
        // The first call gives the slider its range along with its value; later calls change the
        // value alone.
        if (initialized)
            progressSlider.Set(value);
        else
            progressSlider.Init(value, Scale);
        initialized = true;
    }

    /// <summary>The levels around the next one; when all are claimed, the first ones.</summary>
    List<int> ShownLevels(List<int> levels, int lastClaimed)
    {
        var top = levels.Count > 0 ? levels[^1] : 0;
        var nextIndex = Math.Max(0, levels.FindIndex(level => level > lastClaimed));
        // Near the top level the past side widens to make up for missing future levels. With
        // levels 1 to 10, 1 past and 2 future, a last claim of 4 shows levels 4 to 6, while a last
        // claim of 9 shows 7 to 10. The sum compares level numbers with the top level, not list
        // positions.
        var past = pastRewardsToShow + Math.Max(0, lastClaimed + 1 + futureRewardsToShow - top);
        var future = futureRewardsToShow + Math.Max(0, pastRewardsToShow - (lastClaimed + 1));
        // Both ends are held inside the list, as a range beyond it would throw; an empty list
        // gives an empty window.
        var first = nextIndex - Math.Min(past, nextIndex);
        var end = Math.Min(nextIndex + future, levels.Count);
        return levels[first..end];
    }

    void ShowMarkers(
        Dictionary<int, MetaGameReward> rewards,
        List<int> shown,
        List<double> shares,
        int lastClaimed,
        RewardMarkerProgressBarMode mode
    )
    {
        var caseNumber = globalContext.coreInfo.caseProgress?.caseNumber ?? 0;
        long runningSum = 0;
        foreach (var (i, marker) in markerManager.GetScrollItems(Math.Min(rewards.Count, shown.Count)).Index())
        {
            var reward = rewards[shown[i]];
            runningSum += Weight(reward, mode);
            marker.InitDependencies(globalContext);
            var prize = Config.GetRewardKeyCurrencyAmounts(reward.rewardkeys, caseNumber).FirstOrDefault();
            // Cumulative costs already count from the start, so each is written as it is. In the
            // other modes a cost covers its own step and is added to those of the shown steps
            // before it: 100, 200 and 300 read 100, 300 and 600.
            var requirement = mode == RewardMarkerProgressBarMode.Cumulative ? Weight(reward, mode) : runningSum;
            marker.Init(
                prize,
                CurrencyHelper.FormatCurrencyAmount(requirement, globalContext.localisation),
                (float)shares[i]
            );
            // Must follow marker.Init, which switches the claimed look off.
            if (shown[i] <= lastClaimed)
                marker.SetClaimed(true);
        }
    }

    /// <summary>How far into the next level the player is, and the amount to write.</summary>
    (double fraction, long amount) Reach(
        MetaGameTemplate template,
        string? currencyId,
        Dictionary<int, MetaGameReward> rewards,
        MetaGameProgress record,
        MetaGameReward? next,
        MetaGameReward? previous,
        int lastClaimed,
        RewardMarkerProgressBarMode mode
    )
    {
        var balance = PlayerCurrencyService.GetTotalAvailableCurrencyAmount(globalContext.coreInfo, currencyId);
        switch (mode)
        {
            case RewardMarkerProgressBarMode.ProgressivePoint:
            {
                // Points count towards the next level alone, so the written amount adds back the
                // costs of claimed levels. With 50 and 100 claimed and 30 points towards a cost of
                // 200, the fraction is 0.15 and the amount 180. A next level that costs 0 gives a
                // fraction of 0, which avoids the division.
                var points = MetaGameService.GetProgressiveAmount(Player, template, Config, globalContext.serverTime);
                var fraction =
                    next is null ? 1
                    : next.progressAmountCost == 0 ? 0
                    : (double)points / next.progressAmountCost;
                var claimedPoints = rewards.Where(r => r.Key <= lastClaimed).Sum(r => (long)r.Value.progressAmountCost);
                return (fraction, points + claimedPoints);
            }
            case RewardMarkerProgressBarMode.Cumulative:
            {
                var spent = rewards
                    .Where(r => r.Key <= record.lastClaimedLevel)
                    .Sum(r => MetaGameService.FirstCost(r.Value));
                var amount = balance - spent;
                if (next is null)
                    return (1, amount);
                if (previous is null)
                    return ((double)amount / MetaGameService.FirstCost(next), amount);
                // Measures the way between two running totals: with p = 100, q = 300 and an amount
                // of 150, the fraction is 0.25. Equal costs leave no distance to divide by and
                // give 0.
                var (p, q) = (MetaGameService.FirstCost(previous), MetaGameService.FirstCost(next));
                return (p == q ? 0 : Math.Clamp((double)(amount - p) / (q - p), 0, 1), amount);
            }
            default:
                return (next is null ? 1 : (double)balance / MetaGameService.FirstCost(next), balance);
        }
    }

    /// <summary>
    /// One measure serves both the widths and the written requirements, so the two cannot disagree
    /// on what a level costs.
    /// </summary>
    static long Weight(MetaGameReward reward, RewardMarkerProgressBarMode mode) =>
        mode == RewardMarkerProgressBarMode.ProgressivePoint
            ? reward.progressAmountCost
            : MetaGameService.FirstCost(reward);
}
