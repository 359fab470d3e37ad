namespace Amberlyn.Engine.Particles;

/// <summary>One living particle, in its emitter's space or in the world.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float StartLifetime;
    public float RemainingLifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>Degrees clockwise, and degrees a second.</summary>
    public float Rotation;
    public float Spin;

    /// <summary>Drawn once for each particle, for variety that lasts its whole life.</summary>
    public uint RandomSeed;

    /// <summary>Free for whoever steers the particle.</summary>
    public Vector4 CustomData;

    /// <summary>From 0 at birth to 1 at death.</summary>
    public readonly float Age => 1 - RemainingLifetime / StartLifetime;
}
