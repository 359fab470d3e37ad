/*
 * Builds the desktop share sheet and, as the nodes are made, fills the label and button fields
 * that Share writes to and waits on, so the layout has to be built before Share is called.
 */
namespace Amberlyn.Client.Social;

public sealed partial class PretendShareSheet
{
    [Layout(Address)]
    static Node Layout(PretendShareSheet sheet) =>
        PretendSheet(
            sheet,
            new("nav_friends", "PretendShare", "Explain", "Copy", "PretendShare"),
            out sheet.copyButton,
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
