namespace Amberlyn.Client.Services;

/// <summary>
/// How trackers in layouts reach the analytics. Each login makes a new one; before the first there is none, and the
/// trackers stay silent.
/// </summary>
public sealed record EventTrackingRepository(AnalyticsHelper analyticsHelper, RootUI rootUI, ServerTime serverTime)
{
    public static EventTrackingRepository? instance => GlobalContext.instance.eventTrackingRepository;
}

/// <summary>What a button press reports beside the press itself.</summary>
[Flags]
public enum UIEventTrackingAttribute
{
    SelectedMergeItem = 1,
    NumFreeGridSpaces = 2,
    InventorySize = 4,
    InventoryEmptySlots = 8,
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
