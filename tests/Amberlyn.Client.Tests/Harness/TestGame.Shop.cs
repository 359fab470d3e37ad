namespace Amberlyn.Client.Tests;

// The shop and the pretend store.
public sealed partial class TestGame
{
    public Shop Shop =>
        WaitUntil(
                () => Find<Shop>() is { } shop && !shop.showingLoading && shop.InGameProductElements.Count > 0,
                "the shop to fill"
            )
            .Find<Shop>()!;

    /// <summary>Through the plus on the hub's coins.</summary>
    public TestGame OpenShop()
    {
        WaitForHub().Tap(Hub.GetCurrencyDisplay(CurrencyType.Premium)!.button!.Node);
        _ = Shop;
        return this;
    }

    public TestGame BuyWithCoins(string productId)
    {
        var card = Shop.InGameProductElements.First(card => card.Product?.id == productId);
        return ScrollTo(card.Node).Tap(card.buyButton.Node);
    }

    /// <summary>Scrolls the shop as far as a swipe would, to show the whole of something.</summary>
    public TestGame ScrollTo(Node node)
    {
        Find<AutoScroller>()!.SnapToElement(node, immediate: true);
        Step();
        return this;
    }

    public TestGame BuyPack(string productId) => Tap(Shop.IapElements[productId].buyButton.Node);

    /// <summary>The open dialogs, less the hub and the level screen that waits behind it.</summary>
    public List<string> DialogsAboveHub =>
        [
            .. Context
                .rootUI.OpenDialogs.Where(entry => entry.Value.IsAlive && entry.Value.Node.Active)
                .Select(entry => entry.Key)
                .Except([GameConfigConstants.MainDialogID]),
        ];
}
