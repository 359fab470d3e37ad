namespace Amberlyn.Client.Social;

public sealed partial class PretendShareSheet
{
    [Layout(Address)]
    static Node Layout(PretendShareSheet sheet) =>
        Box(
                Veil(),
                Column(
                        Gap.Medium,
                        Row(Gap.Small, Icon("nav_friends", 60), HeadingText("PretendShare_Title", TypeSize.Heading)),
                        Divider(),
                        sheet.subjectText = HeadingText(null, TypeSize.Heading).Wrapping().StretchWidth(),
                        Column(
                                Gap.Small,
                                sheet.messageText = BodyText(null).Wrapping().StretchWidth(),
                                sheet.linkText = CaptionText().Wrapping().Tinted(Palette.Link).StretchWidth()
                            )
                            .On(Surface.Inset, Gap.Medium)
                            .StretchWidth(),
                        PretendNote("PretendShare_Explain"),
                        PretendChoice(
                            sheet.cancelButton = SecondaryButton("PretendShare_Cancel").Named("PretendShareCancel"),
                            sheet.copyButton = PrimaryButton("PretendShare_Copy").Named("PretendShareCopy")
                        )
                    )
                    .On(Surface.Paper, Gap.Large)
                    .AlignChildren(Align.Center)
                    .At(Align.Bottom, 0, 40)
                    .StretchWidth(40, 40)
            )
            .Stretch()
            .With(sheet.group = new CanvasGroup { Alpha = 0 });
}
