namespace Amberlyn.Engine.Animation;

/// <summary>
/// An immutable piece of motion: <c>new Clip(0.4f).On(icon).Scale([1, 1.3f, 1]).AtEnd(popup.Done)</c>. Curves run from
/// time 0 to 1 over the clip. Positions, turns and scales are relative to the node's resting pose; alpha is absolute.
/// </summary>
public sealed partial record Clip(float Length) : IClonedWithNode
{
    public static Clip Empty { get; } = new(0);

    public bool Loops { get; private init; }

    internal ClipTrack[] Tracks { get; private init; } = [];
    internal ClipEvent[] Events { get; private init; } = [];

    Node? Target { get; init; }

    /// <summary>Plays two clips at once.</summary>
    public static Clip operator +(Clip a, Clip b) =>
        a with
        {
            Length = MathF.Max(a.Length, b.Length),
            Loops = a.Loops || b.Loops,
            Tracks =
            [
                .. a.Tracks,
                .. b.Tracks.Select(t => t with { TakesOver = t.TakesOver || a.Tracks.Any(t.Rivals) }),
            ],
            Events = [.. a.Events.Concat(b.Events).OrderBy(moment => moment.Time)],
        };

    /// <summary>Chooses the node of the tracks that follow. At first it is the player's own.</summary>
    public Clip On(Node? target) => this with { Target = target };

    public Clip X(Curve offset) => With(Channel.X, offset);

    public Clip Y(Curve offset) => With(Channel.Y, offset);

    public Clip Z(Curve offset) => With(Channel.Z, offset);

    /// <summary>Degrees about z: anticlockwise on the canvas.</summary>
    public Clip Angle(Curve degrees) => With(Channel.Angle, degrees);

    /// <summary>Degrees about x.</summary>
    public Clip Pitch(Curve degrees) => With(Channel.Pitch, degrees);

    /// <summary>Degrees about y.</summary>
    public Clip Yaw(Curve degrees) => With(Channel.Yaw, degrees);

    public Clip Scale(Curve factor) => With(Channel.Scale, factor);

    public Clip ScaleX(Curve factor) => With(Channel.ScaleX, factor);

    public Clip ScaleY(Curve factor) => With(Channel.ScaleY, factor);

    /// <summary>Fades the node and all below it, through a canvas group that is added if need be.</summary>
    public Clip Alpha(Curve alpha) => With(Channel.Alpha, alpha);

    /// <summary>The node is active while the curve is at a half or above.</summary>
    public Clip Active(Curve on) => With(Channel.Active, on);

    public Clip Color(Graphic graphic, Color from, Color to, Curve? mix = null) =>
        Value(mix ?? Curve.EaseInOut(), t => graphic.Color = Rendering.Color.Lerp(from, to, t));

    /// <summary>Drives anything else: a fill, a size, a light.</summary>
    public Clip Value(Curve curve, Action<float> write) => With(Channel.Custom, curve, write);

    /// <summary>Makes a call when the clip passes a moment, given in seconds.</summary>
    public Clip At(float seconds, Action call) => this + new Clip(seconds) { Events = [new(seconds, call)] };

    public Clip AtEnd(Action call) => At(Length, call);

    public Clip Looping(bool loops = true) => this with { Loops = loops };

    /// <summary>Starts later, and shows its first frame until then.</summary>
    public Clip After(float seconds) =>
        this with
        {
            Length = Length + seconds,
            Tracks = [.. Tracks.Select(track => track with { Start = track.Start + seconds })],
            Events = [.. Events.Select(moment => moment with { Time = moment.Time + seconds })],
        };

    public Clip Then(Clip next) => this + next.After(Length);

    /// <summary>Shows the last frame a while longer: the pause of a loop, say.</summary>
    public Clip Hold(float seconds) => this with { Length = Length + seconds };

    /// <summary>The first frame as a still pose.</summary>
    public Clip FirstFrame() => new(0) { Tracks = Tracks };

    Clip With(Channel channel, Curve curve, Action<float>? write = null) =>
        this with
        {
            Tracks = [.. Tracks, new(Target, channel, curve, 0, Length) { Write = write }],
        };
}
