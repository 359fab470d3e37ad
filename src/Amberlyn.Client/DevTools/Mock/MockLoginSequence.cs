namespace Amberlyn.Client.DevTools;

/// <summary>The way into an offline game: the player comes from the disk, or is made anew.</summary>
public sealed class MockLoginSequence : LoginSequence
{
    /// <summary>Switches a developer may set in code; the login reads neither.</summary>
    public bool testAssetBundleDownload;

    /// <inheritdoc cref="testAssetBundleDownload"/>
    public bool showDailyRewardOnLogin;

    bool isLoggingIn;
    GameConfigHandler gameConfigHandler = null!;

    /// <summary>The player being logged in, from the disk or new.</summary>
    PlayerTO? localPlayer;

    public static MockLoginSequence GetInstance() => GameLoop.Current.System<MockLoginSequence>();

    public override void InitDependencies(GlobalContext context)
    {
        base.InitDependencies(context);
        gameConfigHandler = context.gameConfigHandler;
    }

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
            if (await LoadPlayer() is not var (player, server, state))
                return;
            localPlayer = player;
            ShowLoadingText(globalContext.localisation.GetTranslation("Login_UpdatingContent"));
            // Nothing else would take the player off the title screen, which would stay on this text for good.
            if (!await StartContentSystem())
                return;
            ShowLoadingText(globalContext.localisation.GetTranslation(UILabelConstants.StartInit));
            if (state != MockSaveState.Sound)
                await SessionPopups.Show(
                    globalContext,
                    state switch
                    {
                        MockSaveState.Lost => "SaveDamaged_NewPlayer",
                        MockSaveState.RestoredFromMissing => "SaveMissing_Restored",
                        _ => "SaveDamaged_Restored",
                    }
                );
            // A live login begun meanwhile has replaced this server, and the offline player must not go into its session.
            if (!await DownloadContent(player) || !server.IsAlive)
                return;
            await globalContext.SetPlayerAndInitComponents(player);
            server.RetellTribeChats();
            MockPlayer.SaveMockPlayer(player);
            ResumeSignIn(player);
            server.DateTribeSeason();
            ScheduleStandardNotification();
            EnterGame();
        }
        finally
        {
            isLoggingIn = false;
        }
    }

    async Task<bool> StartContentSystem()
    {
        try
        {
            await AddressableService.Initialize();
            return true;
        }
        catch (Exception error)
        {
            await TellContentFailedAndQuit(error);
            return false;
        }
    }

    /// <summary>Logs what is to be fetched; its own count of bytes shows from the download's first progress on.</summary>
    protected override void OnDownloadSizeKnown(long size)
    {
        if (size > 0)
            EngineLog.Info($"Addressable data will be downloaded: {size}");
    }

    /// <summary>Bytes fetched so far, and in all.</summary>
    protected override string DownloadProgressText(long size, float done) =>
        globalContext.localisation.GetFormattedTranslation("Login_DownloadBytesFormat", size * (double)done, size);

    /// <summary>
    /// The player that the disk holds, or a new one, with a server of their own; null when a live login has begun
    /// while the save read ahead was still on its way, and goes on alone.
    /// </summary>
    async Task<(PlayerTO Player, MockGameRpcService Server, MockSaveState State)?> LoadPlayer()
    {
        var previous = globalContext.gameRpcService;
        (previous as MockGameRpcService)?.SaveMockPlayer();
        var files = globalContext.platform.Files;
        // The title's first frames are drawn while the save is still being read.
        var ahead = await MockSave.TakeReadAhead(files);
        if (globalContext.gameRpcService != previous)
            return null;
        var unsaved = (previous as MockGameRpcService)?.UnsavedPlayer;
        var server = globalContext.StartMockGameNet();
        var state = MockSaveState.Sound;
        var created = false;
        var player = unsaved ?? ahead?.Player ?? MockSave.Read(files, out state) ?? NewPlayer();
        if (player == ahead?.Player && ahead.World is { } world)
            server.TakeWorld(world, ahead.WorldIsSaved);
        server.QueueTutorialSpins(used: player.gameData!.usedTutorialSlotResults);
        SettleIntoWorld(player, created);
        return (player, server, state);

        PlayerTO NewPlayer()
        {
            created = true;
            return MockPlayer.MockPlayerProfile(
                new(),
                gameConfigHandler.config,
                globalContext.serverTime,
                globalContext.localisation,
                GuessedCountry()
            );
        }
    }

    /// <summary>The country that the live login would guess from the device's language.</summary>
    CountryCode GuessedCountry() =>
        LocalisationRepository.MapSystemLanguageToCountryCode(globalContext.platform.Device.SystemLanguage);

    /// <summary>
    /// An older save gets the beginning that its world is dated from, and a country to meet people of, guessed as the
    /// live login guesses it. The break-ins that such a save was given at its start, by nobody of its world and dated
    /// before it, go.
    /// </summary>
    void SettleIntoWorld(PlayerTO player, bool created)
    {
        if (MockWorld.Begin(player, globalContext.serverTime.NowMs))
            player.social?.recentEvents.RemoveAll(news => news.eventType is EventType.Attack or EventType.Raid);
        var guessing = player.gameData!.countryCode == CountryCode.Unknown;
        if (!guessing && !created)
            return;
        if (guessing)
            player.gameData.countryCode = GuessedCountry();
        // A new player already knows a few people who play, so that lives and messages have someone to go to. They
        // come from the world of the country just chosen, which is the world the player will meet.
        var social = player.social ??= new();
        if (social.friends.Count == 0)
            social.friends =
            [
                .. MockWorld
                    .Load(globalContext.platform.Files, player, globalContext.config)
                    .Draw("friends", MockPlayer.StartingFriends)
                    .Select(person => person.playerId!),
            ];
    }

    /// <summary>A save linked to the pretend account is signed in again, and its friends are asked for as online.</summary>
    void ResumeSignIn(PlayerTO player)
    {
        if (globalContext.outside.Facebook is PretendSignIn pretend)
            pretend.Resume(player);
        globalContext.facebookService.StoreFacebookData(player);
    }

    /// <summary>The daily reward dialog of a first login day, with its free chests already opened.</summary>
    public void ShowDailyReward()
    {
        try
        {
            var player = localPlayer ?? throw new InvalidOperationException("No player has logged in.");
            player.coreInfo!.loginContinuousDays = 1;
            var daily = globalContext.dailyRewardService;
            daily.InitRewards(true, player);
            if (PlayerHelper.AreChestsUnlocked(player.coreInfo, gameConfigHandler.config))
                PlayerService.RemoveChests(player.gameData!, TodaysChests(player, daily));
            daily.ShowDailyRewardDialog(globalContext, startup: true);
        }
        catch (Exception error)
        {
            EngineLog.Error($"The daily reward could not be shown: {error}");
        }
    }

    IEnumerable<string> TodaysChests(PlayerTO player, DailyRewardService daily)
    {
        var gifts = gameConfigHandler.config.root!.dailyLoginConfig?.dailyLoginGifts ?? [];
        var gift = daily.GetGiftIndex(player);
        var day = daily.GetDayRewardNumber(player);
        var packs = daily.sortedDailyRewards ?? [];
        return
        [
            .. gift >= 0 && gift < gifts.Count ? gifts[gift].rewardChests : [],
            .. day > 0 && day <= packs.Count ? packs[day - 1].rewardChests : [],
        ];
    }
}
