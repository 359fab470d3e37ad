using System.Net;

namespace org.quorin.network;

/// <summary>Host names and addresses.</summary>
public static class NetUtils
{
    /// <summary>Whether the name stands for this machine. Nothing is looked up.</summary>
    public static bool IsLoopback(string? host) =>
        "localhost".Equals(host, StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));

    public static IPEndPoint GetIPEndPointFromHostName(string hostName, int port) =>
        Dns.GetHostAddresses(hostName) is [var first, ..]
            ? new(first, port)
            : throw new ArgumentException("Unable to retrieve address from specified host name.", nameof(hostName));
}
