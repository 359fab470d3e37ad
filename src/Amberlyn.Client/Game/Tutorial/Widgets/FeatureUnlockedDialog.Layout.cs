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
        dialog.openAudioClip = AudioClip.Get("SoundEffects/Unlock");
        dialog.iconMoveAudioClip = AudioClip.Get("SoundEffects/Whoosh");
        dialog.animator.OnTrigger(CloseDialogAnimKey, (Clip.FadeOut() + Clip.PopOut()).AtEnd(dialog.CloseImmediate));
        return root;
    }
}
