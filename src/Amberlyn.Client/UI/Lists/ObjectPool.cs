namespace Amberlyn.Client.UI.Lists;

/// <summary>Hands out an inactive object, or a new one. Deactivating an object gives it back.</summary>
public sealed class ObjectPool<T>(ObjectPool<T>.CreateObject createCallback)
    where T : Component
{
    /// <summary>Makes one more object when every one is in use.</summary>
    public delegate T CreateObject();

    readonly CreateObject createCallback = createCallback;
    readonly List<T> pooledObjects = [];

    public T Get()
    {
        pooledObjects.RemoveAll(pooled => !pooled.Exists());
        var item = pooledObjects.Find(pooled => !pooled.Node.Active);
        if (item is null)
            pooledObjects.Add(item = createCallback());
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
