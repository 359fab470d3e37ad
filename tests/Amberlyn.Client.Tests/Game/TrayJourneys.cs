namespace Amberlyn.Client.Tests.Levels;

/// <summary>Tiles on their way into the tray and back out of it.</summary>
public sealed class TrayJourneys
{
    /// <summary>
    /// A tile taken back to the board shows, and can be taken again, only once its copy has flown onto it; one taken
    /// back to the shelf is there at once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_undone_tile_takes_no_tap_until_it_is_back_in_its_place(bool fromTheShelf)
    {
        using var game = TestGame.Start(14);
        game.StartLevel().Take(game.FreeTiles[0]).WaitForBoard();
        if (fromTheShelf)
        {
            game.Board.ExtraSpace(game.Tray.RemoveAndGetTilesFromTray(1));
            game.Take(game.Board.Tiles.Single(tile => tile.IsInExtraSpace)).WaitForBoard();
        }
        var record = game.Tray.tileViews[0].TileTO;

        game.Tray.UndoLastMove();
        var returned = game.Board.Tiles.Single(tile => tile.TileTO == record);
        Assert.Equal(fromTheShelf, returned.body.Active);
        Assert.Equal(fromTheShelf ? 0 : 1, FlyingCopies(game));
        Assert.Equal(Vector2.Zero, returned.body.AnchoredPosition);
        if (!fromTheShelf)
        {
            game.Host.Tap(returned.Node.WorldRect.Center);
            Assert.True(returned.Exists(), "The tile was taken while it was still on its way back.");
        }

        game.Advance(TileView.AnimationDuration + 0.1);
        Assert.True(returned.body.Active, "The tile does not show once it is back.");
        Assert.Equal(0, FlyingCopies(game));
        game.Take(returned);
    }

    /// <summary>Tiles at rest in the tray follow their slots when the window changes its shape mid-level.</summary>
    [Theory]
    [InlineData(1080, 2600)]
    [InlineData(1920, 1080)]
    public void Tiles_at_rest_in_the_tray_stay_on_their_slots_when_the_window_changes_shape(int width, int height)
    {
        using var game = TestGame.Start(14);
        game.StartLevel().Take(game.FreeTiles[0]).Take(game.FreeTiles[0]).WaitForBoard();

        game.Loop.ScreenSize = new(width, height);
        game.Advance(1);

        foreach (var (index, tile) in game.Tray.tileViews.Index())
        {
            var (rect, slot) = (tile.Node.WorldRect, game.Tray.traySlots[index].Node.WorldRect);
            Assert.Equal(slot.Center.X, rect.Center.X, 0.5);
            Assert.Equal(slot.Center.Y, rect.Center.Y, 0.5);
            Assert.Equal(slot.Width, rect.Width, 0.5);
        }
    }

    /// <summary>A tile sent back to the board is there, as its target's sibling, when the flight it hands back ends.</summary>
    [Fact]
    public void A_tile_moved_back_to_the_board_has_arrived_when_its_flight_completes()
    {
        using var game = TestGame.Start(14);
        game.StartLevel().Take(game.FreeTiles[0]).WaitForBoard();
        var tile = game.Tray.tileViews[0];
        var target = UITransformHelper.CreateRectransform(game.Board.GetLayerView(0).Node);
        (target.AnchoredPosition, target.SizeDelta) = (new(100, -200), tile.Node.Size);

        var flight = tile.MoveBackToBoard(target);
        Assert.False(flight.IsCompleted, "The flight was over before it started.");
        Assert.Same(target.Parent, tile.Node.Parent);
        Assert.False(tile.onTray);

        game.Advance(TileView.AnimationDuration + 0.1);
        Assert.True(flight.IsCompletedSuccessfully, "The flight never ended.");
        Assert.False(tile.animating);
        Assert.Equal(target.WorldTopLeft().X, tile.Node.WorldTopLeft().X, 0.5);
        Assert.Equal(target.WorldTopLeft().Y, tile.Node.WorldTopLeft().Y, 0.5);
    }

    /// <summary>A tile of the shelf's row that comes back to a layer goes to a free slot of the shelf, not above the board.</summary>
    [Fact]
    public void A_shelf_tile_handed_to_a_layer_lands_in_a_free_slot_of_the_shelf()
    {
        using var game = TestGame.Start(14);
        game.StartLevel();
        var tile = new TileTO
        {
            layer = 0,
            tileTemplateId = game.FreeTiles[0].TileTO.tileTemplateId,
            topLeftPosition = new(0, TileExtraSpace.Row),
        };
        var layer = game.Board.GetLayerView(0);

        var handed = layer.AddTileToLayer(game.Board.CreateNewTileView(tile, layer.Node));
        game.Advance(TileView.AnimationDuration + 0.1);

        Assert.False(handed.Exists(), "The handed tile stays on the board.");
        Assert.DoesNotContain(handed, layer.TileViews);
        Assert.Equal(1, game.Board.extraSpace.TotalTiles);
        var shelved = game.Board.Tiles.Single(view => view.IsInExtraSpace);
        var (rect, slot) = (shelved.Node.WorldRect, shelved.Node.Parent!.WorldRect);
        Assert.Equal(slot.Center.X, rect.Center.X, 0.5);
        Assert.Equal(slot.Center.Y, rect.Center.Y, 0.5);
        Assert.Same(tile, shelved.TileTO);
    }

    static int FlyingCopies(TestGame game) => game.Board.flightParent.GetAllInChildren<TileView>().Count();
}
