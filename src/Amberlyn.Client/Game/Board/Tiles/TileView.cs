namespace Amberlyn.Client.Board;

/// <summary>One tile: on the board, in the extra space or, as a copy that takes no taps, in the tray.</summary>
public sealed partial class TileView
    : Component,
        ITileView,
        IPointerClickHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler
{
    public const int SFX_Index_TileClick = 0;
    const int SFX_Index_Land = 2;
    const float UnlockSeconds = 0.18f;

    static readonly Color LockedTint = new(0.5f, 0.49f, 0.56f);

    /// <summary>All that is seen of the tile. The pointer and the flights scale it, and the hit area stays put.</summary>
    public Node body = null!;
    public Image face = null!;
    public Image image = null!;
    public CoatingHandler coatingHandler = null!;
    public SimpleAnimation simpleAnimator = null!;
    public AudioClipPlayer audioClipPlayer = null!;

    /// <summary>Tints the face and the icon of a locked tile.</summary>
    public LockedGraphicChanger lockedGraphicChanger = null!;

    GlobalContext globalContext = null!;
    ITileArea? parentArea;
    Tween? shading;

    /// <summary>The tile was tapped, and is free to be taken.</summary>
    public event Action<TileView>? OnViewClicked;

    public TileTO TileTO { get; set; } = null!;

    /// <summary>The picture and shape of the tile's kind, taken when the tile is given its content.</summary>
    public TileTemplate tileTemplate = null!;

    /// <summary>The record's own position object.</summary>
    public Position Position
    {
        get => TileTO.topLeftPosition!;
        set => TileTO.topLeftPosition = value;
    }

    /// <summary>The layer that the tile's record names, if the board has it.</summary>
    public ITileLayer? tileLayer { get; private set; }

    public OverlapData Place => OverlapData.Of(TileTO);
    public bool IsInExtraSpace => Position.y == TileExtraSpace.Row;
    public bool HasCoating => coatingHandler.hasCoating;
    public bool onTray { get; set; }

    public bool Locked
    {
        get;
        set => ShowLocked(field = value);
    }

    bool CanBeTaken => !Locked && !onTray;

    /// <summary>A copy of the template, set up with a record under the parent.</summary>
    public static TileView Create(TileTO tile, ITileArea area, GlobalContext globalContext, Node parent)
    {
        var view = TileService.TileViewTemplate.Clone(parent);
        view.InitDependencies(globalContext);
        view.Init(tile, area);
        return view;
    }

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <summary>Also gives a tile that is already on the board another content.</summary>
    public void Init(TileTO tile, ITileArea area)
    {
        RemoveOnTileMovedListeners();
        // An id that names no tile fails here, before the tile listens to the board.
        tileTemplate = globalContext.config.tileTemplates[tile.tileTemplateId!];
        (parentArea, tileLayer, TileTO) = (area, area.GetLayer(tile.layer), tile);
        coatingHandler.Init(tile, globalContext, audioClipPlayer);
        if (HasCoating)
        {
            area.OnTileMoved += OnTileMoved;
            area.OnMoveUndo += OnMoveUndo;
        }
        Refresh();
    }

    public void Refresh()
    {
        if (TileTO is null)
            return;
        globalContext.uiService.SetTileSprite(tileTemplate, image).Forget();
        coatingHandler.Refresh();
        if (!string.IsNullOrEmpty(TileTO.coatingTemplateId))
            UpdateCoveringVisibilityOverride();
        Node.Name = $"TileView {TileTO.tileTemplateId} ({Position}) Layer {TileTO.layer}";
    }

    /// <summary>Locks or frees the tile in the course of play: it dims or lights up gradually.</summary>
    public void SetLocked(bool locked)
    {
        var before = face.Color;
        Locked = locked;
        face.Color = before;
        ShowLocked(locked, UnlockSeconds);
        UpdateCoveringVisibilityOverride();
    }

    /// <summary>Changes the look only.</summary>
    public void ShowLocked(bool locked, float seconds = 0)
    {
        var from = face.Color;
        shading?.Kill();
        lockedGraphicChanger.locked = locked;
        if (seconds > 0)
        {
            var to = face.Color;
            face.Color = image.Color = from;
            shading = Tween.Value(Node, 0, 1, seconds, t => face.Color = image.Color = Color.Lerp(from, to, t));
        }
        coatingHandler.SetLockedVisibility(locked);
    }

    /// <summary>
    /// Hides the coating while another tile lies almost exactly on top. It waits a frame, so that it sees the covers
    /// once the tap under way has taken its tile off them.
    /// </summary>
    public void UpdateCoveringVisibilityOverride() => UpdateCoveringVisibilityAsync().Forget();

    public void RemoveOnTileMovedListeners()
    {
        parentArea?.OnTileMoved -= OnTileMoved;
        parentArea?.OnMoveUndo -= OnMoveUndo;
    }

    public void ReplaceOnClick(Action<TileView> handler) => OnViewClicked = handler;

    public Sprite? GetIconSprite() => image.Sprite;

    public void SetIconSprite(Sprite? sprite) => image.Sprite = sprite;

    public void OnPointerClick(PointerEvent pointer)
    {
        // Every tap is heard, and only a free tile on the board or the shelf answers it.
        audioClipPlayer.PlaySound(SFX_Index_TileClick);
        if (CanBeTaken)
            OnViewClicked?.Invoke(this);
    }

    public void OnPointerEnter(PointerEvent pointer) => Lift(1.05f);

    public void OnPointerDown(PointerEvent pointer) => Lift(1.14f);

    public void OnPointerUp(PointerEvent pointer) => Lift(1);

    public void OnPointerExit(PointerEvent pointer) => Lift(1);

    protected override void OnDestroy() => RemoveOnTileMovedListeners();

    void Lift(float scale)
    {
        if (onTray || (!CanBeTaken && scale > 1))
            return;
        body.KillTweens();
        body.TweenScale(scale, 0.07f, Ease.OutCubic);
    }

    // A tile that this very move uncovers is still locked here, so it keeps its coating whole. The refresh also
    // looks again at what covers the tile, which the move may change.
    void OnTileMoved(TileTO moved)
    {
        if (!IsAlive)
            return;
        if (!Locked && !ReferenceEquals(moved, TileTO) && coatingHandler.IncrementMeltState())
            parentArea!.NotifyCoatingMelted(Node);
        Refresh();
    }

    // An undo brings the taken tile back as a new view, and leaves this tile's coating as it is.
    void OnMoveUndo() { }

    async Task UpdateCoveringVisibilityAsync()
    {
        await Wait.NextFrame;
        if (!IsAlive)
            return;
        coatingHandler.ForceHidden = TileTO.coatingTemplateId is not null && parentArea!.Locks.IsHidden(Place);
        coatingHandler.Refresh();
    }
}
