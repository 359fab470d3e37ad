namespace net.rpc;

// The gateway's envelope around requests and answers.
public sealed partial class RpcService
{
    const string EnvelopeVersion = "1.0.0.0";

    /// <summary>More in a row, with no answer between, and the gateway counts as down.</summary>
    public const int MaxRedirectsInARow = 3;

    public delegate void OnReceivingFailure();

    public delegate void OnMaintenance();

    public delegate void OnRedirectHost(string? host, int port);

    /// <summary>Tells whether the upgrade is forced, and which version is out.</summary>
    public delegate void OnNewerVersion(bool forced, VersionInfoTO? version);

    public event OnReceivingFailure? OnReceivingFailureEvent;
    public event OnMaintenance? OnMaintenanceEvent;
    public event OnRedirectHost? OnRedirectHostEvent;
    public event OnNewerVersion? OnNewerVersionEvent;

    public byte[] CreateGatewayRequest(string serviceName, RpcRequest request) =>
        MessageWriter.ToBytes(
            new ReqGatewayMessage
            {
                dataType = GatewayRequestType.SendData,
                rpcPayload = MessageWriter.ToByteString(request),
                header = new()
                {
                    version = EnvelopeVersion,
                    service = serviceName,
                    tokenid = FormattableString.Invariant($"{request.id}"),
                    authentication = ticketService.ticket,
                    // The gateway expects this value from every device.
                    platform = gateway.proto.Platform.IOS,
                    userId = ticketService.userId,
                },
            }
        );

    public void OnReceived(byte[] payload)
    {
        if (rpcServiceConfig.isGatewayRequest)
            OnReceivedGatewayResponse(Untrusted.Parse<RespGatewayMessage>(payload));
        else
            OnReceivedRpcResponse(Untrusted.Parse<RpcResponse>(payload));
        // Only a readable frame counts as a sign of life, or a peer that sends noise would get resends for ever.
        numOfResend = 0;
        // A gateway that takes connections is not yet a sound one: only this starts the pauses over.
        backoff.Answered();
    }

    public void OnReceiveError(Exception error)
    {
        EngineLog.Info($"Lost the gateway: {error.Message}");
        OnSignalNetworkIssueEvent?.Invoke(NetworkIssueSignalType.Receiving);
        OnReceivingFailureEvent?.Invoke();
    }

    /// <summary>
    /// The notice's texts that are shown or followed. Those that nothing reads are not judged: an odd one must not cost
    /// a good answer.
    /// </summary>
    static VersionInfoTO? Checked(VersionInfoTO? notice)
    {
        if (notice is null)
            return null;
        Untrusted.Bounded(notice.latestVersion, "latest version");
        Untrusted.Bounded(notice.androidUpgradeUrl, "upgrade address");
        return notice;
    }

    static VersionInfoTO? OrNone(VersionInfoTO? notice)
    {
        try
        {
            return Checked(notice);
        }
        catch (InvalidDataException error)
        {
            EngineLog.Warning($"A newer version's notice is set aside: {error.Message}");
            return null;
        }
    }

    void OnReceivedGatewayResponse(RespGatewayMessage envelope)
    {
        var header = envelope.header ?? throw new InvalidDataException("The envelope has no header.");
        switch (header.status)
        {
            case GatewayStatus.GW_UNDER_MAINTENANCE:
                OnMaintenanceEvent?.Invoke();
                return;
            case GatewayStatus.GW_FORCED_UPGRADE_REQUIRED:
                // A notice out of bounds is set aside: the game must still stop for the upgrade.
                var upgrade = OrNone(header.newversion);
                OnNewerVersionEvent?.Invoke(true, upgrade);
                return;
            case GatewayStatus.GW_REDIRECT:
                if (++config.redirectsInARow > MaxRedirectsInARow)
                    throw new InvalidDataException($"The gateway redirects for the {config.redirectsInARow}th time.");
                var host = Untrusted.Bounded(header.redirectHost, "redirect's host");
                OnRedirectHostEvent?.Invoke(host, header.redirectPort);
                return;
        }
        config.redirectsInARow = 0;
        if (envelope.rpcPayload?.ToByteArray() is not { } payload)
            return;
        // A notice that is only kept is dropped when it is out of bounds; the answer it came with still counts.
        var notice = OrNone(header.newversion);
        if (header.compressed)
            payload = Compression.Decompress(payload, Untrusted.MaxUnpackedLength);
        OnReceivedRpcResponse(Untrusted.Parse<RpcResponse>(payload));
        if (notice is not null)
            OnNewerVersionEvent?.Invoke(false, notice);
    }
}
