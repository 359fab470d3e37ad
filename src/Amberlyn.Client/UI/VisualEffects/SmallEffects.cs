namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>Plays the breaking of a shield.</summary>
public sealed class ShieldDisplay : Component
{
    public const string BreakShieldTrigger = "ShieldsFull";
    const int ShieldsMaxAnimIndex = 0;

    public Animator shieldDisplayAnimator = null!;
    public SimpleAnimation shieldCounterAnimator = null!;

    public void PlayShieldBreakAnimation()
    {
        shieldCounterAnimator.Play(ShieldsMaxAnimIndex);
        shieldDisplayAnimator.Enabled = true;
        shieldDisplayAnimator.SetTrigger(BreakShieldTrigger);
    }

    /// <summary>For the end of the breaking clip.</summary>
    public void DisableAnimator() => shieldDisplayAnimator.Enabled = false;
}

/// <summary>Plays a clip together with a sound.</summary>
public sealed class SimplePulseAnimator : Component
{
    public SimpleAnimation? simpleAnimation;

    public SoundEffectController2D? soundEffectController2D;

    public void Play()
    {
        simpleAnimation?.Play();
        soundEffectController2D?.PlaySound();
    }
}

/// <summary>Destroys some nodes when a button or a clip tells it to.</summary>
public sealed class ObjectDestroyer : Component
{
    public Node?[] objectsToDestroy = [];

    public void Destroy()
    {
        foreach (var node in objectsToDestroy.OfType<Node>())
            EngineLog.Guard(node.Destroy);
    }
}
