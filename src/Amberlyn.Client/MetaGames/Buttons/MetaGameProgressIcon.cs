/*
 * Animates an event's progress from what the button shows to what the player has. The shown side
 * lives in levelNumber, the slider and the balance counted so far; the real side is read again
 * through ProgressValues, Progress and CurrencyAmount. InitDependencies comes first, then Init,
 * whose SyncProgress brings the shown side level without animation. Later AddAllPoints plays the
 * whole difference, while AddPoints plays a given number of points. Both keep their routine in
 * valueChangeRoutine, so only one of them runs at a time.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The small progress display on an event's button: the event's icon over a fill of the way to its next prize. After
/// progress it fills stage by stage up to the new value; an event without stages on its button pulses once a point.
/// </summary>
public sealed class MetaGameProgressIcon : Component
{
    GlobalContext globalContext = null!;
    MetaGameTemplate? metaGameTemplate;
    Dictionary<int, MetaGameReward> metaGameRewards = [];
    List<int> metaGameRewardKeys = [];
    Routine? valueChangeRoutine;
    Routine? hideRoutine;
    long associatedCurrencyAmount;
    /// <summary>
    /// The last claimed level as shown, which trails the player's while AllPoints is catching up.
    /// The stage being filled is the one after it.
    /// </summary>
    int levelNumber;
    int progressAmount;
    int numPointsToAdd;
    public float numNonProgressivePointsAddedPerSecond = 8;
    public const string AddCurrencyAnimationTrigger = "AddCurrency";
    public Image metaGameIconImage = null!;
    public ImageFillSlider progressSlider = null!;

    /// <summary>The track of the fill, shown only for events that fill it.</summary>
    public Node? fillBar;
    /// <summary>
    /// Makes AllPoints set its fills without the incremental animation; Points always asks for it.
    /// </summary>
    public bool updateAtOnce;
    public SimpleAnimation? transformAnimation;
    public Animator? buttonAnimator;
    public int appearAnimationIndex;
    public int disappearAnimationIndex = 1;
    Node? m_RectTransform;

    public bool isAnimating => valueChangeRoutine is { IsRunning: true };

    PlayerTO Player => globalContext.player;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(MetaGameTemplate template, Dictionary<int, MetaGameReward>? rewards)
    {
        (metaGameTemplate, metaGameRewards) = (template, rewards ?? []);
        metaGameRewardKeys = [.. metaGameRewards.Keys.Order()];
        fillBar?.Active = template.usesMetaGameButtonProgress;
        globalContext.uiService.SetMetaGameIcon(template, metaGameIconImage).Forget();
        if (!string.IsNullOrEmpty(template.progressBarColor))
            globalContext
                .uiService.SetSpriteImage(
                    GameConfigConstants.ShopSheetName,
                    template.progressBarColor,
                    progressSlider.fillImage
                )
                .Forget();
        InitSlider();
        SyncProgress();
    }

    public void InitSlider()
    {
        var values = ProgressValues();
        progressSlider.minValue = (int)values.minProgress;
        progressSlider.maxValue = (int)values.maxProgress;
        progressSlider.sliderValue = values.progress;
    }

    public void SyncProgress()
    {
        // A routine stopped here doesn't reach its end, so its onComplete isn't called. Clearing
        // the field makes isAnimating false for the next AddAllPoints or AddPoints.
        StopAllRoutines();
        valueChangeRoutine = null;
        var values = ProgressValues();
        // An override of 0 or more replaces the claimed level, and a negative one means there is
        // none: with 3 levels claimed, an override of 0 gives 0 and -1 gives 3.
        levelNumber =
            values.overrideLastClaimedLevel >= 0 ? values.overrideLastClaimedLevel : Progress.lastClaimedLevel;
        progressAmount = (int)
            MetaGameService.GetProgressiveAmount(
                Player,
                metaGameTemplate!,
                globalContext.config,
                globalContext.serverTime
            );
        InitSlider();
        if (!string.IsNullOrEmpty(metaGameTemplate!.GetAssociatedCurrencyID()))
            associatedCurrencyAmount = CurrencyAmount();
    }

    public void Appear()
    {
        // A hide still pending from Disappear would otherwise switch the icon off after it has
        // come back.
        hideRoutine?.Stop();
        if (!Node.Active)
        {
            Node.Active = true;
            InitSlider();
        }
        transformAnimation?.Play(appearAnimationIndex);
    }

    public void Disappear()
    {
        if (transformAnimation is null)
        {
            Node.Active = false;
            return;
        }
        transformAnimation.Play(disappearAnimationIndex);
        // The node stays active until the clip has had time to play; a missing clip counts as
        // length 0. The routine is kept so that Appear can cancel it.
        var length = transformAnimation.GetClip(disappearAnimationIndex)?.length ?? 0;
        hideRoutine = StartRoutine(Timed.After(length, () => (Node.Active, hideRoutine) = (false, null)));
    }

    /// <summary>Does nothing, and calls nothing back, while hidden or while another animation runs.</summary>
    public void AddAllPoints(Action? onComplete)
    {
        if (Node.ActiveInTree && !isAnimating)
            valueChangeRoutine = StartRoutine(AllPoints(onComplete));
    }

    public void AddPoints(int points, Action? onComplete)
    {
        numPointsToAdd = points;
        if (!isAnimating && Node.ActiveInTree)
            valueChangeRoutine = StartRoutine(Points(onComplete));
    }

    public MetaGameReward? GetCurrentLevelReward() => metaGameRewards.GetValueOrDefault(levelNumber + 1);

    public void SetFillUnitsPerSecond(float unitsPerSecond) =>
        (progressSlider.unitsPerSecond, numNonProgressivePointsAddedPerSecond) = (unitsPerSecond, unitsPerSecond);

    /// <summary>The icon's own rectangle: its node, which the engine lays out.</summary>
    public Node rectTransform => m_RectTransform ??= Node;

    public void PlayPulseAnimation() => buttonAnimator?.SetTrigger(AddCurrencyAnimationTrigger);

    MetaGameProgress Progress =>
        MetaGameService.GetMetaGameProgress(Player, metaGameTemplate!, globalContext.config, globalContext.serverTime);

    MetaButtonProgressValues ProgressValues() => metaGameTemplate!.GetButtonProgressValue(Player, Progress);

    long CurrencyAmount() =>
        globalContext.config.GetCurrencyById(metaGameTemplate!.GetAssociatedCurrencyID()) is { } currency
            ? globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(
                Player.coreInfo!,
                currency.currencyType
            )
            : 0;

    static int CostOf(MetaGameReward reward) =>
        reward.progressAmountCost > 0 ? reward.progressAmountCost : (int)MetaGameService.FirstCost(reward);

    IEnumerable<Wait> AllPoints(Action? onComplete)
    {
        var values = ProgressValues();
        var target = values.progress;
        var lastClaimed =
            values.overrideLastClaimedLevel >= 0 ? values.overrideLastClaimedLevel : Progress.lastClaimedLevel;
        if (metaGameTemplate!.usesMetaGameButtonProgress)
        {
            // Plays the stages claimed since the last run one after another. With level 1 shown, 3
            // claimed and a target of 20, it fills stage 2 to its end, then stage 3 from 0 to its
            // cost, and the fill after the loop goes from 0 to 20 in stage 4.
            while (levelNumber < lastClaimed)
            {
                foreach (var wait in FillTo(progressSlider.maxValue, !updateAtOnce))
                    yield return wait;
                levelNumber++;
                // Numbers without a prize have no stage to play: with prizes at 1, 2 and 5, a step
                // to 3 goes on to 5. An empty key list doesn't match the pattern, so nothing is
                // skipped.
                while (
                    metaGameRewardKeys is [.., var highest]
                    && levelNumber < highest
                    && !metaGameRewards.ContainsKey(levelNumber)
                )
                    levelNumber++;
                if (levelNumber < lastClaimed && metaGameRewards.GetValueOrDefault(levelNumber + 1) is { } next)
                    (progressSlider.maxValue, progressSlider.minValue) = (CostOf(next), 0);
                else
                    InitSlider();
                // InitSlider puts the slider at the current progress, so it is emptied again for
                // the next fill to start from 0.
                progressSlider.sliderValue = 0;
            }
            if (progressSlider.sliderValue < target)
                foreach (var wait in FillTo(target, !updateAtOnce))
                    yield return wait;
        }
        else if (!string.IsNullOrEmpty(metaGameTemplate.GetAssociatedCurrencyID()))
        {
            var amount = CurrencyAmount();
            while (associatedCurrencyAmount < amount)
            {
                associatedCurrencyAmount++;
                PlayPulseAnimation();
                // At the default rate of 8 the wait is 0.125 seconds, so a gain of 3 takes 0.375.
                yield return Wait.Seconds(1 / numNonProgressivePointsAddedPerSecond);
            }
        }
        // Cleared before the callback, so that onComplete finds isAnimating false and can start
        // the next animation.
        valueChangeRoutine = null;
        onComplete?.Invoke();
    }

    IEnumerable<Wait> Points(Action? onComplete)
    {
        var reward = GetCurrentLevelReward();
        while (numPointsToAdd > 0 && reward is not null)
        {
            // Goes no further than the end of the stage: at a cost of 10 with 7 reached, 5 points
            // give a step of 3 and leave 2 for the next pass.
            var step = Math.Min(CostOf(reward) - progressAmount, numPointsToAdd);
            progressAmount += step;
            numPointsToAdd -= step;
            foreach (var wait in FillTo(progressSlider.sliderValue + step, incremental: true))
                yield return wait;
            // Points that just fill the stage stop here, so levelNumber doesn't move on without
            // points for the next one.
            if (numPointsToAdd <= 0)
                break;
            levelNumber++;
            reward = GetCurrentLevelReward();
            if (reward is not null)
                InitSlider();
        }
        valueChangeRoutine = null;
        onComplete?.Invoke();
    }

    IEnumerable<Wait> FillTo(int value, bool incremental)
    {
        var done = false;
        progressSlider.Set(value, incremental, onAnimationComplete: () => done = true);
        // A new range set meanwhile ends the fill without its callback; the points go on from there.
        yield return Wait.Until(() => done || !progressSlider.isAnimating);
    }
}
