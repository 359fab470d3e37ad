namespace Amberlyn.Client.Session;

// Choosing between the server's record of the player and the device's.
public sealed partial class NetLoginSequence
{
    /// <summary>The last answer to a Sync, kept from one login to the next.</summary>
    public RespSync? syncResponse;

    /// <summary>The server could not be reached, and the game has gone on from the device.</summary>
    bool isPlayingOffline;

    /// <summary>The error that the server answered the last Sync with, if it did.</summary>
    RpcError? syncError;

    /// <summary>Until the server is reached again, the player hears of it once.</summary>
    bool hasToldOfPlayingOffline;

    void TellOfPlayingOffline()
    {
        // A client that is too old has been told why already.
        if (!isPlayingOffline || hasToldOfPlayingOffline || liveRpcService.IsClientTooOld)
            return;
        hasToldOfPlayingOffline = true;
        // A note that goes by itself, as play goes on and the changes wait for the server.
        rootUI.ShowTopNotification(localisation.GetTranslation("Login_PlayingOffline"));
    }

    async Task<PlayerSyncResult> SyncPlayer(LiveRpcService service)
    {
        localPlayer = null;
        globalContext.offlinePlayerBackup.SavePlayerDataLoopAsync(globalContext).Forget();
        service.KeepAuditsOnlyFor(signedInPlayerId);
        if (!NetworkChecker.HasNetwork(globalContext) || !ticketService.Authorised)
            return await StartFromBackup(service, orElse: PlayerSyncResult.NoPlayer, unreachable: true);
        if (service.HasCachedAudits)
        {
            // The backup is ahead of the server. Without one, the server has to catch up before it is asked.
            if (ReadOwnBackup() is not null)
                return await StartFromBackup(service, orElse: PlayerSyncResult.NoPlayer);
            var reached = await service.DeliverAudits();
            ThrowIfEnding(service);
            if (!reached)
                return PlayerSyncResult.ConnectionFault;
        }

        var (answer, error) = await RequestSync(service);
        syncError = error;
        if (error is not null)
            return error.code == ClientVersionMismatchErrorCode
                ? PlayerSyncResult.ClientVersionMismatch
                : PlayerSyncResult.ResponseFailed;
        // In a reload the game runs on, and may have got ahead of the answer meanwhile.
        if (!OfflinePlayerBackup.IsWhole(answer?.player))
            return await StartFromBackup(service, orElse: PlayerSyncResult.ConnectionFault, unreachable: true);
        if (service.HasCachedAudits && ReadOwnBackup() is not null)
            return await StartFromBackup(service, orElse: PlayerSyncResult.ConnectionFault);
        await StartFromServer(service, answer!);
        return PlayerSyncResult.Success;
    }

    /// <summary>Neither, after a connection fault; an answer that comes later still is not looked at.</summary>
    async Task<(RespSync? Answer, RpcError? Error)> RequestSync(LiveRpcService service)
    {
        EngineLog.Info("Fetching Server Player Data");
        (RespSync? Answer, RpcError? Error) outcome = default;
        var waitTime = globalContext.rootConfig.requestWaitTimes.GetValueOrDefault(nameof(GameRequestType.Sync));
        var sync = service.CreateSyncCommand((int?)waitTime?.waitTimeSecs ?? -1);
        sync.OnResponded = answer =>
        {
            globalContext.syncFinishTime = globalContext.serverTime.NowMs;
            outcome.Answer = syncResponse = answer;
        };
        sync.OnRequestFailure += response => outcome.Error = response.error;
        await service.ExecuteCmd(sync);
        ThrowIfEnding(service);
        return outcome;
    }

    async Task StartFromServer(LiveRpcService service, RespSync answer)
    {
        (isPlayingOffline, hasToldOfPlayingOffline) = (false, false);
        var player = answer.player!;
        if (player.coreInfo!.lastClaimedFreeEnergies == 0 && ReadOwnBackup() is { } backup)
            player.coreInfo.lastClaimedFreeEnergies = backup.coreInfo!.lastClaimedFreeEnergies;
        globalContext.offlinePlayerBackup.TakeInPlay(player);
        await FetchContent(service, player);
        await Install(player);
        service.SwitchOffSilentMode();

        if (answer.syncRespCode == SyncRespCode.DuplicateLogin)
            globalContext.playerService.MarkDuplicateLogin(true);
        var language = globalContext.GetUserLanguage();
        if (globalContext.coreInfo.language != language)
        {
            globalContext.coreInfo.language = language;
            service.QueueAuditChange(new SaveLanguageAuditChange(language));
        }
    }

    /// <param name="unreachable">
    /// The server could not be asked, or gave no usable answer; the player is told once. The cases' content is then not
    /// fetched either: that could not succeed, and its failure would end the game rather than let it play offline.
    /// </param>
    async Task<PlayerSyncResult> StartFromBackup(
        LiveRpcService service,
        PlayerSyncResult orElse,
        bool unreachable = false
    )
    {
        if (ReadOwnBackup() is not { } player)
        {
            EngineLog.Error("No local player data found, cannot start game offline.");
            return orElse;
        }
        isPlayingOffline |= unreachable;
        globalContext.offlinePlayerBackup.TakeInPlay(player);
        if (unreachable)
            globalContext.caseService.SortCaseTemplates(player);
        else
            await FetchContent(service, player);
        await Install(player);
        return PlayerSyncResult.Success;
    }

    /// <summary>The content of the cases the player has reached; when it cannot be fetched, the game has ended.</summary>
    async Task FetchContent(LiveRpcService service, PlayerTO player)
    {
        await AddressableService.Initialize();
        await AddressableService.UpdateCatalog();
        await Wait.NextFrame;
        if (!await DownloadContent(player))
            throw new OperationCanceledException();
        ThrowIfEnding(service);
    }

    /// <summary>The backup, unless it is of another account than the one signed in.</summary>
    PlayerTO? ReadOwnBackup() =>
        globalContext.offlinePlayerBackup.GetOfflinePlayerData() is { } backup && !IsAnotherAccount(backup.playerId)
            ? backup
            : null;

    async Task Install(PlayerTO player)
    {
        localPlayer = player;
        await globalContext.SetPlayerAndInitComponents(player);
        ReadLocalBundleInfo();
    }

    /// <summary>When offers end and were last shown is kept on the device only.</summary>
    void ReadLocalBundleInfo()
    {
        if (localPlayer?.gameData is not { } gameData)
            return;
        var file = globalContext.platform.Files.ReadMessage<LocalBundleInfoFile>(
            GameConfigConstants.LocalBundleInfoFilePath
        );
        foreach (var (id, local) in file?.localBundleInfos ?? [])
        {
            if (gameData.bundles.TryGetValue(id, out var bundle))
                (bundle.availableUntilTime, bundle.lastShowUpTime) = (local.availableUntilTime, local.lastShowUpTime);
        }
    }
}
