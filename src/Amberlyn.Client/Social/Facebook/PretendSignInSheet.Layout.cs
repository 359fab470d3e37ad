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
                        Column(BodyText("PretendSignIn_Explain").Wrapping())
                            .On(Surface.Inset, Gap.Medium)
                            .StretchWidth(),
                        Row(
                            Gap.Medium,
                            sheet.cancelButton = SecondaryButton("PretendSignIn_Cancel")
                                .Sized(420, 150)
                                .Named("PretendSignInCancel"),
                            sheet.linkButton = PrimaryButton("PretendSignIn_Link")
                                .Sized(420, 150)
                                .Named("PretendSignInLink")
                        )
                    )
                    .On(Surface.Paper, Gap.Large)
                    .AlignChildren(Align.Center)
                    .DockBottom(860, 40, 40)
            )
            .Stretch()
            .With(sheet.group = new CanvasGroup { Alpha = 0 });
}
