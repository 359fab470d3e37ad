namespace Amberlyn.Client.UI.Display;

/// <summary>A label that counts down to a server time, and says so once when it gets there.</summary>
public sealed class CountdownTimer : Component
{
    public Label timeText = null!;

    LocalisationRepository? localisation;
    ServerTime? serverTime;
    long endTime;

    // Set once the end has been told, so that it is told once per end time even if something else enables the timer.
    bool endEventCalled;

    public event Action? OnTimerEnd;

    public void InitDependencies(LocalisationRepository localisation, ServerTime serverTime) =>
        (this.localisation, this.serverTime) = (localisation, serverTime);

    public void Refresh(long endTime)
    {
        this.endTime = endTime;
        endEventCalled = false;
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
        if (endEventCalled)
            return;
        // Marked before the handlers run, so that one that sets a new end time from here has it told too.
        endEventCalled = true;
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
