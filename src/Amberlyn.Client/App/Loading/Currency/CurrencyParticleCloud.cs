namespace Amberlyn.Client.App;

/// <summary>An emitter of currency icons, and the attractor that draws them to their target.</summary>
public sealed partial class CurrencyParticleCloud : Component
{
    public const int maxParticles = 30;

    public ParticleEmitter m_ParticleSystem = null!;
    public ParticleAttractor particleAttractor = null!;
    public AudioClip? audioClip;

    public float timeToReachTarget => m_ParticleSystem.Lifetime.Min;
    public float duration => m_ParticleSystem.Duration + timeToReachTarget;

    /// <summary>Ends when the last icon has arrived. A cloud in flight only takes the new count and target.</summary>
    public async Task PlayParticles(long count, Node target)
    {
        Stop();
        m_ParticleSystem.MaxParticles = (int)Math.Clamp(count, 0, maxParticles);
        m_ParticleSystem.Rate = m_ParticleSystem.MaxParticles / m_ParticleSystem.Duration;
        particleAttractor.Node.Position = target.WorldRect.Center.XY0();
        if (m_ParticleSystem.IsPlaying)
            return;
        m_ParticleSystem.Play();
        await Wait.Seconds(duration);
    }

    public void Stop() => m_ParticleSystem.Stop();
}
