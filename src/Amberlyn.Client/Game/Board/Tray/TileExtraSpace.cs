namespace Amberlyn.Client.Board;

/// <summary>A shelf for tiles moved out of the tray: rows of three, each row lying on the one before.</summary>
public sealed class TileExtraSpace : Component
{
    /// <summary>The board row of every tile here. Its layer is its row on the shelf, and its column its slot.</summary>
    public const int Row = -1;
    public const float LargestTile = 124;
    public const float Height = 172;

    /// <summary>The plank under the rows, drawn below the shelf's own rectangle.</summary>
    internal const float PlankHeight = 46;

    public event Action<TileView>? OnTileViewClicked;

    public int TotalTiles => rowSlots.Sum(row => row.Count(slot => slot.tileView is not null));

    public Node rowHolderParent = null!;

    /// <summary>What each row is a copy of: a bare rectangle, kept out of sight.</summary>
    public Node rowTemplate = null!;

    /// <summary>How far each row lies above the one before.</summary>
    public int rowOffset = 15;

    /// <summary>Shown only while it holds tiles.</summary>
    public Node shelf = null!;

    /// <summary>Its own rectangle, and what it asks of the layout around it.</summary>
    public Node thisRectTransform = null!;
    public LayoutElement layoutElement = null!;

    readonly List<List<Slot>> rowSlots = [];
    readonly List<Node> rows = [];
    Vector2 _tileSize = new(LargestTile);
    GlobalContext globalContext = null!;

    /// <summary>The size of the slots and rows that are made from now on. The shelf and its rows take on the tile's height.</summary>
    public Vector2 TileSize
    {
        get => _tileSize;
        set
        {
            _tileSize = value;
            layoutElement.MinHeight = thisRectTransform.Height = value.Y;
            rows.ForEach(row => row.Tall(value.Y));
        }
    }

    /// <summary>The first free slot, lowest row first. It is made if there is none.</summary>
    public NewSpaceResult GetNextSpace()
    {
        foreach (var (rowId, row) in rowSlots.Index())
        {
            var free = row.FindIndex(slot => slot.tileView is null);
            if (free >= 0)
                return new(rowId, free, row[free]);
            if (row.Count < TileArea.ExtraSpaceColumns)
                return new(rowId, row.Count, AddSlot(rowId));
        }
        var added = AddRow();
        return new(added, 0, AddSlot(added));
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
        view.Node.Pivot = UITransformHelper.TopLeft;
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
        rows.ForEach(row => row.Destroy());
        rows.Clear();
        rowSlots.Clear();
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
            .Sized(TileArea.ExtraSpaceColumns * LargestTile + 64, LargestTile)
            .Containing(
                space.shelf = Art("TileIcons", "shelf").Stretch(0, -12, 0, -PlankHeight).Faded(0),
                space.rowHolderParent = Box().Stretch(),
                Box(space.rowTemplate = Box().Named("Row")).Named("Templates").Hidden()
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

    Slot SlotAt(int row, int slot) => rowSlots[row][slot];

    /// <summary>A row of three tile widths, lying <see cref="rowOffset"/> above the row before it.</summary>
    int AddRow()
    {
        var row = rowTemplate
            .Clone(rowHolderParent)
            .Named($"Row {rows.Count}")
            .Sized(TileArea.ExtraSpaceColumns * TileSize.X, TileSize.Y)
            .At(Align.Bottom, 0, rows.Count * rowOffset);
        rows.Add(row);
        rowSlots.Add([]);
        return rows.Count - 1;
    }

    /// <summary>The next slot of a row, one tile wide and as tall as its row.</summary>
    Slot AddSlot(int row)
    {
        var slots = rowSlots[row];
        var node = Box()
            .Named($"{row}: #{slots.Count}")
            .At(Align.BottomLeft, slots.Count * TileSize.X)
            .Wide(TileSize.X);
        node.SetParent(rows[row]);
        slots.Add(new(node.StretchHeight()));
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
