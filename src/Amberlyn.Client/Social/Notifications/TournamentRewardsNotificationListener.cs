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
        if (
            globalContext.config.GetMetaGameById(notification.tournamentRewardsNotificationTO?.metaGameId)
            is BingoTournamentMetaGameTemplate bingo
        )
            globalContext.WhenPlayerIsSet(() =>
                globalContext.player.social?.tournamentInfo.GetValueOrDefault(bingo.id!)?.leaderboard = ""
            );
    }
}
