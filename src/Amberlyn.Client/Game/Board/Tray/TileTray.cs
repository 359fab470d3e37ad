namespace Amberlyn.Client.Board;

/// <summary>
/// The seven slots under the board. A move changes the tray's contents at once, and the picture follows, so the player
/// never has to wait for an animation.
/// </summary>
public sealed partial class TileTray : Component
{
    public const int MaxTrayCapacity = 7;
    public const int NumberForMatch = 3;
    public const int DangerLimit_AllDifferent = 5;
    public const int DangerLimit_Standard = 6;
    public const int SFX_Index_Match = 0;
    const int SFX_Index_Danger = 1;
    const float SlideSeconds = TileView.AnimationDuration / 2;
    const int FramesBetweenShakes = 3;

    /// <summary>The composition root, given once by the level screen.</summary>
    public GlobalContext globalContext = null!;
    public List<TrayItem> traySlots = [];
    public AudioClipPlayer audioClipPlayer = null!;

    /// <summary>The outline around the tray, which pulses while it is shown.</summary>
    public Node dangerOutlineAnimation = null!;

    readonly TrayOrder<TileView> order = new(tile => tile.TileTO.tileTemplateId);

    // What is seen in the tray, left to right: the contents, and matched tiles until they have burst.
    readonly List<TileView> shown = [];
    readonly Dictionary<TileView, int> slotOf = [];
    TileArea tileArea = null!;
    int runningAdds;
    int shakeRound;
    bool _danger;

    public event Action<TileView>? OnAddTile;
    public event Action? OnMatch;

    /// <summary>Raised with the tile that is back on the board.</summary>
    public event Action<TileView>? OnUndo;

    /// <summary>The tray's tiles, left to right.</summary>
    public IReadOnlyList<TileView> tileViews => order.Tiles;
    public int Count => tileViews.Count;
    public bool CanUndo => order.CanUndo;
    public bool IsAnimating => runningAdds > 0;

    public bool Danger
    {
        get => _danger;
        set
        {
            if (value && !_danger)
                audioClipPlayer.PlaySound(SFX_Index_Danger);
            _danger = value;
            Shake(value).Forget();
        }
    }

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(TileArea area) => tileArea = area;

    public bool IsFull() => order.IsFull;

    public bool IsEmpty() => Count == 0;

    /// <summary>Ends when the tile has landed, with whether it filled the tray without a match.</summary>
    /// <exception cref="TileTrayFullException">Thrown at once, and nothing has changed.</exception>
    public Task<bool> AddItemToTray(TileView tile)
    {
        if (IsFull())
            throw new TileTrayFullException();
        if (tile.coatingHandler.TryClaim())
            TileService.RunningSession?.AddCollectedMetaGameCovering();
        var copy = CopyForTray(tile);
        tileArea.GetLayerView(tile.TileTO.layer).RemoveTileFromLayer(tile);

        List<TileView> before = [.. tileViews];
        var (index, matched) = order.Add(copy);
        shown.Insert(index == before.Count ? shown.Count : shown.IndexOf(before[index - 1]) + 1, copy);
        if (matched.Count > 0)
        {
            // Heard as the third tile is taken, while it is still on its way.
            audioClipPlayer.PlaySound(SFX_Index_Match);
            OnMatch?.Invoke();
        }
        return AnimateAdd(copy, matched);
    }

    /// <summary>Sends the tile taken last back to where it came from. A claimed coating stays claimed.</summary>
    public void UndoLastMove()
    {
        if (!CanUndo)
            return;
        var copy = order.Undo();
        var toExtraSpace = copy.IsInExtraSpace;
        var returned = tileArea.TakeBack(copy.TileTO);
        Release([copy]);
        if (toExtraSpace)
            copy.Node.Destroy();
        else
            FlyBack(copy, returned).Forget();
        Danger = order.IsInDanger;
        OnUndo?.Invoke(returned);
    }

    /// <summary>Takes out the leftmost tiles, which then belong to the caller.</summary>
    public List<TileView> RemoveAndGetTilesFromTray(int amount)
    {
        var taken = order.TakeFirst(amount);
        taken.ForEach(tile => tile.onTray = false);
        Release(taken);
        Danger = order.IsInDanger;
        return taken;
    }

    public void Clear()
    {
        tileArea.flightParent.DestroyChildren();
        order.Clear();
        shown.Clear();
        slotOf.Clear();
        Danger = false;
    }

    TileView CopyForTray(TileView tile)
    {
        var copy = tileArea.CreateNewTileView(tile.TileTO, tileArea.flightParent);
        copy.onTray = true;
        // On its way it must not catch a quick player's next tap.
        copy.Node.Require<HitArea>().RaycastTarget = false;
        (copy.Node.Pivot, copy.Node.SizeDelta) = (UITransformHelper.TopLeft, tile.Node.Size);
        copy.Node.Position = tile.body.Position + (tile.Node.WorldTopLeft() - tile.Node.WorldRect.Center).XY0();
        return copy;
    }

    async Task<bool> AnimateAdd(TileView copy, List<TileView> matched)
    {
        runningAdds++;
        try
        {
            OnAddTile?.Invoke(copy);
            copy.AnimateIntoTray().Forget();
            MoveToSlots(TileView.AnimationDuration);
            await Wait.While(() => copy.Exists() && copy.animating);
            // Landed, it is heard when tapped, as every tile is; being in the tray, it answers nothing more.
            if (copy.Exists())
                copy.Node.Require<HitArea>().RaycastTarget = true;
            if (matched.Count > 0 && copy.Exists())
                await Burst(matched);
            if (!IsAlive)
                return false;
            Danger = order.IsInDanger;
            return matched.Count == 0 && IsFull();
        }
        finally
        {
            runningAdds--;
        }
    }

    /// <summary>
    /// The board tile is in its place at once, but it is neither seen nor taken until the copy has flown onto it.
    /// </summary>
    static async Task FlyBack(TileView copy, TileView returned)
    {
        returned.SetShown(false);
        copy.AnimateShake(false);
        await copy.AnimateToAsync(returned.Node);
        if (returned.Exists())
            returned.SetShown(true);
        if (copy.Exists())
            copy.Node.Destroy();
    }

    async Task Burst(List<TileView> matched)
    {
        matched.ForEach(tile => tile.AnimateMatch().Forget());
        await Wait.While(() => matched.Exists(tile => tile.Exists() && tile.body.Active));
        matched.ForEach(tile => tile.Node.Destroy());
        Release(matched);
    }

    void Release(List<TileView> tiles)
    {
        shown.RemoveAll(tiles.Contains);
        tiles.ForEach(tile => slotOf.Remove(tile));
        MoveToSlots(SlideSeconds);
    }

    void MoveToSlots(float seconds)
    {
        foreach (var (index, tile) in shown.Index())
        {
            // A fast player can have more than seven on show, while three of them are about to burst.
            var slot = Math.Min(index, MaxTrayCapacity - 1);
            if (slotOf.GetValueOrDefault(tile, -1) == slot || !tile.Exists())
                continue;
            slotOf[tile] = slot;
            tile.AnimateToAsync(traySlots[slot].Node, seconds).Forget();
        }
    }

    async Task Shake(bool on)
    {
        var round = ++shakeRound;
        dangerOutlineAnimation.Active = on;
        foreach (var tile in tileViews.ToList())
        {
            if (round != shakeRound || !IsAlive)
                return;
            if (tile.Exists() && tileViews.Contains(tile))
                tile.AnimateShake(on);
            await Wait.Frames(FramesBetweenShakes);
        }
    }
}

/// <summary>Marks the rectangle that a tile in the tray takes on.</summary>
public sealed class TrayItem : Component;
