namespace Amberlyn.Engine.Animation;

/// <summary>A named clip, and the state that follows when it has played through.</summary>
sealed record AnimatorState(string Name, Clip Clip, string? Next, float Blend) : IClonedWithNode;

/// <summary>A way from one state, or from any, to another.</summary>
sealed record AnimatorTransition(string? From, string To, When When, float Blend, bool AfterClip);

/// <summary>One state machine of an <see cref="Animator"/>. Its first state is where it begins.</summary>
sealed class AnimatorLayer : IClonedWithNode
{
    public List<AnimatorState> States { get; } = [];
    public List<AnimatorTransition> Transitions { get; } = [];
    public Playhead Playhead { get; private set; } = new();
    public AnimatorState? Current { get; private set; }

    public AnimatorState? Find(string name) => States.Find(state => state.Name == name);

    public void Reset() => (Current, Playhead) = (null, new());

    public void Enter(AnimatorState state, Rig rig, float blend = 0, float normalizedTime = 0)
    {
        Current = state;
        Playhead.Play(state.Clip, rig, blend, normalizedTime * state.Clip.Length);
    }

    /// <summary>Takes at most one transition, and returns the trigger that it used up, if any.</summary>
    public string? Decide(Dictionary<string, float> parameters, Rig rig)
    {
        if (States.Count == 0)
            return null;
        if (Current is null)
            Enter(States[0], rig);
        foreach (var transition in Transitions)
        {
            if (!IsOpen(transition) || !transition.When.Holds(parameters.GetValueOrDefault(transition.When.Parameter)))
                continue;
            Enter(Require(transition.To), rig, transition.Blend);
            return transition.When.Consumes ? transition.When.Parameter : null;
        }
        if (Current!.Next is { } next && Playhead.HasPlayedThrough)
            Enter(Require(next), rig, Current.Blend);
        return null;
    }

    // Only a trigger restarts the state that is playing; a bool or a number would restart it every frame.
    bool IsOpen(AnimatorTransition transition) =>
        (transition.From is null || transition.From == Current!.Name)
        && (transition.When.Consumes || transition.To != Current!.Name)
        && (!transition.AfterClip || Playhead.HasPlayedThrough);

    AnimatorState Require(string name) =>
        Find(name) ?? throw new InvalidOperationException($"The animator has no state '{name}'.");
}
