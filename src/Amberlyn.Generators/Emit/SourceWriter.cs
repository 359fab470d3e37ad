/*
 * Collects generated source line by line, indenting each by four spaces per open block; Open and
 * Close move that depth, and Block pairs them around a body.
 */
using System.Text;

namespace Amberlyn.Generators.Emit;

/// <summary>Builds indented C# text.</summary>
sealed class SourceWriter
{
    readonly StringBuilder text = new();
    int depth;

    public void Line(string line) => text.Append(' ', depth * 4).Append(line).Append('\n');

    public void Lines(IEnumerable<string> lines)
    {
        foreach (var line in lines)
            Line(line);
    }

    public void Open(string header)
    {
        Lines([header, "{"]);
        depth++;
    }

    public void Close()
    {
        depth--;
        Line("}");
    }

    public void Block(string header, IEnumerable<string> body)
    {
        Open(header);
        Lines(body);
        Close();
    }

    /// <summary>
    /// Closes whatever is still open, so it changes the writer: lines added afterwards start at the
    /// outermost level.
    /// </summary>
    public override string ToString()
    {
        while (depth > 0)
            Close();
        return text.ToString();
    }
}
