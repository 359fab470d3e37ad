namespace Amberlyn.Client.App;

/// <summary>Steers an emitter's particles onto this node, so that each lands by the time it dies.</summary>
public sealed class ParticleAttractor : Component
{
    public ParticleEmitter? affectedParticles;

    /// <summary>How much faster than necessary a particle flies; at least 1.</summary>
    public float speedBoost = 1;

    /// <summary>The age, from 0 to 1, at which steering starts.</summary>
    public float activationLifetime = 0.1f;

    /// <summary>The shares of the steered flight over which the speed builds up, and the boost wears off.</summary>
    public float easeInLifetime = 0.1f;
    public float easeOutLifetime = 0.1f;

    /// <summary>A detour over the steered flight.</summary>
    public Curve xMovementOffset = Curve.Empty;
    public Curve yMovementOffset = Curve.Empty;

    /// <summary>Taken from the emitter as the attractor is made.</summary>
    bool particlesInWorldSpace;

    /// <summary>Stretches the steered part of a particle's life to the range from 0 to 1.</summary>
    float m_fCursorMultiplier = 1;

    /// <summary>This frame's target, in the particles' space.</summary>
    Vector3 m_vParticlesTarget;

    /// <summary>The age, from 0 to 1, of the particle last steered.</summary>
    float normalizedParticleAge;

    protected override void OnCreate()
    {
        if (affectedParticles is null)
            return;
        particlesInWorldSpace = affectedParticles.WorldSpace;
        m_fCursorMultiplier = 1 / (1 - activationLifetime);
    }

    protected override void LateUpdate()
    {
        if (affectedParticles is not { IsPlaying: true } emitter)
            return;
        m_vParticlesTarget = particlesInWorldSpace ? Node.Position : emitter.Node.WorldToLocal(Node.Position);
        foreach (ref var particle in emitter.Particles)
        {
            normalizedParticleAge = particle.Age;
            if (normalizedParticleAge >= activationLifetime)
                Steer(ref particle, m_vParticlesTarget.XY());
        }
    }

    void Steer(ref Particle particle, Vector2 target)
    {
        var progress = (normalizedParticleAge - activationLifetime) * m_fCursorMultiplier;
        var shareOfWay = SpeedFactor(progress) * Clock.Delta / particle.RemainingLifetime;
        if (shareOfWay >= 1 || particle.Position == target)
        {
            (particle.Position, particle.Velocity) = (target, Vector2.Zero);
            return;
        }

        var offset = new Vector2(xMovementOffset.Evaluate(progress), yMovementOffset.Evaluate(progress));
        var previousOffset = particle.CustomData.AsVector2();
        particle.Position = Vector2.Lerp(particle.Position, target, shareOfWay) + offset - previousOffset;
        particle.CustomData = new(offset, 0, 0);
    }

    float SpeedFactor(float progress)
    {
        var wornOff = easeOutLifetime > 0 ? Maths.Clamp01((progress - 1) / easeOutLifetime + 1) : 0;
        var builtUp = easeInLifetime > 0 ? Maths.Clamp01(progress / easeInLifetime) : 1;
        return float.Lerp(Math.Max(speedBoost, 1), 1, wornOff) * builtUp;
    }
}
