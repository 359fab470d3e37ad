using System.Security.Cryptography.X509Certificates;

namespace org.quorin.network;

/// <summary>The socket settings of the gateway connection. Shared by reference: a redirect changes it in place.</summary>
public sealed class NetworkConfig
{
    public string? NetChannel;
    public string? host = "localhost";
    public string? backupHost = "localhost";
    public int port = 8000;
    public bool useSsl;
    public int frameLengthSize = 4;
    public int inBufferSize = 10000;
    public int maxUdpDatagramSize = 508;
    public int sendTimeout = 500;
    public int receiveTimeout = 500;
    public bool autoReconnecting = true;
    public long maxAutoReconnectingMillsecs = 180000;
    public bool tcpNoDelay = true;
    public int tcpSendTimeoutSeconds = 1000;
    public int tcpConnectingTimeoutSeconds = 10;
    public bool tcpKeepAlive = true;

    /// <summary>Redirects followed since the last answer; kept here, since each redirect starts a new channel.</summary>
    internal int redirectsInARow { get; set; }

    /// <summary>Stands in for the system's root certificates, so that a test can run a gateway of its own.</summary>
    internal X509Certificate2? trustedRoot { get; set; }
}
