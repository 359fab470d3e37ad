namespace Amberlyn.Client.UI.Animation;

/// <summary>Plays a clip whenever its node is told to appear or disappear. It starts hidden.</summary>
public sealed class AnimatedVisibilityController : Component
{
    public TransformAnimationPlayer? transformAnimationPlayer;
    public SimpleAnimation? animator;
    public int appearAnimationIndex = 1;
    public int disappearAnimationIndex = 2;
    public int disappearImmediateAnimationIndex;

    bool hasBeenAnimated;

    public bool visible { get; private set; }

    public void Appear()
    {
        if (!visible)
            Play(true, appearAnimationIndex);
    }

    public void Disappear()
    {
        if (visible)
            Play(false, disappearAnimationIndex);
    }

    public void DisappearImmediate() => Play(false, disappearImmediateAnimationIndex);

    /// <summary>Stopping the clips puts the nodes back in their stored, visible poses.</summary>
    public void AppearImmediate()
    {
        visible = hasBeenAnimated = true;
        transformAnimationPlayer?.Stop();
        animator?.Stop();
    }

    protected override void Start()
    {
        if (!hasBeenAnimated)
            DisappearImmediate();
    }

    void Play(bool nowVisible, int clipIndex)
    {
        (visible, hasBeenAnimated) = (nowVisible, true);
        transformAnimationPlayer?.Play(clipIndex);
        animator?.Play(clipIndex);
    }
}
