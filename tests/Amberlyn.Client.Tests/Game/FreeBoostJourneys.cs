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
            game.Take(game.FreeTiles[0]).TapBoost(BoostType.BoostUndo).WaitForBoard();
            Assert.Empty(game.Tray.Tiles);
            Assert.Equal(
                (held, "Free"),
                (game.WithPending(CurrencyType.BoostUndo), undo.boostDisplay.amountText!.Text)
            );
        }

        game.WinLevel().LeaveWonDialog().StartLevel();
        Assert.Equal((3, held), (game.Context.coreInfo.gameLevel, game.Balance(CurrencyType.BoostUndo)));
        Assert.Equal($"{held}", undo.boostDisplay.amountText!.Text);
    }

    [Fact]
    public void A_tile_that_undo_puts_back_takes_a_tap_in_the_next_frame()
    {
        using var game = TestGame.Start(level: 2, tutorialDone: true);
        game.StartLevel();
        var taken = game.FreeTiles[0].Place;
        game.Take(game.FreeTiles[0]).TapBoost(BoostType.BoostUndo);
        game.Step();

        var returned = game.Board.Tiles.Single(tile => tile.Place == taken);
        Assert.True(game.CanTap(returned.Node));
        game.Take(returned);
        Assert.Single(game.Tray.Tiles);
    }

    [Theory]
    [InlineData(BoostType.BoostUndo, "The tray is empty")]
    [InlineData(BoostType.BoostExtraSpace, "The tray is empty")]
    public void A_boost_with_nothing_to_work_on_says_why_and_costs_nothing(BoostType boost, string reason)
    {
        using var game = TestGame.Start(level: 12, player => player.Hold(CurrencyType.BoostExtraSpace, 1));
        game.StartLevel();
        var held = (game.Balance(CurrencyType.BoostUndo), game.Balance(CurrencyType.BoostExtraSpace));

        game.TapBoost(boost).WaitFor(reason);

        Assert.Equal(held, (game.Balance(CurrencyType.BoostUndo), game.Balance(CurrencyType.BoostExtraSpace)));
    }
}
