namespace net.rpc;

// The gateway's envelope around requests and answers.
public sealed partial class RpcService
{
    const string EnvelopeVersion = "1.0.0.0";

    /// <summary>More in a row, with no answer between, and the gateway counts as down.</summary>
    public const int MaxRedirectsInARow = 3;

    public delegate void OnReceivingFailure();

    public event OnReceivingFailure? OnReceivingFailureEvent;
    public event Action? OnMaintenanceEvent;
    public event Action<string?, int>? OnRedirectHostEvent;

    /// <summary>Tells whether the upgrade is forced, and which version is out.</summary>
    public event Action<bool, VersionInfoTO?>? OnNewerVersionEvent;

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

    static void CheckTexts(GatewayResponseHeader header)
    {
        Untrusted.Bounded(header.version, "envelope's version");
        Untrusted.Bounded(header.tokenid, "envelope's token id");
        Untrusted.Bounded(header.gameName, "game's name");
        Untrusted.Bounded(header.redirectHost, "redirect's host");
        if (header.newversion is not { } version)
            return;
        Untrusted.Bounded(version.latestVersion, "latest version");
        Untrusted.Bounded(version.appleUpgradeUrl, "upgrade address");
        Untrusted.Bounded(version.androidUpgradeUrl, "upgrade address");
    }

    void OnReceivedGatewayResponse(RespGatewayMessage envelope)
    {
        var header = envelope.header ?? throw new InvalidDataException("The envelope has no header.");
        CheckTexts(header);
        switch (header.status)
        {
            case GatewayStatus.GW_UNDER_MAINTENANCE:
                OnMaintenanceEvent?.Invoke();
                return;
            case GatewayStatus.GW_FORCED_UPGRADE_REQUIRED:
                OnNewerVersionEvent?.Invoke(true, header.newversion);
                return;
            case GatewayStatus.GW_REDIRECT:
                if (++config.redirectsInARow > MaxRedirectsInARow)
                    throw new InvalidDataException($"The gateway redirects for the {config.redirectsInARow}th time.");
                OnRedirectHostEvent?.Invoke(header.redirectHost, header.redirectPort);
                return;
        }
        config.redirectsInARow = 0;
        if (envelope.rpcPayload?.ToByteArray() is not { } payload)
            return;
        if (header.compressed)
            payload = Compression.Decompress(payload, Untrusted.MaxUnpackedLength);
        OnReceivedRpcResponse(Untrusted.Parse<RpcResponse>(payload));
        if (header.newversion is not null)
            OnNewerVersionEvent?.Invoke(false, header.newversion);
    }
}
