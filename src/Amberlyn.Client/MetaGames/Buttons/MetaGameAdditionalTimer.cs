/*
 * Works out the window of extra rewards that follows the last claimed stage and tells whether it
 * is still open. InitDependencies must run before Init, which stores the event and computes the
 * times. They are a snapshot, so RefreshAdditionalRewardTime has to be called again after a
 * further claim.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>The time after a claimed stage during which the event's next prizes pay extra.</summary>
public sealed class MetaGameAdditionalTimer
{
    public GlobalContext globalContext = null!;
    public ServerTime serverTime = null!;
    public MetaGameTemplate? metaGameTemplate;
    public long additionalRewardStartTime;

    /// <summary>0 until a claimed stage gives it a length.</summary>
    public long additionalRewardEndTime;

    public void InitDependencies(GlobalContext globalContext) =>
        (this.globalContext, serverTime) = (globalContext, globalContext.serverTime);

    public void Init(MetaGameTemplate template)
    {
        metaGameTemplate = template;
        RefreshAdditionalRewardTime();
    }

    public void RefreshAdditionalRewardTime()
    {
        // Does nothing before Init has given an event.
        if (metaGameTemplate is not { } template)
            return;
        var (player, config) = (globalContext.player, globalContext.config);
        var progress = MetaGameService.GetMetaGameProgress(player, template, config, serverTime);
        if (progress.lastClaimedLevel <= 0)
            return;
        additionalRewardStartTime = MetaGameService.GetAdditionalRewardStartTime(template, player, config, serverTime);
        // If the claimed level has no reward entry, the end time stays as it was.
        if (template.GetAllRewards()?.GetValueOrDefault(progress.lastClaimedLevel) is { } reward)
            additionalRewardEndTime = MetaGameService.GetAdditionalRewardEndTime(
                template,
                reward,
                player,
                config,
                serverTime
            );
    }

    /// <summary>
    /// The end itself is outside the window: with an end of 5000, 4999 is in time and 5000 is not.
    /// An end of 0 reads as closed.
    /// </summary>
    public bool AreAdditionalRewardsAvailable() => serverTime.NowMs < additionalRewardEndTime;
}
