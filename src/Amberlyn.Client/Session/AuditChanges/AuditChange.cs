namespace Amberlyn.Client.Session;

/// <summary>
/// Pairs an audit message with the kind it is sent as. Lists are held by reference and serialised on queueing.
/// </summary>
public abstract class AuditChange<TAudit>(GameAuditChangeType kind, TAudit? message) : IAuditChange
    where TAudit : class, IMessage
{
    protected readonly TAudit? audit = message;

    public sealed override int AuditType => (int)kind;

    public sealed override TAudit? GetRequestBody() => audit;
}
