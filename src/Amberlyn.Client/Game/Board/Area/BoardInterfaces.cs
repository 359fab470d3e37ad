namespace Amberlyn.Client.Board;

/// <summary>The screen that the board is played on.</summary>
public interface IBoardScreen
{
    /// <summary>Effects laid over the whole screen, its header and its boosts included.</summary>
    Node particlesParent { get; }
}

/// <summary>The board, as its tiles and layers see it.</summary>
public interface ITileArea
{
    /// <summary>Raised before the taken tile leaves the board and frees what it covered.</summary>
    event Action<TileTO>? OnTileMoved;

    /// <summary>Raised when a tile has gone back from the tray to its place.</summary>
    event Action? OnMoveUndo;

    /// <summary>The size of one cell, in canvas units.</summary>
    Vector2 TileSizeUnits { get; }

    /// <summary>The canvas that the board sits on.</summary>
    RootCanvas canvas { get; }

    Node rectTransform { get; }

    /// <summary>The lock state of the stage on this board.</summary>
    TileLocks Locks { get; }

    Vector2 GetTileSize();
    (int x, int y) GetDimensions();
    Vector2 GetLayersOrigin();
    void ExtraSpace(List<TileView> trayTiles);
    ITileLayer? GetLayer(int layer);

    /// <summary>Announces that a tile's coating has melted a step.</summary>
    void NotifyCoatingMelted(Node tile);
}

/// <summary>One layer of the board.</summary>
public interface ITileLayer
{
    int Order { get; }
    Node rectTransform { get; }

    /// <summary>The size of the layer, in canvas units.</summary>
    Vector2 GetSize();
    (int x, int y) GetDimensions();

    /// <summary>The world position of the layer's upper left corner.</summary>
    Vector2 GetOriginPosition();

    /// <summary>The shift of the whole layer, in cells, right and down.</summary>
    Vector2 GetOffset();
}

/// <summary>A tile, as the layout sees it.</summary>
public interface ITileView : IHasNode
{
    TileTO TileTO { get; set; }
    Position Position { get; set; }
}
