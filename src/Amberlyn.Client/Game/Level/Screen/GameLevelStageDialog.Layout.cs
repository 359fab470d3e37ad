/*
 * Builds the level screen's tree and fills the fields that the rest of the class plays with. The
 * board, boosts and header are created here but wired to each other only in Init.
 */
namespace Amberlyn.Client.Level;

public sealed partial class GameLevelStageDialog
{
    [Layout(GameConfigConstants.GameLevelStageDialog)]
    static Node Layout(GameLevelStageDialog screen)
    {
        screen.gameplayMusic = AudioClip.Get("Music/Level");
        screen.defaultBG = SpriteSheet.Get("Backgrounds")["background_town"];
        screen.bgFitter = new() { Mode = AspectMode.EnvelopeParent, AspectRatio = 1080f / 1920 };
        screen.bgImage = new Image { Sprite = screen.defaultBG }.With(screen.bgFitter);
        // The clip names stand in the order of the SFX_Index constants, 0 to 2; reordering them
        // would play the wrong sounds.
        var root = Box(
                Box(screen.bgImage).Stretch().Clipped().Blocking(),
                screen.tileArea = TileArea.Playfield().Stretch(0, 240, 0, 280),
                screen.inGameBoosts = BoostView.Create().DockBottom(190, 62),
                screen.infoDisplay = StageInfoDisplay.Create().DockTop(240),
                screen.particlesParent = Box().Named("Effects").Stretch()
            )
            .Stretch()
            .With(screen.boostHelper = new())
            .With(screen.audioClipPlayer = AudioClipPlayer.Of("LevelStart", "CoatingCollect", "CoatingArrive"));
        // The tray belongs to the tile area, so it can be taken only once the tree above has been
        // made.
        screen.tileTray = screen.tileArea.tray;
        var entrance =
            Clip.SlideIn(screen.infoDisplay, new(0, 260), 0.45f, Ease.OutBack)
            + Clip.SlideIn(screen.inGameBoosts, new(0, -280), 0.45f, Ease.OutBack);
        // ShowLevelStage sets this trigger last, so a level that fails to set up plays no
        // entrance.
        screen.animator = root.Add<Animator>()
            .OnTrigger(StartTrigger, entrance.At(0.01f, () => screen.audioClipPlayer.PlaySound(SFX_Index_LevelStart)));
        return root;
    }

    static ParticlePlayer CoatingFragments() =>
        Effects.Player(Effects.SparkleBurst(110, 10).Do(flakes => flakes.Gravity = 1400));
}
