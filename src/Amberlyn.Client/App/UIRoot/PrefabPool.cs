namespace Amberlyn.Client.App;

/// <summary>Keeps inert templates of layouts, by address, for callers that clone them.</summary>
public sealed class PrefabPool
{
    readonly Dictionary<string, Node> prefabs = [];

    /// <summary>The component asked for of each template, by address.</summary>
    readonly Dictionary<string, object> prefabComponents = [];

    /// <summary>Null for an unknown address.</summary>
    public Node? LoadOrRefreshPrefab(string path)
    {
        if (prefabs.GetValueOrDefault(path) is { IsAlive: true } cached)
            return cached;
        return Layouts.Exists(path) ? prefabs[path] = Layouts.Build(path) : null;
    }

    public Task<Node> LoadPrefab(string path) =>
        LoadOrRefreshPrefab(path) is { } prefab
            ? Task.FromResult(prefab)
            : Task.FromException<Node>(new UnknownAddressException(path));

    /// <exception cref="InvalidCastException">The address was asked for before as another kind of component.</exception>
    public async Task<T> LoadPrefab<T>(string path)
        where T : class
    {
        if (prefabComponents.TryGetValue(path, out var cached))
            return (T)cached;
        var component = (await LoadPrefab(path)).Require<T>();
        prefabComponents.Add(path, component);
        return component;
    }
}
