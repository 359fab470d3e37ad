/*
 * Builds the handler with its car sign and tag template already set, since LoadScene and
 * PlaceMarks use both without a null check. Build hands the nodes back rather than attaching them,
 * and LoadScene later clones the hidden tag for each place.
 */
namespace Amberlyn.Client.Cases;

public sealed partial class TownMapSceneLoadingScreenHandler
{
    public const string SceneName = "TownMap";
    const float TagWidth = 380;

    /// <summary>The handler of the loading screen's town map, and what it shows over the map.</summary>
    public static (TownMapSceneLoadingScreenHandler Handler, Node[] Content) Build()
    {
        var handler = new TownMapSceneLoadingScreenHandler
        {
            screenType = LoadingScreenType.TownMap,
            sceneReference = SceneName,
            renderTexDisplay = new RawImage(),
            locationTagPrefab = Tag(),
        };
        handler.carIndicator = Picture(ThemeSprite("round_gold"))
            .Sized(64)
            .Containing(Sign("home", 36))
            .Pivoted(Align.Center)
            .Playing(Clip.Pulse(null, 1.15f, 0.8f));
        // Later siblings draw over earlier ones, so the black backing comes first and the car
        // last; LoadScene moves the car last again after adding its tags.
        Node[] content =
        [
            Solid(Color.Black).Stretch().Blocking(),
            handler.renderTexDisplay.Node.Stretch(),
            Ribbon(RibbonText("TownMap_Travelling"), 760).At(Align.Top, 0, -190),
            handler.locationTagPrefab.Node.Hidden(),
            handler.carIndicator,
        ];
        return (handler, content);
    }

    static TownMapLocationTag Tag()
    {
        var tag = new TownMapLocationTag { nameText = EdgedText(null, 40) };
        tag.Node.AddChildren(Panel(Surface.Pill, tag.nameText.Node.Stretch(24, 6)).Stretch());
        // PlaceMarks puts the pivot on the place's screen point, so a bottom pivot stands the tag
        // above that point.
        tag.Node.Sized(TagWidth, 86).Pivoted(Align.Bottom);
        return tag;
    }
}
