/*
 * Spreads the month's rewards over the stretches already placed under rewardDisplayParent.
 * InitDependencies has to come before Refresh, which reads the localisation from the context it
 * stores.
 */
namespace Amberlyn.Client.Hub;

/// <summary>The track of the month's rewards, from the fewest days won to the most.</summary>
public sealed partial class ChallengeRewardDisplay : Component
{
    public Node rewardDisplayParent = null!;
    public Node? startingRewardDisplay;

    ScrollItemManager<ChallengeRewardDisplayElement>? displayItemManager;
    GlobalContext globalContext = null!;

    public List<ChallengeRewardDisplayElement> activeElements => Elements.activeItems;

    /// <summary>
    /// Collected on first use, once the layout has set the parent; inactive elements count too, so
    /// a hidden stretch is not lost.
    /// </summary>
    ScrollItemManager<ChallengeRewardDisplayElement> Elements =>
        displayItemManager ??= new([
            .. rewardDisplayParent.GetAllInChildren<ChallengeRewardDisplayElement>(includeInactive: true),
        ]);

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Refresh(MonthlyChallengeTemplate challengeTemplate, MonthlyChallengeProgress progress)
    {
        // The order matters, as each stretch starts one day after the cost before it: costs of 5,
        // 10 and 20 give 0 to 5, 6 to 10 and 11 to 20, with the last one flagged.
        var rewards = challengeTemplate.rewards.OrderBy(reward => reward.progressAmountCost).ToList();
        var won = progress.completedDays.Count;
        var elements = Elements.GetScrollItems(rewards.Count);
        for (var i = 0; i < rewards.Count; i++)
            elements[i]
                .Init(
                    won,
                    i == 0 ? 0 : rewards[i - 1].progressAmountCost + 1,
                    rewards[i].progressAmountCost,
                    globalContext.localisation,
                    i == rewards.Count - 1
                );
    }
}
