/*
 * Builds the purchase sheet's node tree and, while doing so, assigns the picture, title, price and
 * buy button fields that Ask later fills and waits on; those fields are null until this has run,
 * so each assignment must stay.
 */
namespace Amberlyn.Client.Economy;

public sealed partial class PretendStoreSheet
{
    [Layout(Address)]
    static Node Layout(PretendStoreSheet sheet) =>
        PretendSheet(
            sheet,
            new("lock", "PretendStore", "NoMoney", "Buy", "Pretend"),
            out sheet.buyButton,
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
