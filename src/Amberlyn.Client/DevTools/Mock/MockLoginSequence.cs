namespace Amberlyn.Client.DevTools;

/// <summary>The way into an offline game: the player comes from the disk, or is made anew.</summary>
public sealed class MockLoginSequence : LoginSequence
{
    bool isLoggingIn;

    public static MockLoginSequence GetInstance() => GameLoop.Current.System<MockLoginSequence>();

    public override void Login() => LogIn().Forget();

    public override Task ReloadPlayer()
    {
        Login();
        return Task.CompletedTask;
    }

    public override void ReloadPlayerAndFbLogin() => Login();

    async Task LogIn()
    {
        if (isLoggingIn)
            return;
        isLoggingIn = true;
        try
        {
            var player = LoadPlayer(out var state);
            ShowLoadingText(globalContext.localisation.GetTranslation("Login_UpdatingContent"));
            await AddressableService.Initialize();
            ShowLoadingText(globalContext.localisation.GetTranslation("StartInit"));
            if (state != MockSaveState.Sound)
                await SessionPopups.Show(
                    globalContext,
                    state == MockSaveState.Lost ? "SaveDamaged_NewPlayer" : "SaveDamaged_Restored"
                );
            if (!await DownloadContent(player))
                return;
            await globalContext.SetPlayerAndInitComponents(player);
            MockPlayer.SaveMockPlayer(player);
            UpdateTribeSeason(player);
            EnterGame();
        }
        finally
        {
            isLoggingIn = false;
        }
    }

    PlayerTO LoadPlayer(out MockSaveState state)
    {
        var previous = globalContext.gameRpcService as MockGameRpcService;
        previous?.SaveMockPlayer();
        var server = globalContext.StartMockGameNet();
        state = MockSaveState.Sound;
        var player =
            previous?.UnsavedPlayer
            ?? MockSave.Read(globalContext.platform.Files, out state)
            ?? MockPlayer.MockPlayerProfile(new(), globalContext.config, globalContext.serverTime);
        server.QueueTutorialSpins(used: player.gameData!.usedTutorialSlotResults);
        return player;
    }

    /// <summary>Moves the end of the tribe's tournament to that of the season we are in.</summary>
    void UpdateTribeSeason(PlayerTO player)
    {
        if (
            GameConfig.GetById(player.coreInfo!.playerTribeInfo?.tribeId, player.tribeInfos)?.tribeBasicInfo
            is not { } tribe
        )
            return;
        var seasons = globalContext.rootConfig.tribeConfig!.tribeTournamentConfig!;
        var period = DateUtils.DaysToMillis(seasons.seasonLengthInDays + seasons.daysBetweenSeasons);
        var seasonsBegun = period == 0 ? 0 : (globalContext.serverTime.NowMs - seasons.startTime) / period + 1;
        tribe.xpTournamentEndTime = seasons.startTime + period * seasonsBegun;
    }

    // PENDING(DailyRewardService): public void ShowDailyReward(): loginContinuousDays = 1; InitRewards(1, player); with chests unlocked, PlayerService.RemoveChests of today's gift and day reward; ShowDailyRewardDialog(globalContext, true); failures swallowed
}
