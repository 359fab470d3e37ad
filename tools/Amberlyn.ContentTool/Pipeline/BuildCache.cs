using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Amberlyn.ContentTool.Pipeline;

/// <summary>Results of slow work, filed under a hash of everything that went into them. Thread-safe.</summary>
public sealed class BuildCache(string folder, string toolSources)
{
    readonly ConcurrentDictionary<string, bool> used = [];
    readonly ConcurrentDictionary<string, string> codeHashes = [];

    /// <summary>
    /// The key of a result made from <paramref name="input"/> by the code in one of the tool's folders. The code is
    /// hashed as source, because the tool's assembly changes with every change to the engine.
    /// </summary>
    public string Key(string codeFolder, string input)
    {
        var key = Hash(codeHashes.GetOrAdd(codeFolder, HashCode) + input);
        used[key] = true;
        return key;
    }

    public byte[] GetOrAdd(string key, Func<byte[]> make)
    {
        var path = Path.Combine(folder, key);
        if (File.Exists(path))
            return File.ReadAllBytes(path);
        var result = make();
        OutputFolder.Replace(path, result);
        return result;
    }

    /// <summary>Deletes the entries whose keys this run never made.</summary>
    public void DeleteUnusedEntries()
    {
        foreach (var file in Directory.CreateDirectory(folder).GetFiles())
            if (!used.ContainsKey(file.Name))
                file.Delete();
    }

    string HashCode(string codeFolder) =>
        Hash(string.Concat(new SourceFolder(toolSources).Find(codeFolder, "*.cs").Select(File.ReadAllText)));

    static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 16);
}
