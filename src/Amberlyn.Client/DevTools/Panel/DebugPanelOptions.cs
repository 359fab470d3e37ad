/*
 * Supplies the panel's built-in diagnostic options, which DebugPanel copies into its own list when
 * it is constructed; each action looks up the state it reports or changes only when it is run.
 */
namespace Amberlyn.Client.DevTools;

/// <summary>The diagnostics that the developer panel always offers.</summary>
public static class DebugPanelOptions
{
    const string Category = "Diagnostics";

    /// <summary>
    /// Each read builds new option objects, so a panel keeps the ones it copied. The method names
    /// double as option names, so renaming a method also renames its option.
    /// </summary>
    public static IEnumerable<DebugOption> All =>
        [
            new(Category, nameof(HideLoadingScreen), HideLoadingScreen),
            new(Category, nameof(LogInfo), LogInfo),
            new(Category, nameof(LogLocators), LogLocators),
            new(Category, nameof(LogContentProviders), LogContentProviders),
        ];

    static GlobalContext Context => GlobalContext.instance;

    public static void HideLoadingScreen()
    {
        // A null loading screen ends here with a logged error, so HideImmediate is never called on
        // null.
        if (Context.rootUI.loadingScreen is not { } screen)
        {
            EngineLog.Error("Loading screen was not found?");
            return;
        }
        screen.HideImmediate();
        EngineLog.Info("Hid loading screen");
    }

    public static void LogInfo()
    {
        EngineLog.Info($"Remote url: '{AddressableService.RemoteUrl}'.");
        // One message holds the whole list: bundles a and b give "[a", then "b]" on the next line.
        EngineLog.Info($"Loaded bundles: [{string.Join('\n', Context.contentCatalog.Loaded)}]");
    }

    public static void LogLocators() =>
        EngineLog.Info(
            $"Locator Id: {nameof(Layouts)}, {typeof(Layouts)}, Keys: {string.Join('\n', Layouts.Addresses)}."
        );

    public static void LogContentProviders()
    {
        EngineLog.Info($"Provider Id: {ContentFolder.Root}, {typeof(ContentFolder)}.");
        EngineLog.Info($"Provider Id: {AddressableService.RemoteUrl}, {Context.contentCatalog.GetType()}.");
    }
}
