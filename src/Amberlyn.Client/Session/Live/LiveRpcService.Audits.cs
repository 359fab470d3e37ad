namespace Amberlyn.Client.Session;

// Queueing audits, and getting them to the server.
public sealed partial class LiveRpcService
{
    public const int MaxAuditsInOneCommand = 10;

    AuditQueue? audits;

    /// <summary>Numbers to report to the server as missing with the next request; nothing adds to it yet.</summary>
    readonly HashSet<long> missNotFoundAuditSeqs = [];

    /// <summary>Whether this session's login has installed its player.</summary>
    bool hasPlayer;

    /// <summary>The Poll by which the login delivers the cached audits before its sync, while it waits.</summary>
    PollCommand? cacheDelivery;

    public override bool HasCachedAudits => HaveAnyAudits;

    public bool HaveAnyAudits => Audits.Count > 0;

    OfflinePlayerBackup Backup => globalContext.offlinePlayerBackup;
    AuditQueue Audits => audits ??= LoadAuditQueue();

    /// <summary>One account's audits must never go out under another's ticket, or under none.</summary>
    bool CanSendAudits => HasNetwork && ticketService.Authorised && !LoginSequence.IsAnotherAccount(Audits.PlayerId);

    public override void QueueAuditChange(IAuditChange change) => QueueAuditChanges([change]);

    public override void QueueAuditChanges(IReadOnlyList<IAuditChange> changes)
    {
        if (PlayerInPlay is not { } player)
        {
            // A login or a reset has replaced the record that these changes were made to, and they go with it.
            EngineLog.Warning($"No player to report {changes.Count} change(s) for.");
            return;
        }
        if (player.coreInfo!.auditSeq < 0)
        {
            // No such record is installed; should one be, its changes stay on the device.
            EngineLog.Error($"Refused to number {changes.Count} change(s) from {player.coreInfo.auditSeq}.");
            return;
        }
        Audits.CacheAuditsLocally(changes, Backup.PlayerIdInPlay, player.coreInfo!, serverTime.NowMs);
        Backup.SavePlayerData(player);
        foreach (var change in changes)
            AnalyticsHelper.TrackAudit(
                "LiveRpcService.QueueAuditChange ",
                $"Audit type: {change.AuditType}, Seq: {change.auditSeq}."
            );
    }

    /// <summary>Takes up what an earlier session left undelivered for the player who has just been installed.</summary>
    public void LoadAndQueueAuditsFromCache()
    {
        hasPlayer = true;
        Audits.KeepOnlyFor(globalContext.player.playerId);
        Audits.SkipQueuedNumbers(globalContext.coreInfo);
        Audits.SaveAuditCacheFile();
    }

    /// <summary>
    /// Also before the queue was first needed: a login's answer may finish audits that the cache file still holds, which
    /// the login would otherwise deliver again.
    /// </summary>
    public override void HandleAuditSequences(RespHeaders headers)
    {
        if (headers.finAuditSeqs.Count > 0)
            Audits.Acknowledge(headers.finAuditSeqs);
    }

    public override ReqHeaders BuildRpcRequestHeader()
    {
        var header = new ReqHeaders();
        if (missNotFoundAuditSeqs.Count > 0)
        {
            header.missNotFoundAuditSeqs.AddRange(missNotFoundAuditSeqs);
            missNotFoundAuditSeqs.Clear();
        }
        return header;
    }

    public void ClearAuditCache() => Audits.Clear();

    /// <summary>Drops the cached audits, unless they are this player's.</summary>
    public void KeepAuditsOnlyFor(string? playerId) => Audits.KeepOnlyFor(playerId);

    /// <summary>Polls for as long as that shrinks the queue. False when the server could not be reached.</summary>
    public async Task<bool> DeliverAudits()
    {
        for (var before = int.MaxValue; HaveAnyAudits && Audits.Count < before; )
        {
            before = Audits.Count;
            var answered = false;
            var poll = cacheDelivery = new PollCommand();
            poll.OnComplete += () => answered = true;
            poll.OnRequestFailure += _ => answered = true;
            await ExecuteCmd(poll);
            cacheDelivery = null;
            if (!answered)
                return false;
        }
        return true;
    }

    /// <summary>The idle flush. While more than one command's worth waits, each answered Poll sends the next.</summary>
    Task SendPollCommand()
    {
        // Until the login has installed its player, it decides what becomes of the cache.
        if (!hasPlayer || !HaveAnyAudits)
            return Task.CompletedTask;
        // The idle check is not to send another while this one waits for a login to be made again.
        NoteActivity();
        var poll = new PollCommand();
        if (Audits.Count > MaxAuditsInOneCommand)
        {
            var waiting = Audits.Count;
            // An answer that takes none of them would have the Polls go round without end.
            poll.OnResponded = () =>
            {
                if (Audits.Count < waiting)
                    SendPollCommand().Forget();
            };
        }
        ExecuteCmd(poll).Forget();
        return Task.CompletedTask;
    }

    AuditQueue LoadAuditQueue()
    {
        return new(
            globalContext.platform.Files,
            Backup.GetOfflinePlayerData(),
            currentPlayerId: () => globalContext.player?.playerId
        );
    }

    /// <remarks>
    /// What an earlier session left waits for the login to install its player, and then goes with the first command:
    /// until then only the login's own delivery takes it.
    /// </remarks>
    List<AuditChangeRequest> TakeAudits(int limit, BackEndServiceCommand command)
    {
        if (!HaveAnyAudits || !CanSendAudits || !(hasPlayer || command == cacheDelivery))
            return [];
        return Audits.TakeUnsent(limit);
    }
}
