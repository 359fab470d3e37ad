using System.Globalization;

namespace common;

/// <summary>How serious a log line is. Plain, debug and info lines are all ordinary.</summary>
public enum LogLevel
{
    Ordinary,
    Warning,
    Error,
}

/// <summary>A sink that funnels every logging call into one <see cref="Write"/>.</summary>
public abstract class LogSink : Loggable
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public virtual void Init() { }

    public virtual void Destroy() { }

    public void Log(params object?[] parts) => Take(LogLevel.Ordinary, null, parts);

    public void Debug(params object?[] parts) => Log(parts);

    public void Info(params object?[] parts) => Log(parts);

    public void Warn(params object?[] parts) => Take(LogLevel.Warning, null, parts);

    public void Error(int errorCode, params object?[] parts) => Take(LogLevel.Error, null, parts);

    public void LogCh(string channel, params object?[] parts) => Take(LogLevel.Ordinary, channel, parts);

    public void DebugCh(string channel, params object?[] parts) => LogCh(channel, parts);

    public void InfoCh(string channel, params object?[] parts) => LogCh(channel, parts);

    public void WarnCh(string channel, params object?[] parts) => Take(LogLevel.Warning, channel, parts);

    public void ErrorCh(string channel, int errorCode, params object?[] parts) => Take(LogLevel.Error, channel, parts);

    public void FatalCh(string channel, int errorCode, params object?[] parts) => ErrorCh(channel, errorCode, parts);

    protected abstract void Write(LogLevel level, string? channel, string text);

    /// <summary>The text after the channel, if any, and the local time of day.</summary>
    protected string Line(string? channel, string text)
    {
        var body = $"{Clock.GetLocalNow().ToString("H:mm:ss", CultureInfo.InvariantCulture)} {text}";
        return channel is null ? body : $"{channel.ToUpperInvariant()}:\t{body}";
    }

    void Take(LogLevel level, string? channel, object?[] parts) => Write(level, channel, VeskLogger.GetStringOf(parts));
}
