namespace Amberlyn.Client.Cases;

/// <summary>Remembers which land and which template a sprite sheet belongs to.</summary>
public sealed class EnvironmentSpritesheetService(SpritesheetPool spritesheetPool)
{
    public SpritesheetPool spritesheetPool { get; } = spritesheetPool;
    public Dictionary<string, int> landNumbers { get; } = new(100);
    public List<string> loadedSheets { get; } = [];
    public Dictionary<string, Node> templates { get; } = [];

    public int GetSpritesheetLandNum(string sheetName) => landNumbers.GetValueOrDefault(sheetName, -1);

    public void MatchPrefabToSpriteSheet(string sheetName, Node template) => templates[sheetName] = template;

    /// <summary>Card sets have no sheets of their own in this game, so there is nothing to load.</summary>
    public void LoadCardSetSpritesheet(string sheetName, GameConfig config) { }
}
