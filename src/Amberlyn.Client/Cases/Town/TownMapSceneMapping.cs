using RoadCell = Amberlyn.Client.UI.PathGrid.Node;

namespace Amberlyn.Client.Cases;

/// <summary>A place of the town: the case scenes that lie there, its road cell, and the point its tag floats over.</summary>
public sealed class TownMapSceneMapping
{
    public string? id;
    public List<string> Scenes = [];

    /// <summary>Column and row of the road cell, counted from the near corner.</summary>
    public Vector2 cell;
    public RoadCell Node = null!;
    public Engine.Scene.Node tagLocation = null!;
}
