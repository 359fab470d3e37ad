namespace amberlyn.gameconfig;

/// <summary>Where the player's home is and when it can be visited.</summary>
[Message]
public sealed partial class PlayerHomeConfig
{
    [Field(1)] public string? sceneName;
    [Field(2)] public string? iconSpritesheet;
    [Field(3)] public int minCaseNum;
    [Field(4)] public string? unlockTaskId;
}

/// <summary>An object of the home that the player can restyle.</summary>
[Message]
public sealed partial class PlayerHomeItem
{
    [Field(1)] public string? id;
    [Field(2)] public string? associatedCaseId;
    [Field(3)] public string? associatedTaskId;
    [Field(4)] public int defaultVariation;
    [Field(5)] public List<PlayerHomeItemVariation> variations = [];
    [Field(6)] public string? iconTexture;
    [Field(7)] public PlayerHomeItemType itemType;
}

/// <summary>One look of a home item.</summary>
[Message]
public sealed partial class PlayerHomeItemVariation
{
    [Field(1)] public int id;

    /// <summary>Empty when the icon is a rectangle of the item's texture.</summary>
    [Field(2)] public string? icon;

    /// <summary>x and y, in normalised texture coordinates.</summary>
    [Field(3)] public List<float> textureRectPos = [];

    /// <summary>Width and height, in normalised texture coordinates.</summary>
    [Field(4)] public List<float> textureRectSize = [];
}

/// <summary>The kinds of home item.</summary>
public enum PlayerHomeItemType
{
    Wall = 0,
    Floor = 1,
    WallOther = 2,
    Rug = 3,
}
