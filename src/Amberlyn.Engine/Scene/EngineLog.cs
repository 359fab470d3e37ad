namespace Amberlyn.Engine.Scene;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine's log. It goes to the current loop's sink, or to the console when there is none.</summary>
public static class EngineLog
{
    public static void Info(string message) => Write(LogSeverity.Info, message);

    public static void Warning(string message) => Write(LogSeverity.Warning, message);

    public static void Error(string message) => Write(LogSeverity.Error, message);

    /// <summary>Also tells the current loop of a damaged file of the game behind the failure.</summary>
    public static void Error(Exception error) => Error(error.ToString(), error);

    /// <summary>Logs a failure that is not passed on, and tells the current loop of it.</summary>
    public static void Error(string message, Exception error)
    {
        Error(message);
        if (GameLoop.CurrentOrNull is not { } loop)
            return;
        loop.System<LoggedFailures>().Report(error);
        if (ContentDamagedException.In(error) is { } damage)
            loop.System<ContentDamage>().Report(damage);
    }

    /// <summary>Runs an action and logs its failure in place of passing it on.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Error(error);
        }
    }

    /// <summary>Awaits a flow and logs its failure in place of passing it on; a cancellation still ends the caller.</summary>
    public static async Task GuardAsync(Func<Task> flow)
    {
        try
        {
            await flow();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Error(error);
        }
    }

    public static void WriteToConsole(LogSeverity severity, string message) =>
        (severity == LogSeverity.Info ? Console.Out : Console.Error).WriteLine(message);

    static void Write(LogSeverity severity, string message) =>
        (GameLoop.CurrentOrNull?.LogSink ?? WriteToConsole)(severity, message);
}

/// <summary>
/// The failures that were logged in place of being passed on, for what must know that the game did not do what it set
/// out to: the flow that failed has gone on as best it could.
/// </summary>
public sealed class LoggedFailures
{
    public event Action<Exception>? Logged;

    public void Report(Exception error) => Logged?.Invoke(error);
}
