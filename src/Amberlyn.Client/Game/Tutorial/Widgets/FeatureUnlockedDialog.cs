namespace Amberlyn.Client.Tutorial;

/// <summary>Announces a feature that has just opened, and can fly its icon to the control that leads to it.</summary>
public sealed partial class FeatureUnlockedDialog : SimpleDialog
{
    public const string CloseDialogAnimKey = "HideWithBG";
    public const string Path = "UI/FeatureUnlockedDialog";

    public SpecialIconUI iconAnimator = null!;
    public AudioClip? openAudioClip;
    public AudioClip? iconMoveAudioClip;

    public override string GetDialogID() => "FeatureUnlockedDialog";

    public override void Close() => CloseImmediate();

    public void CloseWithAnimation()
    {
        closeButton.Interactable = false;
        animator.SetTrigger(CloseDialogAnimKey);
    }

    public void AnimateIconToObject(Node targetTransform)
    {
        iconAnimator.Node.SetParent(Node, keepWorldPlacement: true);
        AudioService.instance.PlaySoundEffect(iconMoveAudioClip);
        iconAnimator.Disappear(
            targetTransform,
            () =>
            {
                iconAnimator.Node.Destroy();
                CloseImmediate();
            }
        );
    }

    protected override void OnInit() => AudioService.instance.PlaySoundEffect(openAudioClip);
}
