namespace Amberlyn.Client.Cases;

/// <summary>Shows a thing while an animator plays one state, or while it plays any other.</summary>
public sealed class AnimatorObjectAnimStateLink : Component
{
    public string AnimStateName = "";
    public int layer;

    /// <summary>The first among its children, unless it names one.</summary>
    public Animator? animator;
    public Node? targetObject;
    public bool VisibleWhenActive = true;

    protected override void OnCreate() => animator ??= Node.GetInChildren<Animator>(includeInactive: true);

    protected override void LateUpdate()
    {
        if (animator is null || targetObject is null)
            return;
        targetObject.Active = (animator.CurrentState(layer) == AnimStateName) == VisibleWhenActive;
    }

    protected override void OnDisable() => targetObject?.Active = true;
}

/// <summary>Shows the one of its things whose index an animator's number rounds to.</summary>
public sealed class AnimatorObjectParamLink : Component
{
    public Animator? animator;
    public string AnimParamName = "";
    public List<Node?> linkedObjects = [];

    readonly HashSet<int> enableThisUpdate = [];

    protected override void OnCreate() => animator ??= Node.GetInChildren<Animator>(includeInactive: true);

    protected override void LateUpdate()
    {
        if (animator is null)
            return;
        var value = animator.GetNumber(AnimParamName);
        // Halves go to the even neighbour; an endless number picks none.
        int? shown = float.IsFinite(value) ? (int)MathF.Round(value, MidpointRounding.ToEven) : null;
        enableThisUpdate.Clear();
        for (var i = 0; i < linkedObjects.Count; i++)
        {
            if (linkedObjects[i] is not { } linked)
                continue;
            if (i == shown)
            {
                linked.Active = true;
                enableThisUpdate.Add(i);
            }
            else if (!enableThisUpdate.Contains(i))
                linked.Active = false;
        }
    }

    protected override void OnDisable()
    {
        foreach (var linked in linkedObjects)
            linked?.Active = false;
    }
}
