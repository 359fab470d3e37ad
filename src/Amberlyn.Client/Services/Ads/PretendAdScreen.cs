namespace Amberlyn.Client.Services;

/// <summary>A few seconds of make-believe advertising, over everything else. It can be closed early.</summary>
public sealed partial class PretendAdScreen : Component
{
    public const string Address = "UI/PretendAd";

    const float FadeSeconds = 0.2f;

    public Slider progress = null!;
    public Label countdown = null!;
    public Label hint = null!;
    public CanvasGroup group = null!;

    bool skipped;

    /// <summary>Plays and then destroys the screen. The result is whether the player stayed to the end.</summary>
    public async Task<bool> Play(float seconds, bool rewarded)
    {
        hint.Key = rewarded ? "PretendAd_StayForReward" : "PretendAd_BackSoon";
        AudioService.instance.PlaySoundEffect("Pop");
        for (var elapsed = 0f; elapsed < seconds && !skipped && IsAlive; elapsed += Clock.UnscaledDelta)
        {
            group.Alpha = Math.Min(1, elapsed / FadeSeconds);
            progress.Value = elapsed / seconds;
            countdown.Text = $"{MathF.Ceiling(seconds - elapsed)}";
            await Wait.NextFrame;
        }
        var watched = !skipped && IsAlive;
        for (; group.Alpha > 0; group.Alpha -= Clock.UnscaledDelta / FadeSeconds)
            await Wait.NextFrame;
        Node.Destroy();
        return watched;
    }

    void Skip() => skipped = true;
}
