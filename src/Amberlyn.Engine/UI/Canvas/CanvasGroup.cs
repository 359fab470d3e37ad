namespace Amberlyn.Engine.UI;

/// <summary>Fades a subtree or switches its input off. A subtree at alpha 0 still stops the pointer.</summary>
public sealed class CanvasGroup : CanvasModifier
{
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>When off, the controls below still stop the pointer but do not react.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (IsRunning)
                RefreshControls();
        }
    } = true;

    /// <summary>When off, the pointer passes through the whole subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    public static bool AllowsInteraction(Node? node)
    {
        for (; node != null; node = node.Parent)
            if (node.Get<CanvasGroup>() is { Enabled: true } group && (!group.Interactable || group.IgnoreParentGroups))
                return group.Interactable;
        return true;
    }

    internal override Scope Apply(Scope outer) =>
        outer with
        {
            Alpha = Alpha * (IgnoreParentGroups ? 1 : outer.Alpha),
            BlocksRaycasts = BlocksRaycasts && (IgnoreParentGroups || outer.BlocksRaycasts),
        };

    protected override void OnEnable() => RefreshIfBarring();

    protected override void OnDisable() => RefreshIfBarring();

    void RefreshIfBarring()
    {
        if (!Interactable && Node.ActiveInTree)
            RefreshControls();
    }

    void RefreshControls() => Node.GetAllInChildren<Selectable>().ForEach(control => control.RefreshState());
}
