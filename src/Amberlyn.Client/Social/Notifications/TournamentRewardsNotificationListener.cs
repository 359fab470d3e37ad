namespace Amberlyn.Client.Social;

/// <summary>Takes in the result of a tournament.</summary>
public sealed class TournamentRewardsNotificationListener(GlobalContext globalContext) : NotificationListener
{
    const string RewardDialogId = GameConfigConstants.RewardDialogID;

    public void OnNotificationReceived(NotificationTO notification)
    {
        if (notification.tournamentRewardsNotificationTO is not { } result)
            return;
        globalContext.WhenPlayerIsSet(() => ShowTournamentInfo(notification.notificationId, result).Forget());
    }

    /// <summary>
    /// Once the hub is up and free, the result takes its turn in the popup queue: never over a level, a case's task or
    /// its dialogue, or a reward that is still on screen.
    /// </summary>
    async Task ShowTournamentInfo(string? notificationId, TournamentRewardsNotificationTO result)
    {
        var ui = globalContext.rootUI;
        const double HubCheckSeconds = 0.2;
        while (!IsHubFree(ui))
            await Wait.Seconds(HubCheckSeconds);
        if (FindRewardDialog(result.metaGameId) is not var (path, minPosition))
            return;
        globalContext.dialogQueue.AddPopupToQueue(async done =>
        {
            VeskLogger.Log($"Attempted to load TournamentRewardDialog for '{result.metaGameId}' [{path}].");
            var dialog = await ui.ShowDialogByDefault<TournamentRewardDialog>(path);
            dialog.Init(
                result.metaGameId,
                notificationId,
                result.position,
                result.rewards,
                minPosition,
                () => AfterTheRewards(done).Forget()
            );
        });
        // A result may come while the player waits on the hub, where nothing else moves the queue on; offline it comes
        // once only, so left waiting it would be lost to a player who quits from there.
        globalContext.dialogQueue.ShowPopupInPopupQueue();
    }

    bool IsHubFree(RootUI ui) =>
        ui.GetMainDialog() is { isInitialized: true }
        && ui.IsMainDialogTop()
        && globalContext.hubInput.IsEnabled
        && !ui.IsDialogOpen(RewardDialogId);

    /// <summary>
    /// The prize opens as the dialog closes; the next popup waits until it has gone, rather than cover it where it
    /// cannot be tapped.
    /// </summary>
    async Task AfterTheRewards(Action done)
    {
        await Wait.NextFrame;
        await Wait.Until(() => !globalContext.rootUI.IsDialogOpen(RewardDialogId));
        done();
    }

    /// <summary>
    /// The dialog that shows a tournament's result, and the last position that is paid; null if it has none. On the way,
    /// a finished bingo forgets the board that the player was on.
    /// </summary>
    (string Path, int MinPosition)? FindRewardDialog(string? metaGameId)
    {
        var config = globalContext.config;
        if (config.root!.tribeConfig?.tribeTournamentConfig is { } tribes && tribes.tournamentId == metaGameId)
            return (
                GameConfigConstants.TournamentRewardDialogPath,
                TournamentRewards.LastPaidPosition(tribes.tournamentRewards)
            );
        var template = config.GetMetaGameById(metaGameId);
        if (template is BingoTournamentMetaGameTemplate bingo)
            globalContext.player.social?.tournamentInfo.GetValueOrDefault(bingo.id!)?.leaderboard = "";
        return template is ITournamentMetaGame tournament && tournament.GetRewardPopupPath() is { Length: > 0 } path
            ? (path, tournament.GetMinPositionForRewards())
            : null;
    }
}
