/*
 * Builds the quit popup's node tree: three hidden warnings share one stretched box above a red
 * quit button. While building, it fills the popup's fields, which the popup's own code needs
 * before it can set texts or listeners. The animator ties each stage number to one warning, so the
 * logic picks a warning by setting StageInt.
 */
namespace Amberlyn.Client.Level;

public sealed partial class QuitLevelPopup
{
    [Layout(GameConfigConstants.QuitLevelPopupPath)]
    static Node Layout(QuitLevelPopup popup)
    {
        var goldenTiles = Warning(
            Illustration("token_golden_tile", 340)
                .Containing(popup.goldenTileLoseAmount = HeroText().Sized(220, 130).At(170, -120)),
            BodyText(UILabelConstants.GameStage_Quit_GoldTile, 48)
        );
        var streak = Warning(
            Column(Illustration("flame", 200), popup.winStack = RewardMarkerProgressBar.Create().Wide(760)),
            BodyText(UILabelConstants.GameStage_Quit_Win_Stack, 48)
        );
        // The life text gets no key here, as Init picks one by whether infinite lives are active.
        var life = Warning(
            Illustration(LifeAtStake(340, out popup.infiniteLivesChanger), 340),
            popup.loseLifeText = BodyText(null, 48)
        );

        var root = PopupColumn(
            Box(goldenTiles, streak, life).Stretch(),
            popup.quitButton = DangerButton(UILabelConstants.Standard_Quit)
        ).Node;
        popup.animator = root.Add<Animator>()
            .OnNumber(
                StageInt,
                (GoldenTileStage, Show(goldenTiles)),
                (WinStreakStage, Show(streak)),
                (LifeStage, Show(life))
            );
        return root;

        // Each clip sets all three warnings: stage 2 pops in the streak and turns the other two
        // off, so skipped stages leave nothing behind.
        Clip Show(Node shown) =>
            new[] { goldenTiles, streak, life }.Aggregate(
                Clip.PopIn(shown),
                (clip, step) => clip.On(step).Active(step == shown ? 1 : 0)
            );
    }

    static Node Warning(Node picture, Label text) => Column(Gap.Large, picture, text.Tall(190)).Stretch().Hidden();
}
