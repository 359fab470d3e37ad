namespace Amberlyn.Client.MetaGames;

/// <summary>
/// Which login reward and which login gift the player gets today. The server keeps the login counters in the player
/// record and pays the rewards; this only reads the counters and lays the packs out for the daily reward dialog.
/// </summary>
public sealed class DailyRewardService(GameConfigHandler gameConfigHandler)
{
    public const int DaysInWeek = 7;

    bool initialRewardSet;

    /// <summary>The player's day packs in day order; null until <see cref="InitRewards"/>.</summary>
    public List<DailyRewardPack>? sortedDailyRewards { get; private set; }

    /// <summary>The login gifts in day order; null until <see cref="InitRewards"/>.</summary>
    public List<DailyRewardPack>? sortedGiftRewards { get; private set; }

    DailyLoginConfig LoginConfig => gameConfigHandler.config.root!.dailyLoginConfig!;

    /// <summary>The first call chooses the set for the whole run.</summary>
    public void InitRewards(bool initialRewardSet, PlayerTO player)
    {
        if (sortedDailyRewards != null && sortedGiftRewards != null)
            return;
        this.initialRewardSet = initialRewardSet;
        var config = LoginConfig;
        sortedDailyRewards = [.. GetPlayerDailyRewardPack(player, config).OrderBy(pack => pack.dayIndex)];
        var gifts = initialRewardSet ? config.dailyLoginGiftsInitial : config.dailyLoginGifts;
        sortedGiftRewards = [.. gifts.OrderBy(pack => pack.dayIndex)];
    }

    /// <summary>The packs of the player's group, or the plain ones when the group has none.</summary>
    public List<DailyRewardPack> GetPlayerDailyRewardPack(PlayerTO player, DailyLoginConfig config)
    {
        var groups = initialRewardSet ? config.dailyLoginRewardsInitialGroups : config.dailyLoginRewardsGroups;
        return groups.TryGetValue(player.coreInfo!.dailyLoginRewardsGroupId, out var group)
            ? group.dailyLoginRewardPacks
            : config.dailyLoginRewards;
    }

    /// <summary>The day of the cycle, from 1 to 7; 0 or less before the first continuous day.</summary>
    public int GetDayRewardNumber(PlayerTO player)
    {
        var days = player.coreInfo!.loginContinuousDays;
        return days < 1 ? days : (days - 1) % DaysInWeek + 1;
    }

    public DailyRewardPack? GetDayDailyRewards(int day) =>
        sortedDailyRewards is { } packs && day >= 1 && day <= packs.Count ? packs[day - 1] : null;

    /// <summary>The index of today's gift in the configured order, or -1 when today brings none.</summary>
    public int GetGiftIndex(PlayerTO player) =>
        LoginConfig.dailyLoginGifts.FindIndex(gift => gift.dayIndex == player.coreInfo!.loginDays);

    public DailyRewardPack GetGiftRewards(int giftIndex) => LoginConfig.dailyLoginGifts[giftIndex];

    /// <summary>Queues the dialog; its queue turn ends with the dialog's last animation, or when it is closed.</summary>
    public void ShowDailyRewardDialog(GlobalContext globalContext, bool startup) =>
        globalContext.dialogQueue.AddPopupToQueue(async done =>
        {
            var dialog = await globalContext.rootUI.ShowDialogByDefault<DailyRewardDialog>(
                GameConfigConstants.DailyLoginRewardDialogPath
            );
            dialog.Init(startup);
            dialog.onRewardAnimationEnd += done;
            dialog.onCloseWithoutReward += done;
        });
}
