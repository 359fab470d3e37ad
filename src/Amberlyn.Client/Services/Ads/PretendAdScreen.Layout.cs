namespace Amberlyn.Client.Services;

public sealed partial class PretendAdScreen
{
    [Layout(Address)]
    static Node Layout(PretendAdScreen screen) =>
        Box(
                Backdrop(),
                Column(
                        Gap.Large,
                        Ribbon(RibbonText("PretendAd_Title")),
                        Poster().Wide(860),
                        screen.hint = LightText("PretendAd_StayForReward").Wide(860),
                        screen.progress = ProgressBar(Tone.Gold, screen.countdown = BarText()).Wide(760)
                    )
                    .AlignChildren(Align.Center)
                    .Stretch(),
                LightText("PretendAd_Disclaimer", TypeSize.Caption).DockBottom(110, 50, 80),
                CloseButton(screen.Skip).Named("CloseAd").At(Align.TopRight, -40, -40)
            )
            .Stretch()
            .With(screen.group = new CanvasGroup());

    static VerticalGroup Poster() =>
        Column(
                Gap.Medium,
                Box(Rays(620).At(0, 0), Illustration(Art("TileIcons", "teapot").Sized(380), 380).At(0, 0)).Sized(620),
                HeadingText("PretendAd_Product", TypeSize.Title),
                BodyText("PretendAd_Slogan")
            )
            .On(Surface.Paper, 64);
}
