using System.Collections.Concurrent;

namespace Amberlyn.ContentTool.Pipeline;

/// <summary>A place in a source file.</summary>
public readonly record struct SourceLocation(string File, int Line = 1)
{
    public override string ToString() => $"{File}({Line})";
}

/// <summary>A mistake in a source that stops the work on one item; <see cref="Problems.Collect"/> reports it.</summary>
public sealed class ContentException(SourceLocation location, string message) : Exception(message)
{
    public SourceLocation Location => location;
}

/// <summary>The errors of a run, in the form that MSBuild and editors turn into links. Thread-safe.</summary>
public sealed class Problems
{
    readonly ConcurrentBag<(SourceLocation Location, string Message)> errors = [];

    public bool Any => !errors.IsEmpty;

    public IEnumerable<string> All =>
        errors
            .Distinct()
            .OrderBy(error => (error.Location.File, error.Location.Line, error.Message))
            .Select(error => $"{error.Location}: error CONTENT: {error.Message.ReplaceLineEndings(" ")}");

    public void Error(SourceLocation location, string message) => errors.Add((location, message));

    /// <summary>Does one item's work and notes its mistake, so that one run reports them all.</summary>
    public void Collect(Action work)
    {
        try
        {
            work();
        }
        catch (ContentException mistake)
        {
            Error(mistake.Location, mistake.Message);
        }
    }
}
