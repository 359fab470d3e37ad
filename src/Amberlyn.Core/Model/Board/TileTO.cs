namespace amberlyn.gamemodel;

/// <summary>One tile of a board.</summary>
[Message]
public sealed partial class TileTO
{
    [Field(1)] public int layer;
    [Field(2)] public int tileId;
    [Field(3)] public string? tileTemplateId;
    [Field(4)] public Position? topLeftPosition;
    [Field(5)] public string? coatingTemplateId;

    /// <summary>Moves counted against the coating so far.</summary>
    [Field(6)] public int meltedState;
}
