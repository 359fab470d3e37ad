namespace Amberlyn.Engine.Animation;

/// <summary>What a track can change on a node.</summary>
enum Channel
{
    X,
    Y,
    Z,
    Pitch,
    Yaw,
    Angle,
    Scale,
    ScaleX,
    ScaleY,
    Alpha,
    Active,
    Custom,
}

/// <summary>One curve of a clip, stretched over a span of its seconds. No target means the player's own node.</summary>
sealed record ClipTrack(Node? Target, Channel Channel, Curve Curve, float Start, float Duration) : IClonedWithNode
{
    public Action<float>? Write { get; init; }

    /// <summary>Before its start a track shows its first value, unless it takes over from an earlier one.</summary>
    public bool TakesOver { get; init; }

    public float ValueAt(float time) =>
        Curve.Evaluate(time >= Start + Duration ? 1 : Maths.InverseLerp(Start, Start + Duration, time));

    public bool Rivals(ClipTrack other) => Target == other.Target && Channel == other.Channel && Write == other.Write;
}

/// <summary>A call that a clip makes when it passes a moment, in seconds.</summary>
sealed record ClipEvent(float Time, Action Call) : IClonedWithNode;
