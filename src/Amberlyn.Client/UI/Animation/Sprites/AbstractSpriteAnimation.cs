namespace Amberlyn.Client.UI.Animation;

/// <summary>Shows the frames of named clips, one clip at a time or a queue of them. Names ignore letter case.</summary>
public abstract class AbstractSpriteAnimation : Component, IClipPlayer
{
    public string defaultClipName = "";
    public bool playAutomatically = true;
    public List<string> animationQueue = [];
    public bool loopQueue;
    public List<SpriteAnimationClip> clips = [];

    int queuePosition;
    Routine? animRoutine;

    [NotCloned]
    SpriteAnimationClip? currentClip;

    public event Action? onFrameChanged;

    public virtual bool isPlaying => currentClip != null;
    public string? currentClipName => currentClip?.name;

    /// <summary>The lengths of the current clip and of the whole queue, whatever their speeds.</summary>
    public float totalQueueTime =>
        ((currentClip ?? (playAutomatically ? Find(defaultClipName) : null))?.length ?? 0)
        + animationQueue.Sum(name => Find(name)?.length ?? 0);

    IAnimationClip? IClipPlayer.DefaultClip => GetDefaultClip();

    public virtual void Play() => Play(defaultClipName);

    public virtual void Play(string clipName)
    {
        if (Find(clipName) is not { } clip)
            return;
        currentClip = clip;
        RestartRoutine(ref animRoutine, RunSpriteAnimation(clip));
    }

    public virtual void Play(int clipIndex) => Play(clips.ElementAtOrDefault(clipIndex)?.name ?? "");

    public void PlayQueued(string clipName) => animationQueue.Add(clipName);

    public virtual void Stop()
    {
        animRoutine?.Stop();
        if (isPlaying)
            RenderToNull();
        (animRoutine, currentClip) = (null, null);
    }

    public bool IsPlaying(string name) => name.Equals(currentClipName, StringComparison.OrdinalIgnoreCase);

    public bool HasAnimation(string name) => Find(name) != null;

    public virtual IAnimationClip? GetClip(string clipName) => Find(clipName);

    public virtual IAnimationClip? GetClipByIndex(int clipIndex) => clips.ElementAtOrDefault(clipIndex);

    public virtual IAnimationClip? GetDefaultClip() => GetClip(defaultClipName);

    IAnimationClip? IClipPlayer.ClipNamed(string clipName) => GetClip(clipName);

    IAnimationClip? IClipPlayer.ClipAt(int clipIndex) => GetClipByIndex(clipIndex);

    protected abstract void RenderSprite(Sprite? sprite);

    protected virtual void RenderToNull() => RenderSprite(null);

    protected abstract void TurnOff();

    protected abstract void TurnOn();

    protected override void OnEnable() => AutoPlay();

    protected override void Start() => AutoPlay();

    protected override void OnDisable() => Stop();

    protected virtual IEnumerable<Wait> RunSpriteAnimation(SpriteAnimationClip clip)
    {
        TurnOn();
        var time = GameLoop.Current.Time;
        for (var (start, finished) = (time.Now, false); !finished; )
        {
            var elapsed = (float)(time.Now - start);
            RenderSprite(clip.GetSpriteAtTime(elapsed));
            finished = clip.IsComplete(elapsed);
            onFrameChanged?.Invoke();
            yield return Wait.Seconds(clip.TimeToNextFrame(elapsed));
        }
        if (clip.wrapMode == WrapMode.Once)
            TurnOff();
        (animRoutine, currentClip) = (null, null);
        PlayNextQueued();
    }

    SpriteAnimationClip? Find(string name) =>
        name == "" ? null : clips.FindLast(clip => clip.name.Equals(name, StringComparison.OrdinalIgnoreCase));

    void AutoPlay()
    {
        if (!playAutomatically)
            return;
        if (HasAnimation(defaultClipName))
        {
            // This runs on enabling and again at the start, which must not cut the default clip short for the queue.
            if (!IsPlaying(defaultClipName))
                Play();
        }
        else if (animationQueue is [var first, ..] && !IsPlaying(first))
        {
            queuePosition = 0;
            PlayNextQueued();
        }
    }

    void PlayNextQueued()
    {
        if (loopQueue && queuePosition >= animationQueue.Count)
            queuePosition = 0;
        var next = animationQueue.FindIndex(Math.Min(queuePosition, animationQueue.Count), HasAnimation);
        if (next < 0)
            return;
        queuePosition = next + 1;
        Play(animationQueue[next]);
    }
}
