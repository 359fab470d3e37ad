/*
 * Answers requests to buy bundles and products, open chests and read the ad flags. Goods are
 * worked out from Config and returned in the answer; no balance is credited or charged here.
 * Opening a chest runs from MockOpenChest through DrawFrom for each pool, then
 * CalculateCompletedCardSets and RewardsFor, and it raises counters in Core.stats without saving
 * them. The card set step compares against Core.currencies, so it has to run before the drawn
 * items are credited.
 */
namespace Amberlyn.Client.DevTools;

// Purchases, chests and ads.
public sealed partial class MockGameRpcService
{
    /// <summary>
    /// Works on a clone, so the pet passed in keeps its mana and experience. With 50 mana and a
    /// cost of 20, the returned pet has 30.
    /// </summary>
    public static PetTO UsePetAndGetNewPetTO(PetTO pet, PetTemplate template)
    {
        var used = pet.Clone();
        used.mana -= template.manaCostPerUsage;
        used.xp += template.xpGainPerUsage;
        return used;
    }

    /// <summary>
    /// Has no fallback to the first chest, unlike ChooseRandomResultWeight, so a caller must expect
    /// null when nothing is drawn.
    /// </summary>
    public static string? ChooseChestByWeight(List<ChestWeight> chests) =>
        Draws.ByWeight(chests, chest => chest.weight)?.chestId;

    /// <summary>Sells the open rung of a running ladder to a player who can pay for it.</summary>
    RespPurchaseInGameLadderBundle MockPurchaseInGameLadderBundle(ReqPurchaseInGameLadderBundle request)
    {
        if (
            Config.GetMetaGameById(request.ladderMetaGameId) is not LadderMetaGameTemplate ladder
            || !MetaGameService.IsInProgress(Player, Config, ladder, Time)
        )
            return new() { status = PurchaseInGameLadderBundleStatus.MetaGameEnded };
        var current = MetaGameService.CalculateCurrentStageIndex(ladder, Player);
        // Only rungs paid for with game currency are searched, so a bundle sold for real money
        // gives -1 and is answered as not reached.
        var rung = ladder.stages.FindIndex(stage => !stage.inAppPurchase && stage.bundleId == request.bundleId);
        if (rung < 0 || rung > current)
            return new() { status = PurchaseInGameLadderBundleStatus.NotReachedStage };
        // Compares the open stage's bundle instead of the rung's index, because FindIndex stops at
        // the first match. If stages 1 and 3 share a bundle and 3 is open, the rung is 1 and the
        // purchase still goes through.
        if (current >= ladder.stages.Count || ladder.stages[current].bundleId != request.bundleId)
            return new() { status = PurchaseInGameLadderBundleStatus.CompletedStage };
        var cost = Config.GetInGameCurrencyBundleById(request.bundleId)?.cost ?? [];
        return globalContext.playerCurrencyService.HasEnoughCurrency(Core, cost)
            ? new()
            : new() { status = PurchaseInGameLadderBundleStatus.CurrenciesOutOfSync };
    }

    /// <summary>
    /// The product's own id is tried first, then the bundle matrix. Only null goods are a failure;
    /// an empty list counts as a purchase that gave nothing.
    /// </summary>
    RespProcessInAppPurchase MockProcessInAppPurchase(ReqProcessInAppPurchase request)
    {
        var goods = Config.GetIAPProductById(request.product?.iapId) is { } product
            ? GoodsOf(product)
            : Config.GetBundleProductMatrix(request.bundleProductId, CaseNumber)?.currencies;
        return goods is null
            ? new() { status = ProcessInAppPurchaseRespStatus.Failure }
            : new() { purchaseTime = Now, currenciesGained = goods };
    }

    /// <summary>
    /// A piggy bank pays the first reward key of the highest goal reached, or nothing before the
    /// first goal. If no such event is configured, it is treated like any other product, which pays
    /// only when its amount is above 0.
    /// </summary>
    List<CurrencyAmount> GoodsOf(IAPProduct product)
    {
        if (product.name == MockPurchaser.PiggyBankProductName && First<PiggyBankMetaGameTemplate>() is { } bank)
        {
            var goal = bank.GetHighestAchievedGoal(MetaGameService.GetProgressiveAmount(Player, bank, Config, Time));
            return Config.GetRewardKeyCurrencyAmounts(goal?.rewardKeys.Take(1) ?? [], CaseNumber);
        }
        var currency = ShopHelper.GrantedCurrencyId(product, Config);
        return product.GetRewardAmount(CaseNumber, Config) is > 0 and var amount ? [new(currency, amount)] : [];
    }

    RespGetGainAdsCurrencySuccessesCache MockGetGainAdsCurrencySuccessesCache(
        ReqGetGainAdsCurrencySuccessesCache request
    )
    {
        // One draw fills both fields, so the current and the refilled flags agree.
        var flags = Draws.AdCurrencyFlags(Root.adsPoolConfig!);
        return new() { mergeGainAdsCurrencySuccesses = flags, refilledMergeGainAdsCurrencySuccesses = flags };
    }

    /// <summary>
    /// An empty id gets an empty answer, while an id that the config does not know gets null.
    /// </summary>
    RespOpenChest? MockOpenChest(ReqOpenChest request)
    {
        if (string.IsNullOrEmpty(request.chestId))
            return new();
        if (Config.GetChestById(request.chestId) is not { } chest)
            return null;
        // DrawFrom is lazy and random, so the draw is stored once; enumerating it again for the
        // answer would give other items than the card sets were checked with.
        List<CurrencyAmount> items = [.. chest.pools.SelectMany(DrawFrom)];
        var completed = CalculateCompletedCardSets(items);
        UpdateStats(StatType.OpenChest, 1);
        return new() { currencies = items, newlyCompletedCardSets = completed };
    }

    IEnumerable<CurrencyAmount> DrawFrom(ChestItemPool pool)
    {
        // Running bonuses multiply one another: 4 items with bonuses of 150 and 200 percent become
        // 6 and then 12.
        var count = InProgress<ChestRewardsMetaGameTemplate>()
            .Aggregate(pool.numOfItems, (sum, bonus) => sum * bonus.numberOfChestRewardsPercentage / 100);
        // FindAll makes a new list, so the removals below leave the configured pool whole. An item
        // whose currency is unknown compares as false and drops out.
        var candidates = pool.itemPool.FindAll(item =>
            Config.GetCurrencyById(item.itemCurrencyTemplateId)?.requiredLandNumber <= CaseNumber
        );
        for (var drawn = 0; drawn < count && drawn < candidates.Count; drawn++)
        {
            var index = Rand.Range(0, candidates.Count);
            yield return new(candidates[index].itemCurrencyTemplateId, candidates[index].amount);
            // A drawn entry leaves the list, so one pool does not give the same entry twice in a
            // chest.
            candidates.RemoveAt(index);
        }
    }

    /// <summary>
    /// Finds the sets that these gains finish. With cards A and B held and C gained, a set of A, B
    /// and C is complete after but not before, so it is listed; one that was already complete is
    /// not listed again.
    /// </summary>
    List<CompletedCardSetInfo> CalculateCompletedCardSets(List<CurrencyAmount> gains)
    {
        // Each balance is cloned too, since crediting the gains must not change what the player
        // holds.
        var after = Core.currencies.ToDictionary(entry => entry.Key, entry => entry.Value.Clone());
        foreach (var gain in gains)
        {
            // Has to come before the credit, which would hide that the item is new. A balance of 0
            // still has its key and does not count as new.
            if (!after.ContainsKey(gain.currencyTemplateId!))
                UpdateStats(StatType.CollectCard, (int)gain.amount);
            after.Credit(gain);
        }
        return
        [
            .. Config
                .cardSets.Values.Where(set => IsComplete(set, after) && !IsComplete(set, Core.currencies))
                .Select(RewardsFor),
        ];

        static bool IsComplete(CardSetTemplate set, Dictionary<string, CurrencyAmount> balances) =>
            set.currencyTemplateIds.TrueForAll(card => balances.AmountOf(card) != 0);
    }

    /// <summary>
    /// The stars are added to a new list, leaving the set's configured rewards alone. Bonus rewards
    /// stay separate, and only the first running event gives them.
    /// </summary>
    CompletedCardSetInfo RewardsFor(CardSetTemplate set)
    {
        List<CurrencyAmount> rewards =
        [
            .. set.rewardCurrencies,
            new(nameof(CurrencyType.Stars), Root.starRewards?.amountOfStarsGainedOnCardSetCompletion ?? 0),
        ];
        return new()
        {
            cardSetTemplateId = set.cardSetId,
            rewardCurrenciesForCompleting = rewards,
            bonusRewards = InProgress<CompleteCardSetMetaGameTemplate>() is [var bonus, ..]
                ? rewards.ConvertAll(reward => reward * (bonus.percentageIncreaseToRewards / 100))
                : [],
        };
    }

    /// <summary>
    /// TryAdd keeps a counter that exists and starts a missing one, so the lookup after it cannot
    /// fail.
    /// </summary>
    void UpdateStats(StatType type, int amount)
    {
        var id = type.ToString();
        Core.stats.TryAdd(id, new() { statId = id });
        Core.stats[id].count += amount;
    }
}
