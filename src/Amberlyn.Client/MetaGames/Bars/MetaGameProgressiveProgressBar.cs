/*
 * Fills the bar for the level a player is on, in one of two ways. InitWithCurrency measures a
 * currency balance against the level's first cost, while InitProgressiveRewards measures points
 * stored in the progress record. InitDependencies must run before either, since both need the
 * translations and the context. Rewards are keyed by level, and a level without a reward falls
 * back to a full bar for the last one.
 */
using System.Globalization;

namespace Amberlyn.Client.MetaGames;

/// <summary>One level's progress of an event, by currency or by collected points, with "Stage 2/5" above it.</summary>
public sealed partial class MetaGameProgressiveProgressBar : Component
{
    const string ProgressiveKey = nameof(AdditionalMetaProgressInfoKey.Progressive);

    public SliderController progressSlider = null!;
    public Label? stageText;
    public Image? rewardImage;
    public CurrencyDisplay? rewardCurrencyDisplay;
    public Image? metaGameIconImage;

    GlobalContext globalContext = null!;
    GameConfigHandler gameConfigHandler = null!;
    LocalisationRepository localisation = null!;

    GameConfig Config => gameConfigHandler.config;

    public void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, gameConfigHandler, localisation) = (
            globalContext,
            globalContext.gameConfigHandler,
            globalContext.localisation
        );
        rewardCurrencyDisplay?.InitDependencies(globalContext);
    }

    /// <param name="cumulativeCurrency">The balance counts all levels, so the costs of those before are taken off.</param>
    public void InitWithCurrency(
        MetaGameTemplate template,
        Dictionary<int, MetaGameReward> rewards,
        MetaGameProgress progress,
        string? currencyId,
        bool cumulativeCurrency
    )
    {
        rewardImage?.SetActive(false);
        progressSlider.DisplayTextWhenFull(localisation.GetTranslation(UILabelConstants.MetaGame_Completed));
        var level = MetaGameService.GetProgressLevel(globalContext.coreInfo, progress.id);
        SetIcon(template);
        // Three cases: the level has a reward, the levels are used up and the bar is full, or
        // there are no usable rewards and only an error is logged.
        if (rewards.TryGetValue(level, out var reward))
        {
            var value = PlayerCurrencyService.GetTotalAvailableCurrencyAmount(globalContext.coreInfo, currencyId);
            // With costs of 10 and 20 for levels 1 and 2, a balance of 45 at level 3 shows as 45 -
            // 30 = 15. At level 1 the range is empty and nothing comes off.
            if (cumulativeCurrency)
                value -= Enumerable
                    .Range(1, Math.Max(0, level - 1))
                    .Sum(before => MetaGameService.FirstCost(rewards.GetValueOrDefault(before)));
            progressSlider.Init((int)value, (int)MetaGameService.FirstCost(reward));
            var land = MetaGameService.GetRewardLandNumber(progress.id, globalContext.coreInfo, Config);
            // Without a prize amount the currency display is left as it was, shown or hidden.
            if (Config.GetRewardKeyCurrencyAmount(reward.rewardkeys.FirstOrDefault(), land) is { } prize)
            {
                rewardCurrencyDisplay?.SetActive(true);
                rewardCurrencyDisplay?.ShowCurrency(prize, "metaGame_");
            }
        }
        else if (rewards.TryGetValue(rewards.Count, out var last))
        {
            // The count serves as the last level's key, which holds while levels are numbered from
            // 1 without gaps.
            progressSlider.InitFull(MetaGameService.FirstCost(last));
            rewardCurrencyDisplay?.SetActive(false);
        }
        else
            EngineLog.Error("Nothing to show on progress bar");
        ShowStage(level, rewards.Count);
    }

    public void InitProgressiveRewards(
        MetaGameTemplate template,
        Dictionary<int, MetaGameReward> rewards,
        MetaGameProgress progress,
        Sprite? picture
    )
    {
        rewardCurrencyDisplay?.SetActive(false);
        // The level in progress is the one after the last claimed, so a player who has claimed
        // nothing (0) is on level 1.
        var level = progress.lastClaimedLevel + 1;
        progressSlider.DisplayTextWhenFull(localisation.GetTranslation(UILabelConstants.MetaGame_Completed));
        SetIcon(template);
        ShowStage(level, rewards.Count);
        if (rewards.TryGetValue(level, out var reward))
        {
            // A missing entry counts as 0 points. Unlike a cumulative balance, the points are used
            // as stored, with no earlier costs taken off.
            var points = progress.additionalProgressInfo.GetValueOrDefault(ProgressiveKey)?.longValue ?? 0;
            progressSlider.Init((int)points, reward.progressAmountCost);
            rewardImage?.SetActive(true);
        }
        else if (rewards.TryGetValue(rewards.Count, out var last))
        {
            progressSlider.InitFull(last.progressAmountCost);
            rewardImage?.SetActive(false);
        }
        if (rewardImage != null)
        {
            // Separate from SetActive above: an active reward node still draws no image when no
            // picture was passed.
            rewardImage.Enabled = picture != null;
            rewardImage.Sprite = picture;
        }
    }

    void SetIcon(MetaGameTemplate template)
    {
        if (metaGameIconImage != null)
            globalContext.uiService.SetMetaGameIcon(template, metaGameIconImage).Forget();
    }

    /// <summary>
    /// The level is capped at the count, so past the end of 5 stages, level 6 still reads as stage
    /// 5 of 5.
    /// </summary>
    void ShowStage(int level, int count) =>
        stageText?.Text = localisation.GetFormattedTranslation(
            UILabelConstants.MetaGame_Stage,
            localisation.FormatNumber(Math.Min(level, count)),
            localisation.FormatNumber(count)
        );
}

file static class FullBars
{
    /// <summary>
    /// Value and maximum are the same, which puts the slider at its end, where the text given to
    /// DisplayTextWhenFull applies.
    /// </summary>
    public static void InitFull(this SliderController slider, long maximum) => slider.Init((int)maximum, (int)maximum);
}
