namespace Amberlyn.Client.UI.Display;

/// <summary>The countdown of an event or an offer: the time left inside a phrase, and another phrase once it is over.</summary>
public sealed class EndTimeDisplay : Component
{
    ServerTime? serverTime;
    LocalisationRepository? localisation;

    /// <summary>The phrase around the time, which is its "{0}". Empty for the time alone.</summary>
    public string endTimeFormat = "";
    public bool useDefaultEndTimeFormat = true;
    public long endTime { get; private set; }
    long? lastFrameRemainingTimeSeconds;
    public Label endTimeText = null!;
    public string timeEndedString = "";
    public bool useDefaultTimeEndedString = true;
    public int numTimeUnitsToShow;
    bool m_On = true;
    bool timerReachedZero;

    /// <summary>Not raised for an end that had already passed when it was set.</summary>
    public event Action? onTimeEnded;

    public bool initialized => serverTime != null;

    /// <summary>While it is off the label is blank; switched on, it draws again once the seconds left change.</summary>
    public bool on
    {
        get => m_On;
        set
        {
            if (m_On == value)
                return;
            m_On = value;
            UpdateEndTime();
        }
    }

    public void Init(long endTime, LocalisationRepository localisation, ServerTime serverTime, bool setVisible = true)
    {
        (this.localisation, this.serverTime) = (localisation, serverTime);
        if (useDefaultEndTimeFormat)
            endTimeFormat = localisation.GetTranslation(UILabelConstants.Standard_EndsIn);
        if (useDefaultTimeEndedString)
            timeEndedString = localisation.GetTranslation(UILabelConstants.Standard_Ended);
        ResetEndTime(endTime);
        on |= setVisible;
    }

    public void ResetEndTime(long endTime)
    {
        this.endTime = endTime;
        timerReachedZero = endTime <= serverTime?.NowMs;
        Redraw();
    }

    public void SetEndTimeFormatText(string format)
    {
        (endTimeFormat, useDefaultEndTimeFormat) = (format, false);
        Redraw();
    }

    public void SetTimeEndedString(string text)
    {
        (timeEndedString, useDefaultTimeEndedString) = (text, false);
        Redraw();
    }

    public void UpdateEndTime()
    {
        if (serverTime is null || !on)
        {
            endTimeText.Text = "";
            return;
        }

        var remaining = endTime - serverTime.NowMs;
        var seconds = (long)Math.Ceiling(remaining / 1000d);
        if (seconds != lastFrameRemainingTimeSeconds)
            SetEndTimeText(remaining);
        lastFrameRemainingTimeSeconds = seconds;
        if (remaining > 0 || timerReachedZero)
            return;
        timerReachedZero = true;
        onTimeEnded?.Invoke();
    }

    public void SetEndTimeText(long remainingTimeMS)
    {
        if (remainingTimeMS < 1 || serverTime is null || localisation is null)
        {
            endTimeText.Text = timeEndedString;
            return;
        }
        var units = numTimeUnitsToShow < 1 ? TimeFormatHelper.DefaultNumTimeUnitsToShow : numTimeUnitsToShow;
        var time = TimeFormatHelper.FormatRemainingTime(endTime, serverTime, localisation, units);
        endTimeText.Text = endTimeFormat == "" ? time : endTimeFormat.Replace("{0}", time, StringComparison.Ordinal);
    }

    protected override void OnCreate() => Redraw();

    protected override void Update() => UpdateEndTime();

    void Redraw()
    {
        lastFrameRemainingTimeSeconds = null;
        UpdateEndTime();
    }
}
