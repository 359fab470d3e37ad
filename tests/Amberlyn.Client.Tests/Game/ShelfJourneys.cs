namespace Amberlyn.Client.Tests.Levels;

/// <summary>Tiles moved out of the tray onto the shelf, in rows of three, and played from there.</summary>
public sealed class ShelfJourneys
{
    /// <summary>
    /// Each move fills the lowest row from the left, a full shelf gets a row on top that locks the tiles under it, and
    /// a slot that was played empty is filled again before any slot above it.
    /// </summary>
    [Fact]
    public void The_shelf_fills_its_rows_from_the_bottom_left_and_a_row_locks_the_row_under_it()
    {
        using var game = TestGame.Start(14);
        var shelf = game.StartLevel().Board.extraSpace;

        var first = MoveToShelf(game, 3);
        Assert.Equal(["0: #0", "0: #1", "0: #2"], Row(shelf, 0).Select(tile => tile.Node.Parent!.Name));
        Assert.Equal(first, Row(shelf, 0).Select(tile => tile.TileTO));
        Assert.Equal(3, shelf.TotalTiles);

        var second = MoveToShelf(game, 3);
        Assert.Equal(["1: #0", "1: #1", "1: #2"], Row(shelf, 1).Select(tile => tile.Node.Parent!.Name));
        Assert.Equal(second, Row(shelf, 1).Select(tile => tile.TileTO));
        Assert.All(Row(shelf, 0), tile => Assert.True(tile.Locked, $"{tile.Node.Parent!.Name} is free under a tile."));
        Assert.All(Row(shelf, 1), tile => Assert.False(tile.Locked, $"{tile.Node.Parent!.Name} is locked."));

        game.Take(shelf.GetTileAt(1, 1)!).Take(shelf.GetTileAt(0, 1)!).WaitForBoard();
        var moved = game.Tray.tileViews[0].TileTO;
        game.Board.ExtraSpace(game.Tray.RemoveAndGetTilesFromTray(1));
        Assert.Equal(moved, shelf.GetTileAt(0, 1)?.TileTO);
        Assert.Null(shelf.GetTileAt(1, 1));
        Assert.Equal(5, shelf.TotalTiles);
    }

    /// <summary>A revive moves what the tray holds, up to three tiles, and asks the boosts to look again in any case.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void A_revive_moves_the_tiles_that_the_tray_holds(int held)
    {
        using var game = TestGame.Start(14);
        game.StartLevel();
        TakeDistinct(game, held);
        var refreshes = 0;
        game.Board.OnRefreshBoostButtons += () => refreshes++;

        game.Board.RecoverFromFailure();

        Assert.Equal((held, 0, 1), (game.Board.extraSpace.TotalTiles, game.Tray.tileViews.Count, refreshes));
    }

    [Fact]
    public void A_shelf_tile_stays_in_its_slot_when_the_tray_is_full()
    {
        using var game = TestGame.Start(14);
        var shelf = game.StartLevel().Board.extraSpace;
        MoveToShelf(game, 1);
        var tile = shelf.GetTileAt(0, 0)!;
        while (!game.Tray.IsFull())
            game.Take(
                BoardTiles(game)
                    .MinBy(free =>
                        game.Tray.tileViews.Count(held => held.TileTO.tileTemplateId == free.TileTO.tileTemplateId)
                    )!
            );
        game.WaitUntil(() => !game.LevelScreen.IsAnimating, "the tray to rest");

        tile.OnPointerClick(default!);

        Assert.True(tile.Exists(), "The tile left the shelf for a full tray.");
        Assert.Equal((tile, 1, 7), (shelf.GetTileAt(0, 0), shelf.TotalTiles, game.Tray.tileViews.Count));
    }

    /// <summary>Takes tiles of as many kinds into the tray and moves them onto the shelf. Gives them in tray order.</summary>
    static List<TileTO> MoveToShelf(TestGame game, int count)
    {
        TakeDistinct(game, count);
        List<TileTO> moving = [.. game.Tray.tileViews.Select(tile => tile.TileTO)];
        game.Board.ExtraSpace(game.Tray.RemoveAndGetTilesFromTray(count));
        return moving;
    }

    static void TakeDistinct(TestGame game, int count)
    {
        for (var taken = 0; taken < count; taken++)
            game.Take(
                BoardTiles(game)
                    .First(free =>
                        game.Tray.tileViews.All(held => held.TileTO.tileTemplateId != free.TileTO.tileTemplateId)
                    )
            );
        game.WaitForBoard();
    }

    static IEnumerable<TileView> BoardTiles(TestGame game) => game.FreeTiles.Where(tile => !tile.IsInExtraSpace);

    static List<TileView> Row(TileExtraSpace shelf, int row) =>
        [.. Enumerable.Range(0, TileArea.ExtraSpaceColumns).Select(slot => shelf.GetTileAt(row, slot)!)];
}
