namespace Amberlyn.Client.Cases;

/// <summary>
/// A thing of a case scene with two looks, before and after a task: an animator's bool, things shown or hidden,
/// particles and faded pictures. Only a task that has just been done fades; every other change is at once.
/// </summary>
public abstract class CaseTaskStateChanger : Component
{
    public const float SpriteAnimDuration = 0.25f;

    public bool UseAnimator = true;

    /// <summary>The thing whose animator mirrors the state.</summary>
    public Node? animatorTarget;
    public string? animatorBool;

    public List<CaseTaskTrigger_GameObject> objectsToChange = [];
    public List<CaseTaskTrigger_ParticleSystem> particlesToChange = [];
    public bool spritesVisibleOnComplete = true;
    public List<MeshRenderer> spritesToChange = [];

    public bool IsComplete { get; private set; }

    /// <summary>Things that show once the task is done.</summary>
    public List<Node> shows
    {
        get => [.. objectsToChange.Where(entry => entry.visibleWhenComplete).Select(entry => entry.gameObject!)];
        set => objectsToChange.AddRange(value.Select(node => new CaseTaskTrigger_GameObject(node, true)));
    }

    /// <summary>Things that go once the task is done.</summary>
    public List<Node> hides
    {
        get => [.. objectsToChange.Where(entry => !entry.visibleWhenComplete).Select(entry => entry.gameObject!)];
        set => objectsToChange.AddRange(value.Select(node => new CaseTaskTrigger_GameObject(node, false)));
    }

    protected float CompleteAlpha => spritesVisibleOnComplete ? 1 : 0;
    protected float InCompleteAlpha => spritesVisibleOnComplete ? 0 : 1;

    protected Animator? Animator => UseAnimator ? animatorTarget?.Get<Animator>() : null;

    public void SetState(bool complete, bool newlyCompleted)
    {
        if (animatorBool != null)
            Animator?.SetBool(animatorBool, complete);
        foreach (var entry in objectsToChange)
            if (entry.gameObject.Exists())
                entry.gameObject.Active = complete == entry.visibleWhenComplete;
        foreach (var entry in particlesToChange)
        {
            if (!entry.HasParticleSystem || entry.visibilityMode > CaseTaskTrigger_VisibilityMode.HiddenWhenComplete)
                continue;
            var shouldShow = (entry.visibilityMode == CaseTaskTrigger_VisibilityMode.VisibleWhenComplete) == complete;
            if (shouldShow && !entry.IsPlaying)
                entry.Play(this);
            else if (!shouldShow && entry.IsPlaying)
                entry.Stop();
        }
        if (spritesToChange.Count > 0)
            AnimateSprites(complete, animate: newlyCompleted).Forget();
        IsComplete = complete;
    }

    public void OnInteractionChange(bool interacting)
    {
        foreach (var entry in particlesToChange)
        {
            if (
                entry.visibilityMode != CaseTaskTrigger_VisibilityMode.PlayDuringInteraction
                || !entry.HasParticleSystem
            )
                continue;
            if (interacting)
                entry.Play(this);
            else
                entry.StopLooping();
        }
    }

    protected override void OnDestroy() => particlesToChange.ForEach(entry => entry.Release());

    async Task AnimateSprites(bool complete, bool animate)
    {
        var (from, to) = (IsComplete ? CompleteAlpha : InCompleteAlpha, complete ? CompleteAlpha : InCompleteAlpha);
        if (!animate)
        {
            SetSpriteAlpha(to);
            return;
        }
        for (var progress = 0f; ; )
        {
            progress = Maths.Clamp01(progress + Clock.Delta / SpriteAnimDuration);
            SetSpriteAlpha(from + (to - from) * progress);
            await Wait.NextFrame;
            if (progress >= 1)
                return;
        }
    }

    void SetSpriteAlpha(float alpha)
    {
        foreach (var sprite in spritesToChange)
            if (sprite.Exists())
                sprite.Opacity = alpha;
    }
}

/// <summary>A thing that one look of a task shows.</summary>
public sealed class CaseTaskTrigger_GameObject
{
    public Node? gameObject;
    public bool visibleWhenComplete = true;

    public CaseTaskTrigger_GameObject() { }

    public CaseTaskTrigger_GameObject(Node gameObject, bool visibleWhenComplete) =>
        (this.gameObject, this.visibleWhenComplete) = (gameObject, visibleWhenComplete);
}

public enum CaseTaskTrigger_VisibilityMode
{
    VisibleWhenComplete = 0,
    HiddenWhenComplete = 1,

    /// <summary>Plays once when the task has just been done; the looks leave it alone.</summary>
    PlayOnCompleteOnly = 2,

    /// <summary>Plays while a character works on the task.</summary>
    PlayDuringInteraction = 3,
}

/// <summary>Particles of a task: those of the scene, or else ones made from a prop the first time they play.</summary>
public sealed class CaseTaskTrigger_ParticleSystem
{
    public WorldParticles? particleSystem;
    public AssetReferenceParticleSystem? addressableParticleSystem;
    public CaseTaskTrigger_VisibilityMode visibilityMode;

    [NotCloned]
    public WorldParticles? createdAddressableParticle;

    [NotCloned]
    bool isCreating;

    public bool HasParticleSystem => particleSystem != null || addressableParticleSystem?.RuntimeKeyIsValid == true;

    public bool IsPlaying => (particleSystem ?? createdAddressableParticle)?.IsPlaying ?? false;

    public void Play(CaseTaskStateChanger changer)
    {
        if ((particleSystem ?? createdAddressableParticle) is { } particles)
            particles.Play();
        else
            CreateAndPlay(changer).Forget();
    }

    public void Stop() => (particleSystem ?? createdAddressableParticle)?.Stop();

    /// <summary>A burst is left to play out.</summary>
    public void StopLooping()
    {
        if (particleSystem is { Looping: true })
            particleSystem.Stop();
        else if (particleSystem is null && createdAddressableParticle is { Looping: true })
            createdAddressableParticle.Stop();
    }

    public void Release()
    {
        if (createdAddressableParticle.Exists())
            createdAddressableParticle.Node.Destroy();
        createdAddressableParticle = null;
    }

    async Task CreateAndPlay(CaseTaskStateChanger changer)
    {
        if (addressableParticleSystem is not { RuntimeKeyIsValid: true } reference || isCreating)
            return;
        isCreating = true;
        try
        {
            var instance = await reference.InstantiateAsync(changer.Node);
            createdAddressableParticle = instance.GetInChildren<WorldParticles>(includeInactive: true);
        }
        finally
        {
            isCreating = false;
        }
        createdAddressableParticle?.Play();
    }
}
