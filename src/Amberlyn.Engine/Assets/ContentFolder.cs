namespace Amberlyn.Engine.Assets;

/// <summary>The compiled content that the build puts beside the program.</summary>
public static class ContentFolder
{
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>A path inside the folder as a path from it; any other as it is.</summary>
    public static string RelativePath(string path)
    {
        var relative = Path.GetRelativePath(Root, path);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)
            ? path
            : relative.Replace('\\', '/');
    }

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

    /// <summary>Without the folder nothing can start, and what fails first would not say why.</summary>
    /// <exception cref="ContentDamagedException">There is no folder.</exception>
    public static void Require()
    {
        if (!Directory.Exists(Root))
            throw new ContentDamagedException(Path.GetFileName(Root));
    }

    /// <summary>
    /// Reads what came with the game. The file is the game's own, so any failure to read it is the file's: it is
    /// damaged, or missing, and only installing the game again mends it.
    /// </summary>
    /// <param name="file">The file, or the folder of files, as the player would look for it.</param>
    /// <exception cref="ContentDamagedException">Any failure of the reading, which it holds.</exception>
    public static T Reading<T>(string file, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error) when (error is not (ContentDamagedException or OperationCanceledException))
        {
            throw new ContentDamagedException(file, error);
        }
    }
}

/// <summary>A file that came with the game is missing or damaged.</summary>
public sealed class ContentDamagedException(string file, Exception? cause = null)
    : Exception($"The game's file '{file}' is missing or damaged.", cause)
{
    /// <summary>The file, as a path from the content folder.</summary>
    public string File { get; } = file;

    /// <summary>The damage behind a failure, however deep it was wrapped on its way.</summary>
    public static ContentDamagedException? In(Exception? error) =>
        error switch
        {
            null => null,
            ContentDamagedException damaged => damaged,
            AggregateException many => many.InnerExceptions.Select(In).FirstOrDefault(found => found is not null),
            _ => In(error.InnerException),
        };
}

/// <summary>
/// Tells the game, once, of a file of its own that turned out damaged while it ran, wherever that was found: the flow
/// that found it has only logged it, and would otherwise leave the player waiting for what never comes.
/// </summary>
public sealed class ContentDamage
{
    public event Action<ContentDamagedException>? Found;

    public ContentDamagedException? First { get; private set; }

    public void Report(ContentDamagedException damage)
    {
        if (First is not null)
            return;
        First = damage;
        Found?.Invoke(damage);
    }
}
