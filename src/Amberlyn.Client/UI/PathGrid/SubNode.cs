namespace Amberlyn.Client.UI.PathGrid;

/// <summary>A lane point of a road cell, and the directions of travel that it serves.</summary>
public readonly struct SubNode(float x, float z, params Vector3[] directions)
{
    public readonly Vector3 positionRaw = new(x, 0, z);
    public readonly Vector3[] directions = directions;

    /// <summary>From the cell's centre.</summary>
    public Vector3 position => positionRaw * Node.SubNodePositionScale;
}
