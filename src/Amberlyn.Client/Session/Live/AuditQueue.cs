namespace Amberlyn.Client.Session;

/// <summary>An audit that waits for the server's acknowledgement, with where it stands in the file.</summary>
public sealed record CachedAuditChangeRequest(AuditChangeRequest auditChangeReqest, long time, int order, long seq);

/// <summary>The audits that the server has not acknowledged, mirrored in a file so that a kill loses none.</summary>
public sealed class AuditQueue
{
    public const string AuditCachePath = "auditCache";
    const int FileVersion = 2;

    readonly IFiles files;

    /// <summary>Whose player a file without an owner is written for.</summary>
    readonly Func<string?> currentPlayerId;

    readonly SortedDictionary<long, CachedAuditChangeRequest> queuedAuditChangeRequests = [];

    /// <summary>Numbers that went out and are not attached again until a request fails.</summary>
    readonly HashSet<long> sentAuditSequences = [];

    /// <summary>What the file holds, kept in step with the queue.</summary>
    CachedAuditData cachedAuditData = new();

    /// <param name="backup">The saved player, against which the file is checked.</param>
    public AuditQueue(IFiles files, PlayerTO? backup, Func<string?> currentPlayerId)
    {
        this.files = files;
        this.currentPlayerId = currentPlayerId;
        LoadAuditCacheFile(backup);
    }

    /// <summary>Whose audits these are; null while that is not known.</summary>
    public string? PlayerId => NullIfEmpty(cachedAuditData.playerId);

    public int Count => queuedAuditChangeRequests.Count;

    /// <summary>Moves the player's next number past everything queued.</summary>
    public void SkipQueuedNumbers(PlayerCoreTO core)
    {
        if (Count > 0)
            core.auditSeq = Math.Max(core.auditSeq, queuedAuditChangeRequests.Keys.Last() + 1);
    }

    /// <summary>Numbers the changes from the player's sequence, queues them, and writes the file once.</summary>
    public void CacheAuditsLocally(IReadOnlyList<IAuditChange> changes, string? playerId, PlayerCoreTO core, long now)
    {
        KeepOnlyFor(playerId);
        SkipQueuedNumbers(core);
        foreach (var (order, change) in changes.Index())
        {
            change.auditSeq = core.auditSeq++;
            change.SetHeader(new AuditHeaders { seq = change.auditSeq });
            var request = change.AuditToChangeRequest();
            queuedAuditChangeRequests[change.auditSeq] = new(request, now, order, change.auditSeq);
            cachedAuditData.cachedAudits.Add(
                new()
                {
                    time = now,
                    order = order,
                    sequence = change.auditSeq,
                    auditChangeRequest = MessageWriter.ToByteString(request),
                }
            );
        }
        SaveAuditCacheFile();
    }

    /// <summary>The lowest numbers that are not out yet, which then count as sent.</summary>
    public List<AuditChangeRequest> TakeUnsent(int limit)
    {
        var batch = queuedAuditChangeRequests
            .Values.Where(audit => !sentAuditSequences.Contains(audit.seq))
            .Take(limit)
            .ToList();
        sentAuditSequences.UnionWith(batch.Select(audit => audit.seq));
        // The command numbers what it carries; the queue's own copies stay as they were cached.
        return batch.ConvertAll(audit => audit.auditChangeReqest.Clone());
    }

    public void ForgetWhatWasSent() => sentAuditSequences.Clear();

    /// <summary>The file is written again for each number it held, as it loses that one.</summary>
    public void Acknowledge(List<long> sequences)
    {
        foreach (var sequence in sequences)
        {
            if (queuedAuditChangeRequests.Remove(sequence))
            {
                var cached = cachedAuditData.cachedAudits.FindIndex(audit => audit.sequence == sequence);
                if (cached >= 0)
                    cachedAuditData.cachedAudits.RemoveAt(cached);
                SaveAuditCacheFile();
            }
            sentAuditSequences.Remove(sequence);
        }
    }

    /// <summary>Makes the queue this player's, and drops what another player left in it. No id, no change.</summary>
    public void KeepOnlyFor(string? playerId)
    {
        if (string.IsNullOrEmpty(playerId))
            return;
        var isAnothers = Count > 0 && PlayerId is { } owner && owner != playerId;
        if (isAnothers)
        {
            EngineLog.Error($"AuditCache belongs to another player ({PlayerId})! Clearing.");
            Empty();
        }
        cachedAuditData.playerId = playerId;
        if (isAnothers)
            SaveAuditCacheFile();
    }

    public void Clear()
    {
        Empty();
        cachedAuditData.playerId = null;
        SaveAuditCacheFile();
    }

    /// <summary>Writes the file whole.</summary>
    public void SaveAuditCacheFile()
    {
        cachedAuditData.version = FileVersion;
        if (string.IsNullOrEmpty(cachedAuditData.playerId))
            cachedAuditData.playerId = currentPlayerId();
        EngineLog.Guard(() => files.Write(AuditCachePath, MessageWriter.ToBytes(cachedAuditData)));
    }

    /// <remarks>
    /// Every cached audit is taken up, those that the backup lacks too (a kill between the two writes, or a backup
    /// that the disk refused): the server applies them, and the next sync brings the player's record back in step.
    /// </remarks>
    void LoadAuditCacheFile(PlayerTO? backup)
    {
        var cache = files.ReadMessage<CachedAuditData>(AuditCachePath) ?? new();
        var cached = cache.cachedAudits.Count;
        if (backup is not null && cache.version > 1 && cache.playerId != backup.playerId)
        {
            EngineLog.Error($"AuditCache belongs to another player ({cache.playerId})! Clearing.");
            cache = new();
        }
        cachedAuditData = new() { playerId = NullIfEmpty(cache.playerId) };
        foreach (var audit in cache.cachedAudits.OrderBy(audit => audit.time).ThenBy(audit => audit.order))
            Restore(audit);
        if (Count < cached)
            SaveAuditCacheFile();
    }

    void Restore(CachedAudit audit)
    {
        try
        {
            var request = Untrusted.Parse<AuditChangeRequest>(audit.auditChangeRequest);
            if (queuedAuditChangeRequests.TryAdd(audit.sequence, new(request, audit.time, audit.order, audit.sequence)))
                cachedAuditData.cachedAudits.Add(audit);
            else
                EngineLog.Error(
                    $"Failed to add cached audit ({(GameAuditChangeType)request.auditType}) as one using seq '{audit.sequence}' already exists."
                );
        }
        catch (InvalidDataException error)
        {
            EngineLog.Warning($"Skipping cached audit {audit.sequence}: {error.Message}");
        }
    }

    void Empty()
    {
        queuedAuditChangeRequests.Clear();
        cachedAuditData.cachedAudits.Clear();
        sentAuditSequences.Clear();
    }

    static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
