namespace Amberlyn.Client.Social;

public sealed partial class PretendShareSheet
{
    [Layout(Address)]
    static Node Layout(PretendShareSheet sheet) =>
        PretendSheet(
            "nav_friends",
            "PretendShare_Title",
            "PretendShare_Explain",
            (
                sheet.cancelButton = SecondaryButton("PretendShare_Cancel").Named("PretendShareCancel"),
                sheet.copyButton = PrimaryButton("PretendShare_Copy").Named("PretendShareCopy")
            ),
            sheet.group = new CanvasGroup { Alpha = 0 },
            null,
            sheet.subjectText = HeadingText(null, TypeSize.Heading).Wrapping().StretchWidth(),
            Column(
                    Gap.Small,
                    sheet.messageText = BodyText(null).Wrapping().StretchWidth(),
                    sheet.linkText = CaptionText().Wrapping().Tinted(Palette.Link).StretchWidth()
                )
                .On(Surface.Inset, Gap.Medium)
                .StretchWidth()
        );
}
