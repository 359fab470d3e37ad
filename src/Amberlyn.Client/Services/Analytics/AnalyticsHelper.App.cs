/*
 * Reports events about the session, the device and the interface. Most methods only name an event,
 * gather its properties and pass them to Send or SendToProductAnalytics. Signing in does more:
 * LogSyncSuccessEvent names the player to the outside services and fills in the profile.
 * Frame-rate reports arrive through the watchdog's event once EnableFramerateWatchdog has
 * subscribed, and the loading time can be reported only after loginStartTime has been set. Some
 * hooks have empty bodies, so calling them sends nothing.
 */
namespace Amberlyn.Client.Services;

// The session, the device and the interface.
public sealed partial class AnalyticsHelper
{
    public void LogFirstOpen() => Send("first_open");

    public void LogLinkedAccount() => Send("account_link");

    public void LogAcceptToS() => Send("consent_popup_result");

    public void LogServerLogin() => Send("server_login");

    public void LogOutOfSyncEvent(string audits) => Send("out_of_sync", ("audits", audits));

    public void CheckToSendAppUpdateEvent(LocalPlayerDataStore store)
    {
        // The file must be loaded before the comparison, which needs the version saved by the last
        // run, and before SaveFile writes the data back.
        if (!store.IsLoaded)
            store.LoadFile();
        var version = globalContext.buildConfig.clientVersion;
        // A first run has no earlier version and sends nothing. Going from 1.2 to 1.3 sends "1.2"
        // once, because the new version is stored right after and matches on the next check.
        if (store.localData.lastUsedVersion is { Length: > 0 } previous && previous != version)
            Send("app_update", ("previous_app_version", previous));
        store.localData.lastUsedVersion = version;
        store.SaveFile();
    }

    public void LogLoadingCompleteTime()
    {
        // Without a start time there is no duration to work out, so an error is logged in place of
        // the event.
        if (loginStartTime is { } start)
            Send(
                "loading_time_tracking",
                ("login_duration", (globalContext.serverTime.DeviceNow - start).TotalSeconds),
                ("game_time", Clock.SinceStart)
            );
        else
            EngineLog.Error("Failed to send loading complete event as start time was not set");
    }

    /// <summary>Tells the attribution and product-analytics services who is playing.</summary>
    public void LogSyncSuccessEvent()
    {
        // With this tracking disabled neither service hears of the player, and no profile is
        // written.
        if (!IsTaEventTrackingEnable(globalContext))
            return;
        UaEventHelper.uaLogin(localPlayer.playerId!, GetSocialType(globalContext));
        var user = Properties();
        AddDynamicSuperProperties(user);
        // A player without a picture gets no avatar entry at all, rather than an empty one.
        if (Core.facebookPicUrl is { Length: > 0 } avatar)
            user.Add("avatar", avatar);
        // The service names the player first, so the properties land on that player's profile; it takes no empty values.
        Outside.ProductAnalytics.LogIn(localPlayer.playerId!);
        Outside.ProductAnalytics.SetUserProperties(
            user.Where(entry => entry.Value is not null).ToDictionary(entry => entry.Key, entry => entry.Value!)
        );
    }

    public void LogNewDeviceOnTa()
    {
        if (!IsTaEventTrackingEnable(globalContext))
            return;
        var properties = Properties();
        AddDynamicSuperProperties(properties);
        Outside.ProductAnalytics.TrackFirst("new_device", properties);
    }

    /// <summary>Reports the frame rate's summaries from the analytics' start on.</summary>
    public void EnableFramerateWatchdog(FramerateWatchdog watchdog)
    {
        // Call this once for each facade and watchdog: a second call would subscribe another
        // handler and report every summary twice.
        watchdog.Enabled = true;
        watchdog.OnFramerateEvent += OnFramerateSummary;

        // A later login brings a facade of its own; this one then lets go, so that each summary is reported once.
        void OnFramerateSummary(FramerateEventInfo info)
        {
            // The old handler stays attached until the first summary after the context holds
            // another facade; it then removes itself without reporting.
            if (globalContext.analyticsHelper == this)
                LogFramerateEvent(info);
            else
                watchdog.OnFramerateEvent -= OnFramerateSummary;
        }
    }

    public void LogFramerateEvent(FramerateEventInfo info) =>
        LogFramerateEvent(info.AverageFramerate, info.MinFramerate, info.MaxFramerate, info.framerateCriticalHits);

    public void LogFramerateEvent(int average, int min, int max, IReadOnlyDictionary<int, int> criticalHits)
    {
        var device = globalContext.platform.Device;
        // The watchdog can raise a summary when there is no local player, and the level and task
        // properties need one, so such a summary is dropped.
        if (localPlayer is not null)
            Send(
                "FPS",
                ("battery", device.BatteryLevel),
                ("battery_status", device.BatteryStatus),
                ("crit25", criticalHits.GetValueOrDefault(25)),
                ("crit40", criticalHits.GetValueOrDefault(40)),
                ("average", average),
                ("min", min),
                ("max", max),
                ("level_no_max", Core.gameLevel),
                CaseTaskCounter
            );
    }

    public void LogNetworkPingCheckDelayRegular(long ping) => SendToProductAnalytics("delay_regular", ("ping", ping));

    public void LogNetworkPingCheckDelayHappen(long ping) => SendToProductAnalytics("delay_happen", ("ping", ping));

    public void LogCloseSettingsPopup<T>(IEnumerable<KeyValuePair<string, T>> settings) =>
        Send("settings_popup_closed", IsOnline, ("settings", MyDictionaryToJson(settings)));

    public void LogSupportRequest() =>
        Send("support_request", LifeBalance, IsOnline, StarBalance, TaskCounter, CoinsBalance);

    /// <summary>
    /// The clicked page becomes part of the event's name, so renaming a member of
    /// MainDialogPageType also renames its event.
    /// </summary>
    public void LogUINavigationBarPress(MainDialogPageType clicked, MainDialogPageType previous, bool changed) =>
        Send($"{clicked}Page_open", LevelNoMax, StarBalance);

    /// <summary>
    /// The button's id is part of the event's name: "Shop" gives "button_press_Shop". Changing an
    /// id therefore starts a new event.
    /// </summary>
    public void LogUIButtonPress(string buttonId, bool interactable, UIEventTrackingAttribute attributes) =>
        SendToProductAnalytics($"button_press_{buttonId}", ("interactable", interactable));

    // The dashboards have no events for screens, nor for the network issues that the connection reports.
    public void LogUIDialogOpen(string id) { }

    public void LogUIPopupOpen(string id) { }

    public void LogUIPopupClosed(string id, int openMS) { }

    public void TrackNetworkIssue(NetworkIssueType type, string? detail1, string? detail2, bool flag1, bool flag2) { }

    public void LogNetworkIssue(NetworkIssueType type, string? detail1, string? detail2) { }

    public void LogAppLoaded() { }

    /// <summary>
    /// Without a value the event goes out with no properties, rather than with a "value" property
    /// that holds null.
    /// </summary>
    public void LogUIEvent(string eventId, object? value = null) =>
        SendToProductAnalytics(eventId, value is null ? [] : [("value", value)]);
}

/// <summary>Where in the connection a network issue was seen.</summary>
public enum NetworkIssueType
{
    /// <summary>
    /// The numbers are written out so that reordering or inserting members does not shift the
    /// existing values.
    /// </summary>
    NET_DEFAULT = 0,
    NET_ENGINE_NETWORK = 1,
    NET_RECONNECT = 2,
    NET_TCP_CON_EX = 3,
    NET_TCP_CON_FAIL = 4,
    NET_TCP_RETRY_EX = 5,
    NET_TCP_RETRY_FAIL = 6,
}
