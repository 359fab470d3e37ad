namespace Amberlyn.Client.Services;

/// <summary>How trackers in layouts reach the analytics. There is none before the login, and they then stay silent.</summary>
public sealed record EventTrackingRepository(AnalyticsHelper analyticsHelper)
{
    public static EventTrackingRepository? instance =>
        GlobalContext.instance.analyticsHelper is { } helper ? new(helper) : null;
}

/// <summary>Reports the page changes of the hub's navigation bar.</summary>
public sealed class NavigationBarEventTracker : Component
{
    public void ReportNavigationBarPress(
        MainDialogPageType selectedPage,
        MainDialogPageType currentPageType,
        bool changeSuccessful
    ) =>
        EventTrackingRepository.instance?.analyticsHelper.LogUINavigationBarPress(
            selectedPage,
            currentPageType,
            changeSuccessful
        );
}

/// <summary>Reports a named event whenever a layout's control calls it.</summary>
public sealed class UIEventTracker : Component
{
    public string eventName = "";

    public void ReportUIEvent() => Report(null);

    public void ReportUIEvent(int value) => Report(value);

    public void ReportUIEvent(bool value) => Report(value);

    void Report(object? value)
    {
        if (eventName != "")
            EventTrackingRepository.instance?.analyticsHelper.LogUIEvent(eventName, value);
    }
}
