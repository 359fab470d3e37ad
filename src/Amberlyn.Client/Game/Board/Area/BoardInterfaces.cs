namespace Amberlyn.Client.Board;

/// <summary>The board, as its tiles and layers see it.</summary>
public interface ITileArea
{
    /// <summary>Raised before the taken tile leaves the board and frees what it covered.</summary>
    event Action<TileTO>? OnTileMoved;

    /// <summary>The size of one cell, in canvas units.</summary>
    Vector2 TileSizeUnits { get; }
    TileLocks Locks { get; }

    (int x, int y) GetDimensions();
    ITileLayer? GetLayer(int layer);

    /// <summary>Announces that a tile's coating has melted a step.</summary>
    void NotifyCoatingMelted(Node tile);
}

/// <summary>One layer of the board.</summary>
public interface ITileLayer
{
    int Order { get; }

    /// <summary>The shift of the whole layer, in cells, right and down.</summary>
    Vector2 GetOffset();
}

/// <summary>A tile, as the layout sees it.</summary>
public interface ITileView : IHasNode
{
    TileTO TileTO { get; }
    Position Position { get; }
}
