using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Amberlyn.Engine.Scene;

/// <summary>
/// A named place in the scene tree that carries components. A tree is inert (a template) until it is put under
/// <see cref="GameLoop.Root"/>; from then on its active nodes run. Sibling order is draw and layout order.
/// </summary>
public sealed partial class Node(string name = "Node") : IHasNode
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    bool active = true;
    CancellationTokenSource? destroyed;

    public string Name { get; set; } = name;
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>False from the moment this node or an ancestor is destroyed. A dead node stays readable.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True while this node is alive, under the root, and active along with all its ancestors.</summary>
    public bool ActiveInTree { get; private set; }

    /// <summary>This node's own switch.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            RefreshActivity();
            Parent?.NotifyChildrenChanged();
        }
    }

    /// <summary>Fires when the node is destroyed.</summary>
    public CancellationToken DestroyToken => IsAlive ? (destroyed ??= new()).Token : new(canceled: true);

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null || !Parent.children.Remove(this))
                return;
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.NotifyChildrenChanged();
        }
    }

    /// <summary>The names from the top of the tree down to this node, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    Node IHasNode.Node => this;

    // For walks that run every frame and do not change the tree.
    internal ReadOnlySpan<Node> ChildSpan => CollectionsMarshal.AsSpan(children);
    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(components);

    /// <summary>Lets layouts pass a component wherever its node is wanted; a loose one gets a node of its own.</summary>
    [return: NotNullIfNotNull(nameof(component))]
    public static implicit operator Node?(Component? component) => component?.Node;

    internal static Node CreateRoot() => new("Root") { ActiveInTree = true };

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves this node to the end of another's children, keeping its local or its world placement.</summary>
    public void SetParent(Node? parent, bool keepWorldPlacement = false)
    {
        if (!IsAlive || parent == Parent)
            return;
        if (parent?.IsInside(this) == true)
            throw new InvalidOperationException($"{Path} cannot be moved into its own subtree.");
        if (parent is { IsAlive: false })
        {
            Destroy();
            return;
        }

        var (previous, world, worldSize) = (Parent, WorldMatrix, Size);
        previous?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        RefreshRect();
        if (keepWorldPlacement)
            Place(world, worldSize);
        RefreshActivity();
        NotifyParentChanged();
        previous?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
    }

    /// <summary>Appends children, skipping nulls, and returns this node.</summary>
    public Node AddChildren(params ReadOnlySpan<Node?> nodes)
    {
        foreach (var node in nodes)
            node?.SetParent(this);
        return this;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component. On an active node it is created and enabled before this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        if (ActiveInTree)
        {
            component.RememberLayoutState();
            component.RefreshActivity();
        }
        return component;
    }

    /// <summary>True for the ancestor itself and everything below it.</summary>
    public bool IsInside(Node ancestor) => this == ancestor || Parent?.IsInside(ancestor) == true;

    /// <summary>
    /// Takes this subtree out of layout, drawing and look-ups at once. Its components hear of it at the end of the
    /// frame. Destroying twice is harmless.
    /// </summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;
        var subtree = Descendants(includeInactive: true).ToArray();
        foreach (var node in subtree)
        {
            node.IsAlive = node.ActiveInTree = false;
            foreach (var component in node.components)
                component.MarkDestroyed();
        }
        Parent?.children.Remove(this);
        Parent?.NotifyChildrenChanged();
        foreach (var node in subtree)
            node.destroyed?.Cancel();
    }

    public void DestroyChildren()
    {
        while (children.Count > 0 && IsAlive)
            children[^1].Destroy();
    }

    /// <summary>Copies this subtree, by the rules of <see cref="NodeCloner"/>, and puts the copy under a parent.</summary>
    public Node Clone(Node? parent = null)
    {
        var copy = new NodeCloner().Clone(this);
        copy.SetParent(parent);
        return copy;
    }

    public override string ToString() => Path;

    internal void Detach(Component component) => components.Remove(component);

    void RefreshActivity()
    {
        if (ActiveInTree == ShouldBeActive)
            return;
        // The whole subtree switches before any callback runs, so that each one sees a consistent tree.
        List<Component> affected = [];
        SwitchActivity(affected);
        foreach (var component in affected)
            component.RefreshActivity();
    }

    bool ShouldBeActive => IsAlive && active && Parent is { ActiveInTree: true };

    void SwitchActivity(List<Component> affected)
    {
        if (ActiveInTree == ShouldBeActive)
            return;
        ActiveInTree = !ActiveInTree;
        foreach (var component in components)
        {
            if (ActiveInTree)
                component.RememberLayoutState();
            else
                component.StopAllRoutines();
            affected.Add(component);
        }
        foreach (var child in children)
            child.SwitchActivity(affected);
    }

    void NotifyChildrenChanged() => Send(Step.ChildrenChanged);

    void NotifyParentChanged()
    {
        Send(Step.ParentChanged);
        for (var i = 0; i < children.Count && ActiveInTree; i++)
            children[i].NotifyParentChanged();
    }

    void Send(Step step)
    {
        for (var i = 0; i < components.Count && ActiveInTree; i++)
            if (components[i].IsRunning)
                components[i].Run(step);
    }
}
