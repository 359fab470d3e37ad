namespace Amberlyn.Client.Tests.MetaGames;

/// <summary>The evidence ladder: its rungs bought one after another, for nothing, for coins and in the store.</summary>
public sealed class LadderJourneys
{
    const string Ladder = "evidence_ladder";

    [Fact]
    public void The_ladder_is_climbed_a_rung_at_a_time_and_a_cancelled_purchase_waits_for_the_next_opening()
    {
        using var game = TestGame.Start(level: 12);
        game.SettleInHub().Tap(game.EventButton(Ladder).metaGameButton.Node);
        var ladder = game.WaitFor<LadderMetaGameDialog>();

        // The first rung is free, and only it can be bought until it is done.
        Assert.Equal([false, true, true], ladder.rows.Values.Select(row => row.locked));
        Assert.Equal(0, Price(0));
        Assert.Equal(0, Buy(game, ladder, 0));
        var heart = (AnimatedEnergyCurrencyDisplay)game.Hub.GetCurrencyDisplay(CurrencyType.Energy)!;
        Assert.NotEqual(AnimatedEnergyCurrencyDisplay.EnergyState.InfiniteLives, heart.CurrentState);
        Assert.Equal(Price(1), Buy(game, ladder, 1));
        // The rung's infinite lives run at once, and the heart says so.
        Assert.Equal(
            (0, AnimatedEnergyCurrencyDisplay.EnergyState.InfiniteLives),
            (game.Balance(CurrencyType.InfiniteLives), heart.CurrentState)
        );
        Assert.Equal((1, false), (ladder.rows[1].numberAvailable, ladder.rows[1].completed));
        Assert.Equal(Price(1), Buy(game, ladder, 1));
        game.WaitUntil(() => !ladder.rows[2].locked, "the store's rung to open");

        // The store's rung: a cancel leaves it as it was until the ladder opens again, and a purchase goes through
        // the pretend store.
        var store = ladder.rows[2];
        game.Tap(store.purchaseButton.Node).Tap("PretendCancel");
        game.Step(30);
        Assert.False(store.purchaseButton.Interactable);
        Assert.Equal(3, Progress(game).lastClaimedLevel);
        game.Tap(ladder.closeButton.Node);
        game.WaitUntil(() => game.Find<LadderMetaGameDialog>() is null, "the ladder to close");
        game.Tap(game.EventButton(Ladder).metaGameButton.Node);
        ladder = game.WaitFor<LadderMetaGameDialog>();
        store = ladder.rows[2];
        game.WaitUntil(() => store.purchaseButton.Interactable, "the rung to be for sale again");
        game.Tap(store.purchaseButton.Node).Tap("PretendBuy");
        game.Tap(game.WaitFor<RewardDialog>().confirmButton);

        // The first three rungs are done, so that the next three take their place.
        game.WaitUntil(() => ladder.rows.ContainsKey(3), "the next rungs", withinSeconds: 20);
        Assert.Equal([3, 4, 5], ladder.rows.Keys);
        Assert.Equal(4, Progress(game).lastClaimedLevel);

        // The climb is kept: the ladder opens again at the same rung.
        game.Restart().SettleInHub().Tap(game.EventButton(Ladder).metaGameButton.Node);
        Assert.Equal([false, true, true], game.WaitFor<LadderMetaGameDialog>().rows.Values.Select(row => row.locked));
    }

    /// <summary>Buys the next bundle of a rung, collects what it holds, and gives the coins that it cost.</summary>
    static long Buy(TestGame game, LadderMetaGameDialog ladder, int stage)
    {
        var coins = game.Coins;
        game.Tap(ladder.rows[stage].purchaseButton.Node);
        game.Tap(game.WaitFor<RewardDialog>().confirmButton);
        game.WaitUntil(() => game.Find<RewardDialog>() is null, "the rewards to be collected");
        // The hub behind the ladder counts the coins as they are now, the price taken and the prize come in.
        game.WaitUntil(
            () => game.Hub.GetCurrencyDisplay(CurrencyType.Premium)!.currencyValue == game.Coins,
            "the hub's coins to follow the purchase"
        );
        var rung = ((LadderMetaGameTemplate)game.Config.metaGames[Ladder]).stages[stage];
        var contents = game.Config.GetBundleProductMatrix(
            rung.bundleId,
            game.Player.coreInfo!.caseProgress!.caseNumber
        );
        var granted = contents!.currencies.Where(amount => amount.currencyTemplateId == "Premium").Sum(a => a.amount);
        return coins + granted - game.Coins;
    }

    /// <summary>The coins that a rung of the ladder costs, as the content sets it.</summary>
    static long Price(int stage)
    {
        var rung = ((LadderMetaGameTemplate)TestContent.Config.metaGames[Ladder]).stages[stage];
        return TestContent.Config.GetInGameCurrencyBundleById(rung.bundleId)!.cost.AmountOf(CurrencyType.Premium);
    }

    static MetaGameProgress Progress(TestGame game) => game.Player.coreInfo!.metaGameProgress[Ladder];
}
