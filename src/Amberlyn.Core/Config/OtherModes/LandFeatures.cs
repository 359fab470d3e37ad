namespace amberlyn.gameconfig;

/// <summary>A building of a land, with its levels and its place.</summary>
[Message]
public sealed partial class LandFeatureTemplate
{
    [Field(1)] public string? id;
    [Field(2)] public List<LandFeatureLevel> levels = [];
    [Field(3)] public AnchorPoint anchorPoint;
    [Field(4)] public int xPosition;
    [Field(5)] public int yPosition;
    [Field(7)] public DestroyedLandFeature? featureDefaultDestroyedLandFeature;
    [Field(8)] public int featureOrder;
    [Field(9)] public bool buttonShowOnLand;
    [Field(10)] public string? buttonPrefab;
    [Field(11)] public int buttonOffsetX;
    [Field(12)] public int buttonOffsetY;
}

/// <summary>The look of a building at one level.</summary>
[Message]
public sealed partial class LandFeatureLevel
{
    [Field(2)] public string? iconSprite;
    [Field(3)] public string? assetName;
    [Field(4)] public int spriteWidth;
    [Field(5)] public int spriteHeight;
    [Field(6)] public GraphicAssetMode assetMode;
    [Field(7)] public DestroyedLandFeature? destroyedLandFeature;
}

/// <summary>The look of a destroyed building.</summary>
[Message]
public sealed partial class DestroyedLandFeature
{
    [Field(1)] public GraphicAssetMode assetMode;
    [Field(2)] public string? assetName;
    [Field(3)] public AnchorPoint anchorPoint;
    [Field(4)] public int width;
    [Field(5)] public int height;
    [Field(6)] public int xPosition;
    [Field(7)] public int yPosition;
}

/// <summary>An item placed beside a building.</summary>
[Message]
public sealed partial class LandItemTemplate
{
    [Field(1)] public string? parentFeature;
    [Field(2)] public string? requiredFeature;
    [Field(3)] public AnchorPoint anchorPoint;
    [Field(4)] public int xPosition;
    [Field(5)] public int yPosition;
    [Field(6)] public List<LandItemLevel> levels = [];
}

/// <summary>The look of a land item at one level.</summary>
[Message]
public sealed partial class LandItemLevel
{
    [Field(1)] public int requiredFeatureMinLevel;
    [Field(2)] public string? assetName;
    [Field(4)] public int spriteWidth;
    [Field(5)] public int spriteHeight;
    [Field(6)] public bool hideWhenDestroyed;
    [Field(7)] public GraphicAssetMode assetMode;
}

/// <summary>A decoration of a completed land.</summary>
[Message]
public sealed partial class CompleteLandItem
{
    [Field(1)] public int x;
    [Field(2)] public int y;
    [Field(3)] public int rotation;
    [Field(4)] public string? prefab;
    [Field(5)] public string? appearBehindLandFeature;
    [Field(6)] public float scale;
}

/// <summary>The point from which something on a land is placed.</summary>
public enum AnchorPoint
{
    BottomLeft = 0,
    BottomRight = 1,
    TopLeft = 2,
    TopRight = 3,
    Center = 4,
}

/// <summary>What kind of asset draws something on a land.</summary>
public enum GraphicAssetMode
{
    Sprite = 0,
    Prefab = 1,
}
