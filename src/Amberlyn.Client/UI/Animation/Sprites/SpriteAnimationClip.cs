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
    public float frameRate = 25;
    public float intervalBetweenFrames = 0.1f;
    public WrapMode wrapMode = WrapMode.ClampForever;
    public List<Sprite> sprites = [];

    public FrameChangeMode frameChangeMode { get; init; }
    public float holdOnStartTime { get; init; }
    public float holdAtEndTime { get; init; }
    public float speed { get; set; } = 1;

    /// <summary>How long one frame shows, at speed 1.</summary>
    public float interval =>
        frameChangeMode == FrameChangeMode.Interval ? intervalBetweenFrames
        : frameRate > 0 ? 1 / frameRate
        : 0;

    /// <summary>Setting it changes the pace of the frames and keeps the holds.</summary>
    public float length
    {
        get =>
            frameChangeMode == FrameChangeMode.Framerate && frameRate <= 0
                ? 0
                : holdOnStartTime + sprites.Count * interval + holdAtEndTime;
        set
        {
            var running = MathF.Max(value - holdOnStartTime - holdAtEndTime, 0);
            (frameRate, intervalBetweenFrames) = (sprites.Count / running, running / sprites.Count);
        }
    }

    public IReadOnlyList<Sprite> GetAllSprites() => sprites;

    public void SetSprites(IEnumerable<Sprite> newSprites) => sprites = [.. newSprites];

    /// <param name="t">Seconds since the clip began, here and below.</param>
    public Sprite? GetSpriteAtTime(float t)
    {
        if (sprites.Count > 0)
            return sprites[Math.Clamp((int)((ClipTime(t) - holdOnStartTime) / interval), 0, sprites.Count - 1)];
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

    float ClipTime(float seconds) => wrapMode.Wrap(seconds * speed, length) is var time && time <= length ? time : 0;
}
