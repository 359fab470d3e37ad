namespace Amberlyn.Engine.World;

/// <summary>A clip that glides from how it finds things to a goal.</summary>
public abstract class GlidingClip : SequenceClip
{
    public Ease Ease { get; set; } = Ease.InOutSine;

    protected float ProgressAt(float seconds) => Duration > 0 ? Ease.At(seconds / Duration) : 1;
}

/// <summary>Moves, turns or scales a thing.</summary>
[ClipKind("move")]
public sealed class TransformClip : GlidingClip
{
    public Vector3? To { get; set; }
    public Quaternion? Turn { get; set; }
    public Vector3? Scale { get; set; }

    public override ClipBehaviour CreateBehaviour(Director director, SequenceTrack track) =>
        new Behaviour(this, director.BindingOf(track));

    sealed class Behaviour(TransformClip clip, Node node) : ClipBehaviour
    {
        (Vector3 Position, Quaternion Rotation, Vector3 Scale) before;

        public override void OnPlay() => before = (node.Position, node.Rotation, node.LocalScale);

        public override void Apply(float seconds) => Show(clip.ProgressAt(seconds));

        public override void Undo() => Show(0);

        void Show(float progress)
        {
            if (clip.To is { } position)
                node.Position = Vector3.Lerp(before.Position, position, progress);
            if (clip.Turn is { } rotation)
                node.Rotation = Quaternion.Slerp(before.Rotation, rotation, progress);
            if (clip.Scale is { } scale)
                node.LocalScale = Vector3.Lerp(before.Scale, scale, progress);
        }
    }
}

/// <summary>Takes the main camera to look at a thing or a point. What the clip leaves out stays as it is.</summary>
[ClipKind("camera")]
public sealed class CameraClip : GlidingClip
{
    const float ReturnSeconds = 0.7f;

    /// <summary>A point of the scene or, when the clip names a thing, from that thing.</summary>
    public Vector3? At { get; set; }
    public float? Distance { get; set; }

    /// <summary>Degrees below the horizon, and degrees from z towards x.</summary>
    public Vector2? Angle { get; set; }

    public override ClipBehaviour CreateBehaviour(Director director, SequenceTrack track) =>
        new Behaviour(this, director, track.Binding == "" ? null : director.BindingOf(track), Camera.Main);

    sealed class Behaviour(CameraClip clip, Director director, Node? subject, Camera? camera) : ClipBehaviour
    {
        CameraShot before;

        public override void OnPlay() => before = camera?.Shot ?? default;

        public override void Apply(float seconds)
        {
            var distance = before.Ray.HitGround() ?? 0;
            var point = subject?.Position + (clip.At ?? Vector3.Zero) ?? clip.At ?? before.Ray.At(distance);
            var rotation = clip.Angle is { } angle ? Maths.Euler(angle.XY0()) : before.Rotation;
            var goal = CameraShot.Of(point, rotation, clip.Distance ?? distance);
            camera?.Borrow(CameraShot.Lerp(before, goal, clip.ProgressAt(seconds)));
        }

        public override void Undo() => camera?.GiveBack(director.IsAlive ? ReturnSeconds : 0);
    }
}

/// <summary>Switches a thing on or off from the clip's start on.</summary>
[ClipKind("active")]
public sealed class ActivationClip : SequenceClip
{
    public bool On { get; set; } = true;

    public override ClipBehaviour CreateBehaviour(Director director, SequenceTrack track)
    {
        var node = director.BindingOf(track);
        return new Switch<bool>(() => node.Active, active => node.Active = active, On);
    }
}

/// <summary>Sets a parameter of a thing's animator from the clip's start on.</summary>
[ClipKind("animator")]
public sealed class AnimatorClip : SequenceClip
{
    public string Set { get; set; } = "";
    public float To { get; set; } = 1;

    public override ClipBehaviour CreateBehaviour(Director director, SequenceTrack track)
    {
        var animator = director.BindingOf(track).Require<Animator>();
        return new Switch<float>(() => animator.GetNumber(Set), value => animator.SetNumber(Set, value), To);
    }
}

/// <summary>Has a figure act out a gesture for the length of the clip.</summary>
[ClipKind("act")]
public sealed class GestureClip : SequenceClip
{
    public Gesture Gesture { get; set; }

    /// <summary>How many seconds into the gesture the clip begins.</summary>
    public float ClipIn { get; set; }

    public override ClipBehaviour CreateBehaviour(Director director, SequenceTrack track) =>
        new Behaviour(this, director.BindingOf(track).Require<Figure>());

    sealed class Behaviour(GestureClip clip, Figure figure) : ClipBehaviour
    {
        public override void Apply(float seconds) => figure.Directed = (clip.Gesture, clip.ClipIn + seconds);

        public override void OnLeave() => figure.Directed = null;

        public override void Undo() => OnLeave();
    }
}

/// <summary>Sets a value when its clip starts, and puts the old one back when the sequence stops.</summary>
sealed class Switch<T>(Func<T> read, Action<T> write, T value) : ClipBehaviour
{
    T before = default!;

    public override void OnPlay()
    {
        before = read();
        write(value);
    }

    public override void Undo() => write(before);
}
