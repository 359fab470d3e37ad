namespace Amberlyn.Client.MetaGames;

/// <summary>A season pass's button, whose badge counts the pass prizes that the player's points reach unclaimed.</summary>
public sealed class TravelPassMetaGameButtonUpdater : MetaGameButtonUpdater
{
    public Node badge = null!;
    public Label badgeText = null!;

    public override void Init(
        MetaGameTemplate template,
        Action<string>? onMetaGameEnded,
        Action<string>? onTournamentFinished,
        long additionalTime
    )
    {
        base.Init(template, onMetaGameEnded, onTournamentFinished, additionalTime);
        badge.Active = false;
        UpdateNotificationText(NotificationCount());
    }

    public override bool HasNotifications() => NotificationCount() > 0;

    public void UpdateNotificationText(int count)
    {
        badge.Active = count > 0;
        badgeText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The levels after the last claimed one whose cost the pass's points have reached.</summary>
    int NotificationCount()
    {
        if (metaGameTemplate is not TravelPassMetaGameTemplate pass)
            return 0;
        var points = Player.coreInfo!.currencies.AmountOf(pass.associatedCurrency);
        var claimed = MetaGameService.GetMetaGameProgress(Player, pass, Config, serverTime).lastClaimedLevel;
        return pass.travelPassRewards.Values.Count(reward =>
            reward.level > claimed && reward.cost is [var cost, ..] && points >= cost.amount
        );
    }
}
