namespace Amberlyn.Client.Board;

/// <summary>The tiles of one layer, and those of the extra-space row with the same number.</summary>
public sealed class TileLayerView : Component, ITileLayer, IComparable<TileLayerView>
{
    // The order is part of the server's replay: a shuffle goes by it.
    readonly List<TileView> tileViews = [];
    readonly CanvasGroup canvasGroup = new();
    TileLayerLayout? layerLayout;
    TileLayer tileLayer = null!;

    public event Action<TileLayerView, TileView>? OnTileClicked;

    public IReadOnlyList<TileView> TileViews => tileViews;
    public int Order => tileLayer.layer;

    public static TileLayerView Create(string name, Node parent)
    {
        var view = new TileLayerView();
        view.With(view.canvasGroup).Named(name).Stretch().Node.SetParent(parent);
        return view;
    }

    public void Init(TileLayer layer, TileArea area, GameConfig config)
    {
        tileLayer = layer;
        layerLayout = new(config, area, this);
        foreach (var tile in layer.tiles)
            AddTileToLayer(area.CreateNewTileView(tile, Node));
        FlyIn(area).Forget();
    }

    public Vector2 GetOffset() => new Vector2(tileLayer.xOffset, tileLayer.yOffset) / 100;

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

    public void ResizeRepositionTile(TileView tile) => layerLayout!.Place(tile);

    /// <summary>Lists a tile of the extra space, which stays in its slot.</summary>
    public void AddExistingTileToLayer(TileView tile) => tileViews.Add(tile);

    public void RemoveTile(TileView tile) => tileViews.Remove(tile);

    public void RemoveTileFromLayer(TileView tile)
    {
        tile.Node.Destroy();
        RemoveTile(tile);
    }

    public void SetInteractable(bool interactable) => canvasGroup.BlocksRaycasts = interactable;

    public void RefreshLayout() => layerLayout?.RefreshLayout(tileViews.Where(tile => !tile.IsInExtraSpace));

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

    async Task FlyIn(ITileArea area)
    {
        SetInteractable(false);
        await TileLayerViewAnimator.AnimateTilesIn(this, area.TileSizeUnits.Y);
        SetInteractable(true);
    }
}
