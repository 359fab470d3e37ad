namespace Amberlyn.Client.MetaGames;

// The automatic popups of running events, and the look-out for events that start later.
public sealed partial class MetaGameProgressDisplayManager
{
    public const float MetaGameCheckInterval = 5;

    /// <summary>Events whose automatic popup waits in the queue, so that a re-scan does not queue it again.</summary>
    readonly HashSet<string> queuedPopups = [];
    float timeSinceLastMetaGameCheck;

    /// <summary>Shows the event's popup when the queue's turn comes, after the level that is being played.</summary>
    public async Task OpenMetaGamePopupViaDialogQueue(MetaGameTemplate template)
    {
        if (!queuedPopups.Add(template.id!))
            return;
        Action? done = null;
        try
        {
            if (TileService.currentGameLevelSession is { Ended: false } level)
                await LevelEnd(level);
            done = await globalContext.dialogQueue.AwaitQueue();
            // A level that began while the popup waited for its turn (the first-run tutorial starts one at once)
            // keeps the screen: the popup gives its turn back and queues again once that level has ended.
            while (TileService.currentGameLevelSession is { Ended: false } started)
            {
                done();
                done = null;
                await LevelEnd(started);
                done = await globalContext.dialogQueue.AwaitQueue();
            }
            // A prize shown at the hub's start, before the queue ran, stays in front until it is taken.
            await Wait.While(() => globalContext.rootUI.IsDialogOpen(RewardDialogId));
            MetaGameService.SetMetaGamePopupLastShownTime(
                template.id!,
                serverTime.NowMs,
                globalContext.localPlayerDataStore
            );
            await MetaGameService.OpenMetaGameInfoUI(template, globalContext);
        }
        finally
        {
            queuedPopups.Remove(template.id!);
            // Also after a failed popup, so that the queue goes on to its next entry.
            done?.Invoke();
        }
    }

    protected override void FixedUpdate()
    {
        timeSinceLastMetaGameCheck += Clock.FixedDelta;
        if (timeSinceLastMetaGameCheck <= MetaGameCheckInterval)
            return;
        if (gameConfigHandler is null || globalContext.player is null)
            return;
        var started = Config.metaGames.Values.FirstOrDefault(template =>
            !IsMetaGamePresent(template.id)
            && MetaGameService.IsInProgress(localPlayer, Config, template, serverTime, includeTimeAfterEnd: true)
        );
        if (started != null)
            InitMetaGames();
        timeSinceLastMetaGameCheck = 0;
    }

    // An aborted level (a reload, or the server's word that the client is out of step) is marked ended without its end
    // event: waiting for the event alone, the popup would never come, nor be queued again while this run lasts.
    static async Task LevelEnd(GameLevelSession level)
    {
        var heard = false;
        void Heard() => heard = true;
        level.OnEnd += Heard;
        await Wait.Until(() => heard || level.Ended);
        level.OnEnd -= Heard;
    }
}
