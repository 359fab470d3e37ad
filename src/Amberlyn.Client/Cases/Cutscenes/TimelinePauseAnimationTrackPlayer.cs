namespace Amberlyn.Client.Cases;

/// <summary>
/// Keeps the figures of a sequence moving while a clip holds it still: their gestures go on from where they were,
/// rather than freezing in mid-air until the player closes a dialogue.
/// </summary>
public sealed class TimelinePauseAnimationTrackPlayer : Component
{
    const float StillSpeed = 0.01f;

    public Director director = null!;
    public List<GestureClip> clips = [];
    public bool havePlayableGraph;

    Sequence? cachedSequence;
    object? cachedGraph;

    protected override void OnCreate() => director = Node.GetOrAdd<Director>();

    protected override void LateUpdate()
    {
        Refresh();
        if (!havePlayableGraph || director.Speed > StillSpeed && !director.IsDone)
            return;
        foreach (var clip in clips.Where(clip => clip.Start <= director.Time && director.Time <= clip.End))
            clip.ClipIn += Clock.Delta;
    }

    void Refresh()
    {
        if (director.Sequence == cachedSequence && cachedGraph != null && director.Playing == cachedGraph)
            return;
        (cachedSequence, cachedGraph, havePlayableGraph) = (null, null, false);
        if (director is not { Sequence: { } sequence, Playing: { } graph })
            return;
        (cachedSequence, cachedGraph, havePlayableGraph) = (sequence, graph, true);
        clips = [.. sequence.Tracks.Where(ActsOnFigure).SelectMany(track => track.Clips.OfType<GestureClip>())];
    }

    bool ActsOnFigure(SequenceTrack track)
    {
        if (track.Binding == "" || !track.Clips.Exists(clip => clip is GestureClip))
            return false;
        try
        {
            return director.BindingOf(track).Get<Figure>() != null;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
