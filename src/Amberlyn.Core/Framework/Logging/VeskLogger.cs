using System.Globalization;

namespace common;

/// <summary>The game's log: hands every call to each sink in turn. It starts with the console as its one sink.</summary>
public static class VeskLogger
{
    const int ErrorHashBase = 900_000_000;

    public static bool Initialised { get; private set; }
    static Loggable[] loggers = [new ConsoleLogger()];

    /// <summary>The sinks, called in this order.</summary>
    public static Loggable[] Loggers => loggers;

    /// <summary>Replaces the sinks, without destroying the old ones.</summary>
    public static void Init(Loggable[]? loggers)
    {
        if (loggers is null)
            return;
        Initialised = true;
        VeskLogger.loggers = loggers;
        Each(sink => sink.Init());
    }

    /// <summary>Silences the log until the next <see cref="Init"/>.</summary>
    public static void Destroy()
    {
        Initialised = false;
        Each(sink => sink.Destroy());
        loggers = [];
    }

    /// <summary>Goes back to the state at process start.</summary>
    public static void Reset()
    {
        Destroy();
        loggers = [new ConsoleLogger()];
    }

    public static void Log(params object?[] parts) => Each(sink => sink.Log(parts));

    public static void Debug(params object?[] parts) => Each(sink => sink.Debug(parts));

    public static void Info(params object?[] parts) => Each(sink => sink.Info(parts));

    public static void Warn(params object?[] parts) => Each(sink => sink.Warn(parts));

    public static void Error(int errorCode, params object?[] parts) => Each(sink => sink.Error(errorCode, parts));

    public static void LogCh(string channel, params object?[] parts) => Each(sink => sink.LogCh(channel, parts));

    public static void DebugCh(string channel, params object?[] parts) => Each(sink => sink.DebugCh(channel, parts));

    public static void InfoCh(string channel, params object?[] parts) => Each(sink => sink.InfoCh(channel, parts));

    public static void WarnCh(string channel, params object?[] parts) => Each(sink => sink.WarnCh(channel, parts));

    public static void ErrorCh(string channel, int errorCode, params object?[] parts) =>
        Each(sink => sink.ErrorCh(channel, errorCode, parts));

    public static void DebugNetwork(string msg) => Debug("Network Debug: " + msg);

    /// <summary>The parts joined by blanks. A lone null argument arrives as a null array, and is an empty text.</summary>
    public static string GetStringOf(params object?[]? parts) =>
        string.Join(' ', (parts ?? []).Select(part => Convert.ToString(part, CultureInfo.InvariantCulture)));

    /// <summary>A nine-digit number for a log text; long texts that begin alike share their first four digits.</summary>
    public static int CreateErrorHash(string? logString)
    {
        if (logString is null)
            return ErrorHashBase;
        var prefix = logString.Length > 10 ? HashMagnitude(logString[..10]) % 1000 : 0;
        return ErrorHashBase + (int)(prefix * 100_000 + HashMagnitude(logString) % 100_000);
    }

    // string.GetHashCode would differ from run to run.
    static long HashMagnitude(string text) => Math.Abs((long)text.Aggregate(0, (hash, unit) => hash * 31 + unit));

    static void Each(Action<Loggable> call) => Array.ForEach(loggers, call);
}
