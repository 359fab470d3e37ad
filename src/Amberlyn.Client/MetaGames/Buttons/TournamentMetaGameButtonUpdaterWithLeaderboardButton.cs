/*
 * Adds a leaderboard button and a badge with the player's balance of the tournament's currency to
 * the tournament button. Each override lets the base class act first; Init and UpdateProgressBar
 * then refresh the badge, while Init and OnLeaderboardUpdated settle whether the leaderboard
 * button shows.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>A tournament's button with a second button to its board, shown once the player is on the board.</summary>
public sealed class TournamentMetaGameButtonUpdaterWithLeaderboardButton : TournamentMetaGameButtonUpdater
{
    public CustomButton leaderboardButton = null!;
    public NotificationDot notification = null!;

    public override void Init(
        MetaGameTemplate template,
        Action<string>? onMetaGameEnded,
        Action<string>? onTournamentFinished,
        long additionalTime
    )
    {
        base.Init(template, onMetaGameEnded, onTournamentFinished, additionalTime);
        if (template is ITournamentMetaGame tournament)
            leaderboardButton.Node.Active = MetaGameService.IsPlayerInLeaderboard(Player.coreInfo!, tournament);
        leaderboardButton.SetFlowListener(OnTapped, opening);
        UpdateBadge();
    }

    public override void UpdateProgressBar()
    {
        base.UpdateProgressBar();
        UpdateBadge();
    }

    public override void OnLeaderboardUpdated(LeaderBoardTO? board, int position, int tribePosition)
    {
        base.OnLeaderboardUpdated(board, position, tribePosition);
        leaderboardButton.Node.Active = true;
    }

    public override bool HasNotifications() => Balance > 0;

    long Balance => Player.coreInfo!.currencies.AmountOf(metaGameTemplate.GetAssociatedCurrencyID());

    /// <summary>
    /// The balance is a long, so it is capped before the cast: 3,000,000,000 could otherwise wrap
    /// to -1,294,967,296.
    /// </summary>
    void UpdateBadge() => notification.SetNumNotifications((int)Math.Min(Balance, int.MaxValue));
}
