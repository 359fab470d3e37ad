namespace amberlyn.gameconfig;

/// <summary>One kind of tile; tiles of a kind match each other.</summary>
[Message]
public sealed partial class TileTemplate
{
    [Field(1)] public string? tileTemplateId;
    [Field(2)] public string? shapeId;
    [Field(3)] public string? iconName;
    [Field(4)] public bool isPlaceholder;

    /// <summary>The journey chest that adds the tile to the collection.</summary>
    [Field(5)] public int unlocksAt;
}

/// <summary>One set of the tile collection.</summary>
[Message]
public sealed partial class TileSetTemplate
{
    [Field(1)] public string? tileSetTemplateId;
    [Field(2)] public List<string> tileIds = [];
    [Field(3)] public string? colorHex = "#2684C7";
    [Field(4)] public int sortOrder;
}

/// <summary>A tile's footprint, in cells.</summary>
[Message]
public sealed partial class ShapeTemplate
{
    [Field(1)] public string? shapeId;
    [Field(2)] public int width;
    [Field(3)] public int height;
}

/// <summary>A coating that melts off a tile move by move.</summary>
[Message]
public sealed partial class CoatingTemplate
{
    [Field(1)] public string? coatingTemplateId;

    /// <summary>One picture for each melt state.</summary>
    [Field(2)] public List<string> iconNames = [];

    [Field(3)] public int movesToMelt;
}

/// <summary>How many tiles of a random stage get a coating.</summary>
[Message]
public sealed partial class CoatingAmount
{
    [Field(1)] public string? coatingTemplateId;
    [Field(2)] public long amount;
}

/// <summary>A background of the level screen.</summary>
[Message]
public sealed partial class BackgroundTemplate
{
    [Field(1)] public string? id;
    [Field(2)] public string? spriteName;
    [Field(3)] public int unlocksAtProgressLevel;
    [Field(4)] public string? associatedCaseId;
    [Field(5)] public string? collectionSpriteName;
}
