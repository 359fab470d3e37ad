namespace Amberlyn.Client.UI.Display;

/// <summary>A label that counts down to a server time, and says so once when it gets there.</summary>
public sealed class CountdownTimer : Component
{
    public Label timeText = null!;

    LocalisationRepository? localisation;
    ServerTime? serverTime;
    long endTime;

    public event Action? OnTimerEnd;

    public void InitDependencies(LocalisationRepository localisation, ServerTime serverTime) =>
        (this.localisation, this.serverTime) = (localisation, serverTime);

    public void Refresh(long endTime)
    {
        this.endTime = endTime;
        Enabled = true;
        Draw();
    }

    protected override void Update()
    {
        if (serverTime is null || localisation is null)
            return;
        Draw();
        if (serverTime.NowMs < endTime)
            return;
        Enabled = false;
        OnTimerEnd?.Invoke();
    }

    void Draw()
    {
        if (serverTime != null && localisation != null)
            // An end that has passed reads as a zero time left, in the same form as any other.
            timeText.Text = TimeFormatHelper.FormatRemainingTime(
                Math.Max(serverTime.NowMs, endTime),
                serverTime,
                localisation
            );
    }
}
