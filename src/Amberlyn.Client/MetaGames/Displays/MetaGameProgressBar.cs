using System.Globalization;

namespace Amberlyn.Client.MetaGames;

/// <summary>
/// An event's progress: its icon and stage, the currency collected towards the stage's cost, the stage's prize and the
/// time left. When it fills, it plays the prize's animation and starts on the next stage with what is left over.
/// </summary>
public partial class MetaGameProgressBar : Component
{
    const float FillDelay = 1;
    const int TimeUnits = 2;

    public CurrencyDisplay rewardCurrencyDisplay = null!;
    public Image metaGameIconImage = null!;
    public SliderController sliderController = null!;

    /// <summary>Active while a stage is shown; off once every stage is claimed.</summary>
    public GraphicChanger graphicChanger = null!;
    public Label? stageText;
    public string barFullAudioClip = "Milestone";
    public Label endTimeText = null!;
    public CustomButton metaGameProgressButton = null!;
    public ProgressRewardAnimator progressRewardAnimator = null!;

    GlobalContext? globalContext;
    GameConfigHandler gameConfigHandler = null!;
    string? associatedCurrency;
    Dictionary<int, MetaGameReward> rewards = [];
    int lastFrameRemainingTimeSeconds = -1;

    public MetaGameTemplate? metaGameTemplate { get; private set; }
    public bool isMetaGameGoingOn { get; private set; }
    public bool isTournament { get; private set; }
    public bool isAnimating { get; private set; }

    public int shownLevel { get; private set; }

    GameConfig Config => gameConfigHandler.config;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        gameConfigHandler = globalContext.gameConfigHandler;
        rewardCurrencyDisplay.InitDependencies(globalContext);
    }

    public virtual void Init(MetaGameTemplate template, string? currencyId, Dictionary<int, MetaGameReward>? rewards)
    {
        isAnimating = false;
        (metaGameTemplate, associatedCurrency, this.rewards) = (template, currencyId, rewards ?? []);
        isMetaGameGoingOn = true;
        isTournament = template is TournamentMetaGameTemplate;
        Context.uiService.SetMetaGameIcon(template, metaGameIconImage).Forget();
        sliderController.SetCurrencyDisplayFormat(value =>
            CurrencyHelper.FormatCurrencyAmount(value, Context.localisation)
        );
        InitProgressSlider(CurrentLevel(), 0);
        metaGameProgressButton.SetFlowListener(ShowMetaProgressPopup);
        lastFrameRemainingTimeSeconds = -1;
    }

    /// <summary>Shows a stage; the offset is currency that the bar has not counted in yet.</summary>
    public void InitProgressSlider(int level, long offset)
    {
        shownLevel = level;
        // The stage text follows every stage shown, not only the first, so that it is right after a claim.
        ShowStageText(level);
        if (!rewards.TryGetValue(level, out var reward))
        {
            graphicChanger.SetActive(false);
            isMetaGameGoingOn = false;
            return;
        }
        var cost = MetaGameService.FirstCost(reward);
        var current = isTournament
            ? MetaGameService.GetTournamentProgressiveProgress(
                Context,
                metaGameTemplate as TournamentMetaGameTemplate,
                level - 1
            )
            : PlayerCurrencyService.GetTotalAvailableCurrencyAmount(Context.coreInfo, associatedCurrency);
        sliderController.Init((int)(offset + current), (int)cost);
        var land = MetaGameService.GetRewardLandNumber(metaGameTemplate!.id, Context.coreInfo, Config);
        if (Config.GetRewardKeyCurrencyAmount(reward.rewardkeys.FirstOrDefault(), land) is { } prize)
            rewardCurrencyDisplay.ShowCurrency(prize, "metaGame_");
        graphicChanger.SetActive(true);
    }

    /// <summary>Counts the bar up by an amount that the balances already hold.</summary>
    public async Task UpdateSliderAsync(int change)
    {
        if (metaGameTemplate is null)
        {
            EngineLog.Error("Slider has no MetaGameTemplate! Update cancelled.");
            return;
        }
        isAnimating = true;
        try
        {
            var counted = new Completion();
            sliderController.Add(change, FillDelay, onComplete: counted.Complete);
            // A bar hidden while it counts stops counting and never reports; the rewards that wait on it go on.
            await Wait.Until(() => counted.Task.IsCompleted || !sliderController.IsCounting);
            await Wait.NextFrame;

            var level = MetaGameService.GetProgressLevel(Context.coreInfo, metaGameTemplate.id);
            var balance = PlayerCurrencyService.GetTotalAvailableCurrencyAmount(
                Context.coreInfo,
                metaGameTemplate.GetAssociatedCurrencyID()
            );
            if (
                metaGameTemplate.GetAllRewards()?.GetValueOrDefault(level) is not { } reward
                || balance < MetaGameService.FirstCost(reward)
            )
                return;
            await OnProgressBarCompleted();
            // The claim that follows spends the cost, so the next stage starts from what is left over.
            InitProgressSlider(level + 1, -MetaGameService.FirstCost(reward));
        }
        finally
        {
            isAnimating = false;
        }
    }

    public async Task OnProgressBarCompleted()
    {
        AudioService.instance.PlaySoundEffect(barFullAudioClip);
        var all = metaGameTemplate!.GetAllRewards() ?? [];
        var prizes = all.Where(level =>
                Config.GetRewardKeyCurrencyAmount(level.Value.rewardkeys.FirstOrDefault(), 0) is not null
            )
            .ToDictionary(
                level => level.Key,
                level => Config.GetRewardKeyCurrencyAmount(level.Value.rewardkeys[0], 0)!
            );
        var level = Math.Min(MetaGameService.GetProgressLevel(Context.coreInfo, metaGameTemplate.id), all.Count + 1);
        await progressRewardAnimator.PlayReachedEndBarAnimation(prizes, level, Context);
    }

    public void SetEndTimeText(long endTime) =>
        endTimeText.Text = TimeFormatHelper.FormatRemainingTime(
            endTime,
            Context.serverTime,
            Context.localisation,
            TimeUnits
        );

    public void CalculateEndTime()
    {
        if (globalContext is null || metaGameTemplate is null)
            return;
        var end = MetaGameService.GetEndTime(Context.player, Config, metaGameTemplate, Context.serverTime);
        var seconds = (int)Math.Ceiling((end - Context.serverTime.NowMs) / 1000.0);
        if (seconds == lastFrameRemainingTimeSeconds)
            return;
        lastFrameRemainingTimeSeconds = seconds;
        SetEndTimeText(end);
    }

    /// <summary>A tap on the bar explains the event.</summary>
    public async Task ShowMetaProgressPopup()
    {
        metaGameProgressButton.Interactable = false;
        try
        {
            await MetaGameService.OpenMetaGameInfoUI(metaGameTemplate!, Context);
        }
        finally
        {
            metaGameProgressButton.Interactable = true;
        }
    }

    public Node GetIconTransform() => metaGameIconImage.Node;

    protected override void Update() => CalculateEndTime();

    GlobalContext Context => globalContext ?? throw new InvalidOperationException("The bar has no context.");

    int CurrentLevel() =>
        Math.Min(
            MetaGameService.GetProgressLevel(Context.coreInfo, metaGameTemplate!.id),
            metaGameTemplate.GetAllRewards()?.Count ?? 0
        );

    void ShowStageText(int level)
    {
        if (stageText is null)
            return;
        var count = rewards.Count;
        stageText.Text = Context.localisation.GetFormattedTranslation(
            UILabelConstants.MetaGame_Stage,
            Context.localisation.FormatNumber(Math.Min(level, count)),
            Context.localisation.FormatNumber(count)
        );
    }
}
