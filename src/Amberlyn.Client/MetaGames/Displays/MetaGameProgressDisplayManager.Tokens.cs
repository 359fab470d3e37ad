namespace Amberlyn.Client.MetaGames;

// The points that a won level brings to a tournament whose prizes along the way are dispensed as tokens: they fly from
// the hub's strip into the tournament's button, which fills with them, before the prizes they reach are paid.
public sealed partial class MetaGameProgressDisplayManager
{
    /// <summary>For each such tournament, the score that its button has been shown filling up to.</summary>
    readonly Dictionary<string, long> dispensedTokens = [];

    /// <summary>The score that the tournament's button shows; null for a tournament that dispenses nothing.</summary>
    public long? GetDispensedTokens(string? id) =>
        id is not null && dispensedTokens.TryGetValue(id, out var shown) ? shown : null;

    /// <summary>
    /// From the first look on, the score so far counts as shown: only what is earned later flies in. A new run starts
    /// from its own score, which is below the last run's.
    /// </summary>
    void TrackTokenDispenser(MetaGameTemplate template)
    {
        if (
            template is not TournamentMetaGameTemplate { useTokenDispenser: true } race
            || !race.HasProgressiveRewards()
        )
            return;
        if (!inProgressTokenDispenseGames.Contains(race.id!))
            inProgressTokenDispenseGames.Add(race.id!);
        if (!dispensedTokens.TryGetValue(race.id!, out var shown) || Score(race) < shown)
            dispensedTokens[race.id!] = Score(race);
    }

    /// <summary>
    /// Starts the flight of the first tournament with points not yet shown, while its button is in sight. The award
    /// pass that follows waits for it, so that the prizes show once the button has filled.
    /// </summary>
    void DispenseTokens()
    {
        if (globalContext.rootUI.GetMainDialog()?.tokenDispenser is not { IsAlive: true } dispenser)
            return;
        foreach (var id in inProgressTokenDispenseGames)
        {
            if (
                Config.GetMetaGameById(id) is not TournamentMetaGameTemplate race
                || Config.GetCurrencyById(race.associatedCurrency) is not { } currency
                || GetMetaGameButton(id) is not TournamentMetaGameButtonUpdater { Node.ActiveInTree: true } button
                || dispensedTokens.GetValueOrDefault(id) is var shown && Score(race) <= shown
            )
                continue;
            var score = Score(race);
            var claimedBefore = MetaGameService
                .GetMetaGameProgress(localPlayer, race, Config, serverTime)
                .lastClaimedLevel;
            var change = new CurrencyChange(currency.currencyType, shown, score);
            // The hub may build its buttons anew during the flight; each arrival fills the button that stands now.
            TournamentMetaGameButtonUpdater? Current() => GetMetaGameButton(id) as TournamentMetaGameButtonUpdater;
            // The last token may land a frame after the dispense has ended; by then the button shows the whole score.
            var landed = false;
            dispenser.PlayDispenseAnimation(
                button.TokenTarget,
                change,
                race.spritesheet,
                percent =>
                {
                    if (landed)
                        return;
                    dispensedTokens[id] = shown + (score - shown) * percent / 100;
                    Current()?.ShowDispensedPoints(dispensedTokens[id], claimedBefore);
                },
                () =>
                {
                    landed = true;
                    dispensedTokens[id] = score;
                    Current()?.ShowDispensedPoints(score);
                    Current()?.UpdateProgressBar();
                }
            );
            return;
        }
    }

    long Score(TournamentMetaGameTemplate race) => localPlayer.coreInfo!.currencies.AmountOf(race.associatedCurrency);
}
