namespace Amberlyn.Client.UI.Animation;

/// <summary>The frames of a flip-book and their timing.</summary>
public sealed class SpriteAnimationClip : IAnimationClip, IClonedWithNode
{
    public enum FrameChangeMode
    {
        Framerate,
        Interval,
    }

    public string name = "";
    public FrameChangeMode m_FrameChangeMode;
    public float frameRate = 25;
    public float m_IntervalBetweenFrames = 0.1f;
    public float _holdOnStartTime;
    public float _holdAtEndTime;
    public WrapMode wrapMode = WrapMode.ClampForever;
    public float m_Speed = 1;
    public List<Sprite> sprites = [];

    public FrameChangeMode frameChangeMode => m_FrameChangeMode;
    public float holdOnStartTime => _holdOnStartTime;
    public float holdAtEndTime => _holdAtEndTime;

    public float speed
    {
        get => m_Speed;
        set => m_Speed = value;
    }

    /// <summary>How long one frame shows, at speed 1.</summary>
    public float interval =>
        frameChangeMode == FrameChangeMode.Interval ? m_IntervalBetweenFrames
        : frameRate > 0 ? 1 / frameRate
        : 0;

    /// <summary>Setting it changes the pace of the frames and keeps the holds.</summary>
    public float length
    {
        get =>
            frameChangeMode == FrameChangeMode.Interval ? holdOnStartTime + sprites.Count * interval + holdAtEndTime
            : frameRate > 0 ? holdOnStartTime + sprites.Count / frameRate + holdAtEndTime
            : 0;
        set
        {
            var running = MathF.Max(value - (holdOnStartTime + holdAtEndTime), 0);
            (frameRate, m_IntervalBetweenFrames) = (sprites.Count / running, running / sprites.Count);
        }
    }

    public IReadOnlyList<Sprite> GetAllSprites() => sprites;

    public void SetSprites(IEnumerable<Sprite> newSprites) => sprites = [.. newSprites];

    /// <param name="t">Seconds since the clip began, here and below.</param>
    public Sprite? GetSpriteAtTime(float t)
    {
        if (sprites.Count > 0)
            return sprites[Math.Clamp((int)FramesAt(ClipTime(t) - holdOnStartTime), 0, sprites.Count - 1)];
        EngineLog.Error($"No Sprites have been added to animation clip {name}");
        return null;
    }

    public float TimeToNextFrame(float currentTime)
    {
        var time = ClipTime(currentTime);
        if (time < holdOnStartTime)
            return (holdOnStartTime - time) / speed;
        if (time > length - holdAtEndTime)
            return (length - time) / speed;
        return (interval - Maths.Repeat(time - holdOnStartTime, interval)) / speed;
    }

    public bool IsComplete(float t) => wrapMode is WrapMode.Once or WrapMode.ClampForever && t >= length / speed;

    // A rate is multiplied rather than its frame time divided by, so that a time on a frame's start shows that frame.
    float FramesAt(float time) =>
        frameChangeMode == FrameChangeMode.Interval ? time / m_IntervalBetweenFrames : time * frameRate;

    float ClipTime(float seconds) => wrapMode.Wrap(seconds * speed, length) is var time && time <= length ? time : 0;
}
