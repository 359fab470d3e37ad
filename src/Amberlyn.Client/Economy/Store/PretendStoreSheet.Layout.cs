namespace Amberlyn.Client.Economy;

public sealed partial class PretendStoreSheet
{
    [Layout(Address)]
    static Node Layout(PretendStoreSheet sheet) =>
        PretendSheet(
            "lock",
            "PretendStore_Title",
            "PretendStore_NoMoney",
            (
                sheet.cancelButton = SecondaryButton("PretendStore_Cancel").Named("PretendCancel"),
                sheet.buyButton = PrimaryButton("PretendStore_Buy").Named("PretendBuy")
            ),
            sheet.group = new CanvasGroup { Alpha = 0 },
            760,
            Row(
                    Gap.Medium,
                    sheet.picture = IconSlot(220),
                    Column(
                            Gap.Small,
                            sheet.titleText = HeadingText(null, TypeSize.Heading).Wrapping(),
                            sheet.priceText = HeadingText(null, TypeSize.Title).Tinted(Palette.Good)
                        )
                        .AlignChildren(Align.Left)
                        .Flex()
                )
                .StretchWidth()
        );
}
