namespace Amberlyn.Client.Level;

/// <summary>
/// The look of the way to a chest or to the cases, counted in levels: the step that lands at its end, and the sparkle
/// when the end is reached. It is hidden until it has a step to show.
/// </summary>
public sealed class MilestoneBar : Component
{
    public const float Width = 920;
    const float StepSeconds = 0.6f;

    public SimpleAnimation arrival = null!;
    public ParticleEmitter sparkles = null!;

    /// <param name="end">What lies at the end. The dialog that presents it takes it away, which uncovers a tick.</param>
    public static MilestoneBar Create(
        string labelKey,
        string iconName,
        Tone tone,
        out Label label,
        out SliderController slider,
        out Image end
    )
    {
        var bar = new MilestoneBar();
        slider = CountingBar(tone);
        slider.countUpUnitsPerSecond = 1 / StepSeconds;
        return bar.Sized(Width, 170)
            .Hidden()
            .Containing(
                Panel(Surface.Dark).Stretch(),
                label = EdgedText(labelKey).Aligned(TextAlign.Left).Sized(660, 60).At(Align.TopLeft, 42, -20),
                slider.Sized(680, 52).At(Align.BottomLeft, 36, 30),
                Box(
                        Icon("check", 70),
                        end = Icon(iconName, 170).With(bar.arrival = Swell(1.25f)),
                        bar.sparkles = Effects.SparkleBurst(200)
                    )
                    .At(Align.Right, -108, 6)
            );
    }

    public void Celebrate()
    {
        sparkles.Play();
        AudioService.instance.PlaySoundEffect("Milestone");
    }
}
