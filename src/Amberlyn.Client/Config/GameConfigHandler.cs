using System.Text.Json;

namespace Amberlyn.Client.Config;

/// <summary>Owns the installed configuration: the built-in document, or a newer one from the cache or the server.</summary>
public sealed partial class GameConfigHandler
{
    public const string GAMECONFIG = "GAMECONFIG";
    const string BuiltInFile = "config";

    readonly PlatformServices platform;
    readonly string configDirectoryPath;
    readonly Action<GameConfigHolder>? onDirectDownloadError;
    readonly Dictionary<int, string> configVersions = [];
    int lastConfigVersion;

    // Features reorder the document in memory, while patches and the cache need it as it came.
    byte[] installedBytes = [];

    /// <param name="onDirectDownloadError">Asks the game server for the document when a download fails.</param>
    /// <param name="builtIn">
    /// The built-in document as read already, which this handler alone may take; null reads it now.
    /// </param>
    public GameConfigHandler(
        PlatformServices platform,
        string configDirectoryPath,
        Action<GameConfigHolder>? onDirectDownloadError = null,
        Func<(GameConfig Document, byte[] Bytes)>? builtIn = null
    )
    {
        this.platform = platform;
        this.configDirectoryPath = configDirectoryPath;
        this.onDirectDownloadError = onDirectDownloadError;
        InstallBuiltIn(builtIn ?? ReadBuiltIn);
        builtInBytes = installedBytes;
        lastConfigVersion = GetVersion().num;
        trial = ReadTrial();
        if (ReadIndex() is { Count: > 0 } index)
        {
            // The last document proven stays listed beside a newer one on trial, for the way back to it.
            if (trial.good > lastConfigVersion && index.GetValueOrDefault(trial.good) is { Length: > 0 } good)
                configVersions[trial.good] = good;
            StartWithCached(index);
        }
    }

    /// <summary>Raised after every install.</summary>
    public event Action? OnGameConfigLoaded;

    public GameConfig config { get; private set; } = null!;

    string IndexPath => configDirectoryPath + GameConfigConstants.ConfigVersionsFileName;

    public ContentVersion GetVersion() => new(config.root?.version);

    static GameConfig Parse(byte[] bytes) => WithRoot(MessageReader.MergeFrom(new GameConfig(), bytes));

    static GameConfig WithRoot(GameConfig? document) =>
        document?.root is null ? throw new InvalidDataException("The document has no root settings.") : document;

    static string Describe(Exception error) => $"Exception {error.Message}: {error.StackTrace}";

    void Install(GameConfig document, byte[] bytes)
    {
        (config, installedBytes) = (document, bytes);
        OnGameConfigLoaded?.Invoke();
    }

    /// <summary>Reads the built-in document, from any thread once the polymorphic kinds are registered.</summary>
    public static (GameConfig Document, byte[] Bytes) ReadBuiltIn() =>
        ContentFolder.Reading(
            BuiltInFile,
            () =>
            {
                var bytes = File.ReadAllBytes(ContentFolder.PathOf(BuiltInFile));
                return (Parse(bytes), bytes);
            }
        );

    void InstallBuiltIn(Func<(GameConfig Document, byte[] Bytes)> read)
    {
        try
        {
            var (document, bytes) = read();
            Install(document, bytes);
            if (config.root!.version is null)
                throw new InvalidDataException("The document has no version.");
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
            return platform.Files.Read(IndexPath) is { } json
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
            var document = Parse(bytes);
            ConfigCheck.Require(document);
            Install(document, bytes);
            configVersions[version] = path;
            lastConfigVersion = version;
            return true;
        }
        catch (Exception error)
        {
            // Left where it is, it would be chosen again at every start.
            EngineLog.Warning($"Cannot merge previous config file. {Describe(error)}");
            SetAside(path!);
            Refuse(version, "it does not read or lacks what the game needs");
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
                IndexPath,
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
