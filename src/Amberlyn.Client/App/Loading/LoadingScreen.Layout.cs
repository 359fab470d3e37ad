/*
 * Stacks one full-screen panel for each kind of loading screen, all unseen at first. Each goes
 * through Kind, which lists its handler for OnCreate to file by type, after which fades drive that
 * panel's canvas group. A Default handler must be among them, as OnCreate looks up the current
 * type at once.
 */
namespace Amberlyn.Client.App;

public sealed partial class LoadingScreen
{
    [Layout(Address)]
    static Node Layout(LoadingScreen screen) =>
        Box(
                screen.Kind(
                    new UILoadingScreenHandler { screenType = LoadingScreenType.Default },
                    Backdrop("title"),
                    GameLogo().At(Align.Top, 0, -36),
                    Row(Gap.Medium, BouncingTiles(), screen.loadingText = TitleText(UILabelConstants.Standard_Loading))
                        .At(Align.Bottom, 0, 44)
                ),
                screen.Kind(
                    new UILoadingScreenHandler { screenType = LoadingScreenType.Black },
                    Solid(Color.Black).Stretch().Blocking()
                ),
                screen.TownMap()
            )
            .Stretch();

    Node TownMap()
    {
        var (handler, content) = TownMapSceneLoadingScreenHandler.Build();
        return Kind(handler, content);
    }

    /// <summary>Holds a handler for the screen to put by kind, and makes it an unseen full-screen panel.</summary>
    Node Kind(UILoadingScreenHandler handler, params ReadOnlySpan<Node?> content)
    {
        // OnCreate adds these to a dictionary by screenType, so a second handler of the same type
        // would make it throw.
        loadingScreenTypeHandlers.Add(handler);
        handler.canvasGroup = new() { Alpha = 0, BlocksRaycasts = false };
        return handler.With(handler.canvasGroup).Containing(content).Stretch();
    }
}
