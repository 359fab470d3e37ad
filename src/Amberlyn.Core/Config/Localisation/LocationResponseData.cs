namespace amberlyn.i18n;

/// <summary>The answer of the geolocation look-up at login.</summary>
[Message]
public sealed partial class LocationResponseData
{
    [Field(1)] public string? status;
    [Field(2)] public string? countryCode;
    [Field(3)] public string? message;
    [Field(4)] public string? region;
    [Field(5)] public string? query;
    [Field(6)] public string? timezone;
}
