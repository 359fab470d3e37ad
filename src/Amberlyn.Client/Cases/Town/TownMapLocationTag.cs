namespace Amberlyn.Client.Cases;

/// <summary>The name of a place of the town, floating over it on the map.</summary>
public sealed class TownMapLocationTag : Component
{
    public Label nameText = null!;
    public Node? worldPosReference;
}
