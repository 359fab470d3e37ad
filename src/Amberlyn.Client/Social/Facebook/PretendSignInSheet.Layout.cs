namespace Amberlyn.Client.Social;

public sealed partial class PretendSignInSheet
{
    [Layout(Address)]
    static Node Layout(PretendSignInSheet sheet) =>
        PretendSheet(
            "lock",
            "PretendSignIn_Title",
            "PretendSignIn_Explain",
            (
                sheet.cancelButton = SecondaryButton("PretendSignIn_Cancel").Named("PretendSignInCancel"),
                sheet.linkButton = PrimaryButton("PretendSignIn_Link").Named("PretendSignInLink")
            ),
            sheet.group = new CanvasGroup { Alpha = 0 },
            860,
            Row(
                    Gap.Medium,
                    Icon("nav_friends", 200),
                    sheet.accountText = HeadingText(null, TypeSize.Heading).Wrapping().Flex()
                )
                .StretchWidth()
        );
}
