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

    /// <summary>
    /// From the end of a level's start until its outcome. It turns false on a failure and a quit too: the ended
    /// level's settings button must not quit it a second time, nor its boosts and revive act on it.
    /// </summary>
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

        (currentLevel, currentStageIndex, coatingTilesClaimedInLevel) = (level, firstStage, 0);
        // A level that cannot be laid out, or one of whose stages cannot be found, must not hold the next one back, nor
        // keep the player on its board. The session looks all the stages up as it is made.
        GameLevelSession? started = null;
        try
        {
            started = TileService.StartNewLevel(globalContext, level, monthlyChallengeDay);
            currentStage = started.Stages[currentStageIndex];
            SetUpLevel(started);
        }
        catch
        {
            if (started is not null)
                TileService.AbortSession();
            GiveUpLevel();
            throw;
        }
        session = started;
        animator.SetTrigger(StartTrigger);
    }

    void SetUpLevel(GameLevelSession started)
    {
        var setup = tileArea.Init(currentStage, currentLevel, started);
        CenterTray();
        TileTray.Init(tileArea);
        PrepareBoosts();

        remainingTime = currentLevel.timeLimitS;
        SetTimerState(currentLevel.timeLimitS != 0);
        Refresh(setup, levelStart: true);
        ColourBoostsForDifficulty();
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

    /// <summary>A lost level leaves no undos, also one lost on its clock, where no full tray has cleared them.</summary>
    public void FailLevel()
    {
        if (!IsPlaying)
            return;
        globalContext.coreInfo.winStack = 0;
        boostHelper.LockUndos();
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
        // The next stage is the one the level had when it began, though a new configuration may have come meanwhile.
        currentStage = session!.Stages[currentStageIndex];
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
            TileAreaSetupResult setup;
            // A stage that cannot be laid out would leave an empty board, which the player could only quit at the
            // price of a life: the level is given up as one that cannot start is.
            try
            {
                setup = BuildStage();
            }
            catch
            {
                TileService.AbortSession();
                GiveUpLevel();
                throw;
            }
            Refresh(setup, levelStart: false);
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
        if (!globalContext.playerService.AreCasesUnlocked() && GameLevelSession.CanStart(globalContext))
        {
            // The restarted level holds the popups back as the aborted one did.
            ShowLevelStage(currentLevel, [], monthlyChallengeDay: -1);
            return;
        }
        GiveUpLevel();
    }

    /// <summary>Leaves a level that has no outcome, and lets the popups that it held back show.</summary>
    void GiveUpLevel()
    {
        SetTimerState(false);
        RemoveAllEvents();
        ClosePopups();
        Hide();
        globalContext.dialogQueue.queueEnabled = true;
    }

    /// <summary>A record that comes back without a life of its own ends the level, infinite lives or not.</summary>
    void OnPlayerReloaded(PlayerTO player)
    {
        if (player.coreInfo is not { } core || !globalContext.playerCurrencyService.DoesPlayerHaveAnyEnergy(core))
            OnOutOfSync();
    }
}
