namespace Amberlyn.Client.Tutorial;

/// <summary>Announces a feature that has just opened, and can fly its icon to the control that leads to it.</summary>
public sealed partial class FeatureUnlockedDialog : SimpleDialog
{
    public const string CloseDialogAnimKey = "HideWithBG";
    public const string Path = "UI/FeatureUnlockedDialog";

    public SpecialIconUI iconAnimator = null!;
    public AudioClip? openAudioClip;
    public AudioClip? iconMoveAudioClip;

    /// <summary>The control that the icon flies to as the dialog goes; without one the dialog just fades away.</summary>
    public Node? iconTarget;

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

    protected override void OnInit()
    {
        closeButton.SetListener(CloseWithAnimation);
        AudioService.instance.PlaySoundEffect(openAudioClip);
    }

    /// <summary>As the panel starts to go, the icon leaves it for its control.</summary>
    void OnHideStarted()
    {
        if (iconTarget.Exists())
            AnimateIconToObject(iconTarget);
    }

    /// <summary>The panel has gone; an icon in flight closes the dialog when it lands.</summary>
    void OnHidden()
    {
        if (!iconTarget.Exists())
            CloseImmediate();
    }
}
