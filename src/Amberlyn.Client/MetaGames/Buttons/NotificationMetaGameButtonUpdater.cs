/*
 * Extends the base button with a badge that is recounted after Init and after UpdateProgressBar,
 * so it is as current as the last of those calls; for some events the base Update makes the second
 * one frame after frame.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>The button of an event whose badge counts the player's balance of its currency.</summary>
public class NotificationMetaGameButtonUpdater : MetaGameButtonUpdater
{
    protected override Task OnTapped() => OpenInfoOnly();

    public Node badge = null!;
    public Label badgeText = null!;

    bool hasAnyNotifications;

    public override void Init(
        MetaGameTemplate template,
        Action<string>? onMetaGameEnded,
        Action<string>? onTournamentFinished,
        long additionalTime
    )
    {
        // The base call comes first, as the badge reads the template it stores.
        base.Init(template, onMetaGameEnded, onTournamentFinished, additionalTime);
        RefreshNotificationDot();
    }

    public override void UpdateProgressBar()
    {
        base.UpdateProgressBar();
        RefreshNotificationDot();
    }

    public override bool HasNotifications() => hasAnyNotifications;

    public virtual void RefreshNotificationDot()
    {
        // An unknown currency counts as 0, which hides the badge and makes HasNotifications false.
        var amount = Config.GetCurrencyById(metaGameTemplate.GetAssociatedCurrencyID()) is { } currency
            ? globalContext.playerCurrencyService.GetTotalAvailableCurrencyAmount(
                Player.coreInfo!,
                currency.currencyType
            )
            : 0;
        hasAnyNotifications = amount > 0;
        badgeText.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        badge.Active = hasAnyNotifications;
    }
}
