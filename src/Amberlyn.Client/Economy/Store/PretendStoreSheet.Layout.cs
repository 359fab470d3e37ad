namespace Amberlyn.Client.Economy;

public sealed partial class PretendStoreSheet
{
    [Layout(Address)]
    static Node Layout(PretendStoreSheet sheet) =>
        Box(
                Veil(),
                Column(
                        Gap.Medium,
                        Row(Gap.Small, Icon("lock", 60), HeadingText("PretendStore_Title", TypeSize.Heading)),
                        Divider(),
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
                            .StretchWidth(),
                        PretendNote("PretendStore_NoMoney"),
                        PretendChoice(
                            sheet.cancelButton = SecondaryButton("PretendStore_Cancel").Named("PretendCancel"),
                            sheet.buyButton = PrimaryButton("PretendStore_Buy").Named("PretendBuy")
                        )
                    )
                    .On(Surface.Paper, Gap.Large)
                    .AlignChildren(Align.Center)
                    .DockBottom(760, 40, 40)
            )
            .Stretch()
            .With(sheet.group = new CanvasGroup { Alpha = 0 });
}
