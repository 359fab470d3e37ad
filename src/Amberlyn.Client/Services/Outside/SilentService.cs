/*
 * Implements the listening services with empty methods and fixed answers, so callers need no check
 * for a missing service. It holds no state, which lets OutsideServices put one instance behind
 * several of its properties. Where interfaces declare the same signature, one method serves them
 * both, as SetUserProperties does for the two analytics services. Methods that return a task
 * answer through Later, one frame on.
 */
namespace Amberlyn.Client.Services;

/// <summary>The desktop's stand-in for every service that only listens: it sends nothing and shows nothing.</summary>
sealed class SilentService
    : IAppAnalytics,
        IProductAnalytics,
        IRevenueAnalytics,
        IPurchaseAttribution,
        IPushService,
        IDeviceNotifications,
        IShareSheet,
        IHaptics
{
    public string DeviceId => "";
    public string DistinctId => "";
    public string UserId => "";
    /// <summary>
    /// Reads as a refusal, in keeping with a UserId that stays empty because no device registers.
    /// </summary>
    public bool IsPermissionDenied => true;

    public void Start(string key, string target) { }

    public void LogEvent(string name, IReadOnlyList<(string Name, object Value)> parameters) { }

    public void SetUserProperties(IReadOnlyDictionary<string, object> properties) { }

    public void Track(string name, IReadOnlyDictionary<string, object?> properties) { }

    public void TrackFirst(string name, IReadOnlyDictionary<string, object?> properties) { }

    public void LogIn(string accountId) { }

    public void LogOut() { }

    public void SetTrackingAuthorizationListener(ITrackingAuthorizationListener listener) { }

    public void BusinessEvent(string currency, int cents, string itemType, string itemId, string cartType) { }

    public void Connect(string apiKey) { }

    public void Transaction(PurchaseTransaction transaction) { }

    public void SetLogLevel(PushLogLevel logLevel, PushLogLevel alertLevel) { }

    public void Initialize(string applicationId) { }

    public void SetNotificationOpenedHandler(Action<IReadOnlyDictionary<string, object?>> onOpened) { }

    public void ProvideUserConsent(bool consent) { }

    public void SetNotificationWillShowInForegroundHandler(
        Func<IReadOnlyDictionary<string, object?>, IReadOnlyDictionary<string, object?>?> willShow
    ) { }

    public void SetLocationShared(bool shared) { }

    public void SetExternalUserId(string? externalUserId) { }

    /// <summary>
    /// The empty dictionary is how the interface says that the message was not taken. The type
    /// argument is spelled out because a Task of Dictionary does not convert to a Task of the
    /// interface.
    /// </summary>
    public Task<IReadOnlyDictionary<string, object?>> PostNotification(IReadOnlyDictionary<string, object?> options) =>
        Later<IReadOnlyDictionary<string, object?>>(new Dictionary<string, object?>());

    public void RegisterChannel(NotificationChannel channel) { }

    /// <summary>
    /// Null tells the caller that no reminder was scheduled, so there is no id to cancel later.
    /// </summary>
    public int? Schedule(DeviceNotification notification) => null;

    public void Cancel(int id) { }

    public void CancelAll() { }

    public void Play(Haptic effect) { }

    public Task<ShareResult> Share(string subject, string title, string text, string url) =>
        Later(ShareResult.NotShared);

    /// <summary>Real services never answer within the call, so no caller may come to rely on it.</summary>
    internal static async Task<T> Later<T>(T answer)
    {
        // Without this wait the task would be complete on return, and a caller's await would run
        // straight on within the same frame.
        await Wait.NextFrame;
        return answer;
    }
}
