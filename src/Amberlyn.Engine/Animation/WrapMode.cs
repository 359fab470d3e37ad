namespace Amberlyn.Engine.Animation;

/// <summary>How time runs on past the end of a curve or clip.</summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}

/// <summary>Applies a <see cref="WrapMode"/>.</summary>
public static class WrapModes
{
    /// <summary>The modes that play once leave the time as it is, so that the caller can see the end pass.</summary>
    public static float Wrap(this WrapMode mode, float time, float length) =>
        mode switch
        {
            WrapMode.Loop => Maths.Repeat(time, length),
            WrapMode.PingPong => Maths.PingPong(time, length),
            WrapMode.ClampForever => MathF.Max(0, MathF.Min(time, length)),
            _ => time,
        };
}
