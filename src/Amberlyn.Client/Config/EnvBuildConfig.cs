using System.Text.Json;
using System.Text.Json.Serialization;

namespace Amberlyn.Client.Config;

/// <summary>The settings of a build: its environment, its gateway and the outside services it may talk to.</summary>
public sealed class EnvBuildConfig
{
    const string FileName = "data/envBuildConfig.json";

    public string clientVersion = "";
    public string envName = GlobalContext.envNameProd;
    public bool devMode;
    public NetworkConfig netConfig = new();
    public RpcServiceConfig rpcServiceConfig = new();
    public Dictionary<string, string> hostShortCuts = [];

    /// <summary>Hosts of the game servers' debug endpoints, which development builds alone call. Empty calls none.</summary>
    public string debugServerHost = "";
    public string stageDebugServerHost = "";

    // Outside services. An empty address or key switches its service off.
    public string remoteLogUrl = GameConfigConstants.URL_LOGGLY_PROD;
    public string stageRemoteLogUrl = GameConfigConstants.URL_LOGGLY_STAGE;
    public string contentHostUrl = "";
    public string storePageUrl = GameConfigConstants.AndroidAppURL;

    // The two geolocation services: each an HTTPS origin such as https://geo.example, and its key.
    public string geolocationHostUrl = "";
    public string geolocationKey = "";
    public string geolocationBackupHostUrl = "";
    public string geolocationBackupKey = "";
    public string termsUrl = "https://amberlyn.example/terms";
    public string privacyUrl = "https://amberlyn.example/privacy";
    public string fanPageUrl = GameConfigConstants.FBFanPageURL;
    public string purchaseAttributionApiKey = "";
    public string adApplicationKey = "";

    /// <summary>The ad-mediation service's name in the ad reports; empty names the network the build runs.</summary>
    public string adPlatformName = "";
    public string attributionDeveloperKey = "";
    public string attributionAppId = "";

    /// <summary>The event tokens of the third attribution service, by event; see <see cref="AdjustEventCode"/>.</summary>
    public Dictionary<string, string> attributionEventTokens = [];

    /// <summary>The maker's invite link template at the attribution service, when the document names none.</summary>
    public string inviteLinkTemplateId = DefaultInviteLinkTemplateId;

    public const string DefaultInviteLinkTemplateId = "case";

    /// <summary>Where the card-ask web page lives, and the social-network page it names, when the document has none.</summary>
    public string webShareHostRootUrl = "https://share.amberlyn.example/";
    public string webShareGroupName = "AmberlynFiles";
    public string productAnalyticsAppId = "";
    public string productAnalyticsUrl = "";
    public string pushApplicationId = "";
    public string pingAddress = "";

    public static string AppVersion { get; } = typeof(EnvBuildConfig).Assembly.GetName().Version!.ToString(3);

    /// <summary>The build's number, as it follows the version wherever the version is shown.</summary>
    public static int BuildNumber { get; } = typeof(EnvBuildConfig).Assembly.GetName().Version!.Revision;

    /// <summary>
    /// The version text of the title page. The settings add the build's code in brackets, for support to read.
    /// </summary>
    public static string DisplayVersion { get; } = $"{AppVersion}.{BuildNumber}";

    /// <summary>Without a gateway the game is played offline, on the mock server.</summary>
    public bool HasGateway => !string.IsNullOrEmpty(netConfig.host);

    /// <summary>The built-in settings, as the command line changes them.</summary>
    /// <param name="read">The settings as read already, aside of the start's first screens; null reads them now.</param>
    public static EnvBuildConfig Load(LaunchOptions options, EnvBuildConfig? read = null)
    {
        var settings = read ?? Read();
        settings.clientVersion = AppVersion;
        if (options.Dev)
            (settings.devMode, settings.envName) = (true, GlobalContext.envNameDev);
        if (options.Server is var (host, port))
        {
            settings.UseHost(host);
            settings.netConfig.port = port;
        }
        return settings;
    }

    /// <summary>Reads the built-in settings as they are, from any thread.</summary>
    public static EnvBuildConfig Read() =>
        ContentFolder.Reading(
            FileName,
            () =>
            {
                using var file = File.OpenRead(ContentFolder.PathOf(FileName));
                return JsonSerializer.Deserialize(file, StartupJson.Default.EnvBuildConfig)
                    ?? throw new JsonException($"{FileName} is empty.");
            }
        );

    /// <summary>Points the game at one gateway. Only this machine is spoken to without TLS.</summary>
    public void UseHost(string host)
    {
        (netConfig.host, netConfig.backupHost, netConfig.useSsl) = (host, null, !NetUtils.IsLoopback(host));
    }
}

/// <summary>
/// Reads the files of the start without reflection, whose first use would cost more than the reading: the build's
/// settings, which may carry comments, and the index of the configuration documents kept on the device and the record of those tried.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(EnvBuildConfig))]
[JsonSerializable(typeof(Dictionary<int, string?>))]
[JsonSerializable(typeof(ConfigTrialRecord))]
sealed partial class StartupJson : JsonSerializerContext;
