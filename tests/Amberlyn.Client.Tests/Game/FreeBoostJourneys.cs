/*
 * Plays levels through the real boost buttons to check when a boost is free, sold, refused or
 * handed to a listener. Each test starts its own game, takes a tile where the undo needs one to
 * put back, taps the boost and then compares the tray, the button's text and the currencies. The
 * number held decides the path: a free boost still needs at least one held, and with none the tap
 * leads to the sale popup. Level 2 is where the undo is free.
 */
namespace Amberlyn.Client.Tests.Levels;

public sealed class FreeBoostJourneys
{
    [Fact]
    public void The_free_undo_of_level_2_stays_free_for_the_whole_level_and_counts_again_in_the_next()
    {
        using var game = TestGame.Start(level: 2, tutorialDone: true);
        game.StartLevel();
        var undo = game.LevelScreen.GetBoostButtonView("BoostUndo")!;
        var held = game.Balance(CurrencyType.BoostUndo);

        // Each use puts the tile back, takes nothing, and the button goes on saying so.
        for (var use = 0; use < 2; use++)
        {
            // The undo needs a tile in the tray, so each round takes one first; the second round
            // shows that the first use did not end the free offer.
            game.Take(game.FreeTiles[0]).TapBoost(BoostType.BoostUndo).WaitForBoard();
            Assert.Empty(game.Tray.tileViews);
            Assert.Equal(
                (held, "Free"),
                (game.WithPending(CurrencyType.BoostUndo), undo.boostDisplay.amountText!.Text)
            );
        }

        // Winning moves the player on to level 3, where the same button shows the number held in
        // place of the word, and that number is still what it was before the two free uses.
        game.WinLevel().LeaveWonDialog().StartLevel();
        Assert.Equal((3, held), (game.Context.coreInfo.gameLevel, game.Balance(CurrencyType.BoostUndo)));
        Assert.Equal($"{held}", undo.boostDisplay.amountText!.Text);
    }

    [Fact]
    public void A_free_boost_with_none_held_offers_the_boost_for_sale_and_uses_nothing()
    {
        // The balance is set to 0 because that alone turns the free use into an offer; the tile
        // left in the tray shows that the undo did not run.
        using var game = TestGame.Start(level: 2, player => player.Hold(CurrencyType.BoostUndo, 0), tutorialDone: true);
        game.StartLevel();
        var coins = game.WithPending(CurrencyType.Premium);

        game.Take(game.FreeTiles[0]).TapBoost(BoostType.BoostUndo);

        game.WaitFor<BoostInfoPopup>();
        Assert.Single(game.Tray.tileViews);
        Assert.Equal((0, coins), (game.WithPending(CurrencyType.BoostUndo), game.WithPending(CurrencyType.Premium)));
    }

    /// <summary>The sale counts up on the button, over the word free, and a free use leaves the count standing.</summary>
    [Fact]
    public void A_free_boost_bought_in_its_popup_shows_what_is_held_and_a_free_use_keeps_it()
    {
        using var game = TestGame.Start(level: 2, player => player.Hold(CurrencyType.BoostUndo, 0), tutorialDone: true);
        game.StartLevel();
        var undo = game.LevelScreen.GetBoostButtonView("BoostUndo")!;
        var bought = game.Config.boostTemplates[nameof(BoostType.BoostUndo)].boostAmountPerPurchase;

        game.Take(game.FreeTiles[0]).TapBoost(BoostType.BoostUndo);
        // The label counts up after the popup has closed, so the wait allows half a second for
        // each boost bought and one half more: 3 bought would wait 2 seconds.
        game.Tap(game.WaitFor<BoostInfoPopup>().buyButton)
            .WaitUntil(() => game.Find<BoostInfoPopup>() is null, "the sale")
            .Advance(0.5 * (bought + 1));
        Assert.Equal($"{bought}", undo.boostDisplay.amountText!.Text);

        // The tile goes back while both the balance and the label stay at the number bought, so
        // this use was free although the button no longer says so.
        game.TapBoost(BoostType.BoostUndo).WaitForBoard();
        Assert.Empty(game.Tray.tileViews);
        Assert.Equal(
            (bought, $"{bought}"),
            (game.WithPending(CurrencyType.BoostUndo), undo.boostDisplay.amountText!.Text)
        );
    }

    /// <summary>A listener set on a button takes the place of the use, behind the button's own checks.</summary>
    [Fact]
    public void A_listener_set_on_a_boost_hears_the_uses_that_pass_its_checks_in_place_of_the_row()
    {
        using var game = TestGame.Start(level: 2, tutorialDone: true);
        game.StartLevel();
        var buttons = game.LevelScreen.inGameBoosts.Buttons;
        var (undo, extraSpace) = (
            buttons.Single(IsOf(BoostType.BoostUndo)),
            buttons.Single(IsOf(BoostType.BoostExtraSpace))
        );
        var heard = new List<BoostType>();
        undo.SetListener(() => heard.Add(BoostType.BoostUndo));
        extraSpace.SetListener(() => heard.Add(BoostType.BoostExtraSpace));

        // A tile is taken first so that a real undo would empty the tray; finding it still there
        // afterwards proves that the listener ran instead of the use.
        game.Take(game.FreeTiles[0]).Tap(extraSpace.button.Node).Advance(0.2);
        game.Tap(undo.button.Node).Advance(0.2);

        // The extra space is still locked at this level; the undo's own use never ran.
        Assert.Equal([BoostType.BoostUndo], heard);
        Assert.Single(game.Tray.tileViews);

        static Func<BoostButton, bool> IsOf(BoostType type) => button => button.template.boostType == type;
    }

    [Fact]
    public void A_tile_that_undo_puts_back_takes_a_tap_once_it_has_landed()
    {
        using var game = TestGame.Start(level: 2, tutorialDone: true);
        game.StartLevel();
        // The place is noted before the tile leaves the board, because the returned tile is looked
        // up by it.
        var taken = game.FreeTiles[0].Place;
        game.Take(game.FreeTiles[0]).TapBoost(BoostType.BoostUndo);
        // One step is enough to have the tile listed on the board again while it is still flying,
        // which is the moment when a tap must not reach it.
        game.Step();

        var returned = game.Board.Tiles.Single(tile => tile.Place == taken);
        Assert.False(game.CanTap(returned.Node), "The tile takes a tap on its way back.");
        game.Advance(TileView.AnimationDuration);
        Assert.True(game.CanTap(returned.Node));
        game.Take(returned);
        Assert.Single(game.Tray.tileViews);
    }

    [Theory]
    [InlineData(BoostType.BoostUndo, "The tray is empty")]
    [InlineData(BoostType.BoostExtraSpace, "The tray is empty")]
    public void A_boost_with_nothing_to_work_on_says_why_and_costs_nothing(BoostType boost, string reason)
    {
        // One extra space is held and no tile is taken, so the empty tray is what stops the boost,
        // not the lack of one to use.
        using var game = TestGame.Start(level: 12, player => player.Hold(CurrencyType.BoostExtraSpace, 1));
        game.StartLevel();
        var held = (game.Balance(CurrencyType.BoostUndo), game.Balance(CurrencyType.BoostExtraSpace));

        game.TapBoost(boost).WaitFor(reason);

        Assert.Equal(held, (game.Balance(CurrencyType.BoostUndo), game.Balance(CurrencyType.BoostExtraSpace)));
    }
}
