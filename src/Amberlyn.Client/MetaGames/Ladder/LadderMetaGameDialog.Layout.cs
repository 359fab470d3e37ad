namespace Amberlyn.Client.MetaGames;

public sealed partial class LadderMetaGameDialog
{
    /// <summary>Three rungs on a paper frame under the ladder's title ribbon, with the time left at the foot.</summary>
    [Layout(Address)]
    static Node Layout(LadderMetaGameDialog dialog)
    {
        dialog.titleText = RibbonText();
        dialog.completedText = HeadingText().Tinted(Palette.Good);
        dialog.closeButton = CloseButton();
        dialog.endTimeDisplay = EndTimePill(560);
        dialog.rowParent = Column(Gap.Small).AlignChildren(Align.Top).Sized(960, 900).Node;
        // The rungs start just under the ribbon, which hangs over the frame's top edge.
        var frame = Column(Gap.Small, dialog.rowParent, dialog.completedText.Tall(70), dialog.endTimeDisplay)
            .Padding(Gap.Medium, 76, Gap.Medium, Gap.Large)
            .Backed(Panel(Surface.Frame))
            .Wide(1030)
            // Hangs from a fixed top, so the "Completed" line of a finished ladder lengthens it downwards.
            .At(Align.Top, 0, -420);
        var root = Box(
                Veil(),
                frame,
                Ribbon(dialog.titleText, 820).At(0, 550),
                dialog.closeButton.At(Align.TopRight, -30, -350)
            )
            .Stretch()
            .With(new LadderMetaGameInfoUI());
        dialog.animator = root.Add<Animator>()
            .Plays(Clip.FadeIn(null, 0.25f) + Clip.PopIn(frame, 0.35f, 0.85f))
            .OnTrigger(GameConfigConstants.CloseDialogAnimKey, Clip.FadeOut(null, 0.25f).AtEnd(dialog.CloseImmediate));
        return root;
    }
}
