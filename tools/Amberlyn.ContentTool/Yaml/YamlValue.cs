/*
 * Pairs a YamlDotNet node with its file, so a wrong shape can be reported with file and line. Load
 * makes the value for a file's root; Items and Entries hand the same file on to the children they
 * wrap, which keeps locations right at any depth.
 */
using YamlDotNet.Core;

namespace Amberlyn.ContentTool.Yaml;

/// <summary>A YAML node that knows its file. Asking for the wrong shape is an error at its line.</summary>
public readonly record struct YamlValue(YamlNode Node, string File)
{
    public SourceLocation Location => new(File, (int)Node.Start.Line);
    public bool IsScalar => Node is YamlScalarNode;
    public bool IsMapping => Node is YamlMappingNode;
    public string Text => (Node as YamlScalarNode)?.Value ?? throw Error("Expected a single value.");

    /// <summary>The file's document; an empty file is an empty mapping.</summary>
    public static YamlValue Load(string file)
    {
        using var reader = new StreamReader(file);
        var parser = new Parser(reader);
        var stream = new YamlStream();
        try
        {
            stream.Load(parser);
        }
        catch (Exception invalid) when (invalid is YamlException or InvalidOperationException or ArgumentException)
        {
            // Only a YamlException carries its own position. For the others the line where the
            // parser stood is the nearest known place, and 1 is the last resort.
            var line = (invalid as YamlException)?.Start.Line ?? parser.Current?.End.Line ?? 1;
            throw new ContentException(new(file, (int)line), $"Invalid YAML: {invalid.Message}");
        }
        if (stream.Documents is [_, var second, ..])
            throw new YamlValue(second.RootNode, file).Error("A file holds one document.");
        return new(stream.Documents.FirstOrDefault()?.RootNode ?? new YamlMappingNode(), file);
    }

    public IEnumerable<YamlValue> Items()
    {
        // A lambda in a struct cannot capture 'this', so the file is copied to a local first.
        var file = File;
        // The shape is checked when Items is called, not when its result is enumerated.
        var sequence = Node as YamlSequenceNode ?? throw Error("Expected a list.");
        return sequence.Select(item => new YamlValue(item, file));
    }

    /// <summary>A mapping's entries, with those that it takes from anchors through <c>&lt;&lt;</c> and does not override.</summary>
    public List<(YamlValue Key, YamlValue Value)> Entries()
    {
        var file = File;
        var mapping = Node as YamlMappingNode ?? throw Error("Expected 'name: value' entries.");
        var entries = mapping
            .Select(entry => (Key: new YamlValue(entry.Key, file), Value: new YamlValue(entry.Value, file)))
            .ToLookup(entry => entry.Key.Text == "<<");
        // A merge takes one mapping or a list of them. Calling Entries on each anchor also
        // resolves the merges inside it.
        var inherited = entries[true]
            .SelectMany(merge => merge.Value.IsMapping ? [merge.Value] : merge.Value.Items())
            .SelectMany(anchor => anchor.Entries());
        // DistinctBy keeps the first of equal keys, and own entries come first. With a: 1 and an
        // anchor of a: 2, b: 3 the result is a: 1, b: 3. Among several anchors the earlier one
        // wins.
        return [.. entries[false].Concat(inherited).DistinctBy(entry => entry.Key.Text)];
    }

    public ContentException Error(string message) => new(Location, message);
}
