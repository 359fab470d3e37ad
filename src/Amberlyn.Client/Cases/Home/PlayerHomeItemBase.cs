namespace Amberlyn.Client.Cases;

/// <summary>Shows one restylable item of the home in the style that the player chose, or in its shabby default.</summary>
public abstract class PlayerHomeItemBase : Component, ICaseEnvironmentChanger, IBuiltWithScene
{
    public string? itemId;

    /// <summary>The item's thing is named after it, so that the scene's tree shows which item is which.</summary>
    void IBuiltWithScene.OnBuilt() => Node.Name = "PlayerHomeItem: " + itemId;

    public virtual void RefreshState(
        CaseEnvironment environment,
        CaseService caseService,
        CaseCutsceneService cutsceneService,
        GameConfig config
    )
    {
        if (!config.playerHomeItems.TryGetValue(itemId ?? "", out var item))
        {
            EngineLog.Error($"PlayerHomeItem with the id '{itemId}' does not exist.");
            return;
        }
        ShowVariation(caseService.playerHomeHelper.GetPlayerHomeItemVariationIndex(item), animate: false);
    }

    public abstract void ShowVariation(int variationIndex, bool animate);

    /// <summary>The item's box in the world.</summary>
    public abstract Bounds GetBounds();

    /// <summary>The box around them all.</summary>
    public static Bounds GetBoundsOfPlayerHomeItems(IEnumerable<PlayerHomeItemBase> items)
    {
        var (min, max) = (new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        foreach (var box in items.Select(item => item.GetBounds()))
            (min, max) = (Vector3.Min(min, box.Min), Vector3.Max(max, box.Max));
        return Bounds.Around(min + (max - min) / 2, max - min);
    }
}
