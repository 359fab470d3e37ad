namespace Amberlyn.Client.Services;

public sealed partial class PretendAdScreen
{
    /// <summary>
    /// The advert as a framed card of the game's own, under its ribbon: the product in a burst of light, and below it
    /// how long the player still has to stay, beside a clock.
    /// </summary>
    [Layout(Address)]
    static Node Layout(PretendAdScreen screen)
    {
        var card = Column(
                Gap.Medium,
                Box(Rays(560).At(0, 0), Illustration(Art("TileIcons", "teapot").Sized(340), 340).At(0, 0)).Sized(560),
                HeadingText("PretendAd_Product", TypeSize.Title),
                BodyText("PretendAd_Slogan").Wrapping().StretchWidth(),
                Divider(),
                screen.hint = BodyText("PretendAd_StayForReward").Wrapping().StretchWidth(),
                Row(
                        Gap.Small,
                        Icon("clock", 92),
                        (screen.progress = ProgressBar(Tone.Gold, screen.countdown = BarText())).Flex()
                    )
                    .StretchWidth()
                    .Tall(92)
            )
            .AlignChildren(Align.Center)
            .On(Surface.Frame)
            .Padding(80, 150, 80, 96)
            .Containing(Ribbon(RibbonText("PretendAd_Title")).IgnoreLayout().At(Align.Top, 0, 40))
            .Wide(920)
            .At(0, 20);
        return Box(
                Backdrop(),
                card,
                LightText("PretendAd_Disclaimer", TypeSize.Caption).DockBottom(110, 50, 80),
                CloseButton(screen.Skip).Named("CloseAd").At(Align.TopRight, -40, -40)
            )
            .Stretch()
            .With(screen.group = new CanvasGroup());
    }
}
