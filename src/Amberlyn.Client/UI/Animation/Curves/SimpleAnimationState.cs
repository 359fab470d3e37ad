namespace Amberlyn.Client.UI.Animation;

/// <summary>How far, and how fast, one <see cref="SimpleAnimation"/> plays one of its clips.</summary>
public sealed class SimpleAnimationState(SimpleAnimationClip clip) : IAnimationClip
{
    public readonly SimpleAnimationClip clip = clip;
    float m_Speed = 1;
    float totalTime;
    float m_Time;
    float animTimeAtLastUpdate = -1;

    // Kept in full precision: a single-precision stamp would merge frames after a few days of play.
    double gameTimeAtLastUpadate = -1;

    public float speed
    {
        get => m_Speed;
        set => m_Speed = value;
    }

    public float length => clip.length;
    public float speedAdjustedLength => clip.length / speed;

    /// <summary>Reads as wrapped into the clip.</summary>
    public float time
    {
        get => m_Time;
        set => SetTotalTime(value);
    }

    public float normalizedTime
    {
        get => m_Time / clip.length;
        set => SetTotalTime(clip.length * value);
    }

    /// <summary>The form for sprites, which are placed by their local position.</summary>
    public void UpdateAnimation(Node targetTransform, SpriteRenderer spriteRenderer)
    {
        if (!Advance())
            return;
        if (clip.positionTrack.HasKeys())
            targetTransform.LocalPosition = clip.GetPosition(m_Time);
        WriteTurnAndScale(targetTransform);
        if (clip.opacityTrack.HasKeys())
            spriteRenderer.Alpha = clip.GetOpacity(m_Time);
        Stamp();
    }

    public void UpdateAnimation(Node targetTransform, CanvasGroup? canvasGroup)
    {
        if (!Advance())
            return;
        if (clip.positionTrack.HasKeys())
            targetTransform.AnchoredPosition3D = clip.GetPosition(m_Time);
        WriteTurnAndScale(targetTransform);
        if (clip.opacityTrack.HasKeys())
            canvasGroup?.Alpha = clip.GetOpacity(m_Time);
        Stamp();
    }

    /// <summary>Moves on at most once a frame, unless the time was set in between.</summary>
    bool Advance()
    {
        if (animTimeAtLastUpdate == totalTime && gameTimeAtLastUpadate == GameLoop.Current.Time.Now)
            return false;
        SetTotalTime(totalTime + Clock.Delta * speed);
        return true;
    }

    void WriteTurnAndScale(Node target)
    {
        if (clip.rotationTrack.HasKeys())
            target.LocalRotation = clip.GetRotation(m_Time);
        if (clip.scaleTrack.HasKeys())
            target.LocalScale = clip.GetScale(m_Time);
    }

    void Stamp() => (animTimeAtLastUpdate, gameTimeAtLastUpadate) = (totalTime, GameLoop.Current.Time.Now);

    void SetTotalTime(float value)
    {
        totalTime = value;
        // Held at its end only: a clip played backwards may run on before its start.
        m_Time =
            clip.wrapMode == WrapMode.ClampForever
                ? MathF.Min(totalTime, clip.length)
                : clip.wrapMode.Wrap(totalTime, clip.length);
    }
}
