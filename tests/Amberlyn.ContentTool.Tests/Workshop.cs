/*
 * Gives each test its own temporary folder with sources, output and cache below it, which With
 * fills, Build compiles and Dispose deletes.
 */
namespace Amberlyn.ContentTool.Tests;

/// <summary>A temporary content folder that a test fills and builds.</summary>
sealed class Workshop : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("amberlyn-content-").FullName;

    public string Output => Path.Combine(root, "output");
    public string Cache => Path.Combine(root, "cache");
    string Sources => Path.Combine(root, "sources");

    /// <summary>
    /// Writing the same path again replaces the earlier text, which tests use to override their
    /// base content.
    /// </summary>
    public Workshop With(string path, string text)
    {
        var file = Path.Combine(Sources, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public void Remove(string path) => File.Delete(Path.Combine(Sources, path));

    /// <summary>Returns the errors, with paths from the sources folder.</summary>
    public string[] Build()
    {
        // Output and cache stay between calls, so a second Build starts from what the first left.
        var build = new ContentBuild(new(Sources), new(Output), new(Cache, root));
        build.Run();
        // The folder is removed before backslashes are turned, since on Windows its own path
        // contains them.
        return [.. build.Problems.All.Select(error => error.Replace(Sources, "").Replace('\\', '/').TrimStart('/'))];
    }

    public byte[] Read(string path) => File.ReadAllBytes(Path.Combine(Output, path));

    public void Dispose() => Directory.Delete(root, recursive: true);
}
