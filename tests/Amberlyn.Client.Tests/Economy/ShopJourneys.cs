/*
 * Checks the shop from two sides. The first tests read TestContent.Config alone and hold its
 * prices, rewards and ribbons to one another, so a change of content can fail them with no change
 * of code. The others start a whole TestGame, open the shop, press its buttons and compare
 * balances and open dialogs before and after. Expected amounts are mostly taken from the same
 * content, so the journeys do not depend on particular prices.
 */
namespace Amberlyn.Client.Tests.Economy;

public sealed class ShopJourneys
{
    static InGameProduct Undos => TestContent.Config.inGameProducts["boost_undo"];

    /// <summary>What a product of the shop gives, as the content sets it.</summary>
    static long RewardOf(string productId) => TestContent.Config.productRewardMatrix[productId].amount;

    [Fact]
    public void The_best_deal_ribbon_stands_on_the_coin_pack_that_gives_most_coins_per_dollar()
    {
        var packs = TestContent
            .Config.products.Values.Where(pack => pack.currencyType == CurrencyType.Premium)
            .ToList();
        // The cast keeps the fraction of coins per price, as a whole division could make two close
        // packs look equal.
        var best = packs.MaxBy(pack => (double)RewardOf(pack.iapId!) / pack.usdPrice)!;

        // Comparing whole lists demands exactly one ribbon: none, a second one or one on the wrong
        // pack all fail.
        Assert.Equal([best.iapId], packs.Where(pack => pack.showBestDealBanner).Select(pack => pack.iapId));
        var bundles = TestContent.Config.bundles.Values.Where(bundle => bundle.availableInShop).ToList();
        var richest = bundles.MaxBy(bundle => (double)CoinsIn(bundle) / bundle.usdPrice)!;
        Assert.Equal(
            [richest.iapId],
            bundles.Where(bundle => bundle.showBestDealBanner).Select(bundle => bundle.iapId)
        );
        // Its badge of how much more it is worth, in whole hundreds of per cent, is the largest of them too.
        Assert.All(
            bundles.Where(bundle => bundle != richest),
            bundle => Assert.True(Worth(bundle) < Worth(richest), $"{bundle.iapId} reads as much as the best deal")
        );
        // Among the things bought with coins, a ribbon stands only where a coin buys the most of its section's kind.
        foreach (
            var section in TestContent.Config.inGameProducts.Values.GroupBy(item =>
                item.currencyType == CurrencyType.Energy
            )
        )
        {
            // There are two sections, lives (Energy) and everything else, so a boost is never
            // measured against a life.
            var most = section.Max(item => (double)RewardOf(item.id!) / item.cost!.amount);
            // The ratio is compared, not the id, so several items that share the best ratio may
            // each carry the ribbon, and a section without a ribbon passes.
            Assert.All(
                section.Where(item => item.showBestDealBanner),
                item => Assert.Equal(most, (double)RewardOf(item.id!) / item.cost!.amount)
            );
        }
    }

    /// <summary>The same three boosts have one price, whether the shop or a level sells them.</summary>
    [Fact]
    public void A_boost_costs_the_same_in_the_shop_as_in_a_level()
    {
        foreach (var boost in TestContent.Config.boostTemplates.Values)
        {
            // Single fails if a boost has no product in the shop or more than one, before any
            // price is compared.
            var product = TestContent.Config.inGameProducts.Values.Single(item =>
                item.currencyType.ToString() == boost.currencyId
            );
            Assert.Equal(boost.boostAmountPerPurchase, RewardOf(product.id!));
            Assert.Equal(boost.cost, product.cost);
        }
    }

    /// <summary>A life costs the same whether the shop sells it or the more-lives popup refills it.</summary>
    [Fact]
    public void A_life_costs_the_same_in_the_shop_as_in_a_refill()
    {
        var refill = TestContent.Config.root!.lifeRefillConfig!.costPerLife!;
        // Only Energy products without a name of their own are held to the refill price; named
        // ones are left out of the rule.
        var lives = TestContent.Config.inGameProducts.Values.Where(item =>
            item.currencyType == CurrencyType.Energy && string.IsNullOrEmpty(item.name)
        );
        Assert.All(
            lives,
            item =>
                Assert.Equal(
                    new CurrencyAmount(refill.currencyTemplateId, refill.amount * RewardOf(item.id!)),
                    item.cost
                )
        );
    }

    /// <summary>
    /// Whole division drops the rest, as the badge does: 1500 against 499 gives 3. The strict
    /// comparison above therefore asks for a higher whole number, not just a slightly better ratio.
    /// </summary>
    static int Worth(BundleProduct bundle) => bundle.withoutOfferUSDPrice / bundle.usdPrice;

    /// <summary>
    /// Adds up the Premium entries of the contents for land order 0 only; other currencies in the
    /// bundle do not count towards its value in coins.
    /// </summary>
    static long CoinsIn(BundleProduct bundle) =>
        TestContent
            .Config.bundleProductsMatrix[$"{bundle.iapId}-0"]
            .currencies.Where(amount => amount.currencyTemplateId == nameof(CurrencyType.Premium))
            .Sum(amount => amount.amount);

    [Fact]
    public void Buying_a_boost_with_coins_pays_shows_the_reward_and_closes_the_shop()
    {
        using var game = TestGame.Start(level: 12);
        var (coins, undos) = (game.Coins, game.Balance(CurrencyType.BoostUndo));

        var rewards = game.OpenShop().BuyWithCoins("boost_undo").WaitFor<RewardDialog>();
        // The list can hold cards that are not shown, so the active one is picked. If there is
        // none, the sprite name is null and the next check fails.
        var card = rewards.rewardCurrencyCardList.Find(card => card.Node.ActiveInTree);
        Assert.EndsWith("boost_undo", card?.shopItemImage.Sprite?.Name);
        // The purchase is settled once the card is up: the shop closes behind it.
        game.WaitUntil(() => game.Find<ShopDialog>() is null, "the shop to close");
        // The shop must close behind the reward without taking the reward dialog with it.
        Assert.True(rewards.Node.ActiveInTree);
        game.Tap("OK");
        Assert.Equal(
            (coins - Undos.cost!.amount, undos + RewardOf("boost_undo")),
            (game.Coins, game.Balance(CurrencyType.BoostUndo))
        );
        game.WaitUntil(() => game.DialogsAboveHub.Count == 0, "no dialog above the hub");
    }

    [Fact]
    public void An_hour_of_lives_bought_with_coins_runs_at_once_and_a_lost_level_then_costs_no_life()
    {
        using var game = TestGame.Start(level: 12);

        game.OpenShop().BuyWithCoins("lives_hour").WaitFor<RewardDialog>();
        game.Tap("OK").WaitUntil(() => game.Find<ShopDialog>() is null, "the shop to close");

        var heart = (AnimatedEnergyCurrencyDisplay)game.Hub.GetCurrencyDisplay(CurrencyType.Energy)!;
        // The hour is not kept as a balance to be used later: the balance is 0 while the heart
        // already shows the running state.
        Assert.Equal(
            (0, AnimatedEnergyCurrencyDisplay.EnergyState.InfiniteLives),
            (game.Balance(CurrencyType.InfiniteLives), heart.CurrentState)
        );
        // Read before the level is lost, so the last line compares the same count across the
        // defeat.
        var lives = game.Lives;
        game.FillTray().Tap("Give up");
        // The quit popup must also stop threatening the loss of a life, so its text key is checked
        // before quitting is confirmed.
        Assert.Equal("GameStage_Quit_Prompt", game.WaitFor<QuitLevelPopup>().loseLifeText.Key);
        game.ConfirmQuit().WaitFor<ReplayLevelPopup>();
        Assert.Equal(lives, game.Lives);
    }

    [Fact]
    public void Buying_a_pack_goes_through_the_pretend_store_and_the_server()
    {
        using var game = TestGame.Start(level: 12);
        var coins = game.Coins;

        // The pretend store's dialog has to be up before its button can be tapped, so its notice
        // is waited for first.
        game.OpenShop().BuyPack("coins_purse").WaitFor("No money is taken", 5).Tap("PretendBuy");
        // The reward shows the configured amount as its text, and OK has to be tapped before the
        // shop closes.
        game.WaitFor($"{RewardOf("coins_purse")}").Tap("OK");

        game.WaitUntil(() => game.Find<ShopDialog>() is null, "the shop to close");
        Assert.Equal(coins + RewardOf("coins_purse"), game.Coins);
        Assert.Equal("coins_purse", game.Player.stats!.firstPayItem);
        game.WaitUntil(() => game.DialogsAboveHub.Count == 0, "no dialog above the hub");
    }

    [Fact]
    public void Cancelling_the_store_grants_nothing_and_gives_the_button_back()
    {
        using var game = TestGame.Start(level: 12);
        var coins = game.Coins;

        game.OpenShop().BuyPack("coins_purse").Tap("PretendCancel");

        var card = game.Shop.IapElements["coins_purse"];
        // The cancellation takes some frames to reach the card, so the button is waited for; only
        // then are the coins and the open dialogs compared.
        game.WaitUntil(() => card.buyButton.Interactable, "the pack to be for sale again");
        Assert.Equal(coins, game.Coins);
        Assert.Equal([ShopDialog.DialogID], game.DialogsAboveHub);
    }

    [Fact]
    public void A_card_told_to_choose_a_quantity_refuses_its_press_and_spends_nothing()
    {
        using var game = TestGame.Start(level: 12);
        var (coins, undos) = (game.Coins, game.Balance(CurrencyType.BoostUndo));
        var card = game.OpenShop().Shop.InGameProductElements.First(card => card.Product?.id == "boost_undo");
        // Set before the press, so that the press meets a card that would ask for a quantity.
        card.UseMultiPurchasePopup(3);

        // The two seconds give a popup or a payment time to happen, as the checks below are about
        // things that must not.
        game.BuyWithCoins("boost_undo").Advance(2);

        Assert.Equal((coins, undos), (game.Coins, game.Balance(CurrencyType.BoostUndo)));
        Assert.Null(game.Find<MultiPurchasePopup>());
        Assert.Contains(InGameProductElement.MultiPurchaseRemoved, Assert.Single(game.TakeErrors()));
        Assert.True(card.buyButton.Interactable);
    }

    /// <summary>
    /// A product that the content left without a price or a reward opens with the shop, switched off; a purchase of
    /// it is refused in the log, and nothing tells the player that coins were short.
    /// </summary>
    [Theory]
    [InlineData(true, "has no price")]
    [InlineData(false, "has no reward")]
    public void A_product_left_incomplete_is_offered_switched_off_and_takes_nothing(bool noPrice, string logged)
    {
        using var game = TestGame.Start(level: 12);
        // The content is made incomplete before the shop opens, because the cards take their state
        // from it when they are set up.
        var config = game.Context.config;
        if (noPrice)
            config.inGameProducts["boost_undo"].cost = null;
        else
            config.productRewardMatrix.Remove("boost_undo");
        var (coins, undos) = (game.Coins, game.Balance(CurrencyType.BoostUndo));
        var card = game.OpenShop().Shop.InGameProductElements.First(card => card.Product?.id == "boost_undo");

        Assert.False(card.buyButton.Interactable);
        // Called directly because the button is switched off and would not pass a press on. This
        // reaches the refusal inside the purchase itself, which must log one error and spend
        // nothing.
        card.BuyItem(1);
        game.Advance(2);

        Assert.Contains(logged, Assert.Single(game.TakeErrors()));
        Assert.Equal((coins, undos), (game.Coins, game.Balance(CurrencyType.BoostUndo)));
        // A missing price must not be mistaken for a lack of coins, which would send the player
        // off to buy some.
        Assert.False(game.Sees("Not enough Coins"));
        Assert.False(card.buyButton.Interactable);
    }

    [Fact]
    public void One_coin_short_spends_nothing_and_points_to_the_coins()
    {
        var oneShort = Undos.cost!.amount - 1;
        // The balance is set in the player's data before the game starts, one coin below the
        // price, so the refusal is tested right at its edge.
        using var game = TestGame.Start(level: 12, player => player.coreInfo!.currencies["Premium"].amount = oneShort);
        var undos = game.Balance(CurrencyType.BoostUndo);

        game.OpenShop().BuyWithCoins("boost_undo").WaitFor("Not enough Coins");

        Assert.Equal((oneShort, undos), (game.Coins, game.Balance(CurrencyType.BoostUndo)));
        // The shop stays open as the only dialog, so the message about the coins is not counted as
        // a dialog above the hub.
        Assert.Equal([ShopDialog.DialogID], game.DialogsAboveHub);
    }

    [Theory]
    [InlineData(120, true)]
    [InlineData(100, false)]
    public void Stars_above_the_expected_amount_show_as_a_bonus_and_equal_ones_as_a_plain_reward(
        long granted,
        bool bonus
    )
    {
        using var game = TestGame.Start(level: 12);
        // The bonus display needs the hub, so the game is brought to rest there before the flow
        // starts.
        game.SettleInHub();
        var done = 0;

        // The flow ends only after the OK tap further down, so it is started without waiting for
        // it; done shows when it has finished.
        ShopHelper
            .ShowRewardsAndCalculateBonus(
                game.Context.rootUI,
                game.Config,
                [new("Stars", granted)],
                [new("Stars", 100)],
                null,
                null,
                () => done++,
                null
            )
            .Forget();

        var shown = game.WaitFor<RewardDialog>();
        // BonusRewardDialog is a kind of RewardDialog, so the wait above finds either one. 120
        // stars against 100 expected must give the bonus form, and 100 against 100 the plain one.
        Assert.Equal(bonus, shown is BonusRewardDialog);
        game.Tap("OK").WaitUntil(() => done == 1, "the display to end");
        Assert.Null(game.Find<RewardDialog>());
    }
}
