/*
 * Joins a button, its caption and an optional countdown into one unit that its owner refreshes as
 * a whole. InitDependencies comes first, since a countdown to a schedule reads the server time
 * from the context; Init then sets label, press and visibility, and can be repeated.
 */
namespace Amberlyn.Client.Hub;

/// <summary>A round side button of the main page, with a caption or a countdown under it.</summary>
public sealed class MainPageButton : Component
{
    public CountdownTimer? timer;
    public Label timerText = null!;
    public CustomButton button = null!;
    public SimpleAnimation? valuePulseAnimator;
    public ParticlePlayer? particlesPlayer;

    GlobalContext globalContext = null!;

    bool _visible;

    /// <summary>
    /// The getter gives the last value set here, not the node's own state.
    /// </summary>
    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            Node.Active = value;
        }
    }

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        timer?.InitDependencies(globalContext.localisation, globalContext.serverTime);
    }

    public void Init(string labelText, Action onClick, bool visible)
    {
        Visible = visible;
        button.SetListener(onClick);
        SetLabelText(labelText);
    }

    public void SetLabelText(string text) => button.SetLabelText(text);

    public void SetTimerText(string text) => timerText.Text = text;

    public void RefreshTimer(Schedule schedule) =>
        RefreshTimer(ScheduleHelper.GetEndTime(schedule, globalContext.serverTime, 0));

    /// <summary>
    /// With no timer the end time is dropped, and the text from SetTimerText stays.
    /// </summary>
    public void RefreshTimer(long timeMs) => timer?.Refresh(timeMs);

    public void PlayIncreaseAnimation()
    {
        particlesPlayer?.PlayParticles().Forget();
        valuePulseAnimator?.Play();
    }
}
