/*
 * Draws progress over equal segments, one marker to a requirement, whatever the requirements'
 * sizes. Init must come first: it creates or reuses the markers, then calls SetProgress, which
 * later calls may repeat alone to move the bar. A tap on a marker goes through
 * ShowRewardsForMarker, which places the bubble and then raises the event.
 */
using System.Globalization;

namespace Amberlyn.Client.MetaGames;

/// <summary>How a marker bar chooses a picture for a marker past the end of its list.</summary>
public enum ProgressBarSpriteWrapMode
{
    Clamp = 0,
    Loop = 1,
}

/// <summary>
/// A bar of equal segments, one for each requirement, that ends in a gift picture; a reached gift shows opened, and
/// a tap on one points a bubble at it.
/// </summary>
public partial class MetaGameMarkerProgressBar : Component
{
    /// <summary>
    /// The slider runs from 0 to this value, so progress is shown in whole hundredths of the entire
    /// bar.
    /// </summary>
    const int Scale = 100;

    public SliderController progressBar = null!;
    public Node markerParent = null!;
    public TextBubble rewardInformationBubble = null!;
    public bool showRewardInformationBubble = true;
    public List<Sprite> openRewardSprites = [];
    public List<Sprite> closedRewardSprites = [];
    public bool overrideFinalMarkerSprite;
    public Sprite? finalMarkerOpenSprite;
    public Sprite? finalMarkerClosedSprite;
    public ProgressBarSpriteWrapMode spriteWrapMode;

    ScrollItemManager<ProgressBarMarker> markerManager = null!;

    /// <summary>Raised with a marker's index and the world position of its picture.</summary>
    public event Action<int, Vector3>? onRewardSpriteIconClicked;

    public bool initialized { get; private set; }
    public int rewardsCount { get; private set; }
    public int lastClaimedRewardLevel { get; private set; }
    /// <summary>
    /// Readable only after Init, which creates the manager behind it.
    /// </summary>
    public IReadOnlyList<ProgressBarMarker> markers => markerManager.activeItems;

    public void Init(List<int> requirements, int lastClaimed, float currentLevelAmount, bool showFinalMarker)
    {
        // Cleared so that SetProgress below sets the slider up afresh through its Init; it is set
        // again only afterwards, and later calls then use Set.
        initialized = false;
        markerManager ??= new(() => ProgressBarMarker.Create().Under(markerParent));
        rewardsCount = requirements.Count;
        foreach (var (i, marker) in markerManager.GetScrollItems(rewardsCount).Index())
        {
            var last = i == rewardsCount - 1;
            // With the override on, both final sprites must be given, as the lists are not
            // consulted for the last marker.
            var (closed, open) =
                last && overrideFinalMarkerSprite
                    ? (finalMarkerClosedSprite!, finalMarkerOpenSprite!)
                    : (Pick(closedRewardSprites, i), Pick(openRewardSprites, i));
            marker.Init(false, closed, open, requirements[i].ToString(CultureInfo.InvariantCulture));
            var index = i;
            marker.rewardImageButton.SetListener(() => ShowRewardsForMarker(index));
            // A hidden last marker still counts in rewardsCount, so the segments keep their share
            // of the bar.
            marker.SetVisibility(!last || showFinalMarker);
        }
        SetProgress(lastClaimed, currentLevelAmount);
        initialized = true;
    }

    /// <param name="currentLevelAmount">How far into the next segment, from 0 to 1.</param>
    public void SetProgress(int lastClaimed, float currentLevelAmount)
    {
        lastClaimedRewardLevel = lastClaimed;
        UpdateRewardSpritesAndText(lastClaimed);
        var n = Math.Max(rewardsCount, 1);
        // With 4 rewards, 2 claimed and half the next segment done: 0.5 / 4 + 2 / 4 = 0.625, times
        // 100 and rounded down, gives 62. Nothing is clamped here, so callers keep the inputs in
        // range.
        var value = (int)Math.Floor((currentLevelAmount / n + (lastClaimed >= 1 ? (float)lastClaimed / n : 0)) * Scale);
        if (initialized)
            progressBar.Set(value);
        else
            progressBar.Init(value, Scale);
    }

    public virtual void UpdateRewardSpritesAndText(int level)
    {
        // Works one way: a lower level than before leaves claimed markers as they are until Init
        // runs again.
        foreach (var (i, marker) in markers.Index())
            if (i < level)
                marker.Claim();
    }

    public void ShowRewardsForMarker(int index)
    {
        if (index < 0 || index >= markers.Count)
            return;
        var position = markers[index].rewardImageButton.Node.Position;
        RewardSpriteClicked(position);
        onRewardSpriteIconClicked?.Invoke(index, position);
    }

    public void RewardSpriteClicked(Vector3 position)
    {
        if (!showRewardInformationBubble)
            return;
        var bubble = rewardInformationBubble.Node;
        // Only X follows the marker; the bubble keeps its own height.
        bubble.Position = new(position.X, bubble.Position.Y, 0);
        rewardInformationBubble.RestartFadeOutTimer();
        rewardInformationBubble.SetTextBubbleActive(true);
    }

    /// <summary>
    /// For index 5 in a list of 4, Loop gives entry 1 and Clamp gives entry 3. The list must not be
    /// empty.
    /// </summary>
    Sprite Pick(List<Sprite> sprites, int i) =>
        sprites[spriteWrapMode == ProgressBarSpriteWrapMode.Loop ? i % sprites.Count : Math.Min(i, sprites.Count - 1)];
}
