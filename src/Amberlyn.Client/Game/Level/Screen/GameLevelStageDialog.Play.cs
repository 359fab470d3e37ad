namespace Amberlyn.Client.Level;

// One level, from its start to its outcome. A tile may still be in flight when the time runs out, so whatever the
// board reports after the end is ignored.
public sealed partial class GameLevelStageDialog
{
    GameLevelSession? session;
    GameLevelTemplate currentLevel = null!;
    GameLevelStageTemplate currentStage = null!;
    int currentStageIndex;
    float remainingTime;
    bool timerEnabled;
    bool timerWasEnabled;

    /// <summary>From the start of a level until its outcome.</summary>
    public bool IsPlaying => session is { Ended: false };

    /// <summary>The caller has shown the screen, subscribed to the outcomes and checked the lives.</summary>
    /// <param name="preGameBoosts">Have no effect yet.</param>
    public void ShowLevelStage(
        GameLevelTemplate level,
        IReadOnlyCollection<BoostTemplate>? preGameBoosts,
        int monthlyChallengeDay,
        string? startStageId = null
    )
    {
        var firstStage = startStageId is null ? 0 : level.gameLevelStageIds.IndexOf(startStageId);
        if (firstStage < 0)
            throw new ArgumentException($"Level '{level.gameLevelId}' has no stage '{startStageId}'.");

        globalContext.musicPlayer.PlayAudio(gameplayMusic);
        EngineLog.Guard(RefreshBackground);
        ClosePopups();

        session = TileService.StartNewLevel(globalContext, level, monthlyChallengeDay);
        (currentLevel, currentStageIndex, coatingTilesClaimedInLevel) = (level, firstStage, 0);
        var setup = BuildStage();
        CenterTray();
        TileTray.Init(tileArea);
        PrepareBoosts();

        remainingTime = level.timeLimitS;
        SetTimerState(level.timeLimitS != 0);
        Refresh(setup, levelStart: true);
        ColourBoostsForDifficulty();
        animator.SetTrigger(StartTrigger);
    }

    /// <summary>The revive popup has taken the price.</summary>
    public void Revive()
    {
        if (!IsPlaying)
            return;
        session!.AddReviveAction();
        tileArea.RecoverFromFailure();
        AudioService.instance.PlaySoundEffect("Revive");
        SetTimerState(timerWasEnabled);
        RefreshCurrencyDisplay();
    }

    public void FailLevel()
    {
        if (!IsPlaying)
            return;
        globalContext.coreInfo.winStack = 0;
        EndLevel(failure: true);
        AudioService.instance.PlaySoundEffect("LevelLose");
        RefreshCurrencyDisplay();
        var listeners = OnLevelFailed;
        RemoveAllEvents();
        listeners?.Invoke(currentLevel, currentStageIndex);
    }

    public void QuitLevel()
    {
        if (!IsPlaying)
            return;
        if (!currentLevel.challenge)
            globalContext.coreInfo.winStack = 0;
        EndLevel(failure: true);
        Hide();
        Announce(OnLevelQuit);
    }

    public void RemoveAllEvents() => (OnLevelComplete, OnLevelFailed, OnLevelQuit) = (null, null, null);

    protected override void Update()
    {
        if (!timerEnabled || !GameLoop.Current.HasFocus)
            return;
        remainingTime = MathF.Max(0, remainingTime - Clock.Delta);
        if (remainingTime == 0)
            FailLevel();
    }

    // A message from the server, such as a demand to update, must still be read.
    void ClosePopups()
    {
        if (globalContext.rootUI.GetPopup<ConfirmationPopup>(PopUpDialog.PopupDialogID) is null)
            globalContext.rootUI.ClosePopupFrame();
    }

    TileAreaSetupResult BuildStage()
    {
        currentStage = globalContext.config.gameLevelStageTemplates[currentLevel.gameLevelStageIds[currentStageIndex]];
        return tileArea.Init(currentStage, currentLevel, session!);
    }

    // The undos that the helper allows carry over: the tray's own record limits what can be undone.
    void PrepareBoosts()
    {
        inGameBoosts.RefreshAmounts();
        inGameBoosts.RefreshLockedStates();
        inGameBoosts.RestoreFreeButton();
        currentLevel.freeBoostIds.ForEach(inGameBoosts.SetFreeBoost);
    }

    /// <summary>A boost the player can use wears the level's difficulty; a locked one keeps its own look.</summary>
    void ColourBoostsForDifficulty()
    {
        foreach (var button in inGameBoosts.Buttons.Where(button => !button.template.preLevel && !button.IsLocked()))
            globalContext.uiService.SetColourForLevelDifficulty(button.backgroundImage, currentLevel);
    }

    void Refresh(TileAreaSetupResult setup, bool levelStart)
    {
        infoDisplay.Init(setup, levelStart);
        coatingTilesClaimed = 0;
        infoDisplay.Refresh(0, currentStage.stage);
    }

    void ShowNextLevelStage()
    {
        if (!IsPlaying)
            return;
        if (HaveMoreStages(++currentStageIndex))
        {
            session!.ProgressToNextStage();
            Refresh(BuildStage(), levelStart: false);
            inGameBoosts.RefreshLockedStates();
            return;
        }
        EndLevel(failure: false);
        globalContext.leaderboardService.RefreshAllLeaderboards();
        Announce(OnLevelComplete);
    }

    bool HaveMoreStages(int stageIndex) => stageIndex < currentLevel.gameLevelStageIds.Count;

    async Task OnTileAreaStageFailed()
    {
        if (!IsPlaying)
            return;
        timerWasEnabled = timerEnabled;
        SetTimerState(false);
        var popup = await globalContext.rootUI.ShowPopupImmediate<RevivePopup>(GameConfigConstants.RevivePopupPath);
        if (IsPlaying)
            popup.Init();
        else
            popup.Close();
    }

    void EndLevel(bool failure)
    {
        SetTimerState(false);
        session!.EndLevel(failure, false);
        WarmUpcomingBackground();
    }

    // Cleared first, since a listener may start the next level and subscribe again.
    void Announce(Action<GameLevelTemplate>? listeners)
    {
        RemoveAllEvents();
        listeners?.Invoke(currentLevel);
    }

    void SetTimerState(bool enabled) => infoDisplay.Timer.Enabled = timerEnabled = enabled;

    void OnOutOfSync()
    {
        if (!TileService.AbortSession())
            return;
        SetTimerState(false);
        if (!globalContext.playerService.AreCasesUnlocked() && GameLevelSession.CanStart(globalContext))
        {
            globalContext.dialogQueue.queueEnabled = false;
            ShowLevelStage(currentLevel, [], monthlyChallengeDay: -1);
            return;
        }
        RemoveAllEvents();
        ClosePopups();
        Hide();
    }

    /// <summary>A record that comes back without a life ends the level, infinite lives or not.</summary>
    void OnPlayerReloaded(PlayerTO player)
    {
        var lives = globalContext.playerCurrencyService;
        if (player.coreInfo is not { } core || lives.GetTotalAvailableCurrencyAmount(core, CurrencyType.Energy) < 1)
            OnOutOfSync();
    }
}
