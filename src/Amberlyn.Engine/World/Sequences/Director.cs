namespace Amberlyn.Engine.World;

/// <summary>What a <see cref="Director"/> does at the end of its sequence.</summary>
public enum SequenceEnd
{
    /// <summary>It stops, which undoes the sequence.</summary>
    None,

    /// <summary>It goes on showing the last frame.</summary>
    Hold,
}

/// <summary>Plays a sequence on the things of its scene.</summary>
public sealed class Director : Component
{
    readonly Dictionary<string, Node> bindings = [];
    List<Cue> cues = [];
    float duration;
    bool isFresh;

    /// <summary>Raised when a sequence stops, at its end or before.</summary>
    public event Action? Stopped;

    /// <summary>Setting another stops the one that plays.</summary>
    public Sequence? Sequence
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    public SequenceEnd AtEnd { get; set; }
    public float Time { get; set; }
    public float Speed { get; set; } = 1;

    /// <summary>Stands for the present playing, so that what a clip started can tell if that is over. Null while stopped.</summary>
    public object? Playing { get; private set; }

    /// <summary>A paused sequence neither moves on nor starts clips.</summary>
    public bool IsPaused { get; set; }

    /// <summary>At the end, with every clip begun and nothing holding the sequence still.</summary>
    public bool IsDone => Playing != null && Time >= duration && !IsHeld && cues.TrueForAll(cue => cue.HasBegun);

    bool IsHeld => IsPaused || Speed == 0;

    /// <summary>Makes the tracks of a name act on a node, wherever that is.</summary>
    public void Bind(string name, Node node) => bindings[name] = node;

    /// <summary>The node that a track acts on: the one bound to its name, or the thing of that name in the scene.</summary>
    public Node BindingOf(SequenceTrack track) =>
        FindBinding(track)
        ?? throw new InvalidOperationException($"'{Sequence?.Name}' needs a thing named '{track.Binding}'.");

    /// <summary>The node that a track acts on, or null when neither a binding nor the scene has it.</summary>
    public Node? FindBinding(SequenceTrack track) =>
        bindings.GetValueOrDefault(track.Binding)
        ?? (Node.GetInParents<WorldScene>()?.Node ?? Node).Find(track.Binding);

    /// <summary>Builds the sequence and starts it from the beginning. The clips at time 0 start within this call.</summary>
    public void Play()
    {
        Stop();
        var sequence = Sequence ?? throw new InvalidOperationException("The director has no sequence.");
        sequence.Tracks.ForEach(track => track.Build(this));
        cues =
        [
            .. sequence
                .Tracks.SelectMany(track =>
                    track.Clips.Select(clip => new Cue(clip, clip.CreateBehaviour(this, track)))
                )
                .OrderBy(cue => cue.Clip.Start),
        ];
        (Playing, duration, Time, Speed, IsPaused, isFresh) = (new(), sequence.Duration, 0, 1, false, true);
        Evaluate();
    }

    public void Stop()
    {
        if (Playing is null)
            return;
        Playing = null;
        foreach (var cue in Enumerable.Reverse(cues).Where(cue => cue.HasBegun))
            EngineLog.Guard(cue.Behaviour.Undo);
        Stopped?.Invoke();
    }

    protected override void Animate()
    {
        if (Playing is null || IsPaused)
            return;
        if (IsDone && AtEnd == SequenceEnd.None)
        {
            Stop();
            return;
        }
        if (!isFresh)
            Time = MathF.Min(Time + Clock.Delta * Speed, NextStop());
        isFresh = false;
        Evaluate();
    }

    protected override void OnDestroy() => Stop();

    /// <summary>A frame ends on each clip's start and end, so that a clip which holds the time there is never late.</summary>
    float NextStop() =>
        cues.SelectMany(cue => (float[])[cue.Clip.Start, cue.Clip.End])
            .Where(time => time > Time)
            .Append(duration)
            .Min();

    void Evaluate()
    {
        var (playing, now) = (Playing, Time);
        var wasHeld = IsHeld;
        foreach (var cue in cues.TakeWhile(cue => cue.Clip.Start <= now && Playing == playing))
            EngineLog.Guard(() => cue.Evaluate(now, mayMoveOn: !wasHeld, isLastFrame: now >= duration));
    }

    sealed record Cue(SequenceClip Clip, ClipBehaviour Behaviour)
    {
        bool hasEnded;

        public bool HasBegun { get; private set; }

        public void Evaluate(float time, bool mayMoveOn, bool isLastFrame)
        {
            if (hasEnded || !(HasBegun || mayMoveOn))
                return;
            if (!HasBegun)
            {
                HasBegun = true;
                Behaviour.OnPlay();
            }
            hasEnded = mayMoveOn && time >= Clip.End && !(isLastFrame && time == Clip.End);
            Behaviour.Apply(MathF.Min(time - Clip.Start, Clip.Duration));
            if (hasEnded)
                Behaviour.OnLeave();
        }
    }
}
