/*
 * Decides from a player's spending, progress and past claims which ads and ad-watching products
 * apply, and sells the removal of ads. IsPayUser is the spending test shared by the ad pool and
 * the ad-watching products. PurchaseNoAds leads through the store to GrantNoAds, which sets the
 * flag that HasPurchasedNoAds reads. IsPayUser does not look at that flag.
 */
namespace Amberlyn.Client.Economy;

// Who counts as a paying player, and which ads follow from that.
public sealed partial class PlayerService
{
    public const string GlobalCountryCode = "GLOBAL";

    public static bool IsPayUser(PlayerTO player, GameConfig config, bool countryDependant)
    {
        var spent = player.stats?.totalUSDSpent ?? 0;
        var conditions = config.root!.adsRemoveConditions;
        // The player's own country is tried first, then the GLOBAL entry; if neither exists, any
        // spending at all counts.
        var condition =
            conditions.GetValueOrDefault(player.gameData!.countryCode.ToString())
            ?? conditions.GetValueOrDefault(GlobalCountryCode);
        // The threshold itself is not enough: with a minimum of 500 cents, 5.00 spent gives false
        // and 5.01 gives true.
        return countryDependant && condition is not null ? Cents(spent) > condition.minSpentUSDCents : spent > 0;
    }

    // The amount comes from the server's record: one that is no number counts as nothing spent, and one too large to
    // count in cents as the most there is, where a plain conversion would throw and take the screen that asked with it.
    static long Cents(double usd) =>
        double.IsNaN(usd) ? 0 : (long)Math.Clamp(Math.Round(usd * 100, MidpointRounding.ToEven), -9e18, 9e18);

    public bool ShouldShowAdPool(PlayerTO player, GameConfig config) =>
        !config.root!.adsPoolConfig!.disableAdsPoolForPaidUser && !IsPayUser(player, config, countryDependant: true);

    public int GetNumberOfLandsBeforeShowingInterstitial(PlayerCoreTO core, GameConfig config)
    {
        var root = config.root!;
        // The control group takes part in the test but keeps the normal number of lands.
        var inTest =
            config.IsABTestActive(AbTestType.LandsToCompleteBeforeShowingInterstitialAds, core.abTestGroupNo)
            && core.abTestGroupNo != root.abTestConfig?.controlGroupNo;
        return inTest
            ? root.abTestLandsToCompleteBeforeShowingInterstitialAds
            : root.landsToCompleteBeforeShowingInterstitialAds;
    }

    public bool HasUnlockedInterstitials() =>
        TileService.GetLatestGameLevelTemplate(Player, globalContext.config).level >= Root.levelsBeforeInterstitial;

    public bool HasPurchasedNoAds() => Player.stats is { hasPurchasedNoAds: true };

    public void PurchaseNoAds(Action? onSuccess)
    {
        // The product is found by a piece of its store id, so an id without "no_ads" is not
        // recognised. With no match, onSuccess is not called.
        var product = globalContext.config.products.Values.FirstOrDefault(p => p.iapId?.Contains("no_ads") == true);
        if (product is null)
        {
            EngineLog.Error("Not Matching NoAds product available");
            return;
        }
        globalContext.purchaser.BuyProductID(product.iapId!, () => GrantNoAds(onSuccess), null, null, "");
    }

    public bool DoesPlayerHaveAdWatchProductsAvailableWithCurrency(
        PlayerTO player,
        GameConfig config,
        ServerTime serverTime,
        CurrencyType currencyType
    )
    {
        var pays = IsPayUser(player, config, countryDependant: true);
        return config.adsWatchingProducts.Values.Any(product =>
            product.currencyType == currencyType && !(pays && product.disableForPaidUser) && CanClaim(product)
        );

        // A product never claimed can be claimed. After a claim, either a finished wait or an
        // amount still under the maximum is enough: with a maximum of 5, a player at 3 need not
        // wait, while one at 5 must. A claim whose reward is no longer configured gives false.
        bool CanClaim(AdsWatchingProduct product) =>
            GameConfig.GetById(product.currencyAdRewardId, player.gameData!.adRewardsInfo) is not { } claims
            || config.GetCurrencyAdRewardById(product.currencyAdRewardId) is { } reward
                && (
                    claims.lastClaimed + reward.minSecondsBetweenClaims * (long)GameConfigConstants.SecondMS
                        < serverTime.NowMs
                    || claims.amount < reward.maxCurrencyAmount
                );
    }

    void GrantNoAds(Action? onSuccess)
    {
        (Player.stats ??= new()).hasPurchasedNoAds = true;
        // Called after the flag is set, so a callback that asks HasPurchasedNoAds already gets
        // true.
        onSuccess?.Invoke();
    }
}
