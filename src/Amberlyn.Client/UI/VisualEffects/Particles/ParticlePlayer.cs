namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>Plays all the emitters below it as one effect, and is inactive between plays.</summary>
public sealed class ParticlePlayer : Component
{
    readonly List<ParticleEmitter> particles = [];
    readonly List<ParticleStoppedCallback> particleStoppedCallbacks = [];

    [NotCloned]
    Completion? animationCompletion;

    /// <summary>
    /// Ends when every emitter has stopped, and is cancelled if the player is destroyed first. A play that overlaps
    /// another ends together with it.
    /// </summary>
    public Task PlayParticles()
    {
        if (!IsAlive)
            return Task.FromCanceled(DestroyToken);
        Node.Active = true;
        FindAllParticleSystems();
        if (particles.Count == 0)
            return Task.CompletedTask;
        SetupCallbacks();
        particles.ForEach(emitter => emitter.Play(withChildren: false));
        return (animationCompletion ??= new()).Task;
    }

    /// <summary>Gives every emitter that lacks one a notifier.</summary>
    public void FindAllParticleSystems()
    {
        particles.Clear();
        particles.AddRange(Node.GetAllInChildren<ParticleEmitter>());
        particleStoppedCallbacks.Clear();
        particleStoppedCallbacks.AddRange(
            particles.Select(emitter => emitter.Node.GetOrAdd<ParticleStoppedCallback>())
        );
    }

    public void SetupCallbacks()
    {
        foreach (var notifier in particleStoppedCallbacks)
        {
            notifier.OnParticleStopped -= OnChildParticleStopped;
            notifier.OnParticleStopped += OnChildParticleStopped;
        }
    }

    // Asking the emitters, not counting their stops, stays right when plays overlap.
    public void OnChildParticleStopped()
    {
        if (!particles.Exists(emitter => emitter.IsPlaying))
            Node.Active = false;
    }

    protected override void OnCreate()
    {
        FindAllParticleSystems();
        SetupCallbacks();
    }

    // Deactivation clears the emitters, so it ends the play whoever caused it.
    protected override void OnDisable()
    {
        if (!IsAlive || Node.ActiveInTree)
            return;
        var completion = animationCompletion;
        animationCompletion = null;
        completion?.Complete();
    }

    protected override void OnDestroy() => animationCompletion?.Cancel();
}
