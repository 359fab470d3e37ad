/*
 * Plays the prize wheel through the game's own buttons and checks coins, tickets and the wheel's
 * state after each step. Ordinary spins go through SpinAndStop, which reads the prize off the
 * stopped wheel so that it can be compared with the coins paid. Tests of slow or failed answers
 * install a manual server, answer or fail the command themselves, and then put the game's own
 * server back. Gold spin tests first use up the free spin, since the wheel otherwise offers that
 * one.
 */
namespace Amberlyn.Client.Tests.MetaGames;

public sealed class WheelJourneys
{
    const long Day = 24 * 3_600_000L;

    [Fact]
    public void A_free_spin_pays_the_segment_under_the_pin_and_keeps_it_over_a_restart()
    {
        using var game = TestGame.Start(level: 6);
        var coins = game.Coins;

        var (wheel, shown) = SpinAndStop(game.WaitForHub().Tap("Wheel"), "Free Spin");

        // The prize is already in the balance when Collect appears; the tap that follows only
        // plays the collection.
        Assert.Equal(shown, game.Coins - coins);
        Assert.Equal(0, game.Balance(CurrencyType.LuckySpinFreeTicket));
        game.Tap("Collect").WaitUntil(() => !wheel.isCollectingCoin, "the prize to be collected");
        game.Restart();
        Assert.Equal(coins + shown, game.Coins);

        // Today's spin is spent: the wheel is gold and sells spins.
        game.WaitForHub().Tap("Wheel").WaitFor("Gold Spin");
        Assert.False(game.CanTap("Free Spin"));
    }

    [Fact]
    public void A_gold_spin_costs_coins_and_the_free_ticket_comes_back_a_day_later()
    {
        using var game = TestGame.Start(level: 6, player => player.gameData!.lastFreeDailySpinnerUseTime = 0);
        game.WaitForHub();
        // Both changes are needed: the time marks today's free spin as used, and removing the
        // ticket leaves none to spend.
        game.Context.gameData.lastFreeDailySpinnerUseTime = game.Context.serverTime.NowMs;
        game.Context.coreInfo.currencies.Remove("LuckySpinFreeTicket");
        var coins = game.Coins;

        game.Tap("Wheel").Tap("Gold Spin");
        // The first tap only buys: 90 coins go and one gold ticket arrives. The separate Spin
        // button below spends it.
        Assert.Equal((coins - 90, 1L), (game.Coins, game.Balance(CurrencyType.LuckySpinGoldTicket)));
        Assert.True(game.Context.gameData.hasGoldSpinner);
        // The hub behind the wheel counts the coins paid, also if the spin never comes back.
        game.WaitUntil(
            () => game.Hub.GetCurrencyDisplay(CurrencyType.Premium)!.currencyValue == coins - 90,
            "the hub's coins to count the gold spin"
        );
        var (wheel, shown) = SpinAndStop(game, "Spin");
        Assert.Equal(Wheel.SpinnerState.Gold, wheel.spinnerState);
        Assert.Equal(coins - 90 + shown, game.Coins);
        game.Tap("Collect").WaitUntil(() => !wheel.isCollectingCoin, "the prize to be collected");

        // A full day plus 2 seconds, 86,402 in all, so the clock is past the moment when the free
        // ticket is due.
        game.Advance(Day / 1000.0 + 2).WaitFor("Free Spin");
        Assert.Equal(1, game.Balance(CurrencyType.LuckySpinFreeTicket));
    }

    [Fact]
    public void Without_the_coins_a_gold_spin_says_so_and_takes_nothing()
    {
        // Premium is the currency that the game counts as coins, so removing it leaves a balance
        // of 0.
        using var game = TestGame.Start(level: 6, player => player.coreInfo!.currencies.Remove("Premium"));
        game.WaitForHub();
        game.Context.gameData.lastFreeDailySpinnerUseTime = game.Context.serverTime.NowMs;
        game.Context.coreInfo.currencies.Remove("LuckySpinFreeTicket");

        game.Tap("Wheel").Tap("Gold Spin").WaitFor("Out of coins").Tap("OK");

        Assert.Equal((0L, 0L), (game.Coins, game.Balance(CurrencyType.LuckySpinGoldTicket)));
        game.WaitUntil(() => game.CanTap("Gold Spin"), "the gold spin to be offered again");
    }

    [Fact]
    public void A_downloaded_unlock_text_that_does_not_fit_its_level_is_logged_and_still_read()
    {
        using var game = TestGame.Start(level: 6);
        game.WaitForHub().Tap("Wheel").WaitFor("Free Spin");
        var wheel = game.Find<Wheel>()!;
        // Far above the player's level 6, so the wheel counts as locked and shows its unlock text.
        game.Context.rootConfig.newPlayerConfig!.levelThatWheelUnlocks = 99;
        game.Context.localisation.translation.label[UILabelConstants.Standard_UnlockLevel] = new()
        {
            translation = "Opens at {1}",
        };

        wheel.RefreshSpinner();

        // The placeholder {1} asks for a second value, which the text does not get. It is dropped,
        // the words before it stay, and exactly one error is logged.
        Assert.Equal("Opens at ", wheel.unlockGuideText.Text);
        Assert.Contains("Incorrectly formatted string", Assert.Single(game.TakeErrors()));
    }

    [Fact]
    public void A_slow_answer_is_waited_for_and_paid()
    {
        using var game = TestGame.Start(level: 6);
        var (wheel, coins, server, manual) = SpinWithoutAnswer(game, seconds: 90);
        // While the answer is outstanding the ticket is already spent, and neither another spin
        // nor the back button can be tapped.
        Assert.False(game.CanTap("Free Spin"));
        Assert.False(game.CanTap(wheel.backButton.Node));
        Assert.Equal(0, game.Balance(CurrencyType.LuckySpinFreeTicket));

        manual.Answer<SpinnerCommand>(
            new RespSpinWheel { spinTime = game.Context.serverTime.NowMs, spinnerPosition = 7 }
        );
        game.WaitFor("Collect", 30);
        game.Context.gameRpcService = server;
        // The answer's position counts in the unsorted reward set, while the wheel shows a sorted
        // list. Position 7 therefore has to be translated, and the next assertions check that the
        // coins paid and the segment chosen agree on the amount.
        var prize = wheel.RewardSet(gold: false)[7].currencyAmount;
        Assert.Equal(coins + prize, game.Coins);
        Assert.Equal(prize, wheel.sortedWheelRewards[wheel.resultPositionForSortedWheelRewards].currencyAmount);
    }

    /// <summary>
    /// A free spin whose answer a manual server holds back for the given time; the caller puts the game's own server
    /// back once it has answered.
    /// </summary>
    static (Wheel Wheel, long Coins, GameRpcService Server, ManualServer Manual) SpinWithoutAnswer(
        TestGame game,
        double seconds
    )
    {
        game.WaitForHub().Tap("Wheel").WaitFor("Free Spin");
        // The server is read before the manual one is installed, as the caller needs it to restore
        // the game. The coins are read before the spin, so that the prize can be measured against
        // them.
        var (coins, server) = (game.Coins, game.Context.gameRpcService);
        var manual = ManualServer.Install(game);
        game.Tap("Free Spin").Advance(seconds);
        var wheel = game.Find<Wheel>()!;
        // Guards the tests that use this: without a spin still waiting, their later answer would
        // prove nothing.
        Assert.True(wheel.waitingForResult);
        return (wheel, coins, server, manual);
    }

    /// <summary>A reload closes every screen; a wheel still waiting for its answer goes too, and the answer still pays.</summary>
    [Fact]
    public void Closing_every_screen_while_a_spin_waits_closes_the_wheel_and_the_answer_still_pays()
    {
        using var game = TestGame.Start(level: 6);
        var (wheel, coins, server, manual) = SpinWithoutAnswer(game, seconds: 5);

        game.Context.rootUI.CloseAll();
        game.WaitUntil(() => game.Find<Wheel>() is null, "the wheel to close");
        manual.Answer<SpinnerCommand>(
            new RespSpinWheel { spinTime = game.Context.serverTime.NowMs, spinnerPosition = 7 }
        );
        // Gives the game time to handle the answer; with the wheel gone there is no Collect button
        // to wait for. The closed wheel object is still held and serves below to look up the
        // prize.
        game.Advance(1);
        game.Context.gameRpcService = server;

        Assert.Equal(coins + wheel.RewardSet(gold: false)[7].currencyAmount, game.Coins);
    }

    [Fact]
    public void A_spin_whose_command_fails_stops_gives_the_ticket_back_and_lets_the_player_leave()
    {
        using var game = TestGame.Start(level: 6);
        game.WaitForHub().Tap("Wheel").WaitFor("Free Spin");
        // Noted before the spin, because a failed one must leave this time as it was; otherwise
        // the day's free spin would count as used.
        var lastSpin = game.Context.gameData.lastFreeDailySpinnerUseTime;
        var server = game.Context.gameRpcService;
        var manual = ManualServer.Install(game);

        game.Tap("Free Spin").Advance(1);
        Assert.Equal(0, game.Balance(CurrencyType.LuckySpinFreeTicket));
        manual.Last<SpinnerCommand>().CallOnConnectionFault();
        game.WaitUntil(() => game.CanTap("Free Spin"), "the spin button");

        // Exactly one command was sent, so the failure did not trigger a second attempt by itself.
        Assert.Single(manual.Commands.OfType<SpinnerCommand>());
        Assert.Equal(1, game.Balance(CurrencyType.LuckySpinFreeTicket));
        Assert.Equal(lastSpin, game.Context.gameData.lastFreeDailySpinnerUseTime);
        game.Context.gameRpcService = server;
        game.Tap(game.Find<Wheel>()!.backButton.Node).WaitUntil(() => game.Find<Wheel>() is null, "the wheel to close");
    }

    /// <summary>A player at the hub whose free spin of the day is used, so that the wheel offers the gold spin.</summary>
    static TestGame AtTheHubWithNoFreeSpin()
    {
        // Returned without being disposed; the caller owns the game and must hold it in a using
        // declaration.
        var game = TestGame.Start(level: 6);
        game.WaitForHub();
        game.Context.gameData.lastFreeDailySpinnerUseTime = game.Context.serverTime.NowMs;
        game.Context.coreInfo.currencies.Remove("LuckySpinFreeTicket");
        return game;
    }

    [Fact]
    public void A_gold_spin_pays_the_reward_of_the_players_case()
    {
        using var game = AtTheHubWithNoFreeSpin();
        var config = game.Context.config;
        var product = config.inGameProducts["gold_spin"];
        product.rewardDynamicByLandOrder = true;
        game.Context.coreInfo.caseProgress!.caseNumber = 3;
        // With the flag set, the reward's key is the case number, a dash and the product id. The
        // two rows differ in amount, so 3 tickets show that the row of the player's case 3 was
        // used and not that of case 1.
        config.productRewardMatrix[$"1-{product.id}"] = new() { amount = 1 };
        config.productRewardMatrix[$"3-{product.id}"] = new() { amount = 3 };

        game.Tap("Wheel").Tap("Gold Spin");

        Assert.Equal(3, game.Balance(CurrencyType.LuckySpinGoldTicket));
    }

    /// <summary>What the coins buy is the spin; the product's reward, when above 0, comes on top in its own kind.</summary>
    [Theory]
    [InlineData(null, 2L, 2L)]
    [InlineData("Standard", 2L, 2L)]
    [InlineData(null, 0L, 0L)]
    [InlineData(null, null, 0L)]
    public void A_gold_spin_is_sold_even_without_a_reward_and_pays_its_reward_in_its_kind(
        string? name,
        long? reward,
        long tickets
    )
    {
        using var game = AtTheHubWithNoFreeSpin();
        var config = game.Context.config;
        var product = config.inGameProducts["gold_spin"];
        product.name = name;
        // Removed first, so that the row with a null reward really leaves the product without an
        // entry, which is a different case from an entry with amount 0.
        config.productRewardMatrix.Remove(product.id!);
        if (reward is { } amount)
            config.productRewardMatrix[product.id!] = new() { id = product.id, amount = amount };
        var (coins, standard) = (game.Coins, game.Balance(CurrencyType.Standard));

        game.Tap("Wheel").Tap("Gold Spin");

        Assert.True(game.Context.gameData.hasGoldSpinner);
        // The price is 90 whatever the reward is, and a product named Standard must not pay into
        // the Standard currency: its reward still arrives as gold tickets.
        Assert.Equal((coins - 90, standard), (game.Coins, game.Balance(CurrencyType.Standard)));
        Assert.Equal(tickets, game.Balance(CurrencyType.LuckySpinGoldTicket));
    }

    [Theory]
    [InlineData(new long[] { 5, 1, 4, 2, 3 }, new long[] { 5, 1, 4, 2, 3 })]
    [InlineData(new long[] { 1, 2, 3, 4, 5, 6, 7, 8 }, new long[] { 8, 1, 7, 2, 6, 3, 5, 4 })]
    [InlineData(new long[] { 7 }, new long[] { 7 })]
    public void The_segments_alternate_big_and_small_prizes(long[] amounts, long[] around)
    {
        // The expected order takes the largest, the smallest, the second largest, the second
        // smallest and so on, so 1 to 8 becomes 8, 1, 7, 2, 6, 3, 5, 4. With an odd count the
        // middle prize comes last, as the 3 does in the first row, whose input is already in that
        // order.
        List<WheelReward> prizes = [.. amounts.Select(amount => new WheelReward { currencyAmount = amount })];
        var sorted = Wheel.SortWheelRewardsWithBigAndSmallRepeatition(prizes);
        Assert.Equal(around, sorted.Select(prize => prize.currencyAmount));
    }

    /// <summary>Spins and waits for the stop; the prize is read off the segment under the pin.</summary>
    static (Wheel Wheel, long Shown) SpinAndStop(TestGame game, string button)
    {
        game.Tap(button).WaitFor("Collect", 30);
        var wheel = game.Find<Wheel>()!;
        // Turns the angle into a segment index from 0 to 7. An angle of minus 3 units gives 3 + 8
        // = 11, and the remainder is 3; plus 1 unit gives 7. Adding 8 matters because the
        // remainder of a negative number is negative in C#, which would not be a valid index.
        var underPin = (int)MathF.Round(-wheel.spinnerRectTr.Angle / Wheel.UnitAngle + 8) % 8;
        var text = wheel.coinAmountTexts[underPin].Text;
        // Removes the group separators, including both kinds of no-break space, as long.Parse
        // would throw on a text such as "1 250".
        return (wheel, long.Parse(text.Replace(" ", "").Replace(",", "").Replace("\u202f", "").Replace("\u00a0", "")));
    }
}
