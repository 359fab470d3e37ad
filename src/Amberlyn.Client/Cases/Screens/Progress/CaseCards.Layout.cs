namespace Amberlyn.Client.Cases;

public abstract partial class BaseCaseDisplay
{
    /// <summary>Dresses a card of any class: its picture on a paper card, with its words on a label below.</summary>
    public static T Card<T>(T display, float width = 250)
        where T : BaseCaseDisplay
    {
        display.displayImage = IconSlot(width - 44).Do(image => image.PreserveAspect = true);
        display.cardText = HeadingText(null, TypeSize.Caption).Wrapping().Do(label => label.MinFontSize = 12);
        var card = Panel(
                Surface.Card,
                Art("rounded_small").Tinted(Palette.Dusk.WithAlpha(0.12f)).Stretch(14, 14, 14, 92),
                display.displayImage.At(Align.Top, 0, -22),
                display.cardText.DockBottom(64, 24, 14)
            )
            .Sized(width, width + 76);
        return display.Containing(card.Stretch()).Sized(width, width + 76);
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
