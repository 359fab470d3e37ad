namespace Amberlyn.Client.Level;

// The bars fill, the chests that they reach open, and the streak moves on.
public partial class LevelEndedDialog
{
    const int PauseMs = 500;

    async Task Celebrate(GameLevelTemplate level)
    {
        InitBase(level);
        var showsStreak = ShowWinStack();
        var levelChest =
            level.level >= Unlocks.levelChestUnlockLevel
                ? Ahead(TileService.GetCurrentLevelChestProgress(globalContext))
                : null;
        var journeyChest =
            level.level >= Unlocks.journeyChestUnlockLevel
                ? Ahead(TileService.GetCurrentJourneyChestProgress(globalContext))
                : null;
        var unlocksCases = globalContext.coreInfo.gameLevel == Unlocks.casesUnlockLevel;

        // The button may cut the bars short, but not what they are about to reach.
        interactable = !(unlocksCases || IsReached(levelChest) || IsReached(journeyChest));
        try
        {
            List<Task> bars = [];
            if (!level.challenge && level.level < Unlocks.casesUnlockLevel)
                bars.Add(Raise(casesUnlockSliderParent, casesUnlockSlider, level.level, Unlocks.casesUnlockLevel - 1));
            if (levelChest != null)
                bars.Add(RaiseToChest(levelProgressParent, levelSlider, levelChest));
            if (journeyChest != null)
                bars.Add(RaiseToChest(journeyProgressParent, journeySlider, journeyChest));
            await Task.WhenAll(bars);

            if (unlocksCases)
            {
                await ShowCasesUnlocked();
                return;
            }
            if (IsReached(levelChest))
                await ShowLevelChest(levelChest!.levelAboutToReach);
            if (IsReached(journeyChest))
                await ShowJourneyChest(journeyChest!.levelAboutToReach);
        }
        finally
        {
            // Even when a chest or the cases' dialog fails to open, a dialog still on screen keeps its way on, since
            // the level's flow waits for its button; the failure still ends the celebration and is logged.
            if (IsAlive && Node.Active)
            {
                interactable = true;
                closeButtonGlowaAnimator.Active = true;
            }
        }
        if (showsStreak)
            winStack.AnimateSliders().Forget();
    }

    /// <summary>Shows a bar and fills its last level up to the value.</summary>
    async Task Raise(MilestoneBar parent, SliderController slider, int value, int maxValue)
    {
        parent.SetActive(true);
        slider.Init(value - 1, maxValue);
        await slider.SetAsync(value, animationDelay);
        parent.arrival.Play();
    }

    // Only a chest is celebrated on its bar: the cases, once open, have a dialog of their own.
    async Task RaiseToChest(MilestoneBar parent, SliderController slider, ChestProgressResult chest)
    {
        await Raise(parent, slider, chest.currentProgress, chest.maxValue);
        if (!IsReached(chest))
            return;
        parent.Celebrate();
        globalContext.Vibrate(milestoneReachedVibration);
    }

    /// <summary>Null once the last chest has been opened.</summary>
    static ChestProgressResult? Ahead(ChestProgressResult chest) => chest.HasChest ? chest : null;

    static bool IsReached(ChestProgressResult? chest) => chest != null && chest.currentProgress >= chest.maxValue;

    bool ShowWinStack()
    {
        var core = globalContext.coreInfo;
        winStackArea.Active = globalContext.playerService.HasUnlockedWinStack(core.gameLevel - 1);
        if (!winStackArea.Active)
            return false;
        winStack.Init(visibleSegments: 6, showRecord: true, currentData: false);
        winStackRecordAmountText.Text = globalContext.localisation.GetFormattedTranslation(
            UILabelConstants.WinStreak_Record_Amount,
            core.winStackRecord
        );
        return true;
    }

    async Task ShowCasesUnlocked()
    {
        await Wait.Milliseconds(PauseMs, DestroyToken);
        var dialog = await globalContext.rootUI.ShowDialogByDefault<CasesUnlockedDialog>(
            GameConfigConstants.CasesUnlockedDialogPath
        );
        var closed = dialog.AwaitClose();
        dialog.Init(caseBadgeImage).Forget();
        // This dialog leaves once the new one has begun to come in over it.
        const int OverlapMs = 100;
        await Wait.Milliseconds(OverlapMs, DestroyToken);
        animator.SetTrigger(CloseTrigger);
        await closed;
        CloseImmediate();
        // The hub comes into view for the first time, and nothing flew to it while the first levels paid.
        globalContext.rootUI.GetMainDialog()?.RefreshAllCurrencies(true);
    }

    async Task ShowLevelChest(int progressLevel)
    {
        if (!globalContext.config.progressChestsLevel.TryGetValue(progressLevel, out var chest))
            return;
        var dialog = await OpenChestDialog();
        dialog.Init(levelChestIcon, chest.rewards);
        globalContext.rootUI.GetMainDialog()?.RefreshCurrency(CurrencyType.Energy);
        globalContext.rootUI.GetMainDialog()?.RefreshCurrency(CurrencyType.InfiniteLives);
        await dialog.AwaitClose();
    }

    async Task ShowJourneyChest(int progressLevel)
    {
        var dialog = await OpenChestDialog();
        dialog.Init(
            journeyChestIcon,
            PlayerCollectionHelper.GetTilesUnlockedAtLevel(globalContext, progressLevel),
            PlayerCollectionHelper.GetBGsUnlockedAtLevel(globalContext, progressLevel)
        );
        await dialog.AwaitClose();
    }

    async Task<RewardChestDialog> OpenChestDialog()
    {
        await Wait.Milliseconds(PauseMs, DestroyToken);
        return await globalContext.rootUI.ShowDialogByDefault<RewardChestDialog>(RewardChestDialog.Path);
    }
}
