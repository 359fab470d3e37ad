namespace Amberlyn.ContentTool.Pipeline;

/// <summary>The content sources. Listings are full paths in ordinal order, so every machine builds the same bytes.</summary>
public sealed class SourceFolder(string root)
{
    public string Root => root;

    public string PathOf(string relativePath) => Path.GetFullPath(relativePath, root);

    /// <summary>The matching files at any depth under a folder, which need not exist.</summary>
    public IEnumerable<string> Find(string folder, string pattern = "*") =>
        Directory.Exists(PathOf(folder))
            ? Sorted(Directory.EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories))
            : [];

    public IEnumerable<string> SubFolders(string folder) =>
        Directory.Exists(PathOf(folder)) ? Sorted(Directory.EnumerateDirectories(PathOf(folder))) : [];

    static IEnumerable<string> Sorted(IEnumerable<string> paths) =>
        paths
            .Where(path => !Path.GetFileName(path).StartsWith('.'))
            .OrderBy(path => path.Replace('\\', '/'), StringComparer.Ordinal);
}
