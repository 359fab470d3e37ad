/*
 * Plays a claimed tile's burst and swell, then flies it to a target with a trail behind it.
 * PlayCollectAnimation waits out its delay before handing over to Animate, which can also be
 * called directly to skip the burst. The task ends when the flight time has passed, so a caller
 * can await the arrival.
 */
namespace Amberlyn.Client.Level;

/// <summary>A claimed golden tile on its way to the header's counter.</summary>
public sealed class TileCoveringParticle : Component
{
    public ParticleEmitter trailParticles = null!;
    public UIPositionAnimator uiAnimator = null!;
    public ParticleEmitter collectionParticlesPlayer = null!;
    public SimpleAnimation? scaleAnimator;

    public static TileCoveringParticle Create()
    {
        var effect = new TileCoveringParticle
        {
            uiAnimator = new() { defaultMoveTime = 0.7f, lateralMotionCurve = [0, 140, 0] },
        };
        return effect
            .With(effect.uiAnimator)
            .Containing(
                effect.trailParticles = Effects.Twinkle(40, 64).Sized(130),
                effect.collectionParticlesPlayer = Effects.SparkleBurst(),
                Glow(220),
                Box(Icon("token_golden_tile", 100).Playing(Clip.Spin(null, 0.7f)))
                    .With(effect.scaleAnimator = Swell(1.6f, 0.6f))
            );
    }

    /// <param name="target">In the world.</param>
    public async Task PlayCollectAnimation(Vector2 target, int waitMs)
    {
        scaleAnimator?.Play();
        collectionParticlesPlayer.Play();
        await Wait.Milliseconds(waitMs, DestroyToken);
        await Animate(target);
    }

    public async Task Animate(Vector2 target)
    {
        // Clears particles left from before, so that the trail begins where this flight does.
        trailParticles.Stop(clear: true);
        trailParticles.Play();
        uiAnimator.AnimatePosition(target);
        // The move itself is not awaited; this wait matches it by using the same 0.7 seconds. A
        // move given another duration would make the task end too early or too late.
        await Wait.Seconds(uiAnimator.defaultMoveTime, DestroyToken);
    }
}
