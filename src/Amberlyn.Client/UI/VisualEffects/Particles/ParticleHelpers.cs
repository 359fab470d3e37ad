namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>Passes on the stop of the emitter on its node.</summary>
public sealed class ParticleStoppedCallback : Component
{
    public event Action? OnParticleStopped;

    protected override void OnCreate() => Node.Get<ParticleEmitter>()?.Stopped += () => OnParticleStopped?.Invoke();
}

/// <summary>Plays the emitter on its node whenever it is enabled.</summary>
public sealed class PlayOnEnable : Component
{
    protected override void OnEnable() => Node.Get<ParticleEmitter>()?.Play();
}
