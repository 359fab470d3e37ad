namespace Amberlyn.Client.Services.Logging;

/// <summary>A sink that passes the bare text, without time or channel, to the engine's log.</summary>
public sealed class LoggerToEngine : LogSink
{
    protected override void Write(LogLevel level, string? channel, string text)
    {
        if (level == LogLevel.Error)
            EngineLog.Error(text);
        else if (level == LogLevel.Warning)
            EngineLog.Warning(text);
        else
            EngineLog.Info(text);
    }
}
