namespace Amberlyn.Client.App;

/// <summary>Slows each particle of the emitter on its node by a drag of that particle's own.</summary>
public sealed class ParticleDrag : Component
{
    public float minDrag = 5;
    public float maxDrag = 5;

    ParticleEmitter affectedParticles = null!;

    protected override void OnCreate() => affectedParticles = Node.Require<ParticleEmitter>();

    protected override void LateUpdate()
    {
        foreach (ref var particle in affectedParticles.Particles)
        {
            var drag = float.Lerp(minDrag, maxDrag, (float)particle.RandomSeed / uint.MaxValue);
            // A long frame must stop a particle, not turn it round.
            particle.Velocity *= Math.Max(0, 1 - drag * Clock.Delta);
        }
    }
}
