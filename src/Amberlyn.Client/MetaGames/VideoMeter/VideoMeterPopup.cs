/*
 * Runs the daily video meter from the player's side. InitDependencies sets the texts and the
 * button's listener, then Init takes the meter's configuration, starts a new day if needed and
 * draws the bar. From there WatchAdTowardsMeter does the work: it shows a video, adds one to the
 * balance, pays a level if one is reached, moves the bar and queues the audit change. Balance and
 * the last paid level live in the player's data and not in the popup, so the bar and the hub's
 * button read the same values.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>Where the player watches videos to fill the day's meter; each level reached pays its prizes.</summary>
public sealed partial class VideoMeterPopup : UIPopup
{
    public VideoMeterProgressBar progressBar = null!;
    public CountdownTimer timer = null!;
    public Label stepOneText = null!;
    public Label stepTwoText = null!;
    public Label stepThreeText = null!;
    public CustomButton watchButton = null!;

    GlobalContext globalContext = null!;
    /// <summary>
    /// Null until Init has been given a meter; WatchAdTowardsMeter credits nothing while it is.
    /// </summary>
    VideoMeterInfo? videoMeter;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PopupHeight;

    PlayerTO Player => globalContext.player;
    /// <summary>
    /// Creates the record on first use, so reading it can change the player's data. The game data
    /// itself must already be there.
    /// </summary>
    VideoMeterDailyInfo Meter => Player.gameData!.videoMeterInfo ??= new();
    int Balance => (int)globalContext.coreInfo.currencies.AmountOf(nameof(CurrencyType.VideoMeter));

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.VideoMeterPopup_Title);

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        var texts = globalContext.localisation;
        watchButton.SetFlowListener(WatchAdTowardsMeter);
        watchButton.SetLabelText(texts.GetTranslation(UILabelConstants.Standard_Watch));
        stepOneText.Text = texts.GetTranslation(UILabelConstants.VideoMeterPopup_StepOne);
        stepTwoText.Text = texts.GetTranslation(UILabelConstants.VideoMeterPopup_StepTwo);
        stepThreeText.Text = texts.GetTranslation(UILabelConstants.VideoMeterPopup_StepThree);
        progressBar.InitDependancies(globalContext);
        timer.InitDependencies(texts, globalContext.serverTime);
    }

    public void Init(VideoMeterInfo? videoMeter)
    {
        // Without a configured meter there is nothing to show, so the popup closes before any
        // field is set.
        if (videoMeter is null)
        {
            Close();
            return;
        }
        this.videoMeter = videoMeter;
        List<int> requirements = [.. videoMeter.rewardLevels.Keys];
        List<CurrencyAmount> markerRewards = [.. videoMeter.rewardLevels.Values.SelectMany(level => level.rewards)];
        // Must come before the balance and the last paid level are read below, or a new day would
        // open with yesterday's progress and perhaps a disabled button.
        CheckToResetValues();
        watchButton.Interactable = BarFinished();
        timer.Refresh(globalContext.serverTime.GetEndOfTodayMS());
        progressBar.Init(requirements, Meter.lastVideoMeterRewardId, 0, markerRewards);
    }

    /// <summary>The hub's button shows what the popup has changed.</summary>
    public override void Close()
    {
        // Refreshed before the base class closes the popup, so the hub's button already shows the
        // new count.
        globalContext.videoMeterService.RefreshVideoMeterState();
        base.Close();
    }

    public void CheckToResetValues() => VideoMeterService.ResetIfDayOver(globalContext);

    /// <summary>True while today's last level is still to be reached.</summary>
    public bool BarFinished() => Balance < HighestLevel();

    /// <summary>One video moves the meter by one, and pays at most one level.</summary>
    public async Task WatchAdTowardsMeter()
    {
        // A video that was not shown to the end the service accepts gives false, and the balance
        // stays as it was.
        if (!await globalContext.adService.ShowVideoAd() || videoMeter is null)
            return;
        var core = globalContext.coreInfo;
        // Taken before the meter and the prizes are added, so the audit change covers both.
        var before = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        // Comes before the level check, so the video just watched counts towards the level it may
        // reach.
        globalContext.playerCurrencyService.TopUpCurrency(core, CurrencyType.VideoMeter, 1);
        // Past the last level there is none to reach, whatever the balance.
        var next = videoMeter
            .rewardLevels.Keys.Where(id => id > Meter.lastVideoMeterRewardId)
            .Select(id => (int?)id)
            .Min();
        // With levels 3, 6 and 10 and 3 already paid, next is 6. A balance of 5 pays nothing, and
        // a balance of 6 pays level 6. When all are paid, next is null and the block is skipped.
        if (next is { } level && Balance >= level)
        {
            foreach (var reward in videoMeter.rewardLevels[level].rewards)
            {
                globalContext.analyticsHelper?.LogVideoMeterAdWatched(reward);
                globalContext.playerCurrencyService.TopUpCurrency(core, reward);
                globalContext.rootUI.GetMainDialog()?.RefreshCurrency(reward.currencyTemplateId!);
            }
            // Recording the level keeps the next video from paying it again, and the bar and the
            // audit change below read it from here.
            Meter.lastVideoMeterRewardId = level;
        }
        // Worked out after the top-up and kept in a local, so the callback and the button use the
        // same answer.
        var inProgress = BarFinished();
        // The popup waits for the bar to finish moving before it closes on the last level.
        progressBar.SetProgress(
            Meter.lastVideoMeterRewardId,
            0,
            onComplete: () =>
            {
                if (!inProgress)
                    Close();
            }
        );
        watchButton.Interactable = inProgress;
        var after = PlayerCurrencyService.GetCopyOfPlayerCurrencies(Player);
        globalContext.gameRpcService.QueueAuditChange(
            new VideoMeterUpdateAuditChange(Meter.lastVideoMeterRewardId, before, after)
        );
    }

    /// <summary>For the popup's own animations.</summary>
    public void RefreshWatchButton(bool interactable) => watchButton.Interactable = interactable;

    /// <inheritdoc cref="RefreshWatchButton"/>
    public void CloseOnEnd(bool inProgress)
    {
        if (!inProgress)
            Close();
    }

    /// <summary>
    /// Zero without a meter or without levels. BarFinished is then false for a balance of zero or
    /// more, and the watch button is disabled.
    /// </summary>
    int HighestLevel() => videoMeter?.rewardLevels.Keys.DefaultIfEmpty(0).Max() ?? 0;
}
