using System.Globalization;

namespace Amberlyn.Client.App;

/// <summary>What the command line asks of this run.</summary>
public sealed record LaunchOptions
{
    /// <summary>The gateway to log in to, in place of the one in the build settings.</summary>
    public (string Host, int Port)? Server { get; init; }

    /// <summary>Runs as a debug build, with the development login.</summary>
    public bool Dev { get; init; }

    /// <summary>A deep link to follow once, after the login.</summary>
    public string? Link { get; init; }

    /// <summary>Reads "HOST:PORT"; an IPv6 address stands in square brackets.</summary>
    public static (string Host, int Port) ParseServer(string text)
    {
        var colon = text.LastIndexOf(':');
        var host = text[..Math.Max(colon, 0)].Trim('[', ']');
        return
            Uri.CheckHostName(host) != UriHostNameType.Unknown
            && ushort.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var port)
            && port > 0
            ? (host, port)
            : throw new FormatException($"'{text}' is not a server address; write HOST:PORT.");
    }
}
