namespace common;

/// <summary>Logs to standard output; warnings and errors to standard error.</summary>
public sealed class ConsoleLogger(TextWriter? output = null, TextWriter? error = null) : LogSink
{
    protected override void Write(LogLevel level, string? channel, string text) =>
        (level == LogLevel.Ordinary ? output ?? Console.Out : error ?? Console.Error).WriteLine(Line(channel, text));
}
