namespace Amberlyn.Gallery;

/// <summary>The few pieces that the gallery's own screens are made of; they show the engine without the game's widgets.</summary>
static class DemoKit
{
    public static readonly Color Night = Color.Rgb(0x1B2140);
    public static readonly Color Brown = Color.Rgb(0x5A3A22);

    public static Image Piece(string name, string sheet = "Theme") => Ui.Picture(SpriteSheet.Get(sheet)[name]);

    public static Image Backdrop() => Piece("backdrop", "Backgrounds").Stretch();

    public static Label Body(string text, float size = 44) =>
        new()
        {
            Text = text,
            FontSize = size,
            Color = Brown,
        };

    public static Label Heading(string text, float size = 68, Color? edge = null) =>
        new()
        {
            Text = text,
            FontSize = size,
            Font = FontWeight.ExtraBold,
            FontMaterial = TextMaterial.Edged(edge ?? Night),
        };

    /// <summary>A framed sheet of paper under a ribbon, filling the screen.</summary>
    public static Node Page(string title, Node content) =>
        Ui.Box(
                Piece("popup_frame").Stretch(40, 150, 40, 60).Containing(content.Stretch(70, 130, 70, 90)),
                Piece("ribbon")
                    .Sized(800, 160)
                    .At(Align.Top, 0, -90)
                    .Containing(Heading(title, edge: Color.Rgb(0x45101F)).Stretch(100, 4, 100, 28))
            )
            .Stretch();
}
