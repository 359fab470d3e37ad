namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>Plays all the emitters below it as one effect, and is inactive between plays.</summary>
public sealed class ParticlePlayer : Component
{
    readonly List<ParticleEmitter> particles = [];
    readonly List<ParticleStoppedCallback> particleStoppedCallbacks = [];

    [NotCloned]
    int stoppedParticles;

    [NotCloned]
    Completion? animationCompletion;

    /// <summary>
    /// Ends when every emitter has stopped, and is cancelled if the player is destroyed first. A play that overlaps
    /// another restarts every emitter, so both end together, once each has stopped again.
    /// </summary>
    public Task PlayParticles()
    {
        if (!IsAlive)
            return Task.FromCanceled(DestroyToken);
        Node.Active = true;
        if (particles.Count == 0)
            return Task.CompletedTask;
        stoppedParticles = 0;
        var completion = animationCompletion ??= new();
        foreach (var emitter in particles)
        {
            AddMissingNotifier(emitter);
            emitter.Play(withChildren: false);
        }
        return completion.Task;
    }

    public void FindAllParticleSystems()
    {
        particles.Clear();
        particles.AddRange(Node.GetAllInChildren<ParticleEmitter>());
        particleStoppedCallbacks.Clear();
        particleStoppedCallbacks.AddRange(Node.GetAllInChildren<ParticleStoppedCallback>());
    }

    public void SetupCallbacks()
    {
        foreach (var notifier in particleStoppedCallbacks)
        {
            notifier.OnParticleStopped -= OnChildParticleStopped;
            notifier.OnParticleStopped += OnChildParticleStopped;
        }
    }

    public void OnChildParticleStopped()
    {
        if (++stoppedParticles >= particleStoppedCallbacks.Count)
            Node.Active = false;
    }

    protected override void OnCreate()
    {
        FindAllParticleSystems();
        SetupCallbacks();
    }

    // Deactivation clears the emitters without their stops, so it ends the play whoever caused it.
    protected override void OnDisable()
    {
        if (!IsAlive || Node.ActiveInTree)
            return;
        stoppedParticles = 0;
        var completion = animationCompletion;
        animationCompletion = null;
        completion?.Complete();
    }

    protected override void OnDestroy() => animationCompletion?.Cancel();

    void AddMissingNotifier(ParticleEmitter emitter)
    {
        if (emitter.Node.Get<ParticleStoppedCallback>() != null)
            return;
        var notifier = emitter.Node.Add<ParticleStoppedCallback>();
        notifier.OnParticleStopped += OnChildParticleStopped;
        particleStoppedCallbacks.Add(notifier);
    }
}
