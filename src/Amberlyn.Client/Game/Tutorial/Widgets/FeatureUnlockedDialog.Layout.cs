namespace Amberlyn.Client.Tutorial;

public sealed partial class FeatureUnlockedDialog
{
    [Layout(Path)]
    static Node Layout(FeatureUnlockedDialog dialog)
    {
        var icon = dialog.iconAnimator = new SpecialIconUI { positionAnimator = new UIPositionAnimator() };
        var root = Announcement(
            dialog,
            icon.Containing(Glow(380), Sign("star", 220)).With(icon.positionAnimator!).Sized(380)
        );
        dialog.openAudioClip = AudioClip.Get(GameConfigConstants.SoundEffectsPath + "Unlock");
        dialog.iconMoveAudioClip = AudioClip.Get(GameConfigConstants.SoundEffectsPath + "Whoosh");
        // The veil and the panel go, not the dialog as a whole: the icon, once out of the panel, stays in sight.
        var (veil, panel) = (root.Children[0], root.Children[1]);
        dialog.animator.OnTrigger(
            CloseDialogAnimKey,
            (Clip.FadeOut(veil) + Clip.PopOut(panel)).At(0, dialog.OnHideStarted).AtEnd(dialog.OnHidden)
        );
        return root;
    }
}
