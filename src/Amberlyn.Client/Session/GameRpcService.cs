namespace Amberlyn.Client.Session;

/// <summary>The one way to the game server, live or mock: features execute commands and queue audits here.</summary>
public abstract class GameRpcService : Component
{
    /// <summary>Server data replaced parts of the player, outside the answer to a feature's own command.</summary>
    public static event Action<PlayerTO>? OnPlayerDataReloaded
    {
        add => Listeners.PlayerDataReloaded += value;
        remove => Listeners.PlayerDataReloaded -= value;
    }

    public static event Action? OnLogin
    {
        add => Listeners.Login += value;
        remove => Listeners.Login -= value;
    }

    /// <summary>The server refused some changes, and its player has replaced ours.</summary>
    public static event Action? OnOutOfSync
    {
        add => Listeners.OutOfSync += value;
        remove => Listeners.OutOfSync -= value;
    }

    public virtual bool HasCachedAudits => false;

    /// <summary>Whether a change to the player is still to be written out. A live server's cache is written as it comes.</summary>
    public virtual bool HasUnsavedChanges => false;

    // Listeners outlive the service, which each login replaces, but not the game.
    static SessionListeners Listeners => GameLoop.Current.System<SessionListeners>();

    /// <summary>
    /// Tells every listener of the new record, each on its own: one that fails is logged and the rest still hear,
    /// so a screen's fault cannot keep the out-of-sync handling and the balances' refresh from their turn.
    /// </summary>
    public static void CallOnPlayerDataReloaded(PlayerTO player)
    {
        foreach (var listener in Listeners.PlayerDataReloaded?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action<PlayerTO>)listener)(player);
            }
            catch (Exception e)
            {
                EngineLog.Error($"A listener of the player's reload failed: {e}");
            }
        }
    }

    public static void CallOnLogin() => Listeners.Login?.Invoke();

    public abstract void InitDependencies(GlobalContext globalContext);

    /// <summary>Reports a change that has already been made to the player.</summary>
    public abstract void QueueAuditChange(IAuditChange change);

    public abstract void QueueAuditChanges(IReadOnlyList<IAuditChange> changes);

    /// <summary>A batch of changes of one kind, queued as a copy.</summary>
    public void QueueAuditChanges<TChange>(List<TChange> changes)
        where TChange : IAuditChange
    {
        IReadOnlyList<IAuditChange> copy = [.. changes.Cast<IAuditChange>()];
        QueueAuditChanges(copy);
    }

    /// <summary>Never fails: the outcome goes to the command's callbacks.</summary>
    public abstract Task ExecuteCmd(BackEndServiceCommand command, bool discardIfBusy = false);

    public abstract void Disconnect();

    public abstract void SwitchOnSilentMode();

    public abstract void SwitchOffSilentMode();

    public abstract void HandleAuditSequences(RespHeaders headers);

    public abstract ReqHeaders BuildRpcRequestHeader();

    public abstract Task TryPlayerSync();

    public abstract void OnLoginCommandSent(BackEndServiceCommand command);

    /// <summary>Takes over what an answer's headers say about the player.</summary>
    /// <param name="failed">Whether the answer is an error.</param>
    public virtual void ApplyPlayer(RespHeaders headers, GameRequestType request, bool failed) { }

    protected static void CallOnOutOfSync() => Listeners.OutOfSync?.Invoke();

    sealed class SessionListeners
    {
        public Action<PlayerTO>? PlayerDataReloaded;
        public Action? Login;
        public Action? OutOfSync;
    }
}

/// <summary>The session's own copy of the channel settings; only its flush delay is read.</summary>
public sealed class GameRpcServiceConfig : RpcServiceConfig;
