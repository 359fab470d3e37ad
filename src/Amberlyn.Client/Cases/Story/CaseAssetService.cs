namespace Amberlyn.Client.Cases;

/// <summary>Loads and unloads the 3D scene of a case. Its caller unloads one scene before it loads the next.</summary>
public sealed class CaseAssetService(GlobalContext globalContext)
{
    public GlobalContext globalContext { get; } = globalContext;

    WorldScene? currentScene;

    /// <summary>Whether a scene has been loaded in this run: the first replaces none.</summary>
    bool hasLoadedScene;

    /// <param name="meanwhile">The cover that fades in while the scene is built; see <see cref="WorldScene.Load"/>.</param>
    public async Task<CaseEnvironment> LoadCaseEnvironment(string? sceneName, Task? meanwhile = null)
    {
        await LoadScene(sceneName, meanwhile);
        return FirstLoadedEnvironment()
            ?? throw new InvalidOperationException($"The scene '{sceneName}' has no case environment.");
    }

    /// <summary>
    /// The environment of the scenes in the world, the earliest loaded first. The view unloads a scene before it loads
    /// the next, so that is the one just loaded.
    /// </summary>
    static CaseEnvironment? FirstLoadedEnvironment() =>
        GameLoop
            .Current.Root.Children.Where(node => node.Get<WorldScene>() is not null)
            .Select(node => node.GetInChildren<CaseEnvironment>())
            .FirstOrDefault(environment => environment is not null);

    /// <summary>Starts building a scene that is about to be loaded; see <see cref="WorldScene.BuildAhead"/>.</summary>
    public void BuildAhead(string sceneName) => WorldScene.BuildAhead(sceneName);

    public async Task UnloadCurrentEnvironment()
    {
        if (currentScene is null)
            return;
        currentScene.Unload();
        currentScene = null;
        await Wait.NextFrame;
        CollectAsTheSceneChanges();
    }

    async Task<WorldScene> LoadScene(string? sceneName, Task? meanwhile)
    {
        if (string.IsNullOrEmpty(sceneName))
            throw new ArgumentException("Cannot be null or empty", nameof(sceneName));
        var scene = currentScene = await WorldScene.Load(sceneName, meanwhile);
        await Wait.NextFrame;
        // The first scene of a run replaces none, and is built on the way in, which collects what the building left as
        // the cover lifts rather than in a pause on the way.
        if (hasLoadedScene)
            CollectAsTheSceneChanges();
        hasLoadedScene = true;
        return scene;
    }

    /// <summary>
    /// A scene that has closed leaves megabytes behind it, and building one leaves as much again. Collected at once,
    /// between the two and after the new one, the old scene and the new one are never held together, nor what was left
    /// of building it. The pause falls where the scene changes, the second behind the loading screen.
    /// </summary>
    static void CollectAsTheSceneChanges() => GC.Collect();
}
