namespace Amberlyn.Engine.Animation;

// How a layout describes an animator. State and Transition fill the newest layer; each short form adds one of its own.
public sealed partial class Animator
{
    const string Idle = "";

    bool layerIsOpen;

    /// <summary>Begins another state machine, which runs beside the earlier ones.</summary>
    public Animator Layer()
    {
        Layers.Add(new());
        layerIsOpen = true;
        return this;
    }

    /// <summary>Adds a state; a layer begins in its first. When the clip has played through, the next state follows.</summary>
    public Animator State(string name, Clip? clip = null, string? next = null, float blend = 0)
    {
        (layerIsOpen ? this : Layer()).Layers[^1].States.Add(new(name, clip ?? Clip.Empty, next, blend));
        return this;
    }

    /// <param name="from">Null for any state.</param>
    /// <param name="blend">The seconds over which the old pose gives way.</param>
    /// <param name="afterClip">Whether the state's clip must have played through first.</param>
    public Animator Transition(string? from, string to, When when, float blend = 0, bool afterClip = false)
    {
        Layers[^1].Transitions.Add(new(from, to, when, blend, afterClip));
        return this;
    }

    /// <summary>Plays a clip whenever the node becomes active, and then another, such as an idle loop.</summary>
    public Animator Plays(Clip clip, Clip? then = null) =>
        Layer().State("enter", clip, then is null ? null : "idle").State("idle", then).CloseLayer();

    /// <summary>Plays a clip at each trigger. A primed one shows its first frame until then: what pops in is hidden.</summary>
    public Animator OnTrigger(string name, Clip clip, bool primed = false) =>
        Layer()
            .State(Idle, primed ? clip.FirstFrame() : null)
            .State(name, clip)
            .Transition(null, name, When.Trigger(name))
            .CloseLayer();

    /// <summary>Plays one clip when a bool is or turns true, and another when it turns false again.</summary>
    /// <param name="primed">Shows the first frame of <paramref name="on"/> until the bool is first true.</param>
    public Animator OnBool(
        string name,
        Clip on,
        Clip? off = null,
        bool initially = false,
        bool primed = false,
        float blend = 0
    )
    {
        SetBool(name, initially);
        Layer();
        // One that begins true begins in its clip, so that turning false before the first frame still plays the other.
        if (!initially)
            State(Idle, primed ? on.FirstFrame() : null);
        return State(name, on)
            .State($"not {name}", off)
            .Transition(Idle, name, When.True(name))
            .Transition($"not {name}", name, When.True(name), blend)
            .Transition(name, $"not {name}", When.False(name), blend)
            .CloseLayer();
    }

    /// <summary>Plays the clip that belongs to a number's value.</summary>
    public Animator OnNumber(string name, params (float Value, Clip Clip)[] cases)
    {
        Layer().State(Idle);
        foreach (var (value, clip) in cases)
            State($"{name} {value}", clip).Transition(null, $"{name} {value}", When.Is(name, value));
        return CloseLayer();
    }

    Animator CloseLayer()
    {
        layerIsOpen = false;
        return this;
    }
}

/// <summary>Gives a node of a layout a motion of its own.</summary>
public static class AnimatedNodes
{
    /// <inheritdoc cref="Animator.Plays"/>
    public static Node Playing(this Node node, Clip clip, Clip? then = null) =>
        node.GetOrAdd<Animator>().Plays(clip, then).Node;

    /// <inheritdoc cref="Animator.Plays"/>
    public static T Playing<T>(this T component, Clip clip, Clip? then = null)
        where T : Component
    {
        component.Node.Playing(clip, then);
        return component;
    }
}
