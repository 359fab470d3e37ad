using System.Globalization;

namespace Amberlyn.Client.UI.Controls;

/// <summary>A bar that drains between two times of the server's clock, and shows what is left.</summary>
public sealed class TimerSlider : Component
{
    public SmoothedSlider slider = null!;
    public Label? timerText;

    /// <summary>How many units of time the text names, such as two for "3d 11h".</summary>
    const int TimeUnits = 2;

    ServerTime? serverTime;
    LocalisationRepository localisation = null!;
    Action? onTimerReachedZero;
    long startTime;
    long endTime;
    string? formatText;
    readonly FittingTimeText fitting = new();

    public void InitDependencies(GlobalContext context) =>
        (serverTime, localisation) = (context.serverTime, context.localisation);

    /// <summary>
    /// The text the time is put into. It comes from a translation, which may be downloaded: one that does not fit the
    /// time, such as one with a stray brace, is logged once and left out, so that the timer shows the bare time.
    /// </summary>
    public void SetFormatText(string? text) => formatText = Fits(text) ? text : null;

    public void Reset(long start, long end, Action? onReachedZero = null)
    {
        (startTime, endTime, onTimerReachedZero) = (start, end, onReachedZero);
        var clock = serverTime ?? throw new InvalidOperationException("InitDependencies must come first.");
        slider.SetWithoutSmoothing(ShareLeft(clock), sendCallback: false);
        ShowTime(clock);
    }

    protected override void OnCreate()
    {
        (slider.MaxValue, slider.MinValue) = (1, 0);
        if (endTime == 0)
            slider.SetWithoutSmoothing(1);
    }

    protected override void Update()
    {
        if (serverTime is null || endTime == 0)
            return;
        slider.Value = ShareLeft(serverTime);
        ShowTime(serverTime);
        if (slider.Value > 0)
            return;
        (var callback, onTimerReachedZero) = (onTimerReachedZero, null);
        callback?.Invoke();
    }

    static bool Fits(string? format)
    {
        if (string.IsNullOrEmpty(format))
            return true;
        try
        {
            // Whether a format parses does not depend on the culture, nor on the time put into it.
            _ = string.Format(CultureInfo.InvariantCulture, format, "");
            return true;
        }
        catch (FormatException)
        {
            VeskLogger.Error(0, $"Incorrectly formatted string: \"{format}\". The timer shows the time alone.");
            return false;
        }
    }

    float ShareLeft(ServerTime clock) => (endTime - clock.NowMs) / (float)Math.Max(endTime - startTime, 1);

    void ShowTime(ServerTime clock)
    {
        if (timerText is null)
            return;
        fitting.Write(timerText, count => Phrase(clock, count), TimeUnits);
    }

    string Phrase(ServerTime clock, int count)
    {
        var time = TimeFormatHelper.FormatRemainingTime(endTime, clock, localisation, count);
        return string.IsNullOrEmpty(formatText) ? time : string.Format(localisation.cultureInfo, formatText, time);
    }
}
