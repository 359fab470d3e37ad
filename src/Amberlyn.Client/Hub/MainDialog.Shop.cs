namespace Amberlyn.Client.Hub;

// The shop, which every "not enough" path leads to.
public sealed partial class MainDialog
{
    /// <summary>Opens and fills the shop, scrolled to a section if one is given. Ends when it is filled.</summary>
    public Task<ShopDialog> ShowShop(Shop.ShopItemSection section = Shop.ShopItemSection.None) =>
        ShopDialog.Show(globalContext, section);
}
