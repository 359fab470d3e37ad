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

    /// <summary>The last resend of a command failed too. There is no error after a time-out.</summary>
    public event Action<IRpcCommand?, Exception?>? OnRequestSendingFailureEvent;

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
        while (HasOutgoingRequest)
        {
            if (!await ResponseWaitingTask(rpcCmd.WaitTime))
                CancelCurrentRequest();
        }
        if (isShutDown)
            return;
        (currentRequest, rpcRequestStatus) = (rpcCmd, RpcRequestStatus.Queueing);
        FlushCurrentRequest(forceFlush);
        if (!await ResponseWaitingTask(rpcCmd.WaitTime))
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
        if (IsOnTheWire)
            return false;
        if (currentRequest is not IRpcWithAuditsCommand batch || batch.ServiceName != serviceName)
        {
            FlushCurrentRequest(force: false);
            return false;
        }
        batch.GetAudits().Add(change);
        if (batch.GetAudits().Count >= rpcServiceConfig.FlushAuditsAtCount)
            FlushCurrentRequest(force: false);
        return true;
    }

    public void OnPause() => FlushCurrentRequest(force: false);

    public void OnSendError(byte[] payload, Exception? error)
    {
        if (currentRequest is not { } failed || failedSequenceId == rpcSequenceId)
            return;
        failedSequenceId = rpcSequenceId;
        OnSignalNetworkIssueEvent?.Invoke(NetworkIssueSignalType.Sending);
        if (numOfResend++ < rpcServiceConfig.RpcMaxRetries)
        {
            Resend(failed).Forget();
            return;
        }
        numOfResend = 0;
        OnRequestSendingFailureEvent?.Invoke(failed, error);
        if (currentRequest == failed)
            CancelCurrentRequest();
    }

    async Task Resend(IRpcCommand command)
    {
        // The answer may only be slow, and a request that was answered must not run twice.
        if (await ResponseWaitingTask(command.WaitTime))
            return;
        // The command stays current and hears nothing yet: its one outcome is the answer, or the fault of the last try.
        FlushCurrentRequest(force: true);
        if (!await ResponseWaitingTask(command.WaitTime))
            OnSendError([], null);
    }

    /// <summary>Waits on the send now in flight; false when it is still unanswered at the end.</summary>
    async Task<bool> ResponseWaitingTask(int waitTime)
    {
        var (request, id) = (currentRequest, rpcSequenceId);
        var limit = waitTime < 1 ? rpcServiceConfig.MaxRequestWaitingSecs : waitTime;
        for (var waited = 0f; IsCurrent() && waited < limit; waited += rpcServiceConfig.CoroutineInterval)
            await Wait.Milliseconds(Math.Round(rpcServiceConfig.CoroutineInterval * 1000.0, MidpointRounding.ToEven));
        return !IsCurrent() || rpcRequestStatus == RpcRequestStatus.Responded;

        bool IsCurrent() => HasOutgoingRequest && currentRequest == request && rpcSequenceId == id;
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
        // The next request must wait until this answer is applied: it may reset the audits that would ride along.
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
