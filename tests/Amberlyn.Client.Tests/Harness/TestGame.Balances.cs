namespace Amberlyn.Client.Tests;

// Balances as the level's header shows them, and setting them before a start.
public sealed partial class TestGame
{
    /// <summary>What is bought or spent in a level is pending until its end.</summary>
    public long WithPending(CurrencyType type) =>
        Context.playerCurrencyService.GetCurrencyIncludingPending(Context.coreInfo, type).amount;

    /// <summary>Every tile of the board and the tray: its kind and where it lies.</summary>
    public string Arrangement() =>
        string.Join(
            ' ',
            Board
                .Tiles.Select(tile =>
                    $"{tile.TileTO.tileTemplateId}@{tile.TileTO.layer}:{tile.Position.x},{tile.Position.y}"
                )
                .Concat(Tray.tileViews.Select(tile => $"{tile.TileTO.tileTemplateId} in the tray"))
                .Order()
        );
}

static class PlayerSetUp
{
    public static void Hold(this PlayerTO player, CurrencyType type, long amount)
    {
        var id = CurrencyHelper.CurrencyTemplateId(type);
        player.coreInfo!.currencies[id] = new(id, amount);
    }
}
