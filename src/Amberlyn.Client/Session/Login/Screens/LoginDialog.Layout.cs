namespace Amberlyn.Client.Session;

public sealed partial class LoginDialog
{
    [Layout(Address)]
    static Node Layout(LoginDialog dialog) =>
        Box(
                Backdrop("title"),
                (
                    dialog.animator = Effects.Twinkle(perSecond: 3, size: 44).Do(stars => stars.PlayOnEnable = false)
                ).DockTop(760),
                GameLogo().At(Align.Top, 0, -36),
                dialog.loadingBarParent = Column(
                        Gap.Small,
                        dialog.loadingBar = ProgressBar().Wide(720),
                        dialog.loadingBarLabel = EdgedText(UILabelConstants.StartInit, 40).Sized(920, 56)
                    )
                    .At(Align.Bottom, 0, 56),
                dialog.buttonsParent = Buttons(dialog).At(Align.Bottom, 0, 60).Hidden(),
                // The accounts this computer keeps, in sight during the automatic login as under the buttons.
                dialog.idText = LightText(size: 24)
                    .Tinted(Palette.Moonlight)
                    .PlayerWritten()
                    .Sized(840, 56)
                    .At(Align.Bottom, 0, 0)
                    .Hidden(),
                dialog.versionText = LightText(size: 28)
                    .Tinted(Palette.Moonlight)
                    .Aligned(TextAlign.Right)
                    .Sized(240, 40)
                    // Up in the sky, where no popup of the first start lies over it.
                    .At(Align.TopRight, -24, -16),
                dialog.developmentMark = LightText(size: 28)
                    .Tinted(Palette.Gold)
                    .Aligned(TextAlign.Left)
                    .Sized(240, 40)
                    .At(Align.TopLeft, 24, -16)
                    .Hidden()
            )
            .Stretch()
            // While it fades out it is lifted out of sibling order at the root's own order: still over the hub that
            // opens behind it, and still under the cover that the top layer draws over both.
            .With(dialog.childCanvas = new() { OverrideSorting = false, SortingOrder = 0 })
            .Do(root => dialog.fader = root.Add(new GUIFader { canvasGroup = root.Add<CanvasGroup>() }))
            .Do(root =>
                dialog.productionGraphicChanger = root.Add(
                    new ProductionGraphicChanger { developmentGraphics = dialog.developmentMark.Node }
                )
            );

    static Node Buttons(LoginDialog dialog) =>
        Column(
                Gap.Small,
                dialog.hostTxt = InputBox("Login_HostHint").Sized(840, 104).Do(field => field.Interactable = false),
                dialog.guestIdParent = Box(dialog.guestIdTxt = InputBox("Login_GuestIdHint").Sized(840, 104))
                    .Sized(840, 104),
                Row(
                    Gap.Small,
                    dialog.btnGuestLogin = SecondaryButton(UILabelConstants.Login_Guest).Wide(360).Do(Idle),
                    dialog.btnFacebookLogin = TextButton(Tone.Blue, UILabelConstants.Login_Facebook)
                        .Wide(464)
                        .Containing(
                            Pill(Icon("coin", 92), dialog.facebookLoginRewardAmountText = EdgedText(), 240)
                                .Scaled(0.7f)
                                .At(Align.TopRight, 20, 14)
                        )
                ),
                dialog.btnAppleLogin = TextButton(Tone.Blue, UILabelConstants.Login_Apple).Wide(840).Do(Idle).Hidden(),
                dialog.btnMockLogin = PrimaryButton("Login_Mock").Wide(840).Do(Idle)
            )
            .On(Surface.Dark, Gap.Large)
            .Do(_ => dialog.appleLoginLabel = dialog.btnAppleLogin.buttonLabel!);

    /// <summary>Until the dialog knows the game it belongs to, its buttons do nothing.</summary>
    static void Idle(CustomButton button) => button.Interactable = false;
}
