namespace Amberlyn.Client.UI.Animation;

/// <summary>How far, and how fast, one <see cref="SimpleAnimation"/> plays one of its clips.</summary>
public sealed class SimpleAnimationState(SimpleAnimationClip clip) : IAnimationClip
{
    public readonly SimpleAnimationClip clip = clip;

    float totalTime;
    (float TotalTime, long Frame) lastUpdate = (-1, -1);

    public float speed { get; set; } = 1;
    public float length => clip.length;
    public float speedAdjustedLength => clip.length / speed;

    /// <summary>Reads as wrapped into the clip.</summary>
    public float time
    {
        get => clip.wrapMode.Wrap(totalTime, clip.length);
        set => totalTime = value;
    }

    public float normalizedTime
    {
        get => time / clip.length;
        set => totalTime = clip.length * value;
    }

    public void UpdateAnimation(Node targetTransform, SpriteRenderer spriteRenderer)
    {
        if (Advance(targetTransform) && clip.opacityTrack.HasKeys())
            spriteRenderer.Alpha = clip.GetOpacity(time);
    }

    public void UpdateAnimation(Node targetTransform, CanvasGroup? canvasGroup)
    {
        if (Advance(targetTransform) && clip.opacityTrack.HasKeys())
            canvasGroup?.Alpha = clip.GetOpacity(time);
    }

    /// <summary>Moves on at most once a frame, unless the time was set in between.</summary>
    bool Advance(Node target)
    {
        if (lastUpdate == (totalTime, Clock.Frame))
            return false;
        totalTime += Clock.Delta * speed;
        lastUpdate = (totalTime, Clock.Frame);
        if (clip.positionTrack.HasKeys())
            target.AnchoredPosition3D = clip.GetPosition(time);
        if (clip.rotationTrack.HasKeys())
            target.LocalRotation = clip.GetRotation(time);
        if (clip.scaleTrack.HasKeys())
            target.LocalScale = clip.GetScale(time);
        return true;
    }
}
