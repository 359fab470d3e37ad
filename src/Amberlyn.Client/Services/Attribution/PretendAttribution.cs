using System.Globalization;

namespace Amberlyn.Client.Services;

/// <summary>
/// The desktop's stand-in for the install-attribution service. Its invite links are the game's own addresses, with
/// their parameters in the query; a game started through one of them (the command line's link) hears that link's
/// parameters as the data of its install, as a device that installed the game through it would. It serves only the
/// offline game: no one outside this computer could open its links.
/// </summary>
public sealed class PretendAttribution : IAttribution
{
    public const string LinkRoot = "https://join.amberlyn.example/";

    const string DeviceIdKey = "PretendAttributionDeviceId";

    static GlobalContext Game => GlobalContext.instance;

    /// <summary>Made on the first start and kept, as a device keeps its id from one run to the next.</summary>
    public string DeviceId => Game.platform.Preferences.GetString(DeviceIdKey) ?? "";

    public void Start(
        string developerKey,
        string applicationId,
        Action<IReadOnlyDictionary<string, string>> onConversionData
    )
    {
        var preferences = Game.platform.Preferences;
        if (preferences.GetString(DeviceIdKey) is null)
            preferences.SetString(DeviceIdKey, NewDeviceId());
        var launch = Game.platform.AppLinks.LaunchUrl;
        Wait.NextFrame.OnCompleted(() => onConversionData(InstallData(launch)));
    }

    public void SendEvent(
        string name,
        IReadOnlyDictionary<string, string> properties,
        IReadOnlyDictionary<string, string> additionalData
    ) { }

    public void GenerateInviteLink(
        string templateId,
        IReadOnlyDictionary<string, string> parameters,
        IInviteLinkReceiver receiver
    )
    {
        var link = MakeLink(templateId, parameters);
        var serves = Game.IsOffline;
        Wait.NextFrame.OnCompleted(() =>
        {
            if (serves)
                receiver.onInviteLinkGenerated(link);
            else
                receiver.onInviteLinkGeneratedFailure("Invite links are not available.");
        });
    }

    /// <summary>The template's address with each parameter, in the order given, escaped.</summary>
    public static string MakeLink(string templateId, IReadOnlyDictionary<string, string> parameters) =>
        LinkRoot
        + Uri.EscapeDataString(templateId is { Length: > 0 } ? templateId : EnvBuildConfig.DefaultInviteLinkTemplateId)
        + "?"
        + string.Join("&", parameters.Select(p => $"{Uri.EscapeDataString(p.Key)}={Uri.EscapeDataString(p.Value)}"));

    /// <summary>The parameters of a link of ours; an install that came another way has none.</summary>
    public static Dictionary<string, string> InstallData(string? launchLink)
    {
        Dictionary<string, string> data = [];
        if (launchLink is null || !launchLink.StartsWith(LinkRoot, StringComparison.OrdinalIgnoreCase))
            return data;
        var query = launchLink.IndexOf('?') is var start and >= 0 ? launchLink[(start + 1)..] : "";
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=', 2);
            data[Unescape(parts[0])] = parts.Length > 1 ? Unescape(parts[1]) : "";
        }
        return data;
    }

    static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    /// <summary>The form the service's own ids take: the time of the first start, and a random number.</summary>
    /// <remarks>The game's own random numbers are left alone: what the offline world does with them stays the same.</remarks>
    static string NewDeviceId()
    {
        var random =
            BitConverter.ToUInt64(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8))
                % 9_000_000_000_000_000_000UL
            + 1_000_000_000_000_000_000UL;
        return string.Create(CultureInfo.InvariantCulture, $"{Game.serverTime.NowMs}-{random}");
    }
}
