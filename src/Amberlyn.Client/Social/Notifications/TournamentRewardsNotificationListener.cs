namespace Amberlyn.Client.Social;

/// <summary>Takes in the result of a tournament.</summary>
public sealed class TournamentRewardsNotificationListener(GlobalContext globalContext) : NotificationListener
{
    /// <summary>The dialog that shows a tournament's result, and the last position that is paid; null if it has none.</summary>
    public static (string Path, int MinPosition)? FindRewardDialog(GameConfig config, string? metaGameId)
    {
        if (
            config.root!.tribeConfig?.tribeTournamentConfig is { tournamentId: not null } tribes
            && tribes.tournamentId == metaGameId
        )
            return (
                GameConfigConstants.TournamentRewardDialogPath,
                TournamentRewards.LastPaidPosition(tribes.tournamentRewards)
            );
        return
            config.GetMetaGameById(metaGameId) is ITournamentMetaGame tournament
            && tournament.GetRewardPopupPath() is { Length: > 0 } path
            ? (path, tournament.GetMinPositionForRewards())
            : null;
    }

    public void OnNotificationReceived(NotificationTO notification)
    {
        if (notification.tournamentRewardsNotificationTO is not { } result)
            return;
        globalContext.WhenPlayerIsSet(() => Show(notification.notificationId, result).Forget());
    }

    /// <summary>
    /// Once the hub is up and free, the result takes its turn in the popup queue: never over a level, a case's task or
    /// its dialogue, or a reward that is still on screen.
    /// </summary>
    async Task Show(string? notificationId, TournamentRewardsNotificationTO result)
    {
        var ui = globalContext.rootUI;
        const double HubCheckSeconds = 0.2;
        while (!IsHubFree(ui))
            await Wait.Seconds(HubCheckSeconds);
        var config = globalContext.config;
        if (config.GetMetaGameById(result.metaGameId) is BingoTournamentMetaGameTemplate bingo)
            globalContext.player.social?.tournamentInfo.GetValueOrDefault(bingo.id!)?.leaderboard = "";
        if (FindRewardDialog(config, result.metaGameId) is not var (path, minPosition))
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
        // A result may come while the player waits on the hub, with nothing else to move the queue on.
        globalContext.dialogQueue.ShowPopupInPopupQueue();
    }

    bool IsHubFree(RootUI ui) =>
        ui.GetMainDialog() is { isInitialized: true }
        && ui.IsMainDialogTop()
        && globalContext.hubInput.IsEnabled
        && !ui.IsDialogOpen("RewardDialog");

    /// <summary>The prize flies in after the dialog has closed; the next popup waits for it rather than cover it.</summary>
    async Task AfterTheRewards(Action done)
    {
        await Wait.NextFrame;
        await Wait.Until(() => !globalContext.rootUI.IsDialogOpen("RewardDialog"));
        done();
    }
}
