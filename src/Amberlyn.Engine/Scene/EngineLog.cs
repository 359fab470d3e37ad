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
    public static void Error(Exception error)
    {
        Error(error.ToString());
        if (ContentDamagedException.In(error) is { } damage)
            GameLoop.CurrentOrNull?.System<ContentDamage>().Report(damage);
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

    public static void WriteToConsole(LogSeverity severity, string message) =>
        (severity == LogSeverity.Info ? Console.Out : Console.Error).WriteLine(message);

    static void Write(LogSeverity severity, string message) =>
        (GameLoop.CurrentOrNull?.LogSink ?? WriteToConsole)(severity, message);
}
