using static Amberlyn.Client.Hub.CalendarDayElement;

namespace Amberlyn.Client.Hub;

/// <summary>
/// The month's calendar of extra levels: today's plays free, a missed day of the month after a video, and the days
/// won move the player along a track of rewards. It follows the server's days, also while it stays open overnight.
/// </summary>
public sealed partial class ChallengePage : MainDialogPage
{
    public const string Address = "UI/Hub/ChallengePage";
    const int NoPlayableDay = -1;

    public Label titleText = null!;
    public CalendarDayCounter calendarDisplay = null!;
    public ChallengeRewardDisplay challengeRewardDisplay = null!;
    public Label startRewardText = null!;
    public CustomButton playButton = null!;
    public Image playButtonWatchAdImg = null!;

    /// <summary>What shows in a month that has no challenge, in place of the calendar.</summary>
    public Node challengeContent = null!;
    public Node unavailableNotice = null!;

    DateTime shownDay;
    DateTime loggedMissingDay;

    readonly SingleFlow startingDay = new();

    GameLevelStageDialog? stageDialog =>
        rootUI.GetDialog<GameLevelStageDialog>(GameConfigConstants.GameLevelStageDialogID);

    LocalPlayerDataStore Store => globalContext.localPlayerDataStore;
    DateTime Today => globalContext.serverTime.Now.Date;

    public override Task InitPage()
    {
        ChallengeService.InitService(globalContext);
        challengeRewardDisplay.InitDependencies(globalContext);
        startRewardText.Text = localisation.GetTranslation(UILabelConstants.Standard_Start);
        Refresh();
        return Task.CompletedTask;
    }

    /// <summary>A month without a challenge shows a notice; the rest of the hub goes on as usual.</summary>
    public void Refresh()
    {
        var now = globalContext.serverTime.Now;
        shownDay = now.Date;
        titleText.Text = localisation.FormatMonthTitle(now);
        if (CurrentTemplate() is not { } template)
        {
            (challengeContent.Active, unavailableNotice.Active) = (false, true);
            return;
        }
        (challengeContent.Active, unavailableNotice.Active) = (true, false);
        Store.CleanOldMonthlyChallengeData(template.id!);
        ChallengeService.ForgetEndedMonths();
        var progress = ChallengeService.GetProgress(template.id!);
        calendarDisplay.Init(globalContext.serverTime, localisation, progress.completedDays.ToHashSet());
        calendarDisplay.onDayClicked += OnDaySelected;
        calendarDisplay.RefreshAllDayNotifications();
        challengeRewardDisplay.Refresh(template, progress);
        RefreshPlayButton(progress);
    }

    /// <summary>Today when it is still to win, else the latest missed day of the month; none when all are won.</summary>
    public static int GetTargetDay(int today, ICollection<int> completedDays)
    {
        for (var day = today; day >= 1; day--)
            if (!completedDays.Contains(day))
                return day;
        return NoPlayableDay;
    }

    public void RefreshPlayButton(MonthlyChallengeProgress progress)
    {
        var today = globalContext.serverTime.Now.Day;
        var target = GetTargetDay(today, progress.completedDays);
        playButton.ClearListeners();
        playButtonWatchAdImg.SetActive(
            target != NoPlayableDay && target != today && !HasWatchedVideo(progress.id!, target)
        );
        calendarDisplay.SelectDay(target);
        playButton.Interactable = target != NoPlayableDay;
        if (target != NoPlayableDay)
            SetPlayButtonListener(target);
        else
            playButton.SetLabelText(localisation.GetTranslation("Challenge_AllDone"));
    }

    protected override void Update()
    {
        // The calendar turns over at midnight of the server's clock, while the player looks at it, and in the frame
        // the page comes back after a night spent on another page.
        if (isPageActive && shownDay != Today)
            Refresh();
    }

    void OnDaySelected(int day)
    {
        var today = globalContext.serverTime.Now.Day;
        var template = CurrentTemplate();
        playButtonWatchAdImg.SetActive(day != today && template is not null && !HasWatchedVideo(template.id!, day));
        SetPlayButtonListener(day);
    }

    void SetPlayButtonListener(int targetDay)
    {
        var now = globalContext.serverTime.Now;
        playButton.SetLabelText(
            localisation.GetFormattedTranslation(
                "Challenge_PlayDay",
                localisation.FormatShortDay(new DateTime(now.Year, now.Month, targetDay))
            )
        );
        var type = targetDay == now.Day ? CalendarDayType.Present : CalendarDayType.Past;
        playButton.SetFlowListener(() => CalendarDisplay_onDayClicked(targetDay, type), startingDay);
        playButton.Interactable = true;
    }

    /// <summary>
    /// Plays a day. A press while a day is on its way, behind its video say, or while a level runs starts nothing: a
    /// second session would find the first one still going.
    /// </summary>
    async Task CalendarDisplay_onDayClicked(int day, CalendarDayType dayType)
    {
        if (TileService.RunningSession is null)
            await PlayDay(day, dayType);
    }

    async Task PlayDay(int day, CalendarDayType dayType)
    {
        if (CurrentTemplate() is not { } template)
            return;
        var progress = ChallengeService.GetProgress(template.id!);
        if (progress.completedDays.Contains(day))
            return;
        // A month the content gave no levels has nothing to play, and asks neither a life nor a video for it.
        if (template.levelTemplateIds.Count == 0)
            return;
        // A level cannot start without a life, and the level screen has no way back from a start that failed: a
        // player without lives is offered more, as at any other level, before a video is asked of them.
        if (!GameLevelSession.CanStart(globalContext))
        {
            await globalContext.tileGameHandler.ShowMoreLivesPopup();
            return;
        }
        if (dayType == CalendarDayType.Past && !HasWatchedVideo(template.id!, day))
        {
            if (!await globalContext.adService.ShowVideoAd())
                return;
            Store.SetPastMonthlyChallengeWatchedAd(template.id!, day);
            Store.SaveFile();
        }
        var levelId = template.levelTemplateIds[Math.Min(day - 1, template.levelTemplateIds.Count - 1)];
        if (!globalContext.config.challengeGameLevelTemplates.TryGetValue(levelId, out var level))
        {
            EngineLog.Error(
                $"Failed to play challenge level with id '{levelId}' for day '{day}' as it was not found in config.challengeGameLevelTemplates"
            );
            return;
        }
        if (stageDialog is not { } screen)
            return;
        screen.OnLevelComplete += OnLevelComplete;
        screen.OnLevelFailed += OnLevelFailed;
        screen.OnLevelQuit += OnLevelQuit;
        // As for any level, what the game opens by itself waits until the player is back on the calendar.
        globalContext.dialogQueue.queueEnabled = false;
        globalContext.gameConfigHandler.SetUpLevel(() =>
        {
            screen.Show();
            screen.ShowLevelStage(level, [], day);
        });
    }

    void OnLevelComplete(GameLevelTemplate level)
    {
        Unsubscribe();
        ShowChallengeEnded(level).Forget();
        Refresh();
        if (CurrentTemplate() is { } month)
            TryGiveRewards(ChallengeService.GetProgress(month.id!).completedDays.Count, level).Forget();
    }

    void OnLevelFailed(GameLevelTemplate level, int stage)
    {
        Unsubscribe();
        Refresh();
        stageDialog?.Hide();
        globalContext.dialogQueue.queueEnabled = true;
    }

    void OnLevelQuit(GameLevelTemplate level)
    {
        Unsubscribe();
        Refresh();
        globalContext.dialogQueue.queueEnabled = true;
    }

    void Unsubscribe()
    {
        if (stageDialog is not { } screen)
            return;
        screen.OnLevelComplete -= OnLevelComplete;
        screen.OnLevelFailed -= OnLevelFailed;
        screen.OnLevelQuit -= OnLevelQuit;
    }

    /// <summary>
    /// The won dialog, and then the level's own gains flying to the hub's bar: nothing else shows them, as the
    /// challenge does not end through the regular levels' flow.
    /// </summary>
    async Task ShowChallengeEnded(GameLevelTemplate level)
    {
        await globalContext.WhileLevelEndIsSaved();
        var dialog = await rootUI.ShowDialogByDefault<ChallengeEndedDialog>(GameConfigConstants.ChallengeEndedDialog);
        var closed = dialog.AwaitClose();
        dialog.Init_Challenge(level);
        try
        {
            await closed;
        }
        finally
        {
            stageDialog?.Hide();
            globalContext.dialogQueue.queueEnabled = true;
        }
        foreach (var reward in level.rewards)
            if (globalContext.config.GetCurrencyById(reward.currencyTemplateId) is { } currency)
                AddCurrencyToDisplay(currency.currencyType, reward.amount, playButton.Node);
    }

    /// <summary>
    /// Shows what the level flow has already granted, reckoned the same way, so the two never differ; the hub's
    /// counters follow the flight once the card is confirmed.
    /// </summary>
    Task TryGiveRewards(int completedDays, GameLevelTemplate level)
    {
        if (ChallengeService.GetChallengeReward(completedDays) is not { } reward)
            return Task.CompletedTask;
        var amounts = globalContext.config.GetRewardKeyCurrencyAmounts(reward.rewardkeys, level.level);
        return ShopHelper.ShowRewards_Routine(rootUI, globalContext.config, null, amounts, null);
    }

    bool HasWatchedVideo(string monthId, int day) => Store.GetPastMonthlyChallengeWatchedAd(monthId, day);

    /// <summary>None for a month that the configuration has no challenge for, which is logged once a day.</summary>
    MonthlyChallengeTemplate? CurrentTemplate()
    {
        var template = ChallengeService.FindCurrentTemplate();
        if (template is null && shownDay != loggedMissingDay)
            EngineLog.Error($"Config is missing a MonthlyChallengeTemplate for '{shownDay.Month}'.");
        loggedMissingDay = shownDay;
        return template;
    }
}
