/*
 * Shows a coin pack sold for real money and runs its purchase. InitDependencies must come before
 * Init, which uses the context to fill in the card and ties the buy button to BuyItem. BuyItem
 * gives the purchaser two callbacks: OnSuccessfulPurchase, which logs the sale and passes the
 * product to the caller's onBuy, and EnableBuyButton, which makes the button usable again.
 * OfferBanners holds the two ribbons and is shared with the bundle and video cards.
 */
namespace Amberlyn.Client.Economy;

/// <summary>A card of a store product: a pack of coins for real money.</summary>
public partial class ShopProductElement : Component
{
    const string Description = "Shop Purchase";

    public Image? productImage;
    public CustomButton buyButton = null!;
    public Label costText = null!;
    public OfferBanners banners = new();

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;
    protected IAPProduct product = null!;
    Action<IAPProduct>? onBuy;

    public IAPProduct Product => product;

    public void InitDependencies(GlobalContext context) =>
        (globalContext, localisation) = (context, context.localisation);

    /// <param name="onBuy">Runs only after the server has granted the purchase.</param>
    public virtual Task Init(IAPProduct product, Action<IAPProduct>? onBuy)
    {
        (this.product, this.onBuy) = (product, onBuy);
        banners.Show(localisation, product.showBestDealBanner, product.showPopularDealBanner);
        // This US price stands until UpdatePrice replaces it with the store's text.
        costText.Text = ShopHelper.FormatPrice(product.usdPrice);
        // The size of the pack depends on the player's case number; a player without case progress
        // counts as case 0.
        var amount = product.GetRewardAmount(
            globalContext.coreInfo.caseProgress?.caseNumber ?? 0,
            globalContext.config
        );
        buyButton.SetLabelText(CurrencyHelper.FormatCurrencyAmount(amount, localisation));
        buyButton.SetListener(BuyItem);
        if (productImage != null)
            globalContext
                .uiService.SetSpriteImage(GameConfigConstants.ShopSheetName, product.spriteName, productImage)
                .Forget();
        // Nothing above is awaited, so the task is already complete while the picture may still be
        // loading.
        return Task.CompletedTask;
    }

    public void BuyItem()
    {
        buyButton.Interactable = false;
        // Dividing by 100.0 and not 100 keeps the cents: a usdPrice of 499 is logged as 4.99.
        globalContext.analyticsHelper?.LogIAPAttempt(false, product.iapId, product.usdPrice / 100.0, Description);
        globalContext.purchaser.BuyProductID(product.iapId!, OnSuccessfulPurchase, EnableBuyButton, null, "Shop");
    }

    public void OnSuccessfulPurchase()
    {
        globalContext.analyticsHelper?.LogIAPSuccessEvent(false, product.iapId, product.usdPrice / 100.0, Description);
        onBuy?.Invoke(product);
    }

    public void EnableBuyButton()
    {
        // The purchaser may call back after the card is gone, so the button is checked before it
        // is touched.
        if (buyButton.Exists())
            buyButton.Interactable = true;
    }

    /// <summary>The store's own price text, once it is known.</summary>
    public void UpdatePrice(string? localisedPrice)
    {
        // A missing store price leaves the US price from Init in place.
        if (!string.IsNullOrEmpty(localisedPrice))
            costText.Text = localisedPrice;
    }
}

/// <summary>The "best deal" and "popular" ribbons that a card may wear.</summary>
public sealed class OfferBanners : IClonedWithNode
{
    public Node? dealBanner;
    public Label? dealBannerText;
    public Node? popularBanner;
    public Label? popularBannerText;

    public void Show(LocalisationRepository localisation, bool bestDeal, bool popular)
    {
        Show(dealBanner, dealBannerText, bestDeal, UILabelConstants.ShopDialog_BestDealBanner);
        Show(popularBanner, popularBannerText, popular, UILabelConstants.ShopDialog_PopularBanner);

        // A card may lack either part, and the null-conditional assignment then does nothing. The
        // text is set even for a ribbon that stays hidden.
        void Show(Node? banner, Label? text, bool on, string key)
        {
            banner?.Active = on;
            text?.Text = localisation.GetTranslation(key);
        }
    }

    public void Hide()
    {
        dealBanner?.Active = false;
        popularBanner?.Active = false;
    }
}
