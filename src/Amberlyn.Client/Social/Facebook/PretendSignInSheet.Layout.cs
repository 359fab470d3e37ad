namespace Amberlyn.Client.Social;

public sealed partial class PretendSignInSheet
{
    [Layout(Address)]
    static Node Layout(PretendSignInSheet sheet) =>
        Box(
                Veil(),
                Column(
                        Gap.Medium,
                        Row(Gap.Small, Icon("lock", 60), HeadingText("PretendSignIn_Title", TypeSize.Heading)),
                        Divider(),
                        Row(
                                Gap.Medium,
                                Icon("nav_friends", 200),
                                sheet.accountText = HeadingText(null, TypeSize.Heading).Wrapping().Flex()
                            )
                            .StretchWidth(),
                        PretendNote("PretendSignIn_Explain"),
                        PretendChoice(
                            sheet.cancelButton = SecondaryButton("PretendSignIn_Cancel").Named("PretendSignInCancel"),
                            sheet.linkButton = PrimaryButton("PretendSignIn_Link").Named("PretendSignInLink")
                        )
                    )
                    .On(Surface.Paper, Gap.Large)
                    .AlignChildren(Align.Center)
                    .DockBottom(860, 40, 40)
            )
            .Stretch()
            .With(sheet.group = new CanvasGroup { Alpha = 0 });
}
