using System.Text.Json;

namespace Amberlyn.Client.Session;

// Finds the player's country by the machine's address, when the build settings name a service for that.
public sealed partial class NetLoginSequence
{
    const int MaxAnswerBytes = 64 << 10;

    /// <summary>The status of an answer that can be believed, in any case.</summary>
    const string SuccessStatus = "success";

    /// <summary>The kind of every remote log line of the check.</summary>
    const string ErrorKey = "Geolocation";

    const string GeolocationQuery = "/json/?fields=countryCode,status,message,query,region,timezone&key=";
    const string GeolocationBackupQuery = "/json/?key=";

    static readonly JsonSerializerOptions LocationJson = new() { IncludeFields = true };

    /// <summary>The first service asked, key included; empty while the build names no service or no key.</summary>
    public string GeolocationURL => Geolocation.Url;

    /// <summary>The service asked when the first fails; empty while the build names none.</summary>
    public string GeolocationBackupURL => GeolocationBackup.Url;

    GeolocationService Geolocation =>
        new(globalContext.buildConfig.geolocationHostUrl, GeolocationQuery, globalContext.buildConfig.geolocationKey);

    GeolocationService GeolocationBackup =>
        new(
            globalContext.buildConfig.geolocationBackupHostUrl,
            GeolocationBackupQuery,
            globalContext.buildConfig.geolocationBackupKey
        );

    /// <summary>Tells the server of a country found by the address; a guess from the language is kept to this device.</summary>
    public async Task CheckLocation()
    {
        var player = globalContext.player;
        if (player?.gameData is null)
        {
            ReportLocation("Error Getting Free Geolocation as Local Player has not been set.");
            return;
        }
        var country = await LookUpCountry();
        // A reload during the look-up leaves this player behind, and the new session's service is not its own.
        if (player != globalContext.player)
            return;
        if (country != CountryCode.Unknown && country != player.gameData.countryCode)
            SaveCountry(player.gameData, country);
        if (player.gameData.countryCode == CountryCode.Unknown)
            player.gameData.countryCode = LocalisationRepository.MapSystemLanguageToCountryCode(
                globalContext.platform.Device.SystemLanguage
            );
    }

    void SaveCountry(PlayerGameDataTO gameData, CountryCode country)
    {
        gameData.countryCode = country;
        try
        {
            globalContext.gameRpcService.QueueAuditChange(new SaveCountryCodeAuditChange(country));
        }
        catch (Exception error)
        {
            ReportLocation(
                $"Failed to save geolocation data: {country}, Exception {error.Message}: {error.StackTrace}"
            );
        }
    }

    /// <summary>Unknown when no answer could be had or believed.</summary>
    async Task<CountryCode> LookUpCountry()
    {
        if (!CanAsk(Geolocation, "Failed to create geolocation request with url: "))
            return CountryCode.Unknown;
        var body =
            await Fetch(Geolocation, "Error Getting Free Geolocation")
            ?? (
                CanAsk(GeolocationBackup, "Failed to create backup geolocation request with url: ")
                    ? await Fetch(GeolocationBackup, "Error Getting Even Backup Geolocation")
                    : null
            );
        return CountryOf(ParseLocation(body) ?? new());
    }

    CountryCode CountryOf(LocationResponseData answer)
    {
        if (
            SuccessStatus.Equals(answer.status, StringComparison.OrdinalIgnoreCase)
            && answer.countryCode is not (null or "Unknown")
        )
            return Enum.IsDefined(typeof(CountryCode), answer.countryCode)
                ? Enum.Parse<CountryCode>(answer.countryCode)
                : CountryCode.Unknown;
        ReportLocation(
            $"Invalid geolocation responseData data, status: {answer.status}, "
                + $"countryCode: {answer.countryCode}, message: {answer.message}"
        );
        return CountryCode.Unknown;
    }

    /// <summary>
    /// A service the build leaves unset makes no request, and says so. One set to anything but an HTTPS address is
    /// refused as well, as its key would travel in the clear.
    /// </summary>
    bool CanAsk(GeolocationService service, string failureText)
    {
        if (Uri.TryCreate(service.Url, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttps)
            return true;
        ReportLocation(failureText + service.UrlWithoutKey);
        return false;
    }

    async Task<string?> Fetch(GeolocationService service, string failureText)
    {
        var result = await globalContext.platform.Http.Get(service.Url, MaxAnswerBytes);
        if (result.IsSuccess)
            return result.Text;
        var kind = result.IsNetworkError ? "ConnectionError" : "ProtocolError";
        ReportLocation($"{failureText} {result.Error} Error: {kind} responseCode: {result.Status}");
        return null;
    }

    LocationResponseData? ParseLocation(string? body)
    {
        try
        {
            return string.IsNullOrWhiteSpace(body)
                ? null
                : JsonSerializer.Deserialize<LocationResponseData>(body, LocationJson);
        }
        catch (JsonException error)
        {
            ReportLocation(
                $"Failed to get geolocation data from url: {Geolocation.UrlWithoutKey}, "
                    + $"Exception {error.Message}: {error.StackTrace}, text Data{body}"
            );
            return null;
        }
    }

    void ReportLocation(string message) => globalContext.LogOnLoggly(ErrorKey, message);

    /// <summary>One geolocation service as the build names it. Its key goes in the query, so only the keyless address is logged.</summary>
    readonly record struct GeolocationService(string HostUrl, string Query, string Key)
    {
        public bool IsSet => HostUrl != "" && Key != "";

        public string Url => IsSet ? UrlWithoutKey + Uri.EscapeDataString(Key) : "";

        public string UrlWithoutKey => HostUrl.TrimEnd('/') + Query;
    }
}
