namespace Amberlyn.Client.App;

// The logged-in player, and the set-up that follows each login.
public sealed partial class GlobalContext
{
    /// <summary>Null until the first login; each later login replaces it.</summary>
    public PlayerTO player { get; set; } = null!;

    /// <summary>The player's core part. A server answer may replace it, so read it here each time.</summary>
    public PlayerCoreTO coreInfo => player.coreInfo!;

    /// <inheritdoc cref="coreInfo"/>
    public PlayerGameDataTO gameData => player.gameData!;

    public long localMergeAmount { get; set; }

    /// <summary>When the last player sync ended, in Unix milliseconds.</summary>
    public long syncFinishTime { get; set; }

    public string inviterPlayerId { get; set; } = "";

    public long getLocalMergeAmount() =>
        localMergeAmount > 0 ? localMergeAmount : coreInfo.stats.GetValueOrDefault(nameof(StatType.Merge))?.count ?? 0;

    public void incLocalMergeAmount()
    {
        if (localMergeAmount < 1 && coreInfo.stats.TryGetValue(nameof(StatType.Merge), out var merges))
            localMergeAmount = merges.count;
        localMergeAmount++;
    }

    public IEnumerable<Wait> WaitForLocalPlayerToBeSet(Action? onSuccess)
    {
        // The leaderboards and the notifications can ask before the login has set the player.
        const double PlayerCheckSeconds = 0.2;
        while (player is null)
            yield return Wait.Seconds(PlayerCheckSeconds);
        onSuccess?.Invoke();
    }

    public async Task SetPlayerAndInitComponents(PlayerTO newPlayer)
    {
        player = newPlayer;
        // A level's pending costs stay: a level that a reload closes drops them itself, and one that goes on pays them.

        (gameRpcService as LiveRpcService)?.LoadAndQueueAuditsFromCache();

        playerService.SetPlayerLoginTime(serverTime.NowMs);

        pushNotificationService.Init(player, IsNonDebug);

        AudioService.instance.SetPlayerSettings(gameData.playerSettings);
        musicPlayer?.Init(player);

        await CacheAssets();
        InitGDPRDependentObjects(GDPRHelper.IsGDPRAllowed(), GDPRHelper.IsGDPRAdAllowed());

        playerService.UpdateLocalRefillLivesNotification();
    }

    /// <summary>The sprite sheets that nearly every screen needs, which each login loads.</summary>
    public static readonly IReadOnlyList<string> CommonSheets =
    [
        GameConfigConstants.CommonUISheetName,
        GameConfigConstants.CaseIconSharedSheetName,
        GameConfigConstants.ShopSheetName,
        .. GameConfigConstants.TileIconSheets,
    ];

    /// <summary>Loads the sprite sheets that nearly every screen needs.</summary>
    public Task CacheAssets() => Task.WhenAll(CommonSheets.Select(spritesheetPool.LoadSpritesheetIntoPool));
}
