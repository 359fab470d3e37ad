/*
 * Builds the one template tile that TileView.Create clones, and keeps it in the game loop's State,
 * so the layout runs on the first request and later ones reuse the result. The layout nests a root
 * that takes taps, a body that moves and scales, and a look that holds the face, the icon and the
 * golden coating over them. Parts are anchored by shares of their parent, so they follow when a
 * flight resizes the root.
 */
namespace Amberlyn.Client.Board;

public sealed partial class TileView
{
    public const string Address = "Tile/TileView";

    // In shares of the cell: the face leaves a gap at its sides and its lip hangs over the lower edge.
    [Layout(Address)]
    static Node Layout(TileView tile)
    {
        // Clips are played by position: match must stay at Animation_Index_Match (0) and shake at
        // Animation_Index_Shake (1).
        tile.simpleAnimator = new()
        {
            clips =
            [
                new("match", 0.24f) { Scale = [1, 1.28f, 1.1f, 0], Angle = [0, -6, 8, 20] },
                new("shake", 0.36f, WrapMode.Loop) { Angle = [0, 3, 0, -3, 0] },
            ],
        };
        // Order matters here too: click is 0, melt 1 and landing 2, as the SFX_Index constants
        // expect.
        tile.audioClipPlayer = AudioClipPlayer.Of("TileClick", "CoatingMelt", "TileLand");
        var coating = tile.coatingHandler = new() { mask = new() };
        var look = Box(
            tile.face = Filling(Art("TileIcons", "tile_face")).Stretch(),
            tile.image = OnFace(new Image()),
            coating.goldenTileBG = Filling(new Image())
                .Stretch()
                .Hidden()
                .Containing(Box(coating.goldenTileImage = OnFace(new Image())).With(coating.mask).Stretch())
        );
        var coatingTint = new GraphicColorChanger
        {
            graphics = [coating.goldenTileBG, coating.goldenTileImage],
            alternateColor = CoatingHandler.lockedColor,
        };
        coating.lockedChanger = new() { graphicColorChanger = coatingTint, delayedRefresh = false };
        coating.goldenTileBG.With(coatingTint).With(coating.lockedChanger);
        // The animator sits inside the body, so a clip's scale and the body's own tweens do not
        // overwrite each other. At 150 units the look is 145.5 wide and 157.5 high, reaching 7.5
        // below the cell.
        tile.body = Box(Covering(look, new(0.015f, -0.05f), new(0.985f, 1)).With(tile.simpleAnimator)).Stretch();
        var tint = new GraphicColorChanger { graphics = [tile.face, tile.image], alternateColor = LockedTint };
        // The tile sets its look at every change, and a later one would cut short its fade.
        tile.lockedGraphicChanger = new() { graphicColorChanger = tint, delayedRefresh = false };
        return Box(tile.body)
            .With(coating)
            .With(tile.audioClipPlayer)
            .With(tint)
            .With(tile.lockedGraphicChanger)
            .Sized(150)
            .Blocking();
    }

    static ParticlePlayer MatchBurst() => Effects.Player(Effects.Puff(80), Effects.SparkleBurst(170, 14));

    static Image Filling(Image image) => image.Do(it => it.PreserveAspect = false);

    /// <summary>
    /// Icon and golden picture share these anchors within equally large parents, so the one exactly
    /// covers the other.
    /// </summary>
    static Image OnFace(Image picture) =>
        Covering(picture.Do(it => it.PreserveAspect = true), new(0.09f, 0.18f), new(0.91f, 0.93f));

    static T Covering<T>(T item, Vector2 min, Vector2 max)
        where T : IHasNode
    {
        (item.Node.AnchorMin, item.Node.AnchorMax) = (min, max);
        item.Node.SetOffsets(Vector2.Zero, Vector2.Zero);
        return item;
    }
}

public static partial class TileService
{
    /// <summary>What every tile is a copy of.</summary>
    public static TileView TileViewTemplate => Current.TileViewTemplate ??= Layouts.Build<TileView>(TileView.Address);

    /// <summary>Builds the template ahead of its first use.</summary>
    public static Task LoadTileViewTemplate() => Task.FromResult(TileViewTemplate);
}
