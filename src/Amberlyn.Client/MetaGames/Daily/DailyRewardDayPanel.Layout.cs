/*
 * Builds a day card and hands its parts to the panel's fields, which Init, SetClaimable, Hide and
 * Appear then drive. The glow is a sibling behind the button, so the animator can fade and punch
 * the card without touching it. Those methods reach the clips only through the trigger and bool
 * names registered here, and the claim clip's end calls back into the panel.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class DailyRewardDayPanel
{
    /// <summary>
    /// Init gives every display this size before it enlarges a lone prize to 64, so a reused
    /// display does not keep the larger size.
    /// </summary>
    const float PrizeTextSize = 36;

    /// <summary>A card of the cycle; the seventh is wider.</summary>
    public static DailyRewardDayPanel Create(float width = 290, float height = 330)
    {
        var panel = new DailyRewardDayPanel();
        var banner = Art("ribbon_violet").Sized(width + 20, 96);
        panel.dayBannerOverrider = banner.Node.Add(new SpriteOverrider { overrideSprite = ThemeSprite("ribbon_teal") });
        banner.Containing(panel.dayText = EdgedText(null, 38).Stretch(50, 8, 50, 30));
        panel.currencyParent = Row(Gap.Tight).Node;
        panel.chestParent = Row(Gap.Tight).Node;
        var prizes = Column(Gap.Tight, panel.currencyParent, panel.chestParent).Stretch(12, 96, 12, 16);
        // The group covers only the prizes, so dimming a past day to 0.5 leaves its banner and
        // tick at full strength.
        panel.bottomAreaGroup = prizes.Node.Add<CanvasGroup>();
        // The shade takes the card's own rounded shape, and the tick sits in a corner so the prize stays in view.
        var shade = Picture(SpriteOf(Surface.Card)).Tinted(Palette.Night.WithAlpha(0.22f));
        var tick = Icon("check", 92).At(Align.BottomRight, -6, 6).Playing(Clip.PopIn());
        var done = Box(shade.Stretch(), tick).Stretch().Hidden();
        panel.claimedGraphicChanger = new() { objectsOnWhenActive = [done] };
        var pulse = ButtonGlow();
        // The glow itself stays on; the hidden box around it is what the CanClaim bool shows and
        // hides.
        pulse.Active = true;
        var glow = Box(pulse).Sized(width + 160, height + 160).Hidden();
        var card = Panel(Surface.Card, prizes, banner.At(Align.Top, 0, 26), done).Sized(width, height);
        panel.button = PictureButton(card);

        var face = panel.button.Node;
        var appear = Clip.PopIn(face, 0.3f) + new Clip(0.3f).On(face).Alpha([0, 1]);
        var claim = (Clip.Punch(face, 1.15f, 0.35f) + Sound("Stamp")).AtEnd(panel.OnClaimAnimationEnd);
        panel.animator = panel
            .Node.Add<Animator>()
            .OnTrigger(InvisibleTrigger, new Clip(0.01f).On(face).Alpha([0, 0]))
            .OnTrigger(AppearTrigger, appear)
            .OnTrigger(ClaimAnimationTrigger, claim)
            .OnBool(
                CanClaimAnimationBool,
                new Clip(0.3f).On(glow).Active([1, 1]),
                new Clip(0.01f).On(glow).Active([0, 0])
            );
        return panel.With(panel.claimedGraphicChanger).Containing(glow, panel.button).Sized(width, height);
    }

    static CurrencyDisplay Prize() => RewardItem(new CurrencyDisplay(), 120);
}
