namespace Amberlyn.Client.Cases;

/// <summary>
/// The player's own home: a case scene whose items the player restyles. A task that unlocks an item opens its style
/// chooser by itself; a visit opens the edit overlay with a button for each unlocked item.
/// </summary>
public sealed partial class PlayerHomeCaseEnvironment : CaseEnvironment
{
    public Dictionary<string, List<PlayerHomeItemBase>> playerHomeItemChangers = [];

    /// <summary>What the camera looks at while an item is being styled.</summary>
    public Node playerHomeItemCameraTarget = null!;

    public override Task Init(CaseEnvironmentView view, GlobalContext context)
    {
        playerHomeItemChangers = [];
        foreach (var item in caseTaskChangers.OfType<PlayerHomeItemBase>())
        {
            if (!playerHomeItemChangers.TryGetValue(item.itemId ?? "", out var list))
                playerHomeItemChangers[item.itemId ?? ""] = list = [];
            list.Add(item);
        }
        return base.Init(view, context);
    }

    protected override void Start()
    {
        playerHomeItemCameraTarget = new Node("playerHomeItemCameraTarget");
        playerHomeItemCameraTarget.SetParent(Node);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (playerHomeItemCameraTarget.Exists())
            playerHomeItemCameraTarget.Destroy();
    }
}
