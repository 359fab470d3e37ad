namespace net.rpc;

/// <summary>Holds the session ticket, which outlives any one channel.</summary>
public sealed class AuthTicketService
{
    public string? ticket;
    public long expiryTime;
    public string? deviceId;
    public string? userId;

    public bool Authorised => !string.IsNullOrEmpty(ticket);
}
