using System.Text;

namespace Amberlyn.Engine.Platform;

/// <summary>
/// The player's data folder. A path is relative to it, or a full path inside it; nothing outside can be reached.
/// Every failure is an <see cref="IOException"/>.
/// </summary>
public interface IFiles
{
    /// <summary>The folder's full path, without a trailing separator.</summary>
    string Root { get; }

    bool Exists(string path);

    /// <summary>
    /// The file's content, or null when there is no such file. One that is too large, or is not a plain file (a folder
    /// in its place too), throws as a file that cannot be read does, and is to be handled as a damaged one.
    /// </summary>
    byte[]? Read(string path);

    /// <summary>Replaces the file in one step, creating its folders: a crash leaves the old content or the new.</summary>
    void Write(string path, ReadOnlySpan<byte> content);

    /// <summary>When the file was last written, or <see cref="DateTime.MinValue"/>. Later writes have later times.</summary>
    DateTime LastWriteTimeUtc(string path);

    /// <summary>Deletes the file if it exists.</summary>
    void Delete(string path);

    /// <summary>Deletes a sub-folder and all in it, if it exists.</summary>
    void DeleteFolder(string path);

    /// <summary>Deletes the files directly in a sub-folder, if it exists, and keeps the folders inside it.</summary>
    void DeleteFiles(string path);

    /// <summary>Creates a sub-folder with any it lies in, unless it exists.</summary>
    void CreateFolder(string path);

    /// <summary>
    /// Renames an unreadable file, or a folder in a file's place, so that no save overwrites it or fails on it. Returns
    /// its new path; null if it is missing.
    /// </summary>
    string? SetAside(string path);

    /// <summary>Returns once every write made so far is on the disk. Files that write as they are asked have nothing to wait for.</summary>
    void Flush() { }

    /// <summary>Whether a write made so far is still on its way to the disk.</summary>
    bool IsWriting => false;

    /// <summary>
    /// The file's writes made so far are not tried again should the disk refuse them: a newer copy is kept elsewhere,
    /// and an old one landing late would pass for the newest. Files that write as they are asked retry nothing.
    /// Returns why the disk refused the write it drops, so that the refusal is not lost with it.
    /// </summary>
    Exception? AbandonRetries(string path) => null;
}

/// <summary>UTF-8 text files.</summary>
public static class FilesExtensions
{
    public static string? ReadText(this IFiles files, string path) =>
        files.Read(path) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    public static void WriteText(this IFiles files, string path, string text) =>
        files.Write(path, Encoding.UTF8.GetBytes(text));
}
