namespace Amberlyn.Client.Cases;

/// <summary>Loads and unloads the 3D scene of a case. Its caller unloads one scene before it loads the next.</summary>
public sealed class CaseAssetService
{
    WorldScene? currentScene;

    public async Task<CaseEnvironment> LoadCaseEnvironment(string? sceneName) =>
        (await LoadScene(sceneName)).Node.GetInChildren<CaseEnvironment>()
        ?? throw new InvalidOperationException($"The scene '{sceneName}' has no case environment.");

    public async Task UnloadCurrentEnvironment()
    {
        if (currentScene is null)
            return;
        currentScene.Unload();
        currentScene = null;
        await Wait.NextFrame;
    }

    async Task<WorldScene> LoadScene(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
            throw new ArgumentException("Cannot be null or empty", nameof(sceneName));
        var scene = currentScene = await WorldScene.Load(sceneName);
        await Wait.NextFrame;
        return scene;
    }
}
