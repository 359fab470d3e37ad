namespace Amberlyn.Client.Cases;

/// <summary>The walks of one character, each from where the one before it ends.</summary>
public sealed class TimelineNavmeshMoverTrack : SequenceTrack
{
    public override void Build(Director director)
    {
        var start = director.BindingOf(this).Position;
        foreach (var walk in Clips.OfType<TimelineNavmeshMoverAsset>())
        {
            (walk.initialPos, walk.track) = (start, this);
            start = walk.targetPos;
        }
    }
}

/// <summary>Walks a case character through the scene to a point, around whatever stands in the way.</summary>
[ClipKind("walk", Track = typeof(TimelineNavmeshMoverTrack))]
public sealed class TimelineNavmeshMoverAsset : SequenceClip
{
    /// <summary>Where the walk begins: the end of the walk before it, or the character's place for the first.</summary>
    public Vector3 initialPos;

    public Vector3 targetPos { get; set; }
    public CaseDialogTimelinePlayMode playMode { get; set; } = CaseDialogTimelinePlayMode.NoPause;
    public TimelineNavmeshMoverTrack? track;
    public CasePlayerAgent? agent;
    public CaseEnvironment? environment;

    public override ClipBehaviour CreateBehaviour(Director director, SequenceTrack track)
    {
        environment = director.Node.Get<CaseEnvironment>();
        agent =
            director.BindingOf(track).Get<CasePlayerAgent>()
            ?? throw new InvalidOperationException($"'{track.Binding}' cannot walk: it is no case character.");
        return new TimelineNavmeshMoverBehaviour(this, director).Init(agent, initialPos, targetPos, playMode);
    }
}

/// <summary>A walk in one playing of its sequence. It starts each time the sequence reaches it.</summary>
public sealed class TimelineNavmeshMoverBehaviour(SequenceClip clip, Director director) : ClipBehaviour
{
    CancellationTokenSource? endWait;

    public CasePlayerAgent agent { get; private set; } = null!;
    public Vector3 initialPos { get; private set; }
    public Vector3 targetPos { get; private set; }
    public CaseDialogTimelinePlayMode playMode { get; private set; } = CaseDialogTimelinePlayMode.NoPause;

    public TimelineNavmeshMoverBehaviour Init(
        CasePlayerAgent agent,
        Vector3 initialPos,
        Vector3 targetPos,
        CaseDialogTimelinePlayMode playMode
    )
    {
        (this.agent, this.initialPos, this.targetPos, this.playMode) = (agent, initialPos, targetPos, playMode);
        return this;
    }

    public override void OnPlay() =>
        TimelineHelper
            .OnBehaviourPlayAsync(
                () => agent.GoTo(targetPos, secondFollow: false),
                ClipPlayable.Of(director, clip),
                ref endWait,
                playMode
            )
            .Forget();

    public override void Undo() => endWait?.Cancel();
}
