namespace common;

/// <summary>Appends each line to a text file and closes it again. A file error reaches the caller.</summary>
public sealed class DebugFileLogger(string path) : LogSink
{
    protected override void Write(LogLevel level, string? channel, string text) =>
        File.AppendAllText(path, Line(channel, text) + "\n");
}
