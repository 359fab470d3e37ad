namespace Amberlyn.Engine.Scene;

public sealed partial class Node
{
    /// <summary>The first living component of a class or interface on this node.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
            if (component is T match && (component.IsAlive || !IsAlive))
                return match;
        return null;
    }

    /// <summary>As <see cref="Get{T}"/>, among the components that are enabled and active.</summary>
    public T? GetRunning<T>()
        where T : class
    {
        foreach (var component in components)
            if (component is { IsRunning: true, IsAlive: true } and T match)
                return match;
        return null;
    }

    /// <summary>As <see cref="Get{T}"/>, for a component that the layout must have put there.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>()
        where T : class => [.. components.Where(component => component.IsAlive).OfType<T>()];

    /// <summary>Searches this node, then its ancestors.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Searches this node, then its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => Descendants(includeInactive).Select(node => node.Get<T>()).FirstOrDefault(c => c != null);

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => [.. Descendants(includeInactive).SelectMany(node => node.GetAll<T>())];

    /// <summary>The first descendant of a name, active or not.</summary>
    public Node? Find(string name) =>
        Descendants(includeInactive: true).Skip(1).FirstOrDefault(node => node.Name == name);

    /// <summary>This node and everything below it, in draw order.</summary>
    public IEnumerable<Node> Descendants(bool includeInactive = false)
    {
        Stack<Node> pending = new([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
                if (includeInactive || node.children[i].active)
                    pending.Push(node.children[i]);
        }
    }
}
