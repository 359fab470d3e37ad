namespace Amberlyn.Client.Session;

/// <summary>The audits that the server has not acknowledged, mirrored in a file so that a kill loses none.</summary>
public sealed class AuditQueue
{
    public const string AuditCachePath = "auditCache";
    const int FileVersion = 2;

    readonly IFiles files;
    readonly SortedDictionary<long, CachedAudit> queued = [];

    /// <summary>Numbers that went out and are not attached again until a request fails.</summary>
    readonly HashSet<long> sentAuditSequences = [];

    /// <param name="backup">The saved player, against which the file is checked.</param>
    public AuditQueue(IFiles files, PlayerTO? backup)
    {
        this.files = files;
        var cache = files.ReadMessage<CachedAuditData>(AuditCachePath) ?? new();
        PlayerId = cache.version > 1 ? cache.playerId : null;
        // The cache is written first, so a kill can leave audits whose changes never reached the saved player.
        var firstUnsaved = backup?.coreInfo!.auditSeq ?? long.MaxValue;
        foreach (var audit in cache.cachedAudits.Where(audit => audit.sequence < firstUnsaved))
            Restore(audit);
        if (queued.Count < cache.cachedAudits.Count)
            Save();
        KeepOnlyFor(backup?.playerId);
    }

    /// <summary>Whose audits these are; null while that is not known.</summary>
    public string? PlayerId { get; private set; }

    public int Count => queued.Count;

    /// <summary>Moves the player's next number past everything queued.</summary>
    public void SkipQueuedNumbers(PlayerCoreTO core)
    {
        if (Count > 0)
            core.auditSeq = Math.Max(core.auditSeq, queued.Keys.Last() + 1);
    }

    /// <summary>Numbers the changes from the player's sequence, and writes the file once.</summary>
    public void Add(IReadOnlyList<IAuditChange> changes, string? playerId, PlayerCoreTO core, long now)
    {
        KeepOnlyFor(playerId);
        SkipQueuedNumbers(core);
        foreach (var (order, change) in changes.Index())
        {
            change.auditSeq = core.auditSeq++;
            change.SetHeader(new AuditHeaders { seq = change.auditSeq });
            queued[change.auditSeq] = new()
            {
                time = now,
                order = order,
                sequence = change.auditSeq,
                auditChangeRequest = MessageWriter.ToByteString(change.AuditToChangeRequest()),
            };
        }
        Save();
    }

    /// <summary>The lowest numbers that are not out yet, which then count as sent.</summary>
    public List<AuditChangeRequest> TakeUnsent(int limit)
    {
        var batch = queued.Values.Where(audit => !sentAuditSequences.Contains(audit.sequence)).Take(limit).ToList();
        sentAuditSequences.UnionWith(batch.Select(audit => audit.sequence));
        return batch.ConvertAll(RequestOf);
    }

    public void ForgetWhatWasSent() => sentAuditSequences.Clear();

    /// <summary>The file is written again for each number it held, as it loses that one.</summary>
    public void Acknowledge(List<long> sequences)
    {
        foreach (var sequence in sequences)
        {
            if (queued.Remove(sequence))
                Save();
            sentAuditSequences.Remove(sequence);
        }
    }

    /// <summary>Makes the queue this player's, and drops what another player left in it. No id, no change.</summary>
    public void KeepOnlyFor(string? playerId)
    {
        if (string.IsNullOrEmpty(playerId))
            return;
        if (Count > 0 && !string.IsNullOrEmpty(PlayerId) && PlayerId != playerId)
        {
            EngineLog.Error($"AuditCache belongs to another player ({PlayerId})! Clearing.");
            Clear();
        }
        PlayerId = playerId;
    }

    public void Clear()
    {
        queued.Clear();
        sentAuditSequences.Clear();
        PlayerId = null;
        Save();
    }

    static AuditChangeRequest RequestOf(CachedAudit audit) =>
        Untrusted.Parse<AuditChangeRequest>(audit.auditChangeRequest);

    void Restore(CachedAudit audit)
    {
        try
        {
            var kind = (GameAuditChangeType)RequestOf(audit).auditType;
            if (!queued.TryAdd(audit.sequence, audit))
                EngineLog.Error(
                    $"Failed to add cached audit ({kind}) as one using seq '{audit.sequence}' already exists."
                );
        }
        catch (InvalidDataException error)
        {
            EngineLog.Warning($"Skipping cached audit {audit.sequence}: {error.Message}");
        }
    }

    /// <summary>Writes the file whole, oldest audit first.</summary>
    public void Save()
    {
        var cache = new CachedAuditData
        {
            version = FileVersion,
            playerId = PlayerId,
            cachedAudits = [.. queued.Values.OrderBy(audit => audit.time).ThenBy(audit => audit.order)],
        };
        EngineLog.Guard(() => files.Write(AuditCachePath, MessageWriter.ToBytes(cache)));
    }
}
