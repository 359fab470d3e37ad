namespace Amberlyn.Client.Economy;

/// <summary>Sells one product for coins outside the shop. Short of coins, it sends the player to the coin packs.</summary>
public partial class InGameProductPurchasePopup : UIPopup
{
    public const string Path = "UI/Shop/InGameProductPurchasePopup";

    public Label? descriptionText;
    public InGameProductElement inGameProductElement = null!;
    public Image? purchaseCurrencyIcon;

    protected GlobalContext globalContext = null!;
    protected LocalisationRepository localisation = null!;
    protected GameConfig gameConfig = null!;
    protected InGameProduct? inGameProduct;
    protected bool triedToPurchase;

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => 0.75f;
    public override string popupDialogPrefabPath => GameConfigConstants.PopupDialogWideTitlePath;

    public override void InitDependencies(GlobalContext globalContext)
    {
        (this.globalContext, localisation, gameConfig) = (
            globalContext,
            globalContext.localisation,
            globalContext.config
        );
        inGameProductElement.InitDependencies(globalContext);
    }

    /// <param name="onClose">Learns whether the player bought, or was sent to buy coins.</param>
    public virtual void Init(InGameProduct? inGameProduct, Action<bool>? onClose)
    {
        if (onClose != null)
            AddCloseAction(() => onClose(triedToPurchase));
        this.inGameProduct = inGameProduct;
        if (inGameProduct is null)
        {
            Close();
            return;
        }
        IAPProductPurchasePopup.ShowCurrencyIcon(globalContext, purchaseCurrencyIcon, inGameProduct.currencyType);
        inGameProductElement.Init(inGameProduct, (_, _, _) => Finish(), NotEnoughCoins, ProductLocation.Shop);
        descriptionText?.Text = GetDescription();
        UpdateTitle();
    }

    public virtual string GetDescription() =>
        localisation.GetTranslation(UILabelConstants.NotEnoughCurrencyPopup_CoinsDesc);

    void NotEnoughCoins()
    {
        globalContext.rootUI.GetMainDialog()?.ShowShop(Shop.ShopItemSection.Premium).Forget();
        var coins = localisation.GetCurrencyName(CurrencyType.Premium);
        globalContext.rootUI.topMessageDisplayer.ShowMessage(
            localisation.GetFormattedTranslation(UILabelConstants.Shop_Refill, coins)
        );
        Finish();
    }

    void Finish()
    {
        triedToPurchase = true;
        Close();
    }
}

/// <summary>Offers tokens for coins. Nothing in the game opens it yet.</summary>
public sealed class NoCoinsPopup : InGameProductPurchasePopup
{
    public new const string Path = "UI/Shop/NoCoinsPopup";

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.NotEnoughCurrencyPopup_Coins);
}

/// <summary>Offers a peace shield, in a shorter frame; its card says how long the shield lasts.</summary>
public sealed partial class PeaceShieldPurchasePopup : InGameProductPurchasePopup
{
    public new const string Path = "UI/Shop/PeaceShieldPurchasePopup";

    public override float height => 0.46f;

    public override string GetTitleText() => localisation.GetCurrencyName(CurrencyType.PeaceShield, 1);

    public override string GetDescription() => "";
}
