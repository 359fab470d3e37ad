namespace Amberlyn.Client.Level;

// The background, and the effects of coated tiles.
public sealed partial class GameLevelStageDialog
{
    const int SFX_Index_LevelStart = 0;
    const int SFX_Index_CollectCoating = 1;
    const int SFX_Index_CoatingReachesTarget = 2;
    const string StartTrigger = "Start";

    public Image bgImage = null!;
    public AspectFitter bgFitter = null!;
    public Sprite defaultBG = null!;
    public Node particlesParent { get; private set; } = null!;
    public Animator animator = null!;
    public AudioClipPlayer audioClipPlayer = null!;
    public AudioClip gameplayMusic = null!;

    ObjectPool<TileCoveringParticle> tileCoveringParticlePool = null!;
    ObjectPool<ParticlePlayer> fragmentParticlesPool = null!;
    int coatingTilesClaimed;
    int coatingTilesClaimedInLevel;

    /// <summary>The coatings claimed in all stages of this level.</summary>
    public int GetClaimedCoveringAmount() => coatingTilesClaimedInLevel;

    public void PlayCoatingFragmentParticles(Node rect)
    {
        var fragments = fragmentParticlesPool.Get();
        fragments.Node.Position = rect.WorldRect.Center.XY0();
        fragments.PlayParticles().Forget();
    }

    /// <summary>
    /// Makes the tray as wide as seven of the board's tiles with its gaps and padding, centred on the screen, and a
    /// fifth taller than a tile. A board of few large tiles would give a tray wider than the screen or taller than its
    /// room under the board, so the tray's tiles stop growing there.
    /// </summary>
    void CenterTray()
    {
        var tray = TileTray;
        var width = Node.Parent?.Width ?? Node.Width;
        var slots = TileTray.MaxTrayCapacity;
        var tile = tileArea.TileSizeUnits;
        var widest = (width - (slots - 1) * tray.spacing - tray.sidePadding) / slots;
        tile *= MathF.Min(1, MathF.Min(widest / tile.X, TileTray.Height / (tile.Y * TrayToTile)));
        var inset = (width - (slots * tile.X + (slots - 1) * tray.spacing + tray.sidePadding)) * 0.5f;
        tray.Node.StretchWidth(inset, inset).Tall(tile.Y * TrayToTile);
        tray.SizeSlots(tile);
        trayCentredFor = tileArea.TileSizeUnits;
    }

    const float TrayToTile = 1.2f;
    Vector2 trayCentredFor;

    // The board fits itself to a window that changes its shape, and the tray follows it.
    protected override void LateUpdate()
    {
        if (IsPlaying && tileArea.TileSizeUnits != trayCentredFor)
            CenterTray();
    }

    void CreateEffectPools()
    {
        tileCoveringParticlePool = new(() => TileCoveringParticle.Create().Under(Node));
        fragmentParticlesPool = new(() => CoatingFragments().Under(particlesParent));
    }

    /// <summary>
    /// The picture that the next level will show, drawn as this one starts so that it can be decoded meanwhile: a
    /// page of the screen's size takes several frames to decode, and the next level may follow at once.
    /// </summary>
    internal Sprite? UpcomingBackground { get; private set; }

    /// <summary>The pictures that the upcoming one was drawn from; it stands only while they are still the choice.</summary>
    List<string> upcomingDrawnFrom = [];

    /// <summary>
    /// Never the last level's picture, while the player has unlocked another: the choice is made among the pictures
    /// open at this level's start, so one unlocked by the level just won can come up at once.
    /// </summary>
    void RefreshBackground()
    {
        var local = globalContext.localPlayerDataStore;
        var candidates = Candidates(local.localData.lastUsedBackgroundId);
        var picture =
            UpcomingBackground is { } drawn && upcomingDrawnFrom.SequenceEqual(candidates) ? drawn : Pick(candidates);
        local.localData.lastUsedBackgroundId = picture.Name;
        local.SaveFile();
        // Each level shows another picture, a page of the screen's size: the last one goes now, not after the usual
        // while, or a few levels in a row would hold a few of them.
        if (bgImage.Sprite is { } last && last.Texture != picture.Texture)
            last.Texture.Unwanted = true;
        // The one shown is wanted again, whatever an earlier level said of it.
        picture.Texture.Unwanted = false;
        (bgImage.Sprite, bgFitter.AspectRatio) = (picture, picture.Size.X / picture.Size.Y);
        upcomingDrawnFrom = Candidates(picture.Name);
        UpcomingBackground = Pick(upcomingDrawnFrom);
        WarmUpcomingBackground();
    }

    /// <summary>
    /// The unlocked pictures other than the one named, in the configuration's order. A served background may name a
    /// picture that this build does not have, and it is left out.
    /// </summary>
    List<string> Candidates(string? notThisOne) =>
        [
            .. globalContext
                .config.backgroundTemplates.Values.Where(background =>
                    background.spriteName != notThisOne
                    && background.unlocksAtProgressLevel <= globalContext.coreInfo.gameLevel
                    && Backgrounds.Find(background.spriteName) is not null
                )
                .Select(background => background.spriteName!),
        ];

    Sprite Pick(List<string> candidates) => candidates.Count > 0 ? Backgrounds[Rand.Pick(candidates)] : defaultBG;

    static SpriteSheet Backgrounds => SpriteSheet.Get("Backgrounds");

    /// <summary>
    /// Has the next level's picture decoded ahead. Asked again as a level ends, as a picture that has not been drawn
    /// for a while is freed: then it is decoded once more while the player reads the outcome.
    /// </summary>
    void WarmUpcomingBackground()
    {
        if (UpcomingBackground is not { } upcoming)
            return;
        // It may be the picture that an earlier level let go of.
        upcoming.Texture.Unwanted = false;
        PictureWarmup.Current.Ready([upcoming.Texture]).Forget();
    }

    async Task OnTileAreaTileClicked(TileView tile)
    {
        if (!IsPlaying)
            return;
        session!.AddStageAction(tile.TileTO);
        if (!tile.HasCoating)
            return;

        audioClipPlayer.PlaySound(SFX_Index_CollectCoating);
        coatingTilesClaimed++;
        coatingTilesClaimedInLevel++;
        var effect = tileCoveringParticlePool.Get();
        effect.Node.Position = tile.Node.WorldRect.Center.XY0();
        await effect.PlayCollectAnimation(infoDisplay.GetCoveringTransform().Position.XY(), waitMs: 0);
        effect.SetActive(false);
        audioClipPlayer.PlaySound(SFX_Index_CoatingReachesTarget);
        infoDisplay.Refresh(coatingTilesClaimed, currentStage.stage);
    }
}
