namespace Amberlyn.Client.MetaGames;

/// <summary>The flourish at the end of a full event bar: the prize of the stage just reached, sparkles and a buzz.</summary>
public sealed class ProgressRewardAnimator : Component
{
    public const string RewardAnimationTriggerHash = "ReachedEnd";
    const double AnimationSeconds = 1.3333334;

    public ParticlePlayer? particles;
    public Animator animator = null!;
    public CurrencyDisplay rewardDisplay = null!;
    public Haptic? milestoneReachedVibration = Haptic.Success;

    GlobalContext? globalContext;
    Dictionary<int, CurrencyAmount> rewards = [];

    public int metaGameProgressLevel { get; private set; }

    public async Task PlayReachedEndBarAnimation(
        Dictionary<int, CurrencyAmount> rewards,
        int level,
        GlobalContext context
    )
    {
        (globalContext, this.rewards, metaGameProgressLevel) = (context, rewards, level);
        animator.SetTrigger(RewardAnimationTriggerHash);
        await Wait.Seconds(AnimationSeconds, DestroyToken);
    }

    /// <summary>Called by the animation as the prize comes into view.</summary>
    public void ReplaceIcons()
    {
        if (globalContext is null || rewards.Count == 0)
            return;
        rewardDisplay.InitDependencies(globalContext);
        var key = Math.Min(metaGameProgressLevel, rewards.Count);
        if (rewards.TryGetValue(key, out var prize))
            rewardDisplay.ShowCurrency(prize);
    }

    /// <summary>Called by the animation at its peak.</summary>
    public void PlayParticles()
    {
        particles?.PlayParticles().Forget();
        if (milestoneReachedVibration is { } haptic)
            globalContext?.Vibrate(haptic);
    }
}
