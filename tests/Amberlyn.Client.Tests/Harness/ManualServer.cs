using Amberlyn.Gallery;

namespace Amberlyn.Client.Tests;

/// <summary>A session that keeps what it is handed, for a test to look at and to answer when it likes.</summary>
public sealed class ManualServer : StandInServer
{
    public List<IAuditChange> Audits { get; } = [];
    public List<BackEndServiceCommand> Commands { get; } = [];

    public static ManualServer Install(TestApp app)
    {
        var server = new ManualServer();
        app.Context.gameRpcService = server;
        return server;
    }

    public T Last<T>() => Commands.OfType<T>().Last();

    /// <summary>Answers the latest command of a kind.</summary>
    public void Answer<T>(IMessage response)
        where T : BackEndServiceCommand => Last<T>().ReceivedResponseBodyPayload(MessageWriter.ToBytes(response));

    public override void QueueAuditChanges(IReadOnlyList<IAuditChange> changes) => Audits.AddRange(changes);

    public override Task ExecuteCmd(BackEndServiceCommand command, bool discardIfBusy = false)
    {
        Commands.Add(command);
        return Task.CompletedTask;
    }
}
