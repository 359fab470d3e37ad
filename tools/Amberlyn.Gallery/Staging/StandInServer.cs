namespace Amberlyn.Gallery;

/// <summary>A session for a sample or a test that answers what it likes and has no connection to manage.</summary>
public abstract class StandInServer : GameRpcService
{
    public override void InitDependencies(GlobalContext globalContext) { }

    public override void QueueAuditChange(IAuditChange change) => QueueAuditChanges([change]);

    public override void QueueAuditChanges(IReadOnlyList<IAuditChange> changes) { }

    public override void Disconnect() { }

    public override void SwitchOnSilentMode() { }

    public override void SwitchOffSilentMode() { }

    public override void HandleAuditSequences(RespHeaders headers) { }

    public override ReqHeaders BuildRpcRequestHeader() => new();

    public override Task TryPlayerSync() => Task.CompletedTask;

    public override void OnLoginCommandSent(BackEndServiceCommand command) { }
}
