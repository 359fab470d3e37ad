namespace Amberlyn.Client.Social;

/// <summary>A row of a tournament: what its rank pays, and a bar toward the score that completes it.</summary>
public sealed partial class LeaderboardElementWithRewards : LeaderBoardElement
{
    public new const string Address = "UI/LeaderBoard/LeaderboardElementWithRewards";

    /// <summary>Leaves room for the rewards.</summary>
    public const int maxPlayerNameLength = 10;

    public List<CurrencyDisplay> rewardDisplays = [];
    public GraphicChanger scoreCompleteLook = null!;
    public Slider? scoreBar;

    /// <summary>The line that holds the prizes; a rank that pays nothing leaves the name alone on the row.</summary>
    public Node? rewardsLine;

    public int maxScore { get; private set; }

    public void Setup(
        int rank,
        PlayerInfoTO summary,
        List<CurrencyAmount> rewards,
        string currencyId,
        string? spriteSheet,
        Action<string?>? clickAction,
        string parentPopupId,
        int maxScore
    )
    {
        this.maxScore = maxScore;
        Setup(rank, summary, currencyId, spriteSheet, clickAction, parentPopupId);
        var complete = false;
        if (summary.currencies.GetValueOrDefault(currencyId) is { } score)
        {
            complete = maxScore >= 1 && score.amount >= maxScore;
            SetCurrencySliderValue(score.amount, maxScore);
        }
        else
            SetCurrencySliderValue(0, 0);
        scoreCompleteLook.SetActive(complete);
        if (rewards.Count > 0 && rewardDisplays.Count > 0)
            UpdatePlayerDisplayNameMaxLength(maxPlayerNameLength);
        rewardsLine?.Active = rewards.Count > 0;
        foreach (var (i, display) in rewardDisplays.Index())
        {
            display.SetActive(i < rewards.Count);
            if (i >= rewards.Count)
                continue;
            display.InitDependencies(globalContext);
            display.ShowCurrency(rewards[i], "bonus_");
        }
    }

    public void SetCurrencySliderValue(long score, long maximum)
    {
        if (scoreBar is null)
            return;
        scoreBar.SetActive(maximum > 0);
        if (maximum > 0)
            (scoreBar.MaxValue, scoreBar.Value) = (1, (float)score / maximum);
    }
}
