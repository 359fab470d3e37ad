/*
 * Builds the dialog's nodes and fills the fields that Init writes to. It also wires the two things
 * that the dialog's code drives later by a single call: the swap between prizes and text, and the
 * fade that ends in closing.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class TournamentRewardDialog
{
    /// <summary>A trophy in its rays under the race's ribbon, the place won, the prizes in a row and one button.</summary>
    [Layout(GameConfigConstants.TournamentRewardDialogPath)]
    static Node Layout(TournamentRewardDialog dialog)
    {
        dialog.titleText = RibbonText();
        dialog.positionText = HeadingText().Aligned(TextAlign.Center);
        dialog.alternativeText = BodyText().Wrapping().Aligned(TextAlign.Center);
        // Four displays are made up front and given to the manager as a ready list, so the same
        // nodes can be placed in the prize row below.
        var displays = Enumerable.Range(0, 4).Select(_ => RewardItem(180)).ToList();
        dialog.currencyDisplays = new(displays);
        var prizes = Row(Gap.Medium, [.. displays.Select(display => display.Node)]).Tall(220);
        // One switch for two opposite states: active shows the prize row and hides the text,
        // inactive does the reverse. Init sets it by whether there are rewards.
        dialog.rewardGraphicChanger = new GraphicChanger
        {
            objectsOnWhenActive = [prizes.Node],
            objectsOffWhenActive = [dialog.alternativeText.Node],
        };
        dialog.confirmButton = PrimaryButton().Named("Confirm");
        dialog.openAudioClip = AudioClip.Get(GameConfigConstants.SoundEffectsPath + "Milestone");
        var trophy = Box(Effects.Rays(700), Glow(520), Icon("trophy", 320)).Sized(420);
        var frame = Column(
                Gap.Medium,
                Spacer(60),
                trophy,
                dialog.positionText.StretchWidth().Tall(90),
                prizes,
                dialog.alternativeText.StretchWidth().Tall(140),
                dialog.confirmButton
            )
            .Padding(Gap.Large, Gap.Medium)
            .Backed(Panel(Surface.Frame))
            .Sized(960, 1180);
        var root = Box(Curtain(), frame, Ribbon(dialog.titleText, 860).At(0, 560))
            .Stretch()
            .With(dialog.rewardGraphicChanger);
        // Close sets this same trigger. CloseImmediate hangs on the end of the fade-out, so
        // without that clip the dialog would fade and stay open.
        dialog.animator = root.Add<Animator>()
            .Plays(Clip.FadeIn(null, 0.25f) + Clip.PopIn(frame, 0.4f, 0.7f))
            .OnTrigger(GameConfigConstants.CloseDialogAnimKey, Clip.FadeOut(null, 0.25f).AtEnd(dialog.CloseImmediate));
        return root;
    }
}
