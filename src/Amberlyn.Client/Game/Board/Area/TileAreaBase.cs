namespace Amberlyn.Client.Board;

/// <summary>The board's size, in cells and on the canvas.</summary>
public abstract class TileAreaBase : Component
{
    /// <summary>The most that a small board's cells grow to.</summary>
    const float LargestCell = 216;

    /// <summary>The room that the board may take. It is centred there, as large as its shape allows.</summary>
    public Node room = null!;
    public Node tileLayerViewParent = null!;

    /// <summary>A tile's size in cells. Shapes give the size of each tile, so nothing on the board reads it.</summary>
    public Vector2 tileSize = Vector2.One;

    (int x, int y) dimensions = (10, 10);

    public virtual Vector2 TileSizeUnits => tileLayerViewParent.Size / new Vector2(dimensions.x, dimensions.y);

    public virtual Vector2 GetTileSize() => tileSize;

    public virtual (int x, int y) GetDimensions() => dimensions;

    public RootCanvas canvas => RootCanvas.Current;
    public Node rectTransform => Node;

    /// <summary>The world position of the board's upper left corner.</summary>
    public Vector2 GetLayersOrigin() => tileLayerViewParent.WorldTopLeft();

    /// <summary>Gives the board the stage's shape, its cells as large as the room allows.</summary>
    public void SetLayerParentAspect(GameLevelStageTemplate stage) => SetLayerParentAspect((stage.xMax, stage.yMax));

    protected void SetLayerParentAspect((int x, int y) cells)
    {
        dimensions = cells;
        var cell = Math.Min(LargestCell, Math.Min(room.Width / cells.x, room.Height / cells.y));
        tileLayerViewParent.Size = new Vector2(cells.x, cells.y) * cell;
    }

    // The room is anchored inside this node, so it has its new size only once this frame's changes are through.
    protected override void LateUpdate()
    {
        if (fittedRoom == room.Size)
            return;
        fittedRoom = room.Size;
        SetLayerParentAspect(dimensions);
    }

    Vector2 fittedRoom;
}
