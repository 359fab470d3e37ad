namespace Amberlyn.Client.Cases;

public abstract partial class BaseCaseDisplay
{
    /// <summary>Dresses a card of any class: its picture on a paper card, with its words on a label below.</summary>
    /// <remarks>
    /// By default the picture is as wide as the card allows and the name has a line below it; a smaller picture on a
    /// card of a given height leaves the name the room of two lines.
    /// </remarks>
    public static T Card<T>(T display, float width = 250, float? pictureSize = null, float? cardHeight = null)
        where T : BaseCaseDisplay
    {
        var picture = pictureSize ?? width - 44;
        var height = cardHeight ?? picture + 120;
        var textHeight = height - picture - 56;
        display.displayImage = IconSlot(picture).Do(image => image.PreserveAspect = true);
        display.cardText = HeadingText(null, TypeSize.Caption).Wrapping().Do(label => label.MinFontSize = 12);
        var card = Panel(
                Surface.Card,
                Art("rounded_small").Tinted(Palette.Dusk.WithAlpha(0.12f)).Stretch(14, 14, 14, textHeight + 28),
                display.displayImage.At(Align.Top, 0, -22),
                display.cardText.DockBottom(textHeight, 24, 10)
            )
            .Sized(width, height);
        return display.Containing(card.Stretch()).Sized(width, height);
    }

    /// <summary>A small picture of a task's evidence, for a row of them.</summary>
    public static ProgressIconCaseDisplay EvidenceIcon(float size = 112)
    {
        var display = new ProgressIconCaseDisplay
        {
            displayImage = IconSlot(size).Do(image => image.PreserveAspect = true),
            polaroidImage = IconSlot(0).Do(image => image.PreserveAspect = true),
            cardText = CaptionText().Hidden(),
        };
        display.displayImage.Containing(display.polaroidImage.Anchored(0.1f, 0.24f, 0.9f, 0.93f));
        var face = Panel(Surface.Inset, display.displayImage, display.cardText).Sized(size + 20, size + 20);
        return display.Containing(face.Stretch()).Sized(size + 20);
    }
}
