/*
 * Drives a node's pose and opacity from named clips, one at a time. Every Play overload ends in
 * the one that takes a name, which stores the resting pose, stops the running clip, rewinds the
 * new one and applies it; Update then applies it again each frame. The clip's SimpleAnimationState
 * keeps the time and writes to the node, while currentClipName decides which state is active and
 * whether anything plays. Stop, reached by a call, by disabling or by the clip running out, puts
 * the pose back and raises onAnimationEnd.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>Plays one curve clip at a time on its own node, and gives the node its old pose back when the clip stops.</summary>
public sealed class SimpleAnimation : Component, IClipPlayer
{
    /// <summary>Raised whenever a playing clip stops, for whatever reason.</summary>
    public event Action? onAnimationEnd;

    public int defaultClipIndex;
    public bool playAutomatically;
    /// <summary>
    /// Entries may be null: they keep their index but have no state.
    /// </summary>
    public List<SimpleAnimationClip?> clips = [];
    public bool startAtRandomTime;

    /// <summary>Where automatic play starts, from 0 to 1.</summary>
    public float startTime;

    [NotCloned]
    Dictionary<string, SimpleAnimationState>? animationStates;

    bool storedOriginalTransform;
    Vector3 originalPosition;
    Quaternion originalRotation;
    Vector3 originalScale;
    float originalAlpha;

    [field: NotCloned]
    public string? currentClipName { get; private set; }

    public CanvasGroup? canvasGroup;
    bool positionChanged;

    public bool isPlaying => currentClipName != null;

    /// <summary>
    /// Built from the list on first use and then kept, so later changes to clips go unseen. Names
    /// must be unique, or ToDictionary throws.
    /// </summary>
    Dictionary<string, SimpleAnimationState> States =>
        animationStates ??= clips
            .OfType<SimpleAnimationClip>()
            .ToDictionary(clip => clip.name, clip => new SimpleAnimationState(clip));

    public void Play() => Play(defaultClipIndex);

    public void Play(int clipIndex)
    {
        // An index outside the list is ignored silently, while a null entry inside it is logged.
        if (clipIndex < 0 || clipIndex >= clips.Count)
            return;
        if (clips[clipIndex] is { } clip)
            Play(clip.name);
        else
            EngineLog.Error($"SimpleAnimation on '{Node.Name}' failed to play a clip as it was null");
    }

    public void Play(string clipName)
    {
        // The pose must be stored before the first clip writes to the node. An unknown name still
        // stops the running clip, as the check comes after Stop.
        StoreOriginalTransform();
        Stop();
        if (!States.ContainsKey(clipName))
            return;
        // No clip is current yet, so the Apply inside Rewind does nothing here; the one below
        // writes the first pose.
        Rewind(clipName);
        currentClipName = clipName;
        Apply();
    }

    /// <summary>Ends at the next stop, so stop a playing clip first. Without such a clip it ends at once.</summary>
    public Task PlayAsync(int clipIndex)
    {
        var ended = new Completion();
        // Subscribed before Play, so that a clip which already ends in Play's first Apply still
        // completes the task.
        if (IsAlive && GetClip(clipIndex) != null)
            onAnimationEnd += OnEnd;
        else
            ended.Complete();
        Play(clipIndex);
        return ended.Task;

        void OnEnd()
        {
            onAnimationEnd -= OnEnd;
            ended.Complete();
        }
    }

    public void Stop()
    {
        if (!isPlaying)
            return;
        // The name is cleared before the event is raised, so a handler may start another clip: the
        // Stop inside that Play then returns at once instead of raising the event again.
        RestoreOriginalTransform();
        currentClipName = null;
        onAnimationEnd?.Invoke();
    }

    public void Rewind() => Rewind(currentClipName);

    public void Rewind(string? clipName)
    {
        if (GetClip(clipName) is not { } state)
            return;
        state.time = 0;
        Apply();
    }

    public SimpleAnimationState? GetDefaultClip() => GetClip(defaultClipIndex);

    public SimpleAnimationState? GetCurrentClip() => GetClip(currentClipName);

    /// <summary>
    /// An index out of range or a null entry yields a null name, and so a null state.
    /// </summary>
    public SimpleAnimationState? GetClip(int clipIndex) => GetClip(clips.ElementAtOrDefault(clipIndex)?.name);

    public SimpleAnimationState? GetClip(string? clipName) =>
        string.IsNullOrEmpty(clipName) ? null : States.GetValueOrDefault(clipName);

    /// <summary>Only the first call counts.</summary>
    public void StoreOriginalTransform()
    {
        if (storedOriginalTransform)
            return;
        (originalPosition, originalRotation, originalScale) = (
            Node.AnchoredPosition3D,
            Node.LocalRotation,
            Node.LocalScale
        );
        originalAlpha = canvasGroup?.Alpha ?? 1;
        storedOriginalTransform = true;
    }

    public void RestoreOriginalTransform()
    {
        if (!storedOriginalTransform)
            return;
        // The position is put back only if a clip has moved the node, so a place given by layout
        // while a clip merely fades or scales is kept.
        if (positionChanged)
            Node.AnchoredPosition3D = originalPosition;
        (Node.LocalRotation, Node.LocalScale, positionChanged) = (originalRotation, originalScale, false);
        canvasGroup?.Alpha = originalAlpha;
    }

    IAnimationClip? IClipPlayer.DefaultClip => GetDefaultClip();

    IAnimationClip? IClipPlayer.ClipNamed(string clipName) => GetClip(clipName);

    IAnimationClip? IClipPlayer.ClipAt(int clipIndex) => GetClip(clipIndex);

    /// <summary>A canvas group added to the node later is left alone.</summary>
    protected override void OnCreate() => canvasGroup ??= Node.Get<CanvasGroup>();

    protected override void OnEnable() => AutoPlay();

    protected override void Start() => AutoPlay();

    protected override void Update() => Apply();

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => onAnimationEnd = null;

    void AutoPlay()
    {
        // Called from both OnEnable and Start; the isPlaying test keeps the second call from
        // restarting the clip.
        if (isPlaying || !playAutomatically)
            return;
        Play();
        // Play rewinds to 0, so the start point has to be set after it. The node shows it at the
        // next Apply.
        GetCurrentClip()?.normalizedTime = startAtRandomTime ? Rand.Value : startTime;
    }

    void Apply()
    {
        if (GetCurrentClip() is not { } state)
            return;
        if (Node.Get<SpriteRenderer>() is { } renderer)
            state.UpdateAnimation(Node, renderer);
        // When a sprite renderer was updated just above, the state is already stamped for this
        // frame, so this call changes nothing and time doesn't advance twice.
        state.UpdateAnimation(Node, canvasGroup);
        // Recorded before a possible Stop, whose restore depends on it.
        positionChanged |= state.clip.positionTrack.HasKeys();
        // The time read here is the wrapped one. Under ClampForever it is capped at the clip's
        // length, so such a clip holds its end until Stop is called.
        if (state.normalizedTime > 1)
            Stop();
    }
}
