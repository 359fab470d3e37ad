namespace Amberlyn.Client.Session;

public abstract partial class BackEndServiceCommand
{
    GlobalContext globalContext = null!;
    long reqStartTime;

    long DeviceNowMs => DateUtils.DateTimeToUnixMs(globalContext.serverTime.DeviceNow);

    public void InitDependencies(GlobalContext context) => globalContext = context;

    void FillHeaders()
    {
        var headers = globalContext.gameRpcService.BuildRpcRequestHeader();
        headers.gameConfigVersion = globalContext.gameConfigHandler.GetVersion().version;
        headers.pullingFlags = globalContext.pullingRepository.GetCopy();
        headers.language = globalContext.localisation.gameLanguage;
        headers.deviceId = globalContext.platform.Device.UniqueIdentifier;
        rpcRequest.clientVersion = globalContext.buildConfig.clientVersion;
        rpcRequest.rpcHeader = MessageWriter.ToByteString(headers);
        reqStartTime = DeviceNowMs;
    }

    static RespHeaders CheckTexts(RespHeaders headers)
    {
        foreach (var info in new[] { headers.gameConfigInfo, headers.localisationInfo })
        {
            Untrusted.Bounded(info?.version, "content version");
            Untrusted.Bounded(info?.urlToDownload, "content address");
        }
        headers.unappliedChanges.ForEach(change => Untrusted.Bounded(change, "name of a change"));
        return headers;
    }

    void ApplyHeaders(RespHeaders headers)
    {
        var roundTrip = DeviceNowMs - reqStartTime;
        if (headers.serverTime > 0)
            globalContext.serverTime.SetCurrentTime(headers.serverTime, roundTrip);
        globalContext.gameRpcService.HandleAuditSequences(headers);
        globalContext.gameRpcService.ApplyPlayer(headers, RequestType, failed: false);
        headers.notifications.ForEach(globalContext.notificationRepository.OnReceived);
        OnLagCalculated?.Invoke(roundTrip);
        if (headers.gameConfigInfo is { } configInfo)
            OnConfigInfoReceived?.Invoke(configInfo, null);
        if (headers.localisationInfo is { } localisationInfo)
            OnLocalisationInfoReceived?.Invoke(localisationInfo);
    }
}
