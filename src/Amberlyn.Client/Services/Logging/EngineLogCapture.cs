namespace Amberlyn.Client.Services.Logging;

/// <summary>The part of <see cref="VeskLogger"/> that needs the engine: routing the engine's own log to the sinks.</summary>
public static class EngineLogCapture
{
    const int EngineErrorCode = 1;

    /// <summary>Where a loop's log goes besides its sinks; each loop has its own, as each game has its own logger.</summary>
    sealed class Slot
    {
        public Action<string, string, LogSeverity>? engineLogCallback { get; set; }
        public bool ToLogger { get; set; } = true;
    }

    static Slot? Current => GameLoop.CurrentOrNull?.System<Slot>();

    [ThreadStatic]
    static bool isHandling;

    extension(VeskLogger)
    {
        public static bool EngineLogsToLogger
        {
            get => Current?.ToLogger ?? true;
            set => GameLoop.Current.System<Slot>().ToLogger = value;
        }

        /// <summary>Captures the current loop's log. The callback hears text, stack trace and kind after the sinks.</summary>
        public static void ListenForEngineLogs(Action<string, string, LogSeverity>? callback)
        {
            var loop = GameLoop.Current;
            loop.LogSink = loop.LogSink - HandleEngineLog + HandleEngineLog;
            loop.System<Slot>().engineLogCallback = callback;
        }

        public static string CreateEngineLogString(string text, string stackTrace, LogSeverity kind) =>
            $"{text}\n{stackTrace}";
    }

    static void HandleEngineLog(LogSeverity kind, string text)
    {
        // A LoggerToEngine sink would otherwise echo each line for ever.
        if (isHandling)
            return;
        isHandling = true;
        try
        {
            var (stackTrace, slot) = (Environment.StackTrace, Current);
            if (slot?.ToLogger ?? true)
                Forward(kind, VeskLogger.CreateEngineLogString(text, stackTrace, kind));
            slot?.engineLogCallback?.Invoke(text, stackTrace, kind);
        }
        finally
        {
            isHandling = false;
        }
    }

    static void Forward(LogSeverity kind, string line)
    {
        if (kind == LogSeverity.Error)
            VeskLogger.Error(EngineErrorCode, line);
        else if (kind == LogSeverity.Warning)
            VeskLogger.Warn(line);
        else
            VeskLogger.Info(line);
    }
}
