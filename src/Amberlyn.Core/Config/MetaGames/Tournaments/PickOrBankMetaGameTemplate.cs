/*
 * Configures a pick-or-bank tournament and adds up what a player's recorded picks are worth.
 * GetAccumulatedRewards passes each entry of roundsProgress through DecodeRound, which finds the
 * pick and its multiplier, then asks GameConfig for the pick's rewards and sums them by currency.
 * The total is worked out afresh on each call, and nothing is stored on the template.
 */
namespace amberlyn.gameconfig.metagames;

/// <summary>A tournament in which the player picks on for more or banks what is won.</summary>
[Message]
public sealed partial class PickOrBankMetaGameTemplate : MetaGameTemplate, ITournamentMetaGame
{
    [Field(10)] public string? associatedCurrency;
    [Field(11)] public string? associatedTournamentCurrency;
    [Field(12)] public string? associatedSpecialTokenCurrency;
    [Field(13)] public int requiredCurrencyAmountPerPlay;
    [Field(16)] public List<TournamentRewards> tournamentRewards = [];
    [Field(17)] public int playersPerLeaderboard;
    [Field(18)] public int minPlayersToPayRewards;
    [Field(19)] public int additionalDaysToStoreLeaderboards;
    [Field(20)] public int goldenRoundsFactor;
    [Field(21)] public int specialTokenMultiplier;
    [Field(22)] public int specialTokensAwardedPerIAP;
    [Field(23)] public CurrencyAmount? costToContinueAfterLose;
    /// <summary>
    /// The number of entries is part of how rounds are decoded: with 8 picks, round 3 is pick 3
    /// counted once, and round 11 is 11 % 8 = 3 with the special multiplier. Adding or removing a
    /// pick therefore changes the meaning of rounds already recorded.
    /// </summary>
    [Field(24, Key = nameof(PickWeight.id))] public Dictionary<int, PickWeight> pickWeights = [];
    [Field(25)] public string? rewardPopupPrefabName;
    [Field(26)] public CurrencyAmount? alternativeCurrencyToPlay;
    [Field(27)] public int numberOfThousandsOfReviveCostPerRevive;
    [Field(28)] public string? tokenProductId;
    [Field(29)] public int minCurrencyToJoinLeaderboard;

    public override string? GetAssociatedCurrencyID() => associatedCurrency;

    public int EntriesPerLeaderboard() => playersPerLeaderboard;

    public int GetAdditionalDaysToStoreLeaderboards() => additionalDaysToStoreLeaderboards;

    public List<TournamentRewards> GetTournamentRewards() => tournamentRewards;

    public string? GetDispenseTokenSpriteName(GameConfig config) =>
        config.GetCurrencyById(associatedCurrency)?.iconName;

    public int GetMinPlayersToPayRewards() => minPlayersToPayRewards;

    public string? GetTournamentIconName() => "";

    public string? GetTournamentCurrencyID() => associatedTournamentCurrency;

    public int GetMinCurrencyToJoinLeaderboard() => minCurrencyToJoinLeaderboard;

    /// <summary>What the picks so far pay together: one entry for each currency, in the order first won.</summary>
    /// <exception cref="KeyNotFoundException">A round names no configured pick.</exception>
    public List<CurrencyAmount> GetAccumulatedRewards(
        MetaGameProgress metaGameProgress,
        GameConfig config,
        int landNumber
    )
    {
        // A list keeps the currencies in the order first won, which the result promises; the
        // search in it is linear.
        var totals = new List<CurrencyAmount>();
        foreach (var (pick, multiplier) in metaGameProgress.roundsProgress.Select(DecodeRound))
        {
            // A losing pick adds nothing, but it neither ends the loop nor clears what earlier
            // rounds earned.
            if (pick.isLosingPick)
                continue;
            foreach (var reward in config.GetRewardKeyCurrencyAmounts(pick.rewardKeys, landNumber))
            {
                var total = totals.Find(entry => entry.currencyTemplateId == reward.currencyTemplateId);
                // A new entry is made instead of reusing the reward, so the addition below does
                // not write into an object that the config returned.
                if (total is null)
                    totals.Add(total = new CurrencyAmount { currencyTemplateId = reward.currencyTemplateId });
                // The multiplier belongs to the round, not to the total: 100 from a plain round
                // and 100 from a special one at multiplier 5 make 600.
                total.amount += reward.amount * multiplier;
            }
        }
        return totals;
    }

    // A round played with a special token is recorded as its pick's id plus a multiple of the number of picks.
    (PickWeight Pick, int Multiplier) DecodeRound(int round) =>
        pickWeights.Count > 0 && round > pickWeights.Count
            ? (pickWeights[round % pickWeights.Count], specialTokenMultiplier)
            : (pickWeights[round], 1);
}
