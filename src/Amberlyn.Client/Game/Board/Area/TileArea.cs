namespace Amberlyn.Client.Board;

/// <summary>The board of one stage: it deals the tiles, takes the taps, and says when the stage is won or lost.</summary>
public sealed partial class TileArea : TileAreaBase, ITileArea
{
    public const int ExtraSpaceColumns = 3;

    public TileTray tray = null!;
    public TileExtraSpace extraSpace = null!;
    public TileShuffleTargetHelper shuffleAnimHelper = null!;

    /// <summary>Felt once for every tap the board takes.</summary>
    public Haptic tileMovedHaptic = Haptic.Light;

    /// <summary>Switches the input of the board and the extra space.</summary>
    public CanvasGroup canvasGroup = null!;

    /// <summary>Holds the tiles that have left the board, in front of the board and the shelf.</summary>
    public Node flightParent = null!;

    // By layer number, whatever order the stage lists its layers in. A row of the extra space shares the layer of its
    // number. Enumerated in the order of creation, which a shuffle goes by.
    readonly Dictionary<int, TileLayerView> layerViews = [];
    GlobalContext globalContext = null!;
    int lastTileClick;

    public event Action<TileView>? OnTileClicked;
    public event Action<TileTO>? OnTileMoved;
    public event Action? OnRefreshBoostButtons;
    public event Action? OnStageComplete;
    public event Action? OnStageFailed;
    public event Action? OnMoveUndo;
    public event Action<Node>? OnCoatingMelted;

    public TileLocks Locks { get; private set; } = null!;
    public GameLevelStageTemplate? currentlevelStageTemplate { get; private set; }

    /// <summary>The tiles of the board and the extra space, in the order that a shuffle goes by.</summary>
    public IEnumerable<TileView> Tiles => layerViews.Values.SelectMany(layer => layer.TileViews);
    public bool animating => IsMidAnimation();

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        TileLayerViewAnimator.SetFromAnimationPoint();
        extraSpace.InitDependencies(globalContext);
        tray.Init(this);
        extraSpace.OnTileViewClicked += tile => Layer_OnTileClicked(GetLayerView(tile.TileTO.layer), tile);
    }

    /// <summary>Clears the stage before and sets up this one.</summary>
    public TileAreaSetupResult Init(GameLevelStageTemplate stage, GameLevelTemplate level, GameLevelSession session)
    {
        var layers = TileService.CopyLayers(stage);
        var result = stage.isRandom ? Deal(layers, stage, level, session) : new(level);
        ShowLayers((stage.xMax, stage.yMax), layers);
        currentlevelStageTemplate = stage;
        return result;
    }

    public void ShowLayers((int x, int y) dimensions, List<TileLayer> layers)
    {
        ClearTiles();
        SetLayerParentAspect(dimensions);
        // The shelf is made for three tiles of at most this size, however large the board's cells grow.
        extraSpace.TileSize = Vector2.Min(TileSizeUnits, new(TileExtraSpace.LargestTile));
        Locks = TileService.PurgeAndInitCache(layers.Select(layer => layer.layer), dimensions);
        for (var index = 0; index < layers.Count; index++)
            CreateNewLayerView(layers[index], index);
        RefreshLayerLockedStates();
        AudioService.instance.PlaySoundEffect("TilesDeal");
    }

    public void ClearTiles()
    {
        // A tap or a shuffle that is still under way must not decide anything about the next stage.
        lastTileClick++;
        StopShuffle();
        foreach (var layer in layerViews.Values)
            layer.Node.Destroy();
        layerViews.Clear();
        tray.Clear();
        extraSpace.Clear();
    }

    public bool IsEmpty() => !Tiles.Any() && extraSpace.TotalTiles == 0;

    public bool IsMidAnimation() => shuffling || Tiles.Any(tile => tile.animating);

    /// <summary>Makes an empty layer for a row of the extra space whose number no layer of the board has.</summary>
    public TileLayerView GetLayerView(int layer) =>
        layerViews.GetValueOrDefault(layer) ?? CreateNewLayerView(new() { layer = layer }, layerViews.Count);

    public ITileLayer? GetLayer(int layer) => layerViews.GetValueOrDefault(layer);

    public TileLayerView GetNextExtraSpaceLayer() => GetLayerView(extraSpace.GetNextSpaceLayer());

    public TileView? GetTileAt(OverlapData place) =>
        layerViews.GetValueOrDefault(place.Layer)?.GetTileAtPosition(place.Position.x, place.Position.y);

    public TileView CreateNewTileView(TileTO tile, Node parent) => TileView.Create(tile, this, globalContext, parent);

    public void InvokeUndo()
    {
        OnMoveUndo?.Invoke();
        OnRefreshBoostButtons?.Invoke();
    }

    public void NotifyCoatingMelted(Node tile) => OnCoatingMelted?.Invoke(tile);

    /// <summary>Moves tiles that were taken out of the tray into the extra space.</summary>
    public void ExtraSpace(List<TileView> trayTiles)
    {
        foreach (var trayTile in trayTiles)
        {
            PlaceInExtraSpace(trayTile.TileTO).SlideFrom(trayTile.Node);
            trayTile.Node.Destroy();
        }
        OnRefreshBoostButtons?.Invoke();
    }

    public void RecoverFromFailure() => ExtraSpace(tray.RemoveAndGetTilesFromTray(ExtraSpaceColumns));

    /// <summary>Gives a tile from the tray its old place back, or the first free one if it came from the extra space.</summary>
    internal TileView TakeBack(TileTO tile)
    {
        if (tile.topLeftPosition!.y == TileExtraSpace.Row)
            return PlaceInExtraSpace(tile);
        var layer = GetLayerView(tile.layer);
        var view = layer.AddTileToLayer(CreateNewTileView(tile, layer.Node));
        foreach (var place in Locks.RelockTilesLockedBy(OverlapData.Of(tile)))
            GetTileAt(place)?.SetLocked(true);
        return view;
    }

    /// <summary>Not async, so that a refusal reaches the tile's holder inside the tap.</summary>
    /// <exception cref="TileTrayFullException">Nothing has changed.</exception>
    public void Layer_OnTileClicked(TileLayerView layer, TileView tile)
    {
        if (tray.IsFull())
            throw new TileTrayFullException();
        globalContext.Vibrate(tileMovedHaptic);
        OnTileClicked?.Invoke(tile);
        OnTileMoved?.Invoke(tile.TileTO);
        var filledTray = tray.AddItemToTray(tile);
        EngineLog.Guard(() => UnlockBelow(new(layer.Order, tile.Position)));
        DecideOutcome(++lastTileClick, filledTray).Forget();
    }

    void UnlockBelow(OverlapData taken)
    {
        foreach (var place in Locks.RefreshLockStateFromRemovedTile(taken))
            GetTileAt(place)?.SetLocked(false);
    }

    // Several tiles can be in the air at once, and only the last one tapped decides.
    async Task DecideOutcome(int click, Task<bool> filledTray)
    {
        var failed = await filledTray;
        if (!IsAlive)
            return;
        var cleared = IsEmpty();
        OnRefreshBoostButtons?.Invoke();
        if (click != lastTileClick)
            return;
        if (cleared)
            OnStageComplete?.Invoke();
        else if (failed)
            OnStageFailed?.Invoke();
    }

    TileAreaSetupResult Deal(
        List<TileLayer> layers,
        GameLevelStageTemplate stage,
        GameLevelTemplate level,
        GameLevelSession session
    )
    {
        // A record from the server may count below none, and every random stage has its tiles for none.
        var failTimes = Math.Max(0, TileService.GetCurrentGameLevelProgress(globalContext.player, level).failTimes);
        var amounts = TileService.GetTileAmountsForFailureNum(stage, failTimes);
        var metaGame = session.GetActiveMetaGamesForStage(stage.stage).FirstOrDefault();
        var count = session.IncreaseRandomUsageCount;
        var coating = metaGame is null
            ? null
            : TileService.GetCoatingAmountAndTargetTileAmount(level, stage, metaGame, failTimes, count);
        TileService.ChangeTilesToRandomTileAmounts(layers, amounts, globalContext.config, coating, count);
        return new(level, metaGame, (int)(coating?.coatingAmount.amount ?? 0));
    }

    /// <exception cref="ArgumentException">The board has a layer of that number already.</exception>
    TileLayerView CreateNewLayerView(TileLayer layer, int index)
    {
        var view = TileLayerView.Create($"TileLayerView #{index}", tileLayerViewParent);
        // Drawn and hit in the order of the layers, whatever order the stage lists them in.
        if (layerViews.Values.Where(other => other.Order > layer.layer).Min() is { } above)
            view.Node.SiblingIndex = above.Node.SiblingIndex;
        view.InitDependencies(globalContext, this);
        view.OnTileClicked += Layer_OnTileClicked;
        layerViews.Add(layer.layer, view);
        view.Init(layer);
        Locks.MakeRectsForTiles(layer, globalContext.config);
        return view;
    }

    // Tiles start free, so only the covered ones change.
    void RefreshLayerLockedStates()
    {
        if (layerViews.Count < 2)
            return;
        foreach (var layer in layerViews.Keys.Order())
        foreach (var place in Locks.RefreshLockStateForLayer_AllAbove(layer))
            GetTileAt(place)?.Locked = true;
    }

    TileView PlaceInExtraSpace(TileTO tile)
    {
        var view = extraSpace.AddTile(tile, this);
        GetLayerView(tile.layer).AddExistingTileToLayer(view);
        return view;
    }
}
