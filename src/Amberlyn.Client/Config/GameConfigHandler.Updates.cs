namespace Amberlyn.Client.Config;

// Fetching the version that the server names: as a patch, else whole, else through the game server.
public sealed partial class GameConfigHandler
{
    const float PollSeconds = 0.2f;
    const float ServerAnswerSeconds = 60;

    public bool isConfigVersionUpdating { get; private set; }

    /// <summary>
    /// Versions whose document came and was not fit to install. They are not fetched again while the game runs: a
    /// server that names one in every answer would otherwise have it downloaded, and refused, after every answer.
    /// </summary>
    readonly HashSet<int> refusedVersions = [];

    /// <summary>
    /// Brings the document to the named version, after any update that is under way. The task always ends; the action
    /// runs only when there was something to fetch, whether or not that worked.
    /// </summary>
    public async Task OnNewConfigReceived(ConfigInfo? configInfo, Action? onNewConfigUpgraded = null)
    {
        while (isConfigVersionUpdating)
            await Wait.Seconds(PollSeconds);
        var (current, named) = (GetVersion(), new ContentVersion(configInfo?.version));
        if (configInfo?.version is null || named.num == current.num || refusedVersions.Contains(named.num))
            return;

        isConfigVersionUpdating = true;
        try
        {
            if (named.num < current.num)
                DeleteCachedConfig();
            var patchUrl = $"{configInfo.urlToDownload}/diffs/diff-{current.version}-{named.version}.bytes";
            var canPatch = (long)named.num - current.num is > 0 and <= GameConfigConstants.MaxDiffVersions;
            if (!canPatch || !await LoadRemoteDiffConfig(patchUrl))
                await LoadRemoteFullConfig($"{configInfo.urlToDownload}/config-{named.version}.bytes", named.num);
        }
        finally
        {
            isConfigVersionUpdating = false;
        }
        onNewConfigUpgraded?.Invoke();
    }

    async Task<bool> LoadRemoteDiffConfig(string url)
    {
        var patch = await platform.Http.Get(url, Untrusted.MaxUnpackedLength);
        if (patch.IsNetworkError)
            EngineLog.Info($"Error downloading config: {patch.Error}");
        try
        {
            var old = installedBytes;
            InstallAndSave(await Vet(() => Parse(Patched(old, patch.Body))));
            return true;
        }
        catch (Exception error)
        {
            EngineLog.Info($"Failed to apply diff from url: {url} , diff size {patch.Body.Length}, {Describe(error)}");
            return false;
        }
    }

    static byte[] Patched(byte[] old, byte[] patch)
    {
        using var patched = new MemoryStream();
        BsDiff.BinaryPatchUtility.Apply(new MemoryStream(old), () => new MemoryStream(patch), patched);
        return patched.ToArray();
    }

    async Task LoadRemoteFullConfig(string url, int version)
    {
        try
        {
            if (await DownloadConfig(url, version) is not { } download)
                throw new InvalidDataException("No document came.");
            InstallAndSave(download);
        }
        catch (Exception error)
        {
            EngineLog.Info($"Failed to download config file via url: {url}, {Describe(error)}");
        }
    }

    async Task<(GameConfig, byte[])?> DownloadConfig(string url, int version)
    {
        var download = await platform.Http.Get(url, Untrusted.MaxUnpackedLength);
        if (!download.IsSuccess)
        {
            EngineLog.Info($"Error downloading config: {download.Error}");
            return await AskGameServer() is { } served ? await Vetted(() => served, url, version) : null;
        }
        return await Vetted(() => Parse(download.Body), url, version);
    }

    /// <summary>The document, or null and a logged error when it does not read or is not fit to install.</summary>
    async Task<(GameConfig, byte[])?> Vetted(Func<GameConfig> read, string url, int version)
    {
        try
        {
            return await Vet(read);
        }
        catch (Exception error)
        {
            EngineLog.Error($"Failed to merge downloaded config from url: {url}, {Describe(error)}");
            refusedVersions.Add(version);
            return null;
        }
    }

    /// <summary>
    /// Reads a new document, checks it and writes it as the cache keeps it, away from the frame loop: a document is
    /// up to the bound of an answer, which would stall the frames for seconds.
    /// </summary>
    /// <exception cref="InvalidDataException">It has not what the game needs.</exception>
    static Task<(GameConfig, byte[])> Vet(Func<GameConfig> read) =>
        GameLoop.Current.RunAside(
            () =>
            {
                var document = WithRoot(read());
                ConfigCheck.Require(document);
                return (document, MessageWriter.ToBytes(document));
            },
            "Configuration"
        );

    async Task<GameConfig?> AskGameServer()
    {
        if (onDirectDownloadError is null)
            return null;
        var holder = new GameConfigHolder();
        onDirectDownloadError(holder);
        var deadline = Clock.Now + ServerAnswerSeconds;
        await Wait.Until(() => holder.IsFilled || Clock.Now > deadline);
        return holder.config;
    }

    void InstallAndSave((GameConfig Document, byte[] Bytes) download)
    {
        Install(download.Document, download.Bytes);
        SaveAllConfig();
    }
}
