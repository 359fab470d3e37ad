namespace Amberlyn.Client.Session;

public sealed partial class LoginDialog
{
    [Layout(Address)]
    static Node Layout(LoginDialog dialog) =>
        Box(
                Backdrop("title"),
                Effects.Twinkle(perSecond: 3, size: 44).DockTop(760),
                GameLogo().At(Align.Top, 0, -70),
                dialog.loadingBarParent = Column(
                        Gap.Small,
                        dialog.loadingBar = ProgressBar().Wide(720),
                        dialog.loadingBarLabel = EdgedText("StartInit", 40).Sized(920, 56)
                    )
                    .At(Align.Bottom, 0, 56),
                dialog.buttonsParent = Buttons(dialog).At(Align.Bottom, 0, 60).Hidden(),
                dialog.versionText = LightText(size: 28)
                    .Tinted(Palette.Moonlight)
                    .Aligned(TextAlign.Right)
                    .Sized(240, 40)
                    // Up in the sky, where no popup of the first start lies over it.
                    .At(Align.TopRight, -24, -16)
            )
            .Stretch()
            .With(dialog.childCanvas = new() { OverrideSorting = false, SortingOrder = 100 })
            .Do(root => dialog.fader = root.Add(new GUIFader { canvasGroup = root.Add<CanvasGroup>() }));

    static Node Buttons(LoginDialog dialog) =>
        Column(
                Gap.Small,
                dialog.debugInputs = Column(
                    Gap.Small,
                    dialog.idText = LightText(size: 28).PlayerWritten().Wide(840).Hidden(),
                    dialog.hostTxt = InputBox("Login_HostHint").Sized(840, 104),
                    dialog.guestIdTxt = InputBox("Login_GuestIdHint").Sized(840, 104)
                ),
                Row(
                    Gap.Small,
                    SecondaryButton("Login_Guest", () => dialog.GuestLogin().Forget()).Wide(360),
                    TextButton(Tone.Blue, "Login_Facebook", dialog.FacebookLogin)
                        .Wide(464)
                        .Containing(
                            Pill(Icon("coin", 92), dialog.facebookLoginRewardAmountText = EdgedText(), 240)
                                .Scaled(0.7f)
                                .At(Align.TopRight, 20, 14)
                        )
                ),
                dialog.btnMockLogin = PrimaryButton("Login_Mock", dialog.MockLogin).Wide(840)
            )
            .On(Surface.Dark, Gap.Large);
}
