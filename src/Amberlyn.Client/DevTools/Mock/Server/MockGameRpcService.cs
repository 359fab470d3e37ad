using System.Globalization;

namespace Amberlyn.Client.DevTools;

/// <summary>
/// The game server of offline play. It answers from the configuration, a second late, and in place of keeping audits
/// it saves the whole player after everything that may have changed it.
/// </summary>
public sealed partial class MockGameRpcService : GameRpcService
{
    public const float ResponseDelayTime = 1;
    const int FramesBetweenTicketChecks = 30;
    const string ClockShiftKey = "MockClockShiftMs";

    /// <summary>How often a save that the disk refused is tried again, with nothing else to prompt it.</summary>
    const double SaveRetrySeconds = 5;

    readonly Dictionary<GameRequestType, Func<ByteString?, IMessage?>> mockRegistry = [];
    GlobalContext globalContext = null!;
    MockWorld? world;
    bool saveAgain;
    bool hasToldOfFailedSave;
    double nextSaveRetry;

    public static bool useOriginalTime => !FlagService.GetFlag(FlagService.Flag.FastMockReset);

    /// <summary>The player whom the disk last refused. A reload goes on with this one, not with the older file.</summary>
    public PlayerTO? UnsavedPlayer { get; private set; }

    /// <summary>The made-up players around the current player, loaded or made on first use.</summary>
    public MockWorld World
    {
        get
        {
            // A record that no login has settled begins now, rather than dating its world from 1970.
            MockWorld.Begin(Player, Now);
            return world is { } known && known.Seed == MockWorld.SeedOf(Player)
                ? known
                : world = MockWorld.Load(globalContext.platform.Files, Player, Config);
        }
    }

    /// <summary>Takes the world read ahead of the login, and makes its files whole where they were not.</summary>
    public void TakeWorld(MockWorld known, bool isSaved)
    {
        if (!isSaved)
            known.Save(globalContext.platform.Files);
        world = known;
    }

    GameConfig Config => globalContext.config;
    RootConfig Root => globalContext.rootConfig;
    PlayerTO Player => globalContext.player;
    PlayerCoreTO Core => globalContext.coreInfo;
    ServerTime Time => globalContext.serverTime;
    long Now => Time.NowMs;
    int CaseNumber => Core.caseProgress?.caseNumber ?? 0;

    public override void InitDependencies(GlobalContext context)
    {
        globalContext = context;
        Time.debugOffsetMs = ClockShiftMs;
        Register<ReqOpenChest>(GameRequestType.OpenChest, MockOpenChest);
        Register<ReqSpinWheel>(GameRequestType.SpinWheel, MockSpinWheel);
        Register<ReqGetLeaderboard>(GameRequestType.GetLeaderboard, MockGetLeaderBoard);
        Register<ReqProcessInAppPurchase>(GameRequestType.ProcessInAppPurchase, MockProcessInAppPurchase);
        Register<ReqPurchaseInGameLadderBundle>(
            GameRequestType.PurchaseInGameLadderBundle,
            MockPurchaseInGameLadderBundle
        );
        Register<ReqGetProfiles>(GameRequestType.GetProfiles, MockGetProfiles);
        Register<ReqGetFriendSuggestions>(GameRequestType.GetFriendSuggestions, MockGetFriendSuggestions);
        RegisterAccounts();
        Register<ReqGetMetaProgress>(GameRequestType.GetMetaProgress, MockGetMetaGameProgress);
        Register<ReqGetGainAdsCurrencySuccessesCache>(
            GameRequestType.GetGainAdsCurrencySuccessesCache,
            MockGetGainAdsCurrencySuccessesCache
        );
        Register<ReqPlayMiniGame>(GameRequestType.PlayMiniGame, MockPlayMiniGame);
        Register<ReqCreateTribe>(GameRequestType.CreateTribe, MockCreateTribe);
        Register<ReqGetOrSearchTribes>(GameRequestType.GetOrSearchTribes, MockGetOrSearchTribes);
        Register<ReqTribeSendChatMessage>(GameRequestType.TribeSendChatMessage, MockTribeSendChatMessage);
        Register<ReqJoinTribe>(GameRequestType.JoinTribe, MockJoinTribe);
        Register<ReqGetTribeUpdate>(GameRequestType.GetTribeUpdate, MockGetTribeUpdate);
        Register<ReqSpin>(GameRequestType.Spin, MockSpinMiniGame);
        Register<ReqPlayPlatformMetaGame>(GameRequestType.PlayPlatformMetaGame, MockPlayPlatformMetaGame);
        Register<ReqStartPickShufflePacketMetaGame>(
            GameRequestType.StartPickShufflePacketMetaGame,
            MockPlayLunarNewYearMetaGame
        );
        Register<ReqStartEasterBunnyMeta>(GameRequestType.StartEasterBunnyMeta, MockStartEasterBunnyMetaGame);
        Register<ReqPlayEasterBunnyMeta>(GameRequestType.PlayEasterBunnyMeta, MockPlayEasterBunnyMetaGame);
    }

    public override void QueueAuditChanges(IReadOnlyList<IAuditChange> changes)
    {
        foreach (var change in changes)
        {
            HearFriendAudit(change);
            HearTribeAudit(change);
        }
        // The change is already made to the player, and whatever else this frame makes goes with it in the same save;
        // the real server, too, hears of audits a little later, in batches.
        SaveAtEndOfFrame();
    }

    /// <summary>A request that the mock cannot answer fails, so that no screen waits for it for ever.</summary>
    public override Task ExecuteCmd(BackEndServiceCommand command, bool discardIfBusy = false)
    {
        IMessage? response = null;
        EngineLog.Guard(() =>
        {
            command.InitDependencies(globalContext);
            command.PrepareRpcRequest();
            response = mockRegistry.GetValueOrDefault(command.RequestType)?.Invoke(command.GetRpcRequest().requestBody);
        });
        SendResponse(command, response);
        SaveAtEndOfFrame();
        return Task.CompletedTask;
    }

    public void SendResponse(BackEndServiceCommand command, IMessage? response) =>
        StartRoutine(SendResponse_Routine(command, response is null ? null : MessageWriter.ToBytes(response)));

    /// <summary>How far the developer console has moved this server's clock, kept for the next start.</summary>
    public long ClockShiftMs =>
        long.TryParse(globalContext.platform.Preferences.GetString(ClockShiftKey), out var shift) ? shift : 0;

    /// <summary>Moves this server's clock, and so the game's, ahead; a reset brings it back to the device's.</summary>
    public void ShiftClock(TimeSpan shift, bool reset)
    {
        var total = reset ? 0 : ClockShiftMs + (long)shift.TotalMilliseconds;
        globalContext.platform.Preferences.SetString(ClockShiftKey, total.ToString(CultureInfo.InvariantCulture));
        Time.debugOffsetMs = total;
        EngineLog.Info($"The offline server's clock is {TimeSpan.FromMilliseconds(total)} ahead.");
        SaveMockPlayer();
    }

    public void SaveMockPlayer()
    {
        Save();
        saveAgain = true;
    }

    /// <summary>
    /// Saves once this frame's work is done: a request and what the game does with its answer then go to the disk in one
    /// save, not one now and another at the end of the frame, each of which writes out the whole player.
    /// </summary>
    void SaveAtEndOfFrame() => saveAgain = true;

    public override bool HasUnsavedChanges => saveAgain;

    /// <summary>Ends the player's login and deletes the saved game, so that the next login begins anew.</summary>
    public void DeletePlayer()
    {
        Player.playerId = null;
        UnsavedPlayer = null;
        MockSave.Delete(globalContext.platform.Files);
    }

    /// <summary>Answers a poll with nothing but the time.</summary>
    public void MockPollResponse(BackEndServiceCommand command) =>
        command.ReceivedResponseBody(
            new()
            {
                responseBody = ByteString.CopyFrom(new byte[10]),
                rpcHeader = MessageWriter.ToByteString(
                    new RespHeaders { serverTime = DateUtils.DateTimeToUnixMs(Time.DeviceNow) }
                ),
            }
        );

    // Features often go on changing the player after they have queued its audit.
    protected override void LateUpdate()
    {
        if (Clock.Frame % FramesBetweenTicketChecks == 0)
            GrantFreeWheelTicket();
        if (saveAgain || (UnsavedPlayer is not null && Clock.UnscaledNow >= nextSaveRetry))
            Save();
        saveAgain = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            SaveMockPlayer();
    }

    protected override void OnApplicationQuit() => SaveMockPlayer();

    /// <summary>A failure is told to the player once, until a save gets through, and logged as an error once.</summary>
    void Save()
    {
        if (Player?.playerId == null)
            return;
        var saved = MockSave.Write(globalContext.platform.Files, Player, logFailure: !hasToldOfFailedSave);
        UnsavedPlayer = saved ? null : Player.Clone();
        nextSaveRetry = Clock.UnscaledNow + SaveRetrySeconds;
        if (saved || hasToldOfFailedSave)
        {
            hasToldOfFailedSave &= !saved;
            return;
        }
        hasToldOfFailedSave = true;
        SessionPopups.Show(globalContext, "SaveFailed_Message").Forget();
    }

    void Register<TRequest>(GameRequestType type, Func<TRequest, IMessage?> answer)
        where TRequest : IMessage, new() => mockRegistry[type] = body => answer(Untrusted.Parse<TRequest>(body));

    IEnumerable<Wait> SendResponse_Routine(BackEndServiceCommand command, byte[]? body)
    {
        yield return Wait.Seconds(ResponseDelayTime);
        if (body is null)
        {
            var error = new RpcError { message = $"{command.RequestType} is not available offline." };
            command.ReceivedError(new() { requestType = command.RpcType, error = error });
        }
        else
            command.ReceivedResponseBodyPayload(body);
        SaveAtEndOfFrame();
    }
}
