namespace Amberlyn.Client.Board;

/// <summary>What the header shows about a stage that has just been dealt.</summary>
public sealed record TileAreaSetupResult(
    GameLevelTemplate levelTemplate,
    MetaGameTemplate? activeMetaGame = null,
    int coatingTilesActive = 0
)
{
    public bool HasCoating => activeMetaGame is not null && coatingTilesActive > 0;
}
