namespace Amberlyn.Engine.Assets;

/// <summary>The compiled content that the build puts beside the program.</summary>
public static class ContentFolder
{
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>A built-in file's bytes, or null when there is no such file.</summary>
    public static byte[]? TryRead(string relativePath) =>
        File.Exists(PathOf(relativePath)) ? File.ReadAllBytes(PathOf(relativePath)) : null;

    /// <summary>
    /// The files of one kind under a sub-folder, as paths from it without the extension. Looking a name up here keeps
    /// one that a server sent from being used as a path.
    /// </summary>
    public static IReadOnlySet<string> NamesIn(string folder, string extension)
    {
        var root = PathOf(folder);
        var files = Directory.Exists(root)
            ? Directory.GetFiles(root, "*" + extension, SearchOption.AllDirectories)
            : [];
        return files
            .Select(file => Path.GetRelativePath(root, file)[..^extension.Length].Replace('\\', '/'))
            .ToHashSet();
    }
}
