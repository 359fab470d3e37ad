/*
 * Shows one count of the win streak as a number, a reward and a tick. RewardMarkerProgressBar
 * pools these markers: InitDependencies runs once when a marker is made, and each layout then
 * calls Init, followed by Claim or Reset. markerReached carries the state between those calls, so
 * a second Claim on a ticked marker does nothing.
 */
using System.Globalization;

namespace Amberlyn.Client.Level;

/// <summary>The marker of one count of the win streak.</summary>
public sealed partial class ProgressBarSegment : Component
{
    public const int Animation_Index_ClaimAnimation = 0;
    public const int Animation_Index_Unclaimed = 1;

    /// <summary>The finished ticked look; an animation without it already rests in that look.</summary>
    public const int Animation_Index_Claimed = 2;

    public List<CurrencyDisplay> rewardDisplays = [];
    public Label[] numberTexts = [];
    public GraphicChanger claimedGraphicChanger = null!;
    public Graphic claimedGraphic = null!;
    public SimpleAnimation? tokenReachedAnimation;
    public SimpleAnimation? tickAppearAnimation;
    public SimpleAnimation? rewardScaleDownAnimation;
    public ParticleEmitter reachedParticles = null!;
    public string markerReachedAudio = "Milestone";
    public Node personalBest = null!;
    public Label personalBestText = null!;

    GlobalContext globalContext = null!;

    public int index { get; set; }
    public bool markerReached { get; private set; }

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        rewardDisplays.ForEach(display => display.InitDependencies(globalContext));
    }

    public void Init(int index, CurrencyAmount? reward)
    {
        this.index = index;
        foreach (var text in numberTexts)
            text.Text = index.ToString(CultureInfo.InvariantCulture);
        // A pooled marker may still be ticked from the page before, and Claim would then return at
        // once, so the tick is cleared first.
        SetClaimed(false);
        SetPersonalBest(false);
        foreach (var display in rewardDisplays)
        {
            display.SetActive(reward != null);
            if (reward != null)
                display.ShowReward(reward);
        }
    }

    public void SetPersonalBest(bool isPersonalBest) => personalBest.Active = isPersonalBest;

    public void SetClaimed(bool claimed)
    {
        markerReached = claimed;
        claimedGraphicChanger.SetActive(claimed);
    }

    /// <summary>Only the count just reached is celebrated; an earlier one is ticked at once.</summary>
    public void Claim(bool withAnimation)
    {
        if (markerReached)
            return;
        SetClaimed(true);
        // ClaimMarkers asks for the animation on every marker up to the streak, and this test
        // narrows it. With a winStack of 4, marker 3 fails (3 < 4) and is ticked at once, while
        // marker 4 passes and is celebrated.
        if (withAnimation && index >= globalContext.coreInfo.winStack)
        {
            rewardScaleDownAnimation?.Play();
            tickAppearAnimation?.Play();
            tokenReachedAnimation?.Play();
            reachedParticles.Play();
            AudioService.instance.PlaySoundEffect(markerReachedAudio);
            return;
        }
        rewardScaleDownAnimation?.Play(Animation_Index_Claimed);
        tickAppearAnimation?.Play(Animation_Index_Claimed);
        tokenReachedAnimation?.Play();
    }

    /// <summary>
    /// Stops the animations only; markerReached and the tick stay as they are, so it relies on Init
    /// having cleared them just before.
    /// </summary>
    public void Reset()
    {
        rewardScaleDownAnimation?.Stop();
        tickAppearAnimation?.Stop();
        tokenReachedAnimation?.Stop();
    }
}
