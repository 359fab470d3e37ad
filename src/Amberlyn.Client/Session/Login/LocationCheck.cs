/*
 * Runs one country check for the current player and stores the result in the player's game data.
 * CheckLocation asks LookUp for a country; LookUp fetches an answer from the first service or the
 * backup, has Parse read it, and falls back to Unknown when it gets nothing usable. A country that
 * is found and differs from the stored one is also queued as an audit change for the server. If
 * the stored country is still Unknown after that, the device's language decides it.
 */
using System.Text.Json;

namespace Amberlyn.Client.Session;

/// <summary>Finds the player's country by the machine's address, if the build settings name a service for that.</summary>
public sealed class LocationCheck(GlobalContext globalContext)
{
    const int MaxAnswerBytes = 64 << 10;

    /// <summary>The status of an answer that can be believed, in any case.</summary>
    const string SuccessStatus = "success";

    /// <summary>The kind of every remote log line of the check.</summary>
    const string ErrorKey = "Geolocation";

    /// <summary>
    /// The serializer skips public fields by default; this makes it fill them too.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public async Task CheckLocation()
    {
        var player = globalContext.player;
        if (player?.gameData is null)
        {
            Report("Error Getting Free Geolocation as Local Player has not been set.");
            return;
        }
        var country = GeolocationURL == "" ? CountryCode.Unknown : await LookUp();
        // The lookup waits on the network, and the context may hold another player by then; the
        // result is dropped rather than written to a player no longer in use.
        if (player != globalContext.player)
            return;
        // Unknown never replaces a country already stored, and an unchanged one queues nothing.
        if (country != CountryCode.Unknown && country != player.gameData.countryCode)
        {
            // Set before queueing, so the country stays in the local data even when queueing
            // throws.
            player.gameData.countryCode = country;
            try
            {
                globalContext.gameRpcService.QueueAuditChange(new SaveCountryCodeAuditChange(country));
            }
            catch (Exception error)
            {
                Report($"Failed to save geolocation data: {country}, Exception {error.Message}: {error.StackTrace}");
            }
        }
        // Only a guess, so the server is not told.
        if (player.gameData.countryCode == CountryCode.Unknown)
            player.gameData.countryCode = LocalisationRepository.MapSystemLanguageToCountryCode(
                globalContext.platform.Device.SystemLanguage
            );
    }

    async Task<CountryCode> LookUp()
    {
        // The backup is asked only when the first fetch returns null. A body that arrives but
        // can't be parsed, or reports no success, does not lead to it.
        var body =
            await Fetch(GeolocationURL, "Error Getting Free Geolocation")
            ?? await Fetch(GeolocationBackupURL, "Error Getting Even Backup Geolocation");
        // A successful answer whose code is no exact, case-sensitive name in CountryCode gives
        // Unknown without a report.
        var answer = Parse(body) ?? new();
        if (
            SuccessStatus.Equals(answer.status, StringComparison.OrdinalIgnoreCase)
            && answer.countryCode is not (null or "Unknown")
        )
            return Enum.IsDefined(typeof(CountryCode), answer.countryCode)
                ? Enum.Parse<CountryCode>(answer.countryCode)
                : CountryCode.Unknown;
        Report(
            $"Invalid geolocation responseData data, status: {answer.status}, "
                + $"countryCode: {answer.countryCode}, message: {answer.message}"
        );
        return CountryCode.Unknown;
    }

    /// <summary>
    /// Returns null both for an empty address, silently, and for a failed request, after reporting
    /// it.
    /// </summary>
    async Task<string?> Fetch(string url, string failureText)
    {
        if (url == "")
            return null;
        var result = await globalContext.platform.Http.Get(url, MaxAnswerBytes);
        if (result.IsSuccess)
            return result.Text;
        var kind = result.IsNetworkError ? "ConnectionError" : "ProtocolError";
        Report($"{failureText} {result.Error} Error: {kind} responseCode: {result.Status}");
        return null;
    }

    LocationResponseData? Parse(string? body)
    {
        try
        {
            return string.IsNullOrWhiteSpace(body)
                ? null
                : JsonSerializer.Deserialize<LocationResponseData>(body, Json);
        }
        catch (JsonException error)
        {
            // The query holds the service's key.
            var address = GeolocationURL.Split('?')[0];
            Report(
                $"Failed to get geolocation data from url: {address}, Exception {error.Message}: {error.StackTrace}, text Data{body}"
            );
            return null;
        }
    }

    /// <summary>The first service asked; its query holds its key.</summary>
    string GeolocationURL => globalContext.buildConfig.geolocationUrl;

    /// <summary>The service asked when the first fails.</summary>
    string GeolocationBackupURL => globalContext.buildConfig.geolocationBackupUrl;

    void Report(string message) => globalContext.LogOnLoggly(ErrorKey, message);
}
