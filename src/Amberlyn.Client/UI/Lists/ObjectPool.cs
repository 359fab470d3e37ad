namespace Amberlyn.Client.UI.Lists;

/// <summary>Hands out an inactive object, or a new one. Deactivating an object gives it back.</summary>
public sealed class ObjectPool<T>(Func<T> createCallback)
    where T : Component
{
    readonly Func<T> CreateObject = createCallback;
    readonly List<T> pooledObjects = [];

    public T Get()
    {
        pooledObjects.RemoveAll(pooled => !pooled.Exists());
        var item = pooledObjects.Find(pooled => !pooled.Node.Active);
        if (item is null)
            pooledObjects.Add(item = CreateObject());
        item.SetActive(true);
        return item;
    }

    public void Clear()
    {
        pooledObjects.ForEach(pooled => pooled.Node.Destroy());
        pooledObjects.Clear();
    }

    public int GetNumActiveObjects() => pooledObjects.Count(pooled => pooled.Exists() && pooled.Node.Active);
}
