namespace Amberlyn.Engine.Animation;

/// <summary>
/// Plays clips as its parameters change. It has layers of states that run side by side, later ones over earlier ones.
/// Deactivating its node restores the resting pose and starts every layer afresh; parameters keep their values.
/// </summary>
public sealed partial class Animator : Component
{
    readonly List<string> usedTriggers = [];
    Rig? rig;

    public float Speed { get; set; } = 1;

    List<AnimatorLayer> Layers { get; } = [];
    Dictionary<string, float> Parameters { get; } = [];
    Rig Rig => rig ??= new(Node);

    public void SetNumber(string name, float value) => Parameters[name] = value;

    public float GetNumber(string name) => Parameters.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => SetNumber(name, value ? 1 : 0);

    public bool GetBool(string name) => GetNumber(name) != 0;

    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    public bool HasParameter(string name) =>
        Parameters.ContainsKey(name) || Layers.Exists(layer => layer.Transitions.Exists(t => t.When.Parameter == name));

    public bool HasState(string name) => ClipOf(name) != null;

    public Clip? ClipOf(string state) => Layers.Select(layer => layer.Find(state)?.Clip).FirstOrDefault(c => c != null);

    public string? CurrentState(int layer = 0) =>
        layer < Layers.Count ? (Layers[layer].Current ?? Layers[layer].States.FirstOrDefault())?.Name : null;

    /// <summary>Whether any layer is in a state.</summary>
    public bool IsIn(string state) => Enumerable.Range(0, Layers.Count).Any(layer => CurrentState(layer) == state);

    /// <summary>How many times the current clip has played through: 1 or more once it has ended.</summary>
    public float NormalizedTime(int layer = 0) =>
        layer < Layers.Count && Layers[layer].Playhead is { Clip.Length: > 0 } head
            ? (float)head.Time / head.Clip.Length
            : 1;

    /// <summary>The seconds the current clip has still to play at normal speed: 0 once it has ended.</summary>
    public float SecondsLeft(int layer = 0) =>
        layer < Layers.Count && Layers[layer].Playhead is { Clip: { } clip } head
            ? (float)Math.Max(0, clip.Length - head.Time)
            : 0;

    /// <summary>Jumps to a state, whatever the transitions say. An unknown name is logged.</summary>
    public void Play(string state, float normalizedTime = 0, float blend = 0)
    {
        if (Layers.Find(layer => layer.Find(state) != null) is { } owner)
            owner.Enter(owner.Find(state)!, Rig, blend, normalizedTime);
        else
            EngineLog.Warning($"The animator on {Node.Path} has no state '{state}'.");
    }

    /// <summary>Moves on by some seconds. With 0 it shows the effect of new parameters at once.</summary>
    public void Advance(float seconds)
    {
        // Every layer sees a trigger before it is used up.
        foreach (var layer in Layers)
            if (layer.Decide(Parameters, Rig) is { } trigger)
                usedTriggers.Add(trigger);
        foreach (var trigger in usedTriggers)
            ResetTrigger(trigger);
        usedTriggers.Clear();

        var wasRunning = IsRunning;
        for (var i = 0; i < Layers.Count && IsAlive && IsRunning == wasRunning; i++)
            Layers[i].Playhead.Advance(seconds, Rig);
    }

    /// <summary>Restores the resting pose and starts every layer afresh.</summary>
    public void Restart()
    {
        rig?.Restore();
        Layers.ForEach(layer => layer.Reset());
    }

    protected override void Animate() => Advance(Clock.Delta * Speed);

    protected override void OnDisable()
    {
        if (IsAlive && !Node.ActiveInTree)
            Restart();
    }
}
