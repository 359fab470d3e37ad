/*
 * Animates a graphic's horizontal anchors so that a band crosses the bar, then pauses unseen until
 * the cycle restarts. Everything shown is derived from animationTime, which Update advances and
 * normalizedTime can set.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>A band of light that stretches across a bar and fades, again and again.</summary>
public sealed class UpgradeBarShine : Component
{
    public Graphic graphic = null!;
    public float timeBetweenLoops = 0.8f;
    public float animationLength = 0.7f;

    /// <summary>As a fraction of the bar.</summary>
    public float shineWidth = 0.15f;
    public float maxAlpha = 0.5f;

    float animationTime;

    public float normalizedTime
    {
        get => animationTime / Cycle;
        set => animationTime = Maths.Clamp01(value) * Cycle;
    }

    float Cycle => animationLength + timeBetweenLoops;

    protected override void OnCreate() => (graphic.Enabled, graphic.RaycastTarget) = (true, false);

    protected override void Update()
    {
        // Stays at 1 during the pause, where the alpha below becomes 0 and hides the band.
        var progress = Maths.Clamp01(animationTime / animationLength);
        var head = Ease.Smooth.At(progress);
        var tail = float.Lerp(Ease.InSine.At(progress), head, 0.4f);
        Node.AnchorMin = Node.AnchorMin with { X = Maths.Lerp(-shineWidth, 1, tail) };
        Node.AnchorMax = Node.AnchorMax with { X = (1 + shineWidth) * head };
        // The sixth power delays the fade: at the default maxAlpha, progress 0.5 still gives about
        // 0.49, 0.9 about 0.23.
        graphic.Alpha = maxAlpha * (1 - MathF.Pow(progress, 6));
        animationTime = Maths.Repeat(animationTime + Clock.Delta, Cycle);
    }
}
