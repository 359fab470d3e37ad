using System.Text.Json;

namespace Amberlyn.Client.Config;

/// <summary>Owns the installed configuration: the built-in document, or a newer one from the cache or the server.</summary>
public sealed partial class GameConfigHandler
{
    public const string GAMECONFIG = "GAMECONFIG";
    const string BuiltInFile = "config";

    readonly PlatformServices platform;
    readonly string configDirectoryPath;
    readonly string configVersionsFilePath;
    readonly Dictionary<int, string> configVersions = [];
    readonly int builtInVersion;
    int lastConfigVersion;

    // Features reorder the document in memory, while patches and the cache need it as it came.
    byte[] installedBytes = [];

    /// <param name="onDirectDownloadError">Asks the game server for the document when a download fails.</param>
    /// <param name="builtIn">
    /// The built-in document as read already, which this handler alone may take; null reads it now.
    /// </param>
    /// <param name="remoteLogFunc">Sends a line of a type to the remote log.</param>
    public GameConfigHandler(
        PlatformServices platform,
        string configDirectoryPath,
        Action<GameConfigHolder>? onDirectDownloadError = null,
        Func<(GameConfig Document, byte[] Bytes)>? builtIn = null,
        Action<string, string>? remoteLogFunc = null
    )
    {
        (this.platform, this.configDirectoryPath) = (platform, configDirectoryPath);
        (OnDirectDownloadError, RemoteLogFunc) = (onDirectDownloadError, remoteLogFunc);
        CreateCacheFolder();
        configVersionsFilePath = configDirectoryPath + GameConfigConstants.ConfigVersionsFileName;
        var (document, bytes) = CheckedBuiltIn(builtIn ?? ReadBuiltIn);
        (builtInBytes, builtInVersion) = (bytes, new ContentVersion(document.root!.version).num);
        trial = ReadTrial();
        if (ReadIndex() is not { Count: > 0 } index || !StartWithCached(index))
            OnConfigLoaded(document, bytes, builtInVersion);
    }

    /// <summary>Raised after every install.</summary>
    public event Action? OnGameConfigLoaded;

    /// <summary>Asks the game server for the document, into the holder, when a whole download fails.</summary>
    public Action<GameConfigHolder>? OnDirectDownloadError { get; }

    /// <summary>The remote log, with <see cref="GAMECONFIG"/> as the type kept for this handler's lines.</summary>
    public Action<string, string>? RemoteLogFunc { get; }

    public GameConfig config { get; private set; } = null!;

    public ContentVersion GetVersion() => new(config.root?.version);

    static GameConfig ReadConfigBytes(byte[] bytes) => WithRoot(MessageReader.MergeFrom(new GameConfig(), bytes));

    static GameConfig WithRoot(GameConfig? document) =>
        document?.root is null ? throw new InvalidDataException("The document has no root settings.") : document;

    static string Describe(Exception error) => $"Exception {error.Message}: {error.StackTrace}";

    void OnConfigLoaded(GameConfig document, byte[] bytes, int version)
    {
        (config, installedBytes, lastConfigVersion) = (document, bytes, version);
        OnGameConfigLoaded?.Invoke();
    }

    void CreateCacheFolder()
    {
        try
        {
            platform.Files.CreateFolder(configDirectoryPath);
        }
        catch (IOException)
        {
            EngineLog.Error("Could not create cache config path " + configDirectoryPath);
        }
    }

    /// <summary>Reads the built-in document, from any thread once the polymorphic kinds are registered.</summary>
    public static (GameConfig Document, byte[] Bytes) ReadBuiltIn() =>
        ContentFolder.Reading(
            BuiltInFile,
            () =>
            {
                var bytes = File.ReadAllBytes(ContentFolder.PathOf(BuiltInFile));
                return (ReadConfigBytes(bytes), bytes);
            }
        );

    static (GameConfig Document, byte[] Bytes) CheckedBuiltIn(Func<(GameConfig Document, byte[] Bytes)> read)
    {
        try
        {
            var builtIn = read();
            // The file is the game's own: the player is told to install it again, as for one that does not read.
            return builtIn.Document.root!.version is null
                ? throw new ContentDamagedException(
                    BuiltInFile,
                    new InvalidDataException("The document has no version.")
                )
                : builtIn;
        }
        catch
        {
            EngineLog.Error("Failed to parse baked config, re bake or check recent proto changes!");
            throw;
        }
    }

    Dictionary<int, string?>? ReadIndex()
    {
        try
        {
            return platform.Files.Read(configVersionsFilePath) is { } json
                ? JsonSerializer.Deserialize(json, StartupJson.Default.DictionaryInt32String)
                : null;
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            return null;
        }
    }

    /// <returns>Whether the cached document is installed.</returns>
    bool LoadLocalConfig(int version, string? path)
    {
        try
        {
            if (string.IsNullOrEmpty(path) || platform.Files.Read(path) is not { } bytes)
                return false;
            var document = ReadConfigBytes(bytes);
            ConfigCheck.Require(document);
            OnConfigLoaded(document, bytes, version);
            configVersions[version] = path;
            return true;
        }
        catch (Exception error)
        {
            // Left where it is, it would be chosen again at every start.
            EngineLog.Warning($"Cannot merge previous config file. {Describe(error)}");
            SetAside(path!);
            // A file that does not read was damaged on the disk, and the server may hand out the version again.
            if (error is UnfitConfigException)
                Refuse(version, "it lacks what the game needs");
            return false;
        }
    }

    void SetAside(string path)
    {
        try
        {
            EngineLog.Warning($"The cached configuration is kept as {platform.Files.SetAside(path)}.");
        }
        catch (IOException error)
        {
            EngineLog.Warning($"Cannot set aside {path}: {error.Message}");
        }
    }

    /// <returns>Whether the installed document is now cached.</returns>
    bool SaveAllConfig()
    {
        var version = GetVersion();
        if (lastConfigVersion >= version.num)
        {
            EngineLog.Info($"new content version: {version.version} is old than current version: {lastConfigVersion}");
            return false;
        }
        lastConfigVersion = version.num;
        var path = configDirectoryPath + version.num + GameConfigConstants.ConfigBaseFileName;
        try
        {
            platform.Files.Write(path, installedBytes);
            configVersions[version.num] = path;
            platform.Files.Write(
                configVersionsFilePath,
                JsonSerializer.SerializeToUtf8Bytes(configVersions, StartupJson.Default.DictionaryInt32String)
            );
            return true;
        }
        catch (IOException error)
        {
            EngineLog.Error($"Failed to save config file. {Describe(error)}");
            return false;
        }
    }

    void DeleteCachedConfig()
    {
        try
        {
            // The index in memory stays: a later save lists what it held beside the new version, whose number is
            // the highest, so that the next start takes the new one.
            platform.Files.DeleteFolder(configDirectoryPath);
            EngineLog.Info($"Cache folder: {configDirectoryPath} is deleted");
        }
        catch (IOException error)
        {
            EngineLog.Info($"Failed to delete cache. {Describe(error)}");
        }
    }
}
