namespace Amberlyn.Client.Board;

/// <summary>The tiles of one layer, and those of the extra-space row with the same number.</summary>
public sealed class TileLayerView : Component, ITileLayer, IComparable<TileLayerView>
{
    // The order is part of the server's replay: a shuffle goes by it.
    readonly List<TileView> tileViews = [];
    readonly CanvasGroup canvasGroup = new();
    readonly TileLayerLayout layerLayout = new();
    TileLayer tileLayer = null!;
    ITileArea parentArea = null!;
    GlobalContext globalContext = null!;

    public event Action<TileLayerView, TileView>? OnTileClicked;

    public IReadOnlyList<TileView> TileViews => tileViews;
    public int Order => tileLayer.layer;
    public Node rectTransform => Node;

    public static TileLayerView Create(string name, Node parent)
    {
        var view = new TileLayerView();
        view.With(view.canvasGroup).Named(name).Stretch().Node.SetParent(parent);
        return view;
    }

    public void InitDependencies(GlobalContext globalContext, ITileArea area) =>
        (this.globalContext, parentArea) = (globalContext, area);

    public void Init(TileLayer layer)
    {
        tileLayer = layer;
        var config = globalContext.config;
        layerLayout.InitDependencies(
            config.tileTemplates,
            config.shapeTemplates,
            parentArea,
            this,
            parentArea.canvas.ScaleFactor
        );
        foreach (var tile in layer.tiles)
            AddTileToLayer(TileView.Create(tile, parentArea, globalContext, Node));
        FlyIn().Forget();
    }

    public Vector2 GetOffset() => Offset() / 100;

    /// <summary>The layer's shift in hundredths of a cell.</summary>
    public Vector2 Offset() => new(tileLayer.xOffset, tileLayer.yOffset);

    public Vector2 GetSize() => Node.Size;

    public (int x, int y) GetDimensions() => parentArea.GetDimensions();

    /// <summary>The world position of the layer's upper left corner.</summary>
    public Vector2 GetOriginPosition() => Node.WorldTopLeft();

    public TileLayerLayout GetLayerLayout() => layerLayout;

    public List<ITileView> GetITileViews() => [.. tileViews];

    public TileView? GetTileAtPosition(int x, int y) =>
        tileViews.Find(tile => tile.Position.x == x && tile.Position.y == y);

    public TileView AddTileToLayer(TileView tile)
    {
        tile.OnViewClicked += OnTileViewClicked;
        tileViews.Add(tile);
        tile.Node.SetParent(Node);
        ResizeRepositionTile(tile);
        return tile;
    }

    /// <summary>Places a tile that has come back. One of the extra-space row goes to the first free slot of the shelf.</summary>
    public void ResizeRepositionTile(TileView tile)
    {
        if (!tile.IsInExtraSpace)
        {
            layerLayout.Place(tile);
            return;
        }
        // The shelf makes a tile of its own in the slot and lets this one go. The board's layout would put it on a row
        // above the board.
        RemoveTile(tile);
        tile.Node.Position = Vector3.Zero;
        parentArea.ExtraSpace([tile]);
    }

    /// <summary>Lists a tile of the extra space, which stays in its slot.</summary>
    public void AddExistingTileToLayer(TileView tile) => tileViews.Add(tile);

    public void RemoveTile(TileView tile) => tileViews.Remove(tile);

    public void RemoveTileFromLayer(TileView tile)
    {
        tile.Node.Destroy();
        RemoveTile(tile);
    }

    public void SetInteractable(bool interactable) => canvasGroup.BlocksRaycasts = interactable;

    public void RefreshLayout() => layerLayout.RefreshLayout(tileViews.Where(tile => !tile.IsInExtraSpace));

    public int CompareTo(TileLayerView? other) => Order.CompareTo(other?.Order ?? -1);

    protected override void OnRectChanged() => RefreshLayout();

    void OnTileViewClicked(TileView tile)
    {
        RemoveTile(tile);
        try
        {
            OnTileClicked?.Invoke(this, tile);
        }
        catch (TileTrayFullException)
        {
            tileViews.Add(tile);
        }
    }

    async Task FlyIn()
    {
        SetInteractable(false);
        await TileLayerViewAnimator.AnimateTilesIn(this, parentArea.TileSizeUnits.Y);
        SetInteractable(true);
    }
}
