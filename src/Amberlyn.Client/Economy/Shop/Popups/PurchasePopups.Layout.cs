namespace Amberlyn.Client.Economy;

public partial class IAPProductPurchasePopup
{
    [Layout(Path)]
    static Node Layout(IAPProductPurchasePopup popup) => Body(popup);

    [Layout(GameConfigConstants.NoGemsPopupPath)]
    static Node Layout(NoGemsPopup popup) => Body(popup);

    static Node Body(IAPProductPurchasePopup popup) =>
        PopupColumn(
            Row(
                Gap.Small,
                popup.purchaseCurrencyIcon = IconSlot(96),
                popup.descriptionText = BodyText().Wrapping().Wide(640)
            ),
            popup.shopProductElement = ShopProductElement.Create().Sized(440, 600),
            popup.buyButton = PrimaryButton().Named("BuyNow")
        );
}

public partial class InGameProductPurchasePopup
{
    [Layout(Path)]
    static Node Layout(InGameProductPurchasePopup popup) => Body(popup);

    [Layout(NoCoinsPopup.Path)]
    static Node Layout(NoCoinsPopup popup) => Body(popup);

    static Node Body(InGameProductPurchasePopup popup) =>
        PopupColumn(
            Row(
                Gap.Small,
                popup.purchaseCurrencyIcon = IconSlot(96),
                popup.descriptionText = BodyText().Wrapping().Wide(640)
            ),
            popup.inGameProductElement = InGameProductElement.Create(Surface.Card).Sized(440, 600)
        );
}
