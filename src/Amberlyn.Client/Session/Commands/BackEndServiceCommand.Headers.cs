/*
 * Fills the headers of a request before it is sent and applies the headers of its answer.
 * InitDependencies must run first, since both directions read the services it takes from the
 * context. PrepareRpcRequest calls FillHeaders at every send, while ReceivedResponseBody stamps
 * respEndTime, runs CheckTexts and then ApplyHeaders, all before the response body is handled. The
 * two time stamps link the directions: their difference is the round trip.
 */
namespace Amberlyn.Client.Session;

public abstract partial class BackEndServiceCommand
{
    NotificationRepository notificationRepo = null!;
    PullingRepository pullingRepository = null!;
    ServerTime serverTime = null!;
    EnvBuildConfig buildConfig = null!;
    GameConfigHandler gameConfigHandler = null!;
    LocalisationRepository localisation = null!;
    GlobalContext globalContext = null!;

    /// <summary>Device time, stamped at every send.</summary>
    long reqStartTime;

    /// <summary>Device time, stamped when an answer arrives.</summary>
    long respEndTime;

    /// <summary>The headers of the last answer, as read.</summary>
    public RespHeaders? respHeaders { get; private set; }

    long DeviceNowMs => DateUtils.DateTimeToUnixMs(serverTime.DeviceNow);

    public void InitDependencies(GlobalContext context)
    {
        notificationRepo = context.notificationRepository;
        pullingRepository = context.pullingRepository;
        serverTime = context.serverTime;
        buildConfig = context.buildConfig;
        gameConfigHandler = context.gameConfigHandler;
        localisation = context.localisation;
        globalContext = context;
    }

    void FillHeaders()
    {
        var headers = globalContext.gameRpcService.BuildRpcRequestHeader();
        headers.gameConfigVersion = gameConfigHandler.GetVersion().version;
        headers.pullingFlags = pullingRepository.GetCopy();
        headers.language = localisation.gameLanguage;
        headers.deviceId = globalContext.platform.Device.UniqueIdentifier;
        rpcRequest.clientVersion = buildConfig.clientVersion;
        // Serialised only once the header fields are set: a field set on headers after this line
        // would not be sent.
        rpcRequest.rpcHeader = MessageWriter.ToByteString(headers);
        // Overwritten on a resend, so the round trip is measured from the latest send and leaves
        // out the earlier attempts.
        reqStartTime = DeviceNowMs;
    }

    /// <summary>The server's texts in a header, bounded before anything believes them.</summary>
    public static RespHeaders CheckTexts(RespHeaders headers)
    {
        foreach (var info in new[] { headers.gameConfigInfo, headers.localisationInfo })
        {
            Untrusted.Bounded(info?.version, "content version");
            Untrusted.Bounded(info?.urlToDownload, "content address");
        }
        headers.unappliedChanges.ForEach(change => Untrusted.Bounded(change, "name of a change"));
        // Returns the same object it was given, so the caller assigns respHeaders only if no check
        // has thrown; otherwise the previous answer's headers stay in place.
        return headers;
    }

    void ApplyHeaders(RespHeaders headers)
    {
        // Both stamps are device milliseconds: sent at 1000 and answered at 1250 gives 250.
        var roundTrip = respEndTime - reqStartTime;
        // An answer with a server time of zero or less leaves the clock as it was.
        if (headers.serverTime > 0)
            serverTime.SetCurrentTime(headers.serverTime, roundTrip);
        globalContext.gameRpcService.HandleAuditSequences(headers);
        globalContext.gameRpcService.ApplyPlayer(headers, RequestType, failed: false);
        // One feature's faulty listener must not cost the other notifications, the updates or the command its answer.
        foreach (var notification in headers.notifications)
            EngineLog.Guard(() => notificationRepo.OnReceived(notification));
        OnLagCalculated?.Invoke(roundTrip);
        if (headers.gameConfigInfo is { } configInfo)
            OnConfigInfoReceived?.Invoke(configInfo, null);
        if (headers.localisationInfo is { } localisationInfo)
            OnLocalisationInfoReceived?.Invoke(localisationInfo);
    }
}
