namespace Amberlyn.Client.Config;

// Fetching the version that the server names: as a patch, else whole, else through the game server.
public sealed partial class GameConfigHandler
{
    const float PollSeconds = 0.2f;
    const float ServerAnswerSeconds = 60;

    public bool isConfigVersionUpdating { get; private set; }

    /// <summary>
    /// Brings the document to the named version, after any update that is under way. The task always ends; the action
    /// runs only when there was something to fetch, whether or not that worked.
    /// </summary>
    public async Task OnNewConfigReceived(ConfigInfo? configInfo, Action? onNewConfigUpgraded = null)
    {
        while (isConfigVersionUpdating)
            await Wait.Seconds(PollSeconds);
        var (current, named) = (GetVersion(), new ContentVersion(configInfo?.version));
        if (configInfo?.version is null || named.num == current.num)
            return;

        isConfigVersionUpdating = true;
        try
        {
            if (named.num < current.num)
                DeleteCachedConfig();
            var patchUrl = $"{configInfo.urlToDownload}/diffs/diff-{current.version}-{named.version}.bytes";
            var canPatch = (long)named.num - current.num is > 0 and <= GameConfigConstants.MaxDiffVersions;
            if (!canPatch || !await LoadRemoteDiffConfig(patchUrl))
                await LoadRemoteFullConfig($"{configInfo.urlToDownload}/config-{named.version}.bytes");
        }
        finally
        {
            isConfigVersionUpdating = false;
        }
        onNewConfigUpgraded?.Invoke();
    }

    async Task<bool> LoadRemoteDiffConfig(string url)
    {
        var patch = await platform.Http.Get(url);
        if (patch.IsNetworkError)
            EngineLog.Info($"Error downloading config: {patch.Error}");
        try
        {
            using var patched = new MemoryStream();
            BsDiff.BinaryPatchUtility.Apply(
                new MemoryStream(installedBytes),
                () => new MemoryStream(patch.Body),
                patched
            );
            InstallAndSave(Parse(patched.ToArray()));
            return true;
        }
        catch (Exception error)
        {
            EngineLog.Info($"Failed to apply diff from url: {url} , diff size {patch.Body.Length}, {Describe(error)}");
            return false;
        }
    }

    async Task LoadRemoteFullConfig(string url)
    {
        try
        {
            InstallAndSave(WithRoot(await DownloadConfig(url)));
        }
        catch (Exception error)
        {
            EngineLog.Info($"Failed to download config file via url: {url}, {Describe(error)}");
        }
    }

    async Task<GameConfig?> DownloadConfig(string url)
    {
        var download = await platform.Http.Get(url);
        if (!download.IsSuccess)
        {
            EngineLog.Info($"Error downloading config: {download.Error}");
            return await AskGameServer();
        }
        try
        {
            return Parse(download.Body);
        }
        catch (Exception error)
        {
            EngineLog.Error($"Failed to merge downloaded config from url: {url}, {Describe(error)}");
            return null;
        }
    }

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

    void InstallAndSave(GameConfig document)
    {
        Install(document, MessageWriter.ToBytes(document));
        SaveAllConfig();
    }
}
