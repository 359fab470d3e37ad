/*
 * Starts and stops particle emitters together with an animator's show and hide states.
 * ShowAnimationAndHide also starts a countdown, kept in playRoutine, that calls HideAnimation
 * after duration.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>Switches a shining backdrop and its particles on and off.</summary>
public sealed class ShineBackgroundAnimController : Component
{
    public const string ShowShineAnimKey = "ShowShine";
    public const string HideShineAnimKey = "HideShine";

    public Animator shineBackgroundAnimator = null!;
    public List<ParticleEmitter> particleSystems = [];
    public float duration = 1;
    public bool playOnAwake;

    Routine? playRoutine;

    public void ShowAnimation()
    {
        particleSystems.ForEach(system => system.Play());
        // HideAnimation leaves this flag set, so it is cleared before the show trigger is set.
        shineBackgroundAnimator.SetBool(HideShineAnimKey, false);
        shineBackgroundAnimator.SetTrigger(ShowShineAnimKey);
    }

    public void ShowAnimationAndHide()
    {
        ShowAnimation();
        RestartRoutine(ref playRoutine, Timed.After(duration, HideAnimation));
    }

    public void HideAnimation()
    {
        // Ends a countdown still pending when hiding is asked for early. The countdown also calls
        // this method itself.
        playRoutine?.Stop();
        particleSystems.ForEach(system => system.Stop());
        shineBackgroundAnimator.SetBool(HideShineAnimKey, true);
    }

    protected override void OnEnable()
    {
        if (playOnAwake)
            ShowAnimation();
    }
}
