namespace net.rpc;

/// <summary>The request channel to the gateway: one request in flight, resent when its answer does not come.</summary>
public sealed partial class RpcService : IRpcService, IDisposable
{
    readonly NetworkClient netClient;
    readonly NetworkConfig config;
    readonly RpcServiceConfig rpcServiceConfig;
    readonly AuthTicketService ticketService;
    readonly ReconnectBackoff backoff;
    readonly Queue<NetworkResponse> responses = [];
    IRpcCommand? currentRequest;
    RpcRequestStatus rpcRequestStatus;
    int rpcSequenceId;
    int numOfResend;

    /// <summary>The id of the last send that failed: its write error and its time-out count as one failure.</summary>
    int failedSequenceId;
    float timeToAutoFlush;

    /// <param name="backoff">Shared by the channels of one run; a channel of its own by default.</param>
    public RpcService(
        RpcServiceConfig rpcServiceConfig,
        NetworkConfig config,
        AuthTicketService ticketService,
        ReconnectBackoff? backoff = null
    )
    {
        (this.rpcServiceConfig, this.config, this.ticketService) = (rpcServiceConfig, config, ticketService);
        this.backoff = backoff ?? new();
        netClient = new(config, this);
    }

    /// <summary>The command is null when nothing was current as the resends ran out.</summary>
    public delegate void OnRequestSendingFailure(IRpcCommand? command, Exception? error);

    /// <summary>The last resend of a command failed too. There is no error after a time-out.</summary>
    public event OnRequestSendingFailure? OnRequestSendingFailureEvent;

    public delegate void OnServerPush(RpcResponse response);

    public delegate void OnSignalNetworkIssue(NetworkIssueSignalType issue);

    /// <summary>Gets pushes, and answers that no command waits for any more.</summary>
    public event OnServerPush? OnServerPushEvent;
    public event OnSignalNetworkIssue? OnSignalNetworkIssueEvent;

    public bool HasOutgoingRequest => currentRequest is not null;

    bool IsOnTheWire => rpcRequestStatus > RpcRequestStatus.Queueing;

    /// <summary>Hands the answers that have arrived to their commands. The owner calls it once a frame.</summary>
    public void Update()
    {
        if (HasOutgoingRequest)
        {
            if (timeToAutoFlush <= 0)
                timeToAutoFlush = rpcServiceConfig.FlushAuditDelaySeconds;
            if ((timeToAutoFlush -= Clock.Delta) <= 0)
                FlushCurrentRequest(force: false);
        }
        while (responses.TryDequeue(out var response))
            ProcessNetworkResponse(response);
    }

    /// <summary>Ends with the answer or the first time-out; resends go on by themselves.</summary>
    public async Task SendRpcRequestAsync(IRpcCommand rpcCmd, bool forceFlush)
    {
        if (rpcCmd is null)
            throw new ArgumentException("rpcCmd was null");
        // Each wait follows one command, through its resends: it ends when that command is no longer current.
        while (HasOutgoingRequest)
        {
            if (!await IsAnswered(rpcCmd.WaitTime, throughResends: true))
                CancelCurrentRequest();
        }
        if (isShutDown)
            return;
        (currentRequest, rpcRequestStatus) = (rpcCmd, RpcRequestStatus.Queueing);
        FlushCurrentRequest(forceFlush);
        if (!await IsAnswered(rpcCmd.WaitTime))
            OnSendError([], null);
    }

    /// <summary>Sends only when nothing is in flight, and neither waits nor resends.</summary>
    public bool SendRpcRequest(IRpcCommand rpcCmd)
    {
        if (HasOutgoingRequest)
            return false;
        (currentRequest, rpcRequestStatus) = (rpcCmd, RpcRequestStatus.Queueing);
        FlushCurrentRequest(force: false);
        return true;
    }

    /// <summary>Sends the request as it stands, and does not track it.</summary>
    public void SendSingletonRpc(IRpc rpc)
    {
        rpc.GetRpcRequest().authenticationTicket = ticketService.ticket;
        netClient.SendAsync(CreateGatewayRequest(rpc.ServiceName, rpc.GetRpcRequest()));
    }

    public void CancelCurrentRequest()
    {
        var cancelled = currentRequest;
        (currentRequest, rpcRequestStatus) = (null, RpcRequestStatus.NoRequest);
        if (cancelled is not null)
            EngineLog.Guard(cancelled.ConnectionFault);
    }

    /// <summary>Collects a change for an audits-only request; false when the channel is busy with another.</summary>
    public bool QueueAuditChange(string serviceName, IAuditChange change)
    {
        if (currentRequest is null)
            (currentRequest, rpcRequestStatus) = (new AuditChangeRpcCommand(serviceName), RpcRequestStatus.Queueing);
        if (currentRequest is IRpcWithAuditsCommand batch)
        {
            if (IsOnTheWire)
                return false;
            if (batch.ServiceName == serviceName)
            {
                batch.GetAudits().Add(change);
                if (batch.GetAudits().Count >= rpcServiceConfig.FlushAuditsAtCount)
                    FlushCurrentRequest(force: false);
                return true;
            }
        }
        // Another service's batch goes out so that the next can start; a command without audits is only hurried on.
        FlushCurrentRequest(force: false);
        return false;
    }

    public void OnPause() => FlushCurrentRequest(force: false);

    /// <summary>
    /// Also counts a failure that comes when nothing is current, such as the write of a request given up by a close: it
    /// sends nothing, but the resends that run out are told all the same.
    /// </summary>
    public void OnSendError(byte[] payload, Exception? error)
    {
        if (failedSequenceId == rpcSequenceId)
            return;
        failedSequenceId = rpcSequenceId;
        var failed = currentRequest;
        OnSignalNetworkIssueEvent?.Invoke(NetworkIssueSignalType.Sending);
        if (numOfResend++ < rpcServiceConfig.RpcMaxRetries)
        {
            if (failed is null)
                EngineLog.Warning("rpcCmd was null");
            else
                Resend(failed).Forget();
            return;
        }
        numOfResend = 0;
        OnRequestSendingFailureEvent?.Invoke(failed, error);
        if (failed is not null && currentRequest == failed)
            CancelCurrentRequest();
    }

    async Task Resend(IRpcCommand command)
    {
        // The answer may only be slow, and a request that was answered must not run twice.
        if (await IsAnswered(command.WaitTime))
            return;
        // The command stays current and hears nothing yet: its one outcome is the answer, or the fault of the last try.
        FlushCurrentRequest(force: true);
        if (!await IsAnswered(command.WaitTime))
            OnSendError([], null);
    }

    async Task<bool> IsAnswered(int waitTime, bool throughResends = false)
    {
        var waiting = new WaitingRpcResponse();
        await ResponseWaitingTask(waiting, waitTime, throughResends);
        return waiting.isResponded;
    }

    /// <summary>
    /// Waits on the send now in flight; unanswered when it is still out at the end. Through resends, it waits on the
    /// command now current however often that is stamped anew, so that a command queued behind it does not wait longer
    /// for each resend.
    /// </summary>
    async Task ResponseWaitingTask(WaitingRpcResponse waiting, int waitTime, bool throughResends)
    {
        var (request, id) = (currentRequest, rpcSequenceId);
        var limit = waitTime < 1 ? rpcServiceConfig.MaxRequestWaitingSecs : waitTime;
        var pause = Math.Round(rpcServiceConfig.CoroutineInterval * 1000.0, MidpointRounding.ToEven);
        for (waiting.totalWaitingTime = 0; IsCurrent() && waiting.totalWaitingTime < limit; )
        {
            waiting.totalWaitingTime += rpcServiceConfig.CoroutineInterval;
            await Wait.Milliseconds(pause);
        }
        waiting.isResponded = !IsCurrent() || rpcRequestStatus == RpcRequestStatus.Responded;

        bool IsCurrent() => HasOutgoingRequest && currentRequest == request && (throughResends || rpcSequenceId == id);
    }

    void FlushCurrentRequest(bool force)
    {
        if (currentRequest is not { } command)
            return;
        if (!force && IsOnTheWire)
        {
            OnSignalNetworkIssueEvent?.Invoke(NetworkIssueSignalType.FlushDelay);
            return;
        }
        rpcRequestStatus = RpcRequestStatus.Sending;
        command.PrepareRpcRequest();
        var request = command.GetRpcRequest();
        request.id = ++rpcSequenceId;
        request.requestType = command.RpcType;
        request.authenticationTicket = ticketService.ticket;
        netClient.SendAsync(
            rpcServiceConfig.isGatewayRequest
                ? CreateGatewayRequest(command.ServiceName, request)
                : MessageWriter.ToBytes(request)
        );
        rpcRequestStatus = RpcRequestStatus.Sent;
    }

    void OnReceivedRpcResponse(RpcResponse response)
    {
        // A resend stamps the same request anew, so the pairing is decided now and kept.
        var answer = new NetworkResponse(response, currentRequest);
        var isRequested = answer.IsRequestedResponse;
        responses.Enqueue(isRequested ? answer : answer with { requestCommand = null });
        // The command stays current until its answer is applied in the next update. A request sent in between would be
        // stamped before it: without the ticket a login answer brings, or taking audits for the player a sync replaces.
        if (isRequested)
            rpcRequestStatus = RpcRequestStatus.Responded;
    }

    void ProcessNetworkResponse(NetworkResponse answer)
    {
        var (response, command) = answer;
        if (command is null || command != currentRequest)
        {
            EngineLog.Guard(() => OnServerPushEvent?.Invoke(response));
            return;
        }
        currentRequest = null;
        Action<RpcResponse> deliver = response.error is null ? command.ReceivedResponseBody : command.ReceivedError;
        EngineLog.Guard(() => deliver(response));
    }
}

/// <summary>One wait for an answer: how long it has lasted, in seconds, and how it ended.</summary>
sealed class WaitingRpcResponse
{
    public float totalWaitingTime;
    public bool isResponded;
}
