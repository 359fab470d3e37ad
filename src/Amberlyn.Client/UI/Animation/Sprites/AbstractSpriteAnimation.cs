namespace Amberlyn.Client.UI.Animation;

/// <summary>Shows the frames of named clips, one clip at a time or a queue of them. Names ignore letter case.</summary>
public abstract class AbstractSpriteAnimation : Component, IClipPlayer
{
    public string defaultClipName = "";
    public bool playAutomatically = true;
    public List<string> animationQueue = [];
    public bool loopQueue;
    int queuePosition;
    public List<SpriteAnimationClip> clips = [];

    // Built from the clips at first use; a clone builds its own from its own clips.
    [NotCloned]
    Dictionary<string, SpriteAnimationClip>? clipsByName;

    [NotCloned]
    SpriteAnimationClip? currentClip;
    Routine? animRoutine;

    public event Action? onFrameChanged;

    public virtual bool isPlaying => currentClip != null;
    public string? currentClipName => currentClip?.name;

    /// <summary>The lengths of the current clip and of the whole queue, whatever their speeds.</summary>
    public float totalQueueTime =>
        ((currentClip ?? (playAutomatically ? Find(defaultClipName) : null))?.length ?? 0)
        + animationQueue.Sum(name => Find(name)?.length ?? 0);

    IAnimationClip? IClipPlayer.DefaultClip => GetDefaultClip();

    public virtual void Play() => Play(defaultClipName);

    /// <summary>
    /// An empty name plays nothing, nor does a hidden node, whose routines cannot run: rather than stay playing without
    /// a frame, it waits for the automatic play of its showing.
    /// </summary>
    public virtual void Play(string clipName)
    {
        if (clipName.Length > 0 && Find(clipName) is { } clip)
            Start(clip);
    }

    public virtual void Play(int clipIndex)
    {
        if (clips.ElementAtOrDefault(clipIndex) is { } clip)
            Play(clip.name);
    }

    public void PlayQueued(string clipName) => animationQueue.Add(clipName);

    /// <summary>Also clears the picture when hiding the node has already ended the clip's routine.</summary>
    public virtual void Stop()
    {
        if (isPlaying)
        {
            animRoutine?.Stop();
            RenderToNull();
        }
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

    /// <summary>Of two clips whose names differ in letter case only, the later is found.</summary>
    SpriteAnimationClip? Find(string name) =>
        (
            clipsByName ??= clips
                .GroupBy(clip => Key(clip.name))
                .ToDictionary(named => named.Key, named => named.Last())
        ).GetValueOrDefault(Key(name));

    static string Key(string name) => name.ToLowerInvariant();

    /// <summary>A default clip that already plays gives way to the queue.</summary>
    void AutoPlay()
    {
        if (!playAutomatically)
            return;
        if (HasAnimation(defaultClipName) && !IsPlaying(defaultClipName))
            Play();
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
        // Any queued name that has a clip plays, an unnamed clip's empty one too.
        Start(Find(animationQueue[next])!);
    }

    void Start(SpriteAnimationClip clip)
    {
        if (!IsAlive || !Node.ActiveInTree)
            return;
        currentClip = clip;
        RestartRoutine(ref animRoutine, RunSpriteAnimation(clip));
    }
}
