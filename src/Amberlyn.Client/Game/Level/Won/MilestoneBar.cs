namespace Amberlyn.Client.Level;

/// <summary>The way to a chest or to the cases, counted in levels. It is hidden until it has a step to show.</summary>
public sealed class MilestoneBar : Component
{
    public const float Width = 920;
    const float StepSeconds = 0.6f;

    public SliderController slider = null!;

    /// <summary>What lies at the end. The dialog that presents it takes it away, which uncovers a tick.</summary>
    public Image icon = null!;
    public SimpleAnimation arrival = null!;
    public ParticleEmitter sparkles = null!;

    public static MilestoneBar Create(string labelKey, string icon, Tone tone)
    {
        var bar = new MilestoneBar { slider = CountingBar(tone) };
        bar.slider.countUpUnitsPerSecond = 1 / StepSeconds;
        return bar.Sized(Width, 170)
            .Hidden()
            .Containing(
                Panel(Surface.Dark).Stretch(),
                EdgedText(labelKey).Aligned(TextAlign.Left).Sized(660, 60).At(Align.TopLeft, 42, -20),
                bar.slider.Sized(680, 52).At(Align.BottomLeft, 36, 30),
                Box(
                        Icon("check", 70),
                        bar.icon = Icon(icon, 170).With(bar.arrival = Swell(1.25f)),
                        bar.sparkles = Effects.SparkleBurst(200)
                    )
                    .At(Align.Right, -108, 6)
            );
    }

    /// <summary>Fills the last level up to a value.</summary>
    public async Task StepTo(int value, int maxValue, float delay)
    {
        Node.Active = true;
        slider.Init(value - 1, maxValue, 0);
        await slider.SetAsync(value, delay);
        arrival.Play();
        if (value < maxValue)
            return;
        sparkles.Play();
        AudioService.instance.PlaySoundEffect("Milestone");
        GlobalContext.instance.Vibrate(Haptic.Success);
    }
}
