/*
 * Builds the sheet's content and fills linkButton and accountText, which Ask uses to show the
 * player's name and to wait for the choice.
 */
namespace Amberlyn.Client.Social;

public sealed partial class PretendSignInSheet
{
    [Layout(Address)]
    static Node Layout(PretendSignInSheet sheet) =>
        PretendSheet(
            sheet,
            new("lock", "PretendSignIn", "Explain", "Link", "PretendSignIn"),
            out sheet.linkButton,
            860,
            Row(
                    Gap.Medium,
                    Icon("nav_friends", 200),
                    sheet.accountText = HeadingText(null, TypeSize.Heading).Wrapping().Flex()
                )
                .StretchWidth()
        );
}
