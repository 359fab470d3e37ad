namespace Amberlyn.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="Scene.Node"/>. It is created and enabled as soon as its node is active in the
/// tree, and started before its first update. An exception in a callback is logged and the frame goes on. One that is
/// <see cref="IDisposable"/> is disposed right after <see cref="OnDestroy"/>, so what it owns ends with it.
/// </summary>
public abstract partial class Component : IHasNode
{
    Node? node;
    bool enabled = true;
    bool created;
    bool started;

    /// <summary>The node that carries this component. One that has none yet gets a node of its own.</summary>
    public Node Node => node ?? new Node(GetType().Name).Add(this).Node;

    /// <summary>Whether the component sits on a node yet, which asking for <see cref="Node"/> would otherwise make.</summary>
    public bool IsAttached => node != null;

    /// <summary>False from the moment this component or its node is destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            RefreshActivity();
        }
    }

    CancellationTokenSource? destroyed;

    /// <summary>Fires when this component is removed or its node is destroyed.</summary>
    public CancellationToken DestroyToken =>
        IsAlive
            ? (destroyed ??= CancellationTokenSource.CreateLinkedTokenSource(Node.DestroyToken)).Token
            : new(canceled: true);

    /// <summary>The component as its layout left it, before any callback ran. Clones take their listeners from it.</summary>
    internal Component? LayoutState { get; private set; }

    /// <summary>One bit for each per-frame list that holds this component.</summary>
    internal int ListedSteps { get; set; }

    internal bool WantsFrames => IsRunning && IsAlive && started;

    /// <summary>Removes this component and leaves its node.</summary>
    public void Remove()
    {
        MarkDestroyed();
        node?.Detach(this);
    }

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    /// <summary>Runs every <see cref="Clock.FixedDelta"/> seconds of game time.</summary>
    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    /// <summary>Where animators and particles advance: after updates, routines and tweens.</summary>
    protected virtual void Animate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The node's size or pivot changed.</summary>
    protected virtual void OnRectChanged() { }

    protected virtual void OnChildRectChanged() { }

    /// <summary>A child was added, removed, moved, activated or deactivated.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>The node, or one of its ancestors, got another parent.</summary>
    protected virtual void OnParentChanged() { }

    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    internal void AttachTo(Node owner)
    {
        if (node != null)
            throw new InvalidOperationException($"This {GetType().Name} already belongs to {node.Path}.");
        node = owner;
        IsAlive = owner.IsAlive;
    }

    internal void RememberLayoutState() => LayoutState ??= (Component)MemberwiseClone();

    internal void RefreshActivity()
    {
        if (!IsAlive)
            return;
        if (!created && node is { ActiveInTree: true })
        {
            created = true;
            Run(Step.Create);
        }

        var shouldRun = enabled && node is { ActiveInTree: true };
        if (!IsAlive || IsRunning == shouldRun)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
            GameLoop.Current.Components.Enlist(this, started);
        Run(shouldRun ? Step.Enable : Step.Disable);
    }

    /// <summary>Returns whether the component started now.</summary>
    internal bool TryStart()
    {
        if (started || !IsRunning || !IsAlive)
            return false;
        started = true;
        Run(Step.Start);
        return true;
    }

    internal void MarkDestroyed()
    {
        if (!IsAlive)
            return;
        IsAlive = false;
        StopAllRoutines();
        // A component removed from a living node ends what waits on it, as its node's destruction would.
        destroyed?.Cancel();
        if (created)
            GameLoop.Current.Components.Bury(this);
    }

    internal void FinishDestruction()
    {
        if (IsRunning)
        {
            IsRunning = false;
            Run(Step.Disable);
        }
        Run(Step.Destroy);
        if (this is IDisposable owner)
            EngineLog.Guard(owner.Dispose);
    }

    internal void Run(Step step)
    {
        try
        {
            Dispatch(step);
        }
        catch (Exception error)
        {
            EngineLog.Error($"{GetType().Name} on {node?.Path} failed in {step}: {error}", error);
        }
    }

    // csharpier-ignore
    void Dispatch(Step step)
    {
        switch (step)
        {
            case Step.FixedUpdate: FixedUpdate(); break;
            case Step.Update: Update(); break;
            case Step.Animate: Animate(); break;
            case Step.LateUpdate: LateUpdate(); break;
            case Step.Create: OnCreate(); break;
            case Step.Enable: OnEnable(); break;
            case Step.Start: Start(); break;
            case Step.Disable: OnDisable(); break;
            case Step.Destroy: OnDestroy(); break;
            case Step.RectChanged: OnRectChanged(); break;
            case Step.ChildRectChanged: OnChildRectChanged(); break;
            case Step.ChildrenChanged: OnChildrenChanged(); break;
            case Step.ParentChanged: OnParentChanged(); break;
        }
    }
}
