namespace Amberlyn.Client.Session;

/// <summary>A command as a question, for flows that cannot go on without its outcome.</summary>
public static class AskExtensions
{
    /// <summary>The answer, or null when the command has failed or its answer could not be handled.</summary>
    public static async Task<TResponse?> Ask<TRequest, TResponse>(
        this GameRpcService service,
        GameServiceCommand<TRequest, TResponse> command
    )
        where TRequest : IMessage
        where TResponse : class, IMessage, new()
    {
        var outcome = new Completion<TResponse?>();
        command.OnResponded += outcome.Complete;
        command.OnRequestFailure += _ => outcome.Complete(null);
        command.OnConnectionFault += () => outcome.Complete(null);
        command.OnHandlingFailed += () => outcome.Complete(null);
        service.ExecuteCmd(command).Forget();
        return await outcome.Task;
    }
}
