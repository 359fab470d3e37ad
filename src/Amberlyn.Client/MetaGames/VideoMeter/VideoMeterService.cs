namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The daily ladder of rewards for watched videos, as the hub shows it: the meter starts each server day at nothing,
/// and the hub's button shows how many of the day's levels are paid.
/// </summary>
public sealed class VideoMeterService(GlobalContext globalContext) : IDisposable
{
    /// <summary>
    /// Just after the day's last second, when the meter lapses; until the clock reaches the next day the set-up finds
    /// the day ended and runs again on the following frame.
    /// </summary>
    const double ResetMargin = 0.2;

    MainPageButton? videoMeterButton;
    CancellationTokenSource? buttonResetTokenSource;

    /// <summary>A configuration without a meter offers none; the hub's other buttons carry on.</summary>
    VideoMeterInfo Info => globalContext.rootConfig.videoMeter ?? NoMeter;

    static readonly VideoMeterInfo NoMeter = new();
    PlayerTO Player => globalContext.player;

    /// <summary>Sets the hub's button up for today, and again as soon as today is over.</summary>
    public void SetupVideoMeter(MainPageButton button)
    {
        if (button is null)
            throw new ArgumentNullException(
                nameof(button),
                $"Argument videoMeterButton was null when calling SetupVideoMeter. Existing button null? {videoMeterButton is null}."
            );
        videoMeterButton = button;
        if (IsUnlocked())
            ResetIfDayOver(globalContext);
        button.Init(GetProgressText(), () => ShowVideoMeterPopup().Forget(), IsButtonVisible());
        var dayEnd = globalContext.serverTime.GetEndOfTodayMS();
        button.RefreshTimer(dayEnd);
        VideoMeterButtonRefreshOnReset(dayEnd - globalContext.serverTime.NowMs).Forget();
    }

    /// <summary>Stops waiting for the day's end, as the game ends.</summary>
    public void Dispose() => Cancellation.End(ref buttonResetTokenSource);

    public void RefreshVideoMeterState()
    {
        if (videoMeterButton.Exists())
            SetupVideoMeter(videoMeterButton!);
        else
            EngineLog.Error("Video meter service cannot refresh button as our reference is null");
    }

    /// <summary>Waits for the end of the day, then sets the button up for the new one.</summary>
    public async Task VideoMeterButtonRefreshOnReset(long delayMs)
    {
        buttonResetTokenSource?.Cancel();
        var source = buttonResetTokenSource = new();
        await Wait.Seconds(delayMs / 1000.0 + ResetMargin, source.Token);
        if (!source.IsCancellationRequested && videoMeterButton.Exists())
            RefreshVideoMeterState();
    }

    /// <summary>The schedule is open, the player has the meter's record and has played far enough.</summary>
    public bool IsUnlocked() =>
        globalContext.rootConfig.videoMeter is not null
        && ScheduleHelper.IsInProgress(Player, globalContext.config, Info.schedule, globalContext.serverTime)
        && Player.gameData!.videoMeterInfo != null
        && Player.coreInfo!.gameLevel >= Info.videoMeterUnlockLevel;

    /// <summary>The levels paid today over all levels, such as "2/5".</summary>
    public string GetProgressText()
    {
        var ids = SortedLevelIds(Info);
        var paid = ids.IndexOf(Player.gameData!.videoMeterInfo?.lastVideoMeterRewardId ?? 0) + 1;
        return $"{paid}/{ids.Count}";
    }

    /// <summary>Whether the hub offers the meter: it is open and today's last level is still to be paid.</summary>
    public bool IsButtonVisible() =>
        IsUnlocked()
        && SortedLevelIds(Info) is [.., var highest]
        && Player.gameData!.videoMeterInfo!.lastVideoMeterRewardId < highest;

    /// <summary>
    /// Starts the meter over once its day has ended. The server does the same by the same rule. A player without the
    /// meter's record has never begun a day, so the record starts one here: otherwise the day would begin only when
    /// the popup closes, and what was paid before would be paid again.
    /// </summary>
    public static void ResetIfDayOver(GlobalContext globalContext)
    {
        var meter = globalContext.gameData.videoMeterInfo ??= new();
        var serverTime = globalContext.serverTime;
        if (meter.videoMeterDayEndTimeMS != 0 && meter.videoMeterDayEndTimeMS >= serverTime.NowMs)
            return;
        meter.videoMeterDayEndTimeMS = serverTime.GetEndOfTodayMS();
        if (globalContext.coreInfo.currencies.TryGetValue(nameof(CurrencyType.VideoMeter), out var balance))
            balance.amount = 0;
        meter.lastVideoMeterRewardId = 0;
    }

    public async Task<VideoMeterPopup> ShowVideoMeterPopup()
    {
        var popup = await globalContext.rootUI.ShowPopupImmediate<VideoMeterPopup>(
            GameConfigConstants.VideoMeterPopupPath
        );
        popup.Init(globalContext.rootConfig.videoMeter);
        return popup;
    }

    public static List<int> SortedLevelIds(VideoMeterInfo info) => [.. info.rewardLevels.Keys.Order()];
}
