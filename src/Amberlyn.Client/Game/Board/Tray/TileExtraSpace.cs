namespace Amberlyn.Client.Board;

/// <summary>A shelf for tiles moved out of the tray: rows of three, each row lying on the one before.</summary>
public sealed class TileExtraSpace : Component
{
    /// <summary>The board row of every tile here. Its layer is its row on the shelf, and its column its slot.</summary>
    public const int Row = -1;
    public const float LargestTile = 124;
    public const float Height = 172;
    const float PlankHeight = 46;

    public Node rowHolderParent = null!;

    /// <summary>Shown only while it holds tiles.</summary>
    public Node shelf = null!;

    /// <summary>How far each row lies above the one before.</summary>
    public int rowOffset = 15;

    readonly List<Slot> slots = [];
    GlobalContext globalContext = null!;

    public event Action<TileView>? OnTileViewClicked;

    public int TotalTiles => slots.Count(slot => slot.tileView is not null);

    /// <summary>Its own rectangle, and what it asks of the layout around it.</summary>
    public Node thisRectTransform = null!;
    public LayoutElement layoutElement = null!;

    /// <summary>The size of the slots that are made from now on. The shelf and its rows take on the tile's height.</summary>
    public Vector2 TileSize
    {
        get;
        set
        {
            field = value;
            layoutElement.MinHeight = thisRectTransform.Height = value.Y + PlankHeight;
            slots.ForEach(slot => slot.rectTransform.Tall(value.Y));
        }
    } = new(LargestTile);

    /// <summary>The first free slot, lowest row first. It is made if there is none.</summary>
    public NewSpaceResult GetNextSpace()
    {
        var free = slots.FindIndex(slot => slot.tileView is null);
        var (row, column) = Math.DivRem(free < 0 ? slots.Count : free, TileArea.ExtraSpaceColumns);
        return new(row, column, free < 0 ? AddSlot(row, column) : slots[free]);
    }

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public int GetNextSpaceLayer() => GetNextSpace().rowId;

    public TileView? GetTileAt(int row, int slot) => row < 0 || slot < 0 ? null : SlotAt(row, slot).tileView;

    /// <summary>Rewrites the tile's place, and locks the tile that it comes to lie on.</summary>
    public TileView AddTile(TileTO tile, ITileArea area)
    {
        var (row, column, slot) = GetNextSpace();
        (tile.layer, tile.topLeftPosition) = (row, new(column, Row));
        var view = slot.tileView = TileView.Create(tile, area, globalContext, slot.rectTransform).Stretch();
        if (GetTileAt(row - 1, column) is { } below)
        {
            area.Locks.LockExtraSpaceTilesBlockedBy(view.Place);
            below.SetLocked(true);
        }
        view.OnViewClicked += OnClick;
        ShowShelf();
        return view;
    }

    public void RemoveTile(int row, int slot)
    {
        SlotAt(row, slot).tileView = null;
        ShowShelf();
    }

    public void Clear()
    {
        rowHolderParent.DestroyChildren();
        slots.Clear();
        ShowShelf();
    }

    internal static TileExtraSpace Layout()
    {
        var space = new TileExtraSpace { layoutElement = new() };
        space.thisRectTransform = space.Node;
        // The board keeps room for the tallest shelf, so that its cells cannot size themselves through the shelf.
        return space
            .With(space.layoutElement)
            .Named("ExtraSpace")
            .Sized(TileArea.ExtraSpaceColumns * LargestTile + 64, Height)
            .Containing(
                space.shelf = Art("TileIcons", "shelf").Stretch(0, -12, 0, 0).Faded(0),
                space.rowHolderParent = Box().Stretch(0, 0, 0, PlankHeight)
            );
    }

    void OnClick(TileView tile)
    {
        try
        {
            OnTileViewClicked?.Invoke(tile);
            RemoveTile(tile.TileTO.layer, tile.Position.x);
        }
        catch (TileTrayFullException)
        {
            // The tile stays in its slot.
        }
    }

    Slot SlotAt(int row, int slot) => slots[row * TileArea.ExtraSpaceColumns + slot];

    Slot AddSlot(int row, int column)
    {
        var x = (column - (TileArea.ExtraSpaceColumns - 1) / 2f) * TileSize.X;
        var node = Box().Named($"{row}: #{column}").Sized(TileSize.X, TileSize.Y).At(Align.Bottom, x, row * rowOffset);
        node.SetParent(rowHolderParent);
        slots.Add(new(node));
        return slots[^1];
    }

    void ShowShelf()
    {
        shelf.KillTweens();
        shelf.TweenAlpha(TotalTiles > 0 ? 1 : 0, 0.25f);
    }

    /// <summary>A place for one tile.</summary>
    public sealed class Slot(Node rectTransform)
    {
        public Node rectTransform { get; } = rectTransform;
        public TileView? tileView { get; set; }
    }

    /// <summary>Where the next tile goes.</summary>
    public sealed record NewSpaceResult(int rowId, int rowSlotId, Slot slot);
}
