using System.Collections.Concurrent;

namespace Amberlyn.ContentTool.Pipeline;

/// <summary>The compiled content. An unchanged file keeps its time, so the build does not copy it again. Thread-safe.</summary>
public sealed class OutputFolder(string root)
{
    readonly ConcurrentDictionary<string, bool> current = [];

    public void Write(string relativePath, byte[] content)
    {
        var path = Path.GetFullPath(relativePath, root);
        current[path] = true;
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(content))
            Replace(path, content);
    }

    public void Copy(string relativePath, string source) => Write(relativePath, File.ReadAllBytes(source));

    /// <summary>Deletes what this run did not write.</summary>
    public void DeleteStaleFiles()
    {
        foreach (var file in Directory.CreateDirectory(root).GetFiles("*", SearchOption.AllDirectories))
            if (!current.ContainsKey(file.FullName))
                file.Delete();
    }

    /// <summary>Writes through a rename: an interrupted build leaves no half file, and hard links keep the old one.</summary>
    internal static void Replace(string path, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var partial = $"{path}.{Guid.NewGuid():N}";
        File.WriteAllBytes(partial, content);
        File.Move(partial, path, overwrite: true);
    }
}
