/*
 * Builds the developer panel's options from closures and holds the state they work on.
 * InitDependencies stores the context, reads the debug server addresses and calls Init, which
 * registers the option groups; Add and AddValue make an option, and Register puts it both in
 * Options and on the panel. A click runs the closure, which reads fields such as taskId or
 * _amountToAdd at that moment. Grant and RemoveAll change balances through AddCurrency.
 * Asynchronous work is started with Forget, so a click returns before it ends. InitAfterLogin
 * polls in the background and adds further options once a player and the hub exist.
 */
namespace Amberlyn.Client.DevTools;

/// <summary>
/// The cheats and diagnostics of development builds, as options on the developer panel. It is made once, on the first
/// frame; its options change the local player, and the debug server's copy of it when there is one.
/// </summary>
public sealed partial class DebugConsole
{
    /// <summary>
    /// Unset until InitDependencies runs; the properties below and most options read through it, so
    /// nothing else may be called before that.
    /// </summary>
    GlobalContext globalContext = null!;
    /// <summary>
    /// The values from here on are what the options use until the tester types something else, so a
    /// jump or a replay works on the first click.
    /// </summary>
    public string? sceneName = "PlayerHome";
    public int targetCaseNum = 1;
    public int levelNum;
    public string? taskId = "tearoom_table";
    public string? cutsceneName = "tearoom_opening";
    int _amountToAdd = 1;
    /// <summary>
    /// Position of the next suspect to show, moved on by NextSuspect and not reset when the case
    /// changes.
    /// </summary>
    int suspectIndex;

    // The value options as registered, shared by every console; the progress jump and the cutscene replay clear
    // "Target Task" and "Target Cutscene" through them. Kept per thread, as the game loop is, so that games run side
    // by side keep their own.
    [ThreadStatic]
    public static DebugOption? targetCutsceneOption;

    [ThreadStatic]
    public static DebugOption? sceneNameOption;

    [ThreadStatic]
    public static DebugOption? taskIdOption;

    [ThreadStatic]
    public static DebugOption? levelNumOption;

    [ThreadStatic]
    public static DebugOption? targetCaseNumOption;

    public int amountToAdd => _amountToAdd;

    /// <summary>What the options registered; the after-login ones join once a player is in.</summary>
    public List<DebugOption> Options { get; } = [];

    /// <summary>
    /// These shortcuts look the object up on each use rather than keeping it, so an option
    /// registered before login acts on the player and config that the context holds when it is
    /// clicked.
    /// </summary>
    PlayerTO Player => globalContext.player;
    PlayerCoreTO Core => globalContext.coreInfo;
    GameConfig Config => globalContext.config;
    RootUI Root => globalContext.rootUI;
    CaseTemplate CurrentCase => globalContext.caseService.CurrentCaseTemplate;

    /// <summary>
    /// The order matters: Init registers options that need the context. ReadServerUrls also sets
    /// the class-wide serverUrl to the development address, so a host set earlier through
    /// updateServerUrlByHost is lost here.
    /// </summary>
    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        ReadServerUrls(globalContext.buildConfig);
        Init();
    }

    /// <summary>
    /// Registers a full set of options on each call and removes none, so a second call would list
    /// them twice.
    /// </summary>
    public void Init()
    {
        CurrencyAmountToAdd();
        AddFlagOptions();
        AddCurrencyOptions();
        AddProgressOptions();
        AddCaseOptions();
        AddDebugOptions();
        AddTimeCommands();
        // Not awaited: Init returns at once, and the after-login options appear later from the
        // background wait.
        InitAfterLogin().Forget();
    }

    /// <summary>"Category/Label"; a name without a slash lands in "Debug", and pieces after the second are dropped.</summary>
    public DebugOption Add(string name, Action action, int sortOrder = 0)
    {
        var pieces = name.Split('/');
        var option =
            pieces.Length >= 2
                ? new DebugOption(pieces[0], pieces[1], action, sortOrder)
                : new("Debug", name, action, sortOrder);
        Register(option);
        return option;
    }

    /// <summary>
    /// int.Parse throws on text that is no number or does not fit an int, and the field then keeps
    /// its old value. A negative amount is accepted: Grant passes it on, and AddCurrency stops the
    /// balance at zero.
    /// </summary>
    public void CurrencyAmountToAdd() =>
        AddValue("Currency", "Amount To Add", () => _amountToAdd.ToString(), text => _amountToAdd = int.Parse(text));

    /// <summary>
    /// Does nothing while the hub is not open.
    /// </summary>
    public void SetNavigationBarVisibility(bool visible) => Root.GetMainDialog()?.navigationBar.Node.SetActive(visible);

    public bool IsMock() => IsMock(Player);

    /// <summary>
    /// Decides by player id alone, not by which RPC service runs; InitAfterLogin checks the service
    /// separately.
    /// </summary>
    static bool IsMock(PlayerTO? player) => player?.playerId == MockPlayer.playerId;

    DebugOption AddValue(string category, string name, Func<string> read, Action<string> write, bool wholeNumber = true)
    {
        var option = DebugOption.Editable(category, name, read, write, wholeNumber);
        Register(option);
        return option;
    }

    /// <summary>
    /// Both Add and AddValue end here, so that Options and the panel list the same options; one
    /// added straight to the panel would be missing from Options.
    /// </summary>
    void Register(DebugOption option)
    {
        Options.Add(option);
        DebuggerHelper.AddOption(option);
    }

    void AddFlagOptions()
    {
        Add("AbTesting/Print AB Info", PrintAbInfo);
        Add("Flags/-- Clear All", () => FlagService.SetAllFlags(false));
        foreach (
            var (label, flag) in new[]
            {
                ("Intro Cutscenes", FlagService.Flag.SkipIntroCutscenes),
                ("Skip Tutorial", FlagService.Flag.SkipTutorial),
                ("Skip Cutscenes", FlagService.Flag.SkipCutscenes),
                ("Unlock Cases", FlagService.Flag.ForceCaseUnlock),
                ("Skip AutoPopups", FlagService.Flag.SkipAutomaticPopups),
            }
        )
        {
            // Each pass of the loop has its own label and flag, so each closure keeps the flag it
            // was made with.
            Add($"Flags/+ {label}", () => FlagService.SetFlag(flag, true));
            Add($"Flags/- {label}", () => FlagService.SetFlag(flag, false));
        }
    }

    void AddCurrencyOptions()
    {
        Add(
            "Currency/Print All",
            () =>
            {
                foreach (var (id, amount) in Core.currencies)
                    EngineLog.Info($"{id}: {amount.amount}");
            }
        );
        // The amount is read inside the closure, at the click; read outside, it would stay at the
        // value it had on registration.
        Add("Currency/Add Stars", () => Grant(amountToAdd, CurrencyType.Stars));
        Add("Currency/Add 999 Stars", () => Grant(999, CurrencyType.Stars));
        Add("Currency/Remove All Stars", () => RemoveAll(CurrencyType.Stars));
        Add("Currency/Add Coins", () => Grant(amountToAdd, CurrencyType.Premium));
        Add("Currency/Remove All Coins", () => RemoveAll(CurrencyType.Premium));
        Add(
            "Currency/Remove All Boosters",
            () =>
            {
                RemoveAll(CurrencyType.BoostExtraSpace);
                RemoveAll(CurrencyType.BoostShuffle);
                RemoveAll(CurrencyType.BoostUndo);
            }
        );
        Add("Currency/Add Energy", () => Grant(amountToAdd, CurrencyType.Energy));
        Add("Currency/Add MetaCurrency", () => AddMetaCurrency().Forget());
        Add("Currency/Add Infinite Lives", () => AddInfiniteLives().Forget());
        Add(
            "Currency/Remove all Infinite Lives",
            () =>
            {
                // Lives come in two forms, a running time and a balance not yet claimed. Setting
                // the expiry to the server's present time ends the first, and RemoveAll takes the
                // second.
                Player.gameData!.infiniteLivesExpireTime = globalContext.serverTime.NowMs;
                RemoveAll(CurrencyType.InfiniteLives);
                // Needed although AddCurrency refreshes too: with no unclaimed balance RemoveAll
                // returns early, and the ended time would stay on display.
                Root.GetMainDialog()?.RefreshAllCurrencies();
            }
        );
        Add("Currency/Remove All Energy", () => RemoveAll(CurrencyType.Energy));
    }

    void AddProgressOptions()
    {
        sceneNameOption = AddValue("Progress (Scene)", "Target Scene", () => sceneName ?? "", SetSceneName, false);
        Add("Progress (Scene)/To Scene...", () => GoToScene().Forget());
        // The tester counts cases from 1 while MoveToCase works from 0: 3 moves to order 2, and
        // both 1 and 0 move to order 0.
        targetCaseNumOption = AddValue(
            "Progress (Case)",
            "Case No.",
            () => targetCaseNum.ToString(),
            text => targetCaseNum = int.Parse(text)
        );
        Add("Progress (Case)/To Case Num...", () => MoveToCase().Forget());
        // The field starts at 0, which JumpToLevel turns down, so a level must be typed before the
        // jump does anything.
        levelNumOption = AddValue(
            "Progress (Level)",
            "Level No.",
            () => levelNum.ToString(),
            text => levelNum = int.Parse(text)
        );
        Add("Progress (Level)/To Level Number", JumpToLevel);
        taskIdOption = AddValue("Progress", "Target Task", () => taskId ?? "", SetTaskId, false);
        Add("Progress/To 'Target' Task...", () => ProgressToSetTask().Forget());
        // The category numbered 0 gets no option. ProgressToChapter compares these numbers to
        // decide which chapters come before the target, so the enum's numbers carry the chapter
        // order.
        foreach (var category in Enum.GetValues<CaseTaskCategory>().Where(category => (int)category != 0))
            Add($"Progress/To Chapter '{category}'", () => ProgressToChapterCmd(category).Forget());
        foreach (
            var (task, place) in new[]
            {
                ("tearoom_accuse", " (last task)"),
                ("tearoom_gardener", " (conservatory)"),
                ("tearoom_ask_foxgloves", ""),
                ("tearoom_ask_debt", ""),
                ("tearoom_ask_alibi", ""),
            }
        )
            Add(
                $"Progress/To task '{task}'{place}",
                () =>
                {
                    // ProgressToSetTask takes its target from this field and copies it before
                    // clearing the option. After the jump taskId is therefore unset, and "To
                    // 'Target' Task..." needs a new id.
                    taskId = task;
                    ProgressToSetTask().Forget();
                }
            );
    }

    void AddCaseOptions()
    {
        // Filters by name, unlike the chapter jumps, which filter by number: a category is left
        // out when its name contains "Unknown".
        foreach (var category in Enum.GetValues<CaseTaskCategory>().Where(c => !c.ToString().Contains("Unknown")))
            Add($"Cases/Show Section Complete Dialog ('{category}')", () => ShowSectionComplete(category).Forget());
        Add("Cases/Refresh Case View", () => RefreshCaseViewAndScene().Forget());
        Add("Cases/Debug Walk Agent To Pos", () => WalkAgentToPointer().Forget());
        Add("Cases/Print Progress", PrintProgress);
        Add("Cases/Validate Progress", ValidateProgress);
        Add("Cases/Show SuspectProfileDialog", () => ShowSuspectProfile().Forget());
        Add("Cases/Show CaseSuspectDialog", () => ShowSuspectCard().Forget());
        Add("Cases/Show CaseCompletedDialog", () => ShowCaseCompleted().Forget());
        Add(
            "Cutscene/Print watched Cutscenes",
            () => EngineLog.Info(string.Join(", ", Core.caseProgress?.watchedCutscenes ?? []))
        );
        // Kept in the static field because PlayTargetCutscene clears the text through it;
        // registering the option without storing it would leave the old name in place after a
        // replay.
        targetCutsceneOption = AddValue(
            "Cutscene",
            "Target Cutscene",
            () => cutsceneName ?? "",
            SetCutsceneName,
            false
        );
        Add("Cutscene/Play Target Cutscene", () => PlayTargetCutscene().Forget());
        Add("UI/Show Meta Reward Dialog", () => ShowMetaRewardDemo().Forget());
        // Sets the streak and its record together, on the local player; neither a save nor a
        // request follows.
        Add("UI/Set Streak To 1", () => (Core.winStack, Core.winStackRecord) = (1, 1), sortOrder: 1);
    }

    void AddDebugOptions()
    {
        Add("ClearPrefs", ClearPrefs);
        // Hands over this console so that the helper can add options to it, and the context as it
        // is now, which is why the context must be set first.
        RpcTestingHelper.AddTribeRpcCommand(this, globalContext);
        Add("RPC/GetMetaInfosWithProgress", () => SendGetMetaInfos(true));
        Add("RPC/GetMetaInfos", () => SendGetMetaInfos(false));
        // These four change the class-wide address, so they apply to every console from the next
        // request on. Both "Disable" options go back to the development address, whichever server
        // was in use. SendRequest appends the port, so the addresses carry none.
        Add("Server/EnableLocal", () => serverUrl = localServerUrl);
        Add("Server/DisableLocal", () => serverUrl = devServerUrl);
        Add("Server/EnableStage", () => serverUrl = stageServerUrl);
        Add("Server/DisableStage", () => serverUrl = devServerUrl);
        Add("Debug/ShowPlayerId", () => VeskLogger.Debug(Player.playerId));
        Add(
            "Debug/ShowConfigVersion",
            () =>
            {
                VeskLogger.Debug("config version: " + globalContext.rootConfig.version);
                VeskLogger.Debug("config hashcode: " + Config.GetHashCode());
            }
        );
        Add("Debug/SkipBeginnerMetaGames", SkipBeginnerMetaGames);
        Add("Debug/Log Out FB", () => globalContext.outside.Facebook.LogOut());
        Add(
            "Debug/Schedule Notification ",
            () =>
                globalContext.localNotificationService.CreateScheduledNotification(
                    amberlyn.gameconfig.NotificationType.LifeRefill,
                    globalContext.serverTime.NowMs + GameConfigConstants.MinuteMS
                )
        );
        Add("Debug/Clear PlayerTO Cache", () => globalContext.playerCache.ClearPlayerProfileCache());
        Add(
            "Debug/Clear MetaGame Popup Times",
            () => globalContext.localPlayerDataStore.localData.metaGamePopupCooldownData.Clear()
        );
        Add(
            "Debug/Enable Dialog Queue",
            () =>
            {
                DebugPanel.Current.Hide();
                globalContext.dialogQueue.queueEnabled = true;
            }
        );
    }

    /// <summary>Waits for a player in the hub, then adds the options that depend on who it is.</summary>
    async Task InitAfterLogin()
    {
        // Checks once a second and goes on only when both hold: a player id is known and the main
        // dialog exists and is alive. A missing dialog and a destroyed one both keep it waiting,
        // and there is no time limit.
        while (globalContext.player?.playerId is null || Root.GetMainDialog() is not { IsAlive: true })
            await Wait.Seconds(1);
        // A player of a real server gets just the tournament option. The ones further down change
        // local data that the server is not told about.
        if (!IsMock())
        {
            Add(
                "MetaGame/Add Player to Tournament",
                () => StartSendRequestCoroutine("/debug/addPlayersToTournaments?reset=0").Forget()
            );
            return;
        }
        // The mock id without the offline service gets no after-login options: SaveMockPlayer does
        // nothing with another service, so changes would not be kept.
        if (globalContext.gameRpcService is not MockGameRpcService)
            return;
        Add(
            "Progress/Clear Level Fail Times",
            () =>
            {
                foreach (var level in Core.gameLevelProgress.Values)
                    level.failTimes = 0;
                // Saved once after the loop, so that the cleared counts are kept by the offline
                // server.
                SaveMockPlayer();
            }
        );
        Add("Debug/Clear Ads Reward Info", () => Player.gameData!.adRewardsInfo.Clear());
        Add("Debug/Show Video Ad", () => ShowVideoAd().Forget());
        Add("Debug/Show Intersitial Ad", () => globalContext.adService.ShowInterstitial().Forget());
        // There is no slash in the name, so Add files it under "Debug".
        Add("Show Evidence Dialog", () => ShowEvidence().Forget());
    }

    async Task ShowVideoAd() =>
        EngineLog.Info($"Debug Show Video Ad success? {await globalContext.adService.ShowVideoAd()}");

    void Notify(CurrencyType type) => Root.NotifyDialogsOfCurrencyChange(type);

    void Grant(long amount, CurrencyType type)
    {
        // AddCurrency changes the local balance before its first await, so by the time Notify runs
        // below the dialogs can read the new amount. The request to the debug server may still be
        // under way, and its outcome is not awaited.
        AddCurrency(amount, type).Forget();
        Notify(type);
    }

    /// <summary>Takes the whole balance away, a last one included.</summary>
    void RemoveAll(CurrencyType type)
    {
        var balance = globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(Core, type);
        // An empty balance ends here, with no request and no notice to the dialogs. A balance of 7
        // goes on as -7, which AddCurrency lets through unchanged because it does not exceed what
        // is there.
        if (balance < 1)
            return;
        AddCurrency(-balance, type).Forget();
        Notify(type);
    }

    async Task AddMetaCurrency()
    {
        // The tokens are granted for real before the animation starts, unlike in
        // ShowMetaRewardDemo, so a failed animation does not lose them.
        Grant(amountToAdd, CurrencyType.Candy);
        DebugPanel.Current.Hide();
        await globalContext.metaGameProgressDisplayManager.AnimateMetaRewards(amountToAdd, CurrencyType.Candy);
    }

    async Task AddInfiniteLives()
    {
        // Awaited, not started through Grant, so that the lives are in the balance and the debug
        // server has answered before the claim. A failed request is logged and returned as false
        // rather than thrown, so the claim below still runs.
        await AddCurrency(amountToAdd, CurrencyType.InfiniteLives);
        globalContext.playerService.TryClaimInfiniteLives();
        Root.GetMainDialog()?.RefreshAllCurrencies();
    }

    /// <summary>Local only, as the server is not told; offline the offline server keeps it.</summary>
    void JumpToLevel()
    {
        // Levels count from 1: a number below that names no level, so it is answered and nothing is saved.
        if (levelNum < 1)
        {
            EngineLog.Info($"There is no level {levelNum}; levels count from 1.");
            return;
        }
        // Set first, so that the save and the refreshes below work from the new level. With a real
        // service the save does nothing.
        Core.gameLevel = levelNum;
        SaveMockPlayer();
        Root.GetMainDialog()?.mainPage.RefreshMainPageButtons(false);
        Root.GetMainDialog()?.mainPage.RefreshLevelDifficultyColours();
        // The tabs that open at a level would otherwise wait for the next won level to see the jump.
        Root.GetMainDialog()?.navigationBar.RefreshLockStates();
        globalContext.metaGameProgressDisplayManager.InitMetaGames();
        globalContext.videoMeterService.RefreshVideoMeterState();
        EngineLog.Info($"Moved to level {levelNum}.");
    }

    // An empty text is no name: it leaves the field unset, as the jump and the replay leave it.
    void SetSceneName(string text) => sceneName = NullIfEmpty(text);

    void SetTaskId(string text) => taskId = NullIfEmpty(text);

    void SetCutsceneName(string text) => cutsceneName = NullIfEmpty(text);

    /// <summary>
    /// Only a text of no length counts as empty; one made of spaces stays a name, and the lookup
    /// will fail to match it.
    /// </summary>
    static string? NullIfEmpty(string text) => text.Length == 0 ? null : text;

    /// <summary>Every preference key, and the account ids and language that the protected store keeps.</summary>
    void ClearPrefs()
    {
        globalContext.platform.Preferences.DeleteAll();
        // Kept apart from the preferences, so DeleteAll above does not reach it and its keys are
        // deleted one by one. A new key that should go with them has to be added to this list.
        var storage = globalContext.secureStorage;
        foreach (
            var key in new[]
            {
                SecureStorage.GuestKeychainId,
                SecureStorage.FacebookKeychainId,
                SecureStorage.AppleKeychainId,
                SecureStorage.Language,
            }
        )
            storage.DeleteValue(key);
    }

    void SendGetMetaInfos(bool withProgress)
    {
        // Asks for two fixed meta games; withProgress is the one difference between the two
        // options. The callback is set as the command is made, before it is sent, so it is in
        // place when the answer comes.
        var command = new GetMetaInfosCommand(["CandyHunt", "BigBalloonRace"], withProgress)
        {
            // The messages give no text of their own, so the log names the answer's kind.
            OnResponded = response => VeskLogger.Debug(response.GetType().FullName),
        };
        globalContext.gameRpcService.ExecuteCmd(command).Forget();
    }

    void PrintAbInfo()
    {
        var test = globalContext.rootConfig.abTestConfig;
        // Logs True or False, not a group number: whether the player's group is the one that the
        // loaded config was made for.
        EngineLog.Info($"Test group: {Core.abTestGroupNo == test?.testGroupNo}");
        EngineLog.Info($"Case AB Test ID: {Core.caseAbTestId}");
        EngineLog.Info("");
        EngineLog.Info("Current Cases Order: ");
        // Sorted by order so that the log reads in playing order, whatever order the config holds
        // the cases in. The orders start from 0 as MoveToCase counts them, so order 2 is "Case
        // No." 3.
        foreach (var (id, template) in Config.caseTemplates.OrderBy(entry => entry.Value.order))
        {
            EngineLog.Info("---------------");
            EngineLog.Info($"Case ID: {id}");
            EngineLog.Info($"Case Order: {template.order}");
            EngineLog.Info($"Case AB Test ID: {template.abTestId}");
        }
    }
}
