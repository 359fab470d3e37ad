namespace Amberlyn.Engine.Animation;

/// <summary>
/// A cut-out figure: its joints are the nodes under <see cref="Body"/>, and named clips, queued on numbered tracks,
/// move them. It shows only while it is enabled.
/// </summary>
public sealed class JointedFigure : Component
{
    readonly List<(Playhead Head, Queue<Clip> Waiting)> tracks = [];

    Rig? rig;

    public Node? Body { get; set; }

    /// <summary>The room that the figure takes at rest.</summary>
    public Vector2 Size => (Body ?? Node).Size;
    public Dictionary<string, Clip> Clips { get; init; } = [];

    /// <summary>Plays a clip when those before it on the track have played through; a loop gives way after one lap.</summary>
    public void Queue(int track, string clip, bool loop)
    {
        while (tracks.Count <= track)
            tracks.Add((new(), new()));
        tracks[track].Waiting.Enqueue(Clips[clip].Looping(loop));
    }

    protected override void OnCreate() => Body?.SetActive(Enabled);

    protected override void OnEnable() => Body?.SetActive(true);

    protected override void OnDisable() => Body?.SetActive(Enabled);

    protected override void Animate()
    {
        rig ??= new(Body ?? Node);
        for (var i = 0; i < tracks.Count; i++)
        {
            var (head, waiting) = tracks[i];
            if (head.HasPlayedThrough && waiting.TryDequeue(out var next))
                head.Play(next, rig);
            head.Advance(Clock.Delta, rig);
        }
    }
}
