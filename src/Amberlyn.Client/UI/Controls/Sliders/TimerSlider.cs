using System.Globalization;

namespace Amberlyn.Client.UI.Controls;

/// <summary>A bar that drains between two times of the server's clock, and shows what is left.</summary>
public sealed class TimerSlider : Component
{
    public SmoothedSlider slider = null!;
    public Label? timerText;

    /// <summary>How many units of time the text names, such as two for "3d 11h".</summary>
    const int TimeUnits = 2;

    GlobalContext? globalContext;
    Action? onTimerReachedZero;
    long startTime;
    long endTime;
    string? formatText;
    readonly FittingTimeText fitting = new();

    public void InitDependencies(GlobalContext context) => globalContext = context;

    public void SetFormatText(string? text) => formatText = text;

    public void Reset(long start, long end, Action? onReachedZero = null)
    {
        (startTime, endTime, onTimerReachedZero) = (start, end, onReachedZero);
        var context = globalContext ?? throw new InvalidOperationException("InitDependencies must come first.");
        slider.SetWithoutSmoothing(ShareLeft(context), sendCallback: false);
        ShowTime(context);
    }

    protected override void OnCreate()
    {
        (slider.MaxValue, slider.MinValue) = (1, 0);
        if (endTime == 0)
            slider.SetWithoutSmoothing(1);
    }

    protected override void Update()
    {
        if (globalContext is null || endTime == 0)
            return;
        slider.Value = ShareLeft(globalContext);
        ShowTime(globalContext);
        if (slider.Value > 0)
            return;
        (var callback, onTimerReachedZero) = (onTimerReachedZero, null);
        callback?.Invoke();
    }

    float ShareLeft(GlobalContext context) =>
        (endTime - context.serverTime.NowMs) / (float)Math.Max(endTime - startTime, 1);

    void ShowTime(GlobalContext context)
    {
        if (timerText is null)
            return;
        fitting.Write(timerText, count => Phrase(context, count), TimeUnits);
    }

    string Phrase(GlobalContext context, int count)
    {
        var time = TimeFormatHelper.FormatRemainingTime(endTime, context.serverTime, context.localisation, count);
        return string.IsNullOrEmpty(formatText)
            ? time
            : string.Format(context.localisation.cultureInfo, formatText, time);
    }
}
