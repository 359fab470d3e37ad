namespace Amberlyn.Engine.Assets;

/// <summary>The compiled content that the build puts beside the program.</summary>
public static class ContentFolder
{
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>A built-in file's bytes, or null when there is no such file.</summary>
    public static byte[]? TryRead(string relativePath) =>
        File.Exists(PathOf(relativePath)) ? File.ReadAllBytes(PathOf(relativePath)) : null;
}
