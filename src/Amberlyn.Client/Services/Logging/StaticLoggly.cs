namespace Amberlyn.Client.Services.Logging;

/// <summary>Posts single log records to a log-collection service, when an address for one is configured.</summary>
public sealed class StaticLoggly(PlatformServices platform) : Component
{
    /// <summary>The one of the running game; each loop has its own.</summary>
    static StaticLoggly? instance
    {
        get => GameLoop.CurrentOrNull?.System<Slot>().Loggly;
        set => GameLoop.Current.System<Slot>().Loggly = value;
    }

    /// <summary>The service's input address, https://host/inputs/token/tag/word. Unset, nothing is sent.</summary>
    public string? URL_LOGGLY_PROD { get; init; }

    public static void LogOnLoggly(string logType, string logString)
    {
        try
        {
            // With no component awake there is nothing to post through: that is logged, not passed over in silence.
            (instance ?? throw new InvalidOperationException("No StaticLoggly is awake")).Post(logType, logString);
        }
        catch (Exception error)
        {
            // A record that cannot be sent must not break what was being logged.
            VeskLogger.Log(error.StackTrace);
        }
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    void Post(string logType, string logString)
    {
        if (string.IsNullOrEmpty(URL_LOGGLY_PROD))
            return;
        // A record may carry what a player did; it travels encrypted or not at all.
        if (!Uri.TryCreate(URL_LOGGLY_PROD, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            VeskLogger.Log("The remote log's address is not an https address; the record is not sent");
            return;
        }
        (string, string)[] form =
        [
            ("VERSION", EnvBuildConfig.AppVersion),
            ("TYPE", logType),
            ("Message", logString),
            ("Device_Model", platform.Device.Model),
        ];
        platform.Http.PostForm(URL_LOGGLY_PROD, form, DestroyToken).Forget();
    }

    sealed class Slot
    {
        public StaticLoggly? Loggly { get; set; }
    }
}
