namespace Amberlyn.Client.Cases;

/// <summary>A home item with one thing for each style, of which the chosen one is switched on.</summary>
public sealed class PlayerHomeItem_GameObjectChanger : PlayerHomeItemBase
{
    public List<Node> gameObjectVariations = [];
    public int currentVariation;

    /// <summary>A negative index switches every style off.</summary>
    public override void ShowVariation(int variationIndex, bool animate)
    {
        currentVariation = variationIndex;
        if (variationIndex >= gameObjectVariations.Count)
            // The message alone, as the log quotes it: the parameter form would append the parameter's name.
            throw new ArgumentOutOfRangeException(
                $"Variation index {variationIndex} is out of range for PlayerHomeItem_GameObjectChanger for '{itemId}'.",
                (Exception?)null
            );
        for (var i = 0; i < gameObjectVariations.Count; i++)
            gameObjectVariations[i].Active = i == variationIndex;
    }

    /// <summary>The meshes of the style on show, or else a metre cube where the item stands.</summary>
    public override Bounds GetBounds()
    {
        var shown =
            currentVariation >= 0 && currentVariation < gameObjectVariations.Count
                ? gameObjectVariations[currentVariation]
                : null;
        var renderers = shown?.GetAllInChildren<MeshRenderer>(includeInactive: true) ?? [];
        return renderers.Count > 0 ? renderers[0].Bounds : Bounds.Around(Node.Position, Vector3.One);
    }
}
