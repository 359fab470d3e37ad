using System.Diagnostics.CodeAnalysis;

namespace Amberlyn.Client.Config;

// Fetching the version that the server names: as a patch, else whole, else through the game server.
public sealed partial class GameConfigHandler
{
    const float PollSeconds = 0.2f;
    const float ServerAnswerSeconds = 60;

    const double FirstRetrySeconds = 5;
    const double LastRetrySeconds = 3600;

    public bool isConfigVersionUpdating { get; private set; }

    /// <summary>
    /// Versions that could not be fetched, and when each may be asked for again. A server names its version in every
    /// answer, so without a pause a host that is down would be asked several times a second.
    /// </summary>
    readonly Dictionary<int, (int Failures, float Next)> failedFetches = [];

    /// <summary>
    /// Brings the document to the named version, after any update that is under way. The task always ends; the action
    /// runs only when there was something to fetch, whether or not that worked.
    /// </summary>
    public async Task OnNewConfigReceived(ConfigInfo? configInfo, Action? onNewConfigUpgraded = null)
    {
        while (isConfigVersionUpdating)
            await Wait.Seconds(PollSeconds);
        if (!WouldFetch(configInfo))
            return;
        var (current, named) = (GetVersion(), new ContentVersion(configInfo.version));

        isConfigVersionUpdating = true;
        try
        {
            if (named.num < current.num)
                DeleteCachedConfig();
            var patchUrl = $"{configInfo.urlToDownload}/diffs/diff-{current.version}-{named.version}.bytes";
            var canPatch = (long)named.num - current.num is > 0 and <= GameConfigConstants.MaxDiffVersions;
            var installed =
                canPatch && await LoadRemoteDiffConfig(patchUrl)
                || await LoadRemoteFullConfig($"{configInfo.urlToDownload}/config-{named.version}.bytes", named.num);
            if (installed)
                failedFetches.Remove(named.num);
            else if (!IsRefused(named.num))
                RestAfterFailure(named.num);
        }
        finally
        {
            isConfigVersionUpdating = false;
        }
        onNewConfigUpgraded?.Invoke();
    }

    /// <summary>
    /// Whether an update to the version named would fetch anything. A version the game refused is not fetched again,
    /// nor one whose last fetch failed a moment ago.
    /// </summary>
    public bool WouldFetch([NotNullWhen(true)] ConfigInfo? configInfo) =>
        configInfo?.version is { } version
        && new ContentVersion(version).num is var named
        && named != GetVersion().num
        && !IsRefused(named)
        && !IsResting(named);

    async Task<bool> LoadRemoteDiffConfig(string url)
    {
        var patch = await DownloadBytes(url);
        if (patch.IsNetworkError)
            EngineLog.Info($"Error downloading config: {patch.Error}");
        try
        {
            var old = installedBytes;
            InstallAndSave(await Vet(() => ReadConfigBytes(Patched(old, patch.Body))));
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

    async Task<bool> LoadRemoteFullConfig(string url, int version)
    {
        try
        {
            if (await DownloadConfig(url, version) is not { } download)
                throw new InvalidDataException("No document came.");
            InstallAndSave(download);
            return true;
        }
        catch (Exception error)
        {
            EngineLog.Info($"Failed to download config file via url: {url}, {Describe(error)}");
            return false;
        }
    }

    bool IsResting(int version) =>
        failedFetches.TryGetValue(version, out var failed) && Clock.UnscaledNow < failed.Next;

    /// <summary>The pause doubles with each failure from a few seconds to an hour, each a little shorter or longer.</summary>
    void RestAfterFailure(int version)
    {
        var failures = failedFetches.GetValueOrDefault(version).Failures + 1;
        var pause = Math.Min(LastRetrySeconds, FirstRetrySeconds * Math.Pow(2, failures - 1));
        pause *= 0.75 + 0.5 * GameLoop.Current.Random.NextDouble();
        failedFetches[version] = (failures, Clock.UnscaledNow + (float)pause);
        EngineLog.Info(
            $"The configuration {version} could not be fetched ({failures} times); next try in {pause:0} s."
        );
    }

    /// <summary>One GET of a file of the document's, bounded as every answer of a peer is.</summary>
    Task<HttpResult> DownloadBytes(string url) => platform.Http.Get(url, Untrusted.MaxUnpackedLength);

    async Task<(GameConfig, byte[])?> DownloadConfig(string url, int version)
    {
        var download = await DownloadBytes(url);
        if (download.IsSuccess)
            return await Vetted(() => ReadConfigBytes(download.Body), url, version);
        EngineLog.Info($"Error downloading config: {download.Error}");
        if (await DirectDownloadFailed() is not { } served)
            return null;
        // The game server sends the document it has, which need not be the version named.
        return await Vetted(() => served, url, new ContentVersion(served.root?.version).num);
    }

    /// <summary>
    /// The document, or null and a logged error when it does not read or is not fit to install. Only a document that
    /// reads and is unfit is refused for good; one that does not read, as a body cut short or an error page sent as
    /// the file, is a fetch that failed, and the version is fetched again after the pause.
    /// </summary>
    /// <param name="version">The version to refuse should the document be unfit.</param>
    async Task<(GameConfig, byte[])?> Vetted(Func<GameConfig> read, string url, int version)
    {
        try
        {
            return await Vet(read);
        }
        catch (Exception error)
        {
            EngineLog.Error($"Failed to merge downloaded config from url: {url}, {Describe(error)}");
            // The installed document passed already: another that bears its number says nothing of it.
            if (error is UnfitConfigException && version != GetVersion().num)
                RememberRefused(version);
            return null;
        }
    }

    /// <summary>
    /// Reads a new document, checks it and writes it as the cache keeps it, away from the frame loop: a document is
    /// up to the bound of an answer, which would stall the frames for seconds.
    /// </summary>
    /// <exception cref="UnfitConfigException">It reads, but has not what the game needs.</exception>
    Task<(GameConfig, byte[])> Vet(Func<GameConfig> read)
    {
        var playerLevel = PlayerLevel?.Invoke() ?? 1;
        return GameLoop.Current.RunAside(
            () =>
            {
                var document = WithRoot(read());
                ConfigCheck.Require(document, playerLevel);
                return (document, MessageWriter.ToBytes(document));
            },
            "Configuration"
        );
    }

    /// <summary>The level that the player is to play next, once there is a player; a new document must hold it.</summary>
    public Func<int>? PlayerLevel { get; set; }

    /// <summary>One answer to the latest-document request of the game server, waited for a while.</summary>
    async Task<GameConfig?> DirectDownloadFailed()
    {
        if (OnDirectDownloadError is null)
            return null;
        var holder = new GameConfigHolder();
        OnDirectDownloadError(holder);
        var deadline = Clock.Now + ServerAnswerSeconds;
        await Wait.Until(() => holder.IsFilled || Clock.Now > deadline);
        return holder.config;
    }

    /// <summary>A document that the next start will take is on trial from now on.</summary>
    void InstallAndSave((GameConfig Document, byte[] Bytes) download)
    {
        OnConfigLoaded(download.Document, download.Bytes, lastConfigVersion);
        if (SaveAllConfig())
            BeginTrial(GetVersion().num, starts: 0);
    }
}
