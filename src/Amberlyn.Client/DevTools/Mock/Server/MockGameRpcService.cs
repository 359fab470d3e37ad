namespace Amberlyn.Client.DevTools;

/// <summary>
/// The game server of offline play. It answers from the configuration, a second late, and in place of keeping audits
/// it saves the whole player after everything that may have changed it.
/// </summary>
public sealed partial class MockGameRpcService : GameRpcService
{
    public const float ResponseDelayTime = 1;
    const int FramesBetweenTicketChecks = 30;

    /// <summary>How often a save that the disk refused is tried again, with nothing else to prompt it.</summary>
    const double SaveRetrySeconds = 5;

    /// <summary>Answers a command by handing its answer, or its failure, to <see cref="SendResponse"/>.</summary>
    public delegate void MockResponse(BackEndServiceCommand command);

    /// <summary>Request code to the operation that answers it.</summary>
    readonly Dictionary<int, MockResponse> mockRegistry = [];
    GlobalContext globalContext = null!;
    GameConfigHandler gameConfigHandler = null!;

    /// <summary>The composition root's clock, which answers are dated by.</summary>
    ServerTime serverTime = null!;

    /// <summary>Set and cleared on request; offline no answer is held back for it.</summary>
    public bool silentMode { get; private set; }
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
            if (world is not { } known || known.Seed != MockWorld.SeedOf(Player))
                world = MockWorld.Load(globalContext.platform.Files, Player, Config);
            if (heardChatsIn != world)
                HearChats(heardChatsIn = world);
            return world;
        }
    }

    /// <summary>Takes the world read ahead of the login, and makes its files whole where they were not.</summary>
    public void TakeWorld(MockWorld known, bool isSaved)
    {
        if (!isSaved)
            known.Save(globalContext.platform.Files);
        world = known;
    }

    // The world whose people have heard of the player's chats; a world read ahead comes before the player does.
    MockWorld? heardChatsIn;

    // A friend who wrote to the player was about when they wrote, also after a restart.
    void HearChats(MockWorld known)
    {
        foreach (var chat in Player.social?.socialChatInfo.Values ?? Enumerable.Empty<SocialChatInfo>())
        foreach (var line in chat.socialChats.Values)
            if (line.direction == SocialChatDirection.IN)
                known.Heard(chat.friendId, line.time);
    }

    GameConfig Config => gameConfigHandler.config;
    RootConfig Root => globalContext.rootConfig;
    PlayerTO Player => globalContext.player;
    PlayerCoreTO Core => globalContext.coreInfo;
    ServerTime Time => serverTime;
    long Now => Time.NowMs;
    int CaseNumber => Core.caseProgress?.caseNumber ?? 0;

    public override void InitDependencies(GlobalContext context)
    {
        globalContext = context;
        (serverTime, gameConfigHandler, silentMode) = (context.serverTime, context.gameConfigHandler, false);
        Register<OpenChestCommand, ReqOpenChest>(GameRequestType.OpenChest, MockOpenChest);
        Register<SpinnerCommand, ReqSpinWheel>(GameRequestType.SpinWheel, MockSpinWheel);
        Register<GetLeaderboardCommand, ReqGetLeaderboard>(GameRequestType.GetLeaderboard, MockGetLeaderBoard);
        Register<ProcessInAppPurchaseCommand, ReqProcessInAppPurchase>(
            GameRequestType.ProcessInAppPurchase,
            MockProcessInAppPurchase
        );
        Register<PurchaseInGameLadderBundleCommand, ReqPurchaseInGameLadderBundle>(
            GameRequestType.PurchaseInGameLadderBundle,
            MockPurchaseInGameLadderBundle
        );
        Register<GetProfilesCommand, ReqGetProfiles>(GameRequestType.GetProfiles, MockGetProfiles);
        Register<GetFriendSuggestionsCommand, ReqGetFriendSuggestions>(
            GameRequestType.GetFriendSuggestions,
            MockGetFriendSuggestions
        );
        RegisterAccounts();
        Register<GetMetaProgressCommand, ReqGetMetaProgress>(GameRequestType.GetMetaProgress, MockGetMetaGameProgress);
        Register<GetGainAdsCurrencySuccessesCacheCommand, ReqGetGainAdsCurrencySuccessesCache>(
            GameRequestType.GetGainAdsCurrencySuccessesCache,
            MockGetGainAdsCurrencySuccessesCache
        );
        Register<PlayMiniGameCommand, ReqPlayMiniGame>(GameRequestType.PlayMiniGame, MockPlayMiniGame);
        RegisterTribes();
        Register<SpinCommand, ReqSpin>(GameRequestType.Spin, MockSpinMiniGame);
        Register<PlayPlatformMetaGameCommand, ReqPlayPlatformMetaGame>(
            GameRequestType.PlayPlatformMetaGame,
            MockPlayPlatformMetaGame
        );
        Register<StartPickShufflePacketMetaGameCommand, ReqStartPickShufflePacketMetaGame>(
            GameRequestType.StartPickShufflePacketMetaGame,
            MockPlayLunarNewYearMetaGame
        );
        Register<StartEasterBunnyMetaGameCommand, ReqStartEasterBunnyMeta>(
            GameRequestType.StartEasterBunnyMeta,
            MockStartEasterBunnyMetaGame
        );
        Register<PlayEasterBunnyMetaGameCommand, ReqPlayEasterBunnyMeta>(
            GameRequestType.PlayEasterBunnyMeta,
            MockPlayEasterBunnyMetaGame
        );
        FillNotificationDelegates();
    }

    void RegisterTribes()
    {
        Register<CreateTribeCommand, ReqCreateTribe>(GameRequestType.CreateTribe, MockCreateTribe);
        Register<GetOrSearchTribesCommand, ReqGetOrSearchTribes>(
            GameRequestType.GetOrSearchTribes,
            MockGetOrSearchTribes
        );
        Register<TribeSendChatMessageCommand, ReqTribeSendChatMessage>(
            GameRequestType.TribeSendChatMessage,
            MockTribeSendChatMessage
        );
        Register<JoinTribeCommand, ReqJoinTribe>(GameRequestType.JoinTribe, MockJoinTribe);
    }

    public override void QueueAuditChange(IAuditChange change) => QueueAuditChanges([change]);

    public override void QueueAuditChanges(IReadOnlyList<IAuditChange> changes)
    {
        foreach (var change in changes)
        {
            HearFriendAudit(change);
            HearTribeAudit(change);
            HearTournamentAudit(change);
        }
        // The change is already made to the player, and whatever else this frame makes goes with it in the same save;
        // the real server, too, hears of audits a little later, in batches.
        SaveAtEndOfFrame();
    }

    /// <summary>A request that the mock cannot answer fails, so that no screen waits for it for ever.</summary>
    public override Task ExecuteCmd(BackEndServiceCommand command, bool discardIfBusy = false)
    {
        var prepared = false;
        EngineLog.Guard(() =>
        {
            command.InitDependencies(globalContext);
            command.PrepareRpcRequest();
            prepared = true;
        });
        RenewTribeSeason();
        if (prepared && mockRegistry.TryGetValue(command.RpcType, out var answer))
            answer(command);
        else
            SendResponse(command, null);
        SaveAtEndOfFrame();
        return Task.CompletedTask;
    }

    /// <summary>Answers after <see cref="ResponseDelayTime"/>; no answer, a failure then.</summary>
    public void SendResponse(BackEndServiceCommand command, IMessage? response) =>
        StartRoutine(SendResponse_Routine(command, response is null ? null : MessageWriter.ToBytes(response)));

    public override void SwitchOnSilentMode() => silentMode = true;

    public override void SwitchOffSilentMode() => silentMode = false;

    // Nothing to hang up, acknowledge or sync: every answer is made here, at once.
    public override void Disconnect() { }

    public override void HandleAuditSequences(RespHeaders headers) { }

    public override ReqHeaders BuildRpcRequestHeader() => new();

    public override Task TryPlayerSync() => Task.CompletedTask;

    public override void OnLoginCommandSent(BackEndServiceCommand command) { }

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

    /// <summary>
    /// Answers only a command of its own class, whose answer it knows how to read; any other, and a body that cannot be
    /// read or answered, gets the failure.
    /// </summary>
    void Register<TCommand, TRequest>(GameRequestType type, Func<TRequest, IMessage?> answer)
        where TCommand : BackEndServiceCommand
        where TRequest : IMessage, new() =>
        mockRegistry[(int)type] = command =>
        {
            IMessage? response = null;
            if (command is TCommand)
                EngineLog.Guard(() =>
                    response = answer(Untrusted.Parse<TRequest>(command.GetRpcRequest().requestBody))
                );
            SendResponse(command, response);
        };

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
