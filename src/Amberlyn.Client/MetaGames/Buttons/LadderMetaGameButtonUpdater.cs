/*
 * Shows a badge on a ladder's button while the player's current rung can be had for nothing. Init
 * works out the count once and UpdateNotificationText stores the outcome, which HasNotifications
 * then returns without looking again, so a later change needs another call to either.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>A ladder's button, whose badge tells of a free rung waiting.</summary>
public sealed class LadderMetaGameButtonUpdater : MetaGameButtonUpdater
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
        base.Init(template, onMetaGameEnded, onTournamentFinished, additionalTime);
        // Cleared first, so a template that is not a ladder leaves the badge hidden.
        badge.Active = false;
        hasAnyNotifications = false;
        if (template is LadderMetaGameTemplate ladder)
            UpdateNotificationText(FreeRungsWaiting(ladder, globalContext));
    }

    public override bool HasNotifications() => hasAnyNotifications;

    public void UpdateNotificationText(long count)
    {
        hasAnyNotifications = count > 0;
        badge.Active = hasAnyNotifications;
        badgeText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>1 while the open rung is an in-game bundle that costs nothing, else 0.</summary>
    public static int FreeRungsWaiting(LadderMetaGameTemplate ladder, GlobalContext globalContext)
    {
        var current = MetaGameService.CalculateCurrentStageIndex(ladder, globalContext.player);
        // The bounds check has to come first: with 5 stages, a current index of 5 means none is
        // open and gives 0. A bundle that is not found fails the pattern too and counts as 0.
        return
            current < ladder.stages.Count
            && ladder.stages[current] is { inAppPurchase: false } stage
            && globalContext.config.GetInGameCurrencyBundleById(stage.bundleId) is { cost: [] }
            ? 1
            : 0;
    }
}
