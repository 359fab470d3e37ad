namespace Amberlyn.Client.Session;

// What the server's answers do to the local player.
public sealed partial class LiveRpcService
{
    /// <summary>The context's player, unless a login or a reset has already put that record aside.</summary>
    PlayerTO? PlayerInPlay => globalContext.player == Backup.PlayerInPlay ? Backup.PlayerInPlay : null;

    PlayerTO? SignedInPlayer => LoginSequence.IsAnotherAccount(Backup.PlayerIdInPlay) ? null : PlayerInPlay;

    public override void ApplyPlayer(RespHeaders headers, GameRequestType request, bool failed)
    {
        if (failed)
            ApplyErrorPlayer(headers, request);
        else
            ApplyAnswerPlayer(headers, request);
    }

    void ApplyAnswerPlayer(RespHeaders headers, GameRequestType request)
    {
        if (SignedInPlayer is not { } player)
            return;
        if (headers.player is { } update)
        {
            var localGameData = player.gameData;
            ReplaceParts(player, update, request);
            var isOutOfSync = headers.unappliedChanges.Count > 0;
            // The local game data is ahead of the server's for as long as the two agree.
            if (!isOutOfSync)
                player.gameData = localGameData;
            else
            {
                RefreshCurrencyDisplays();
                GoOutOfSync(headers, player);
            }
        }
        foreach (var (statId, count) in headers.updatedStats)
            player.coreInfo!.stats[statId] = count;
    }

    void ApplyErrorPlayer(RespHeaders headers, GameRequestType request)
    {
        if (headers.player is not { } update)
            return;
        var player = SignedInPlayer;
        var isOutOfSync = headers.unappliedChanges.Count > 0;
        if (player is not null)
            ReplaceParts(player, update, request);
        // Before the reload is heard of: what its listeners queue then must outlive the reset.
        if (isOutOfSync)
            ResetAudits(player, headers.serverAuditSeq);
        if (player is not null)
            CallOnPlayerDataReloaded(player);
        if (isOutOfSync)
        {
            TellOfUnappliedChanges(headers.unappliedChanges);
            CallOnOutOfSync();
        }
        RefreshCurrencyDisplays(reportRemotely: false);
    }

    /// <summary>Catches up with the server after a late login, unless the local player is the one ahead.</summary>
    public override Task TryPlayerSync()
    {
        if (HasCachedAudits)
            return Task.CompletedTask;
        var sync = CreateSyncCommand(waitTime: 0);
        sync.OnResponded = answer =>
        {
            // The player may have played on while the answer was on its way.
            if (answer.player is null || HasCachedAudits || SignedInPlayer is not { } player)
                return;
            player.SetNonNullPlayerElements(answer.player);
            Backup.SavePlayerData(player);
            CallOnPlayerDataReloaded(player);
        };
        return ExecuteCmd(sync);
    }

    public SyncCommand CreateSyncCommand(int waitTime)
    {
        var distinctId = AnalyticsHelper.IsTaEventTrackingEnable(globalContext)
            ? globalContext.outside.ProductAnalytics.DistinctId
            : "";
        return new(waitTime, distinctId);
    }

    /// <summary>A late login may turn out to be of another account than the backup that is being played.</summary>
    public void ReloadIfAnotherAccount()
    {
        if (hasPlayer && LoginSequence.IsAnotherAccount(Backup.PlayerIdInPlay))
            ReloadAfter(GameRequestType.Login);
    }

    static void ReplaceParts(PlayerTO player, PlayerTO update, GameRequestType request)
    {
        // The server has yet to see the queued audits, so its next number is one that is already taken.
        update.coreInfo?.auditSeq = Math.Max(update.coreInfo.auditSeq, player.coreInfo!.auditSeq);
        player.SetNonNullPlayerElements(update);
        EngineLog.Info(
            $"Player data (PlayerTO) was updated from server response (silent update) ({request}): "
                + $"Core: {update.coreInfo is not null}, GameData: {update.gameData is not null}."
        );
    }

    void ResetAudits(PlayerTO? player, long serverAuditSeq)
    {
        ClearAuditCache();
        if (player is null)
            return;
        if (serverAuditSeq < 0)
        {
            EngineLog.Warning($"Refused the server's audit number {serverAuditSeq}.");
            return;
        }
        player.coreInfo!.auditSeq = serverAuditSeq;
        // At once, not at the next round of the backup: a start away from the server would go on from the old number,
        // and the server would refuse whatever is played then.
        Backup.SavePlayerData(player);
    }

    /// <summary>The server refused changes that the player has made: tell them, and start numbering from the server's.</summary>
    void GoOutOfSync(RespHeaders headers, PlayerTO player)
    {
        TellOfUnappliedChanges(headers.unappliedChanges);
        ResetAudits(player, headers.serverAuditSeq);
        CallOnOutOfSync();
    }

    void TellOfUnappliedChanges(List<string> unappliedChanges)
    {
        AnalyticsHelper.TrackAudit(
            "LiveRpcService.OnRequestFailure ",
            $"unappliedChanges {unappliedChanges.Count}: {string.Join(", ", unappliedChanges)}"
        );
        var texts = localisationRepos;
        var names = unappliedChanges.Select(change =>
            texts.TryGetTranslation(UILabelConstants.OutOfSync_ChangesPrefix + change, out var name)
                ? name
                : Untrusted.ForDisplay(change)
        );
        var message = texts.GetFormattedTranslation(UILabelConstants.OutOfSync_MessageFormat, string.Join(", ", names));
        SessionPopups.ShowText(globalContext, message).Forget();
        EngineLog.Error(message);
    }

    /// <summary>Only the reply that went out of sync tells the remote log of a refresh that failed.</summary>
    void RefreshCurrencyDisplays(bool reportRemotely = true)
    {
        try
        {
            globalContext.rootUI.GetMainDialog()?.RefreshAllCurrencies();
        }
        catch (Exception error)
        {
            EngineLog.Error("Failed to fully refresh game for out of sync.");
            if (reportRemotely)
                globalContext.LogOnLoggly(
                    "RefreshOutOfSync",
                    $"Failed to fully refresh game for out of sync due to: {error.Message}, {error.StackTrace}"
                );
        }
    }
}
