/*
 * Builds the banner's nodes and ties its appear and disappear triggers to their clips. The banner
 * starts faded out, so nothing shows until the appear trigger plays.
 */
namespace Amberlyn.Client.Hub;

public sealed partial class MetaGameBonusAnimation
{
    public const string Address = "UI/Hub/MetaGameBonusAnimation";

    [Layout(Address)]
    static Node Layout(MetaGameBonusAnimation banner)
    {
        // Clear: the hub stays in sight, and only its taps are held off.
        banner.raycastBlocker = Solid(Color.Rgb(0x0d1028).WithAlpha(0)).Stretch().Blocking();
        // Off until Init or InitBonusOnly turns it on, so a waiting banner lets taps through.
        banner.raycastBlocker.Enabled = false;
        banner.titleText = RibbonText().OneLine();
        banner.bonusText = HeroText().OneLine().Sized(760, 170);
        var rays = Effects.Rays(760);
        var ribbon = Ribbon(banner.titleText, 820).At(0, 110);
        var word = Box(Glow(420).Faded(0.8f), banner.bonusText).Sized(760, 200).At(0, -50);
        var shown = Box(Box(rays).At(0, -40), ribbon, word).Sized(900, 520).At(0, 120).Faded(0);
        var coming =
            Clip.PopIn(shown, 0.35f)
            + Clip.PopIn(rays, 0.5f, 0.2f).After(0.1f)
            + Clip.PopIn(word, 0.3f, 0.4f).After(0.2f);
        // Both triggers end in this clip, so OnAnimationComplete releases the taps whether the
        // banner leaves by itself or through Hide.
        var going = Clip.PopOut(shown, 0.25f).AtEnd(banner.OnAnimationComplete);
        banner.animator = shown
            .Add<Animator>()
            .OnTrigger(AppearTrigger, coming.Hold(1.6f).Then(going))
            .OnTrigger(DisappearTrigger, going);
        return Box(banner.raycastBlocker, shown).Stretch();
    }
}
