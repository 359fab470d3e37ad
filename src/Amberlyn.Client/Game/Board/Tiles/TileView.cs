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

    GlobalContext globalContext = null!;
    ITileArea? parentArea;
    Tween? shading;

    /// <summary>The tile was tapped, and is free to be taken.</summary>
    public event Action<TileView>? OnViewClicked;

    public TileTO TileTO { get; private set; } = null!;
    public Position Position => TileTO.topLeftPosition!;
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

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <summary>Also gives a tile that is already on the board another content.</summary>
    public void Init(TileTO tile, ITileArea area)
    {
        RemoveOnTileMovedListeners();
        (TileTO, parentArea) = (tile, area);
        coatingHandler.Init(tile, globalContext, audioClipPlayer);
        if (HasCoating)
            area.OnTileMoved += OnTileMoved;
        Refresh();
    }

    public void Refresh()
    {
        globalContext
            .uiService.SetTileSprite(globalContext.config.tileTemplates[TileTO.tileTemplateId!], image)
            .Forget();
        UpdateCoveringVisibilityOverride();
        Node.Name = $"TileView {TileTO.tileTemplateId} ({Position.x}, {Position.y}) Layer {TileTO.layer}";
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
        var (from, to) = (face.Color, locked ? LockedTint : Color.White);
        shading?.Kill();
        if (seconds > 0)
            shading = Tween.Value(Node, 0, 1, seconds, t => face.Color = image.Color = Color.Lerp(from, to, t));
        else
            face.Color = image.Color = to;
        coatingHandler.SetLockedVisibility(locked);
    }

    public void UpdateCoveringVisibilityOverride()
    {
        coatingHandler.ForceHidden = TileTO.coatingTemplateId is not null && parentArea!.Locks.IsHidden(Place);
        coatingHandler.Refresh();
    }

    public void RemoveOnTileMovedListeners() => parentArea?.OnTileMoved -= OnTileMoved;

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

    // A tile that this very move uncovers is still locked here, so it keeps its coating whole.
    void OnTileMoved(TileTO moved)
    {
        if (!Locked && !ReferenceEquals(moved, TileTO) && IsAlive && coatingHandler.IncrementMeltState())
            parentArea!.NotifyCoatingMelted(Node);
    }
}
