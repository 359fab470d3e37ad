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
    public Node particlesParent = null!;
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

    void CreateEffectPools()
    {
        tileCoveringParticlePool = new(() => TileCoveringParticle.Create().Under(particlesParent));
        fragmentParticlesPool = new(() => CoatingFragments().Under(particlesParent));
    }

    /// <summary>
    /// The picture that the next level will show, chosen as this one starts so that it can be decoded meanwhile: a
    /// page of the screen's size takes several frames to decode, and the next level may follow at once.
    /// </summary>
    internal Sprite? UpcomingBackground { get; private set; }

    /// <summary>Never the last level's picture, while the player has unlocked another.</summary>
    void RefreshBackground()
    {
        var local = globalContext.localPlayerDataStore;
        var picture =
            UpcomingBackground is { } chosen && chosen.Name != local.localData.lastUsedBackgroundId
                ? chosen
                : ChooseBackground(local.localData.lastUsedBackgroundId);
        local.localData.lastUsedBackgroundId = picture.Name;
        local.SaveFile();
        // Each level shows another picture, a page of the screen's size: the last one goes now, not after the usual
        // while, or a few levels in a row would hold a few of them.
        if (bgImage.Sprite is { } last && last.Texture != picture.Texture)
            last.Texture.Unwanted = true;
        // The one shown is wanted again, whatever an earlier level said of it.
        picture.Texture.Unwanted = false;
        (bgImage.Sprite, bgFitter.AspectRatio) = (picture, picture.Size.X / picture.Size.Y);
        UpcomingBackground = ChooseBackground(picture.Name);
        WarmUpcomingBackground();
    }

    Sprite ChooseBackground(string? notThisOne)
    {
        var candidates = globalContext
            .config.backgroundTemplates.Values.Where(background =>
                background.spriteName != notThisOne
                && background.unlocksAtProgressLevel <= globalContext.coreInfo.gameLevel
            )
            .ToList();
        return candidates.Count > 0 ? SpriteSheet.Get("Backgrounds")[Rand.Pick(candidates).spriteName!] : defaultBG;
    }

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
