/*
 * Builds the node trees for the two forms of the display, one for a button and one for the selling
 * popup. Each factory fills only the fields its form needs; the rest stay null, and the refresh
 * methods skip them through null-conditional calls. InitDependencies and then ShowBoost must
 * follow before a boost is shown.
 */
namespace Amberlyn.Client.Level;

public sealed partial class BoostDisplay
{
    /// <summary>The face of a boost button. Its background is white, for the level's difficulty to colour.</summary>
    public static BoostDisplay CreateForButton()
    {
        // BoostButton.Create takes bg from here without a null check, so this form must set it.
        var display = new BoostDisplay { bg = Tintable("button").Stretch() };
        var paper = Art("button_paper").Stretch().Hidden();
        var dimmed = Art("button_grey").Stretch().Hidden();
        display.amountText = BadgeText();
        display.amountBG = Row(display.amountText)
            .Padding(20, 6, 20, 12)
            .Backed(Art("badge"))
            .AtLeast(68)
            .Tall(68)
            .At(Align.TopRight, 22, 24);
        // ShowBoost switches paper on for a preLevel boost, while RefreshLocked drives dimmed
        // separately, so both can be on together.
        display.prelevelChanger = new() { objectsOnWhenActive = [paper] };
        display.lockedChanger = new() { objectsOnWhenActive = [dimmed] };
        return display
            .With(display.prelevelChanger)
            .With(display.lockedChanger)
            .Containing(
                display.bg,
                dimmed,
                paper,
                display.image = IconSlot(112).At(0, 9),
                display.amountBG,
                display.plusSignIcon = Badge(Sign("plus", 44), "badge_green"),
                display.padlockIcon = Icon("lock", 80).At(Align.TopRight, 26, 28),
                display.sparkles = Effects.SparkleBurst(140, 10)
            );
    }

    /// <summary>The large picture in the popup that sells a boost.</summary>
    public static BoostDisplay CreateForPopup()
    {
        // With infoPopup true, the text is the amount per purchase, so 3 reads "x3", whatever is
        // held.
        var display = new BoostDisplay();
        return display
            .Sized(340)
            .Containing(
                Rays(560),
                Illustration(display.image = IconSlot(300)),
                Effects.Twinkle().Sized(440, 340),
                display.amountText = HeroText().Sized(220, 130).At(150, -120)
            );
    }
}
