namespace net.rpc;

/// <summary>The datagram channel: any number of requests wait, each sent over and over until it is answered.</summary>
public sealed class UdpRpcService : ConnectionListener, IDisposable
{
    readonly NetworkUdpConnection network;
    readonly RpcServiceConfig rpcServiceConfig;
    readonly Dictionary<int, WaitingCommand> waitingCommands = [];
    readonly Queue<NetworkResponse> responses = [];
    int reqSeqId = 1;
    double lastFlushTime = double.NegativeInfinity;

    /// <summary>When the present run of lost requests began; any answer ends it.</summary>
    double? lastCmdLostTime;
    bool stopped;

    public UdpRpcService(RpcServiceConfig rpcServiceConfig, NetworkConfig config)
    {
        this.rpcServiceConfig = rpcServiceConfig;
        network = new(config, this);
        network.Connect().Forget();
    }

    public delegate void OnServerPush(RpcResponse response);

    public delegate void OnLoseConnection();

    public event OnServerPush? OnServerPushEvent;

    /// <summary>Requests have been getting lost for too long, and the service has stopped.</summary>
    public event OnLoseConnection? OnLoseConnectionEvent;

    static double NowMs => GameLoop.Current.Time.UnscaledNow * 1000;

    /// <summary>The command goes out with the next flush. If it times out, it is forgotten without a callback.</summary>
    public bool SendRpcRequest(IRpcCommand command)
    {
        command.GetRpcRequest().id = reqSeqId;
        waitingCommands[reqSeqId] = new(NowMs, command, reqSeqId);
        reqSeqId = (reqSeqId + 1) % int.MaxValue;
        return true;
    }

    public void SendSingletonRpc(IRpc rpc)
    {
        rpc.PrepareRpcRequest();
        var request = rpc.GetRpcRequest();
        (request.requestType, request.authenticationTicket) = (rpc.RpcType, null);
        network.Send(MessageWriter.ToBytes(request));
    }

    public void Update()
    {
        if (stopped)
            return;
        if (NowMs - lastFlushTime > rpcServiceConfig.udpRequestIntervalMS)
            FlushRequests();
        while (responses.TryDequeue(out var answer))
        {
            if (answer.requestCommand is { } command)
                command.ReceivedResponseBody(answer.rpcResponse);
            else
                OnServerPushEvent?.Invoke(answer.rpcResponse);
        }
    }

    public void Start() => stopped = false;

    public void Stop() => stopped = true;

    public void Clear() => waitingCommands.Clear();

    /// <summary>Closes the connection without its callback.</summary>
    public void Destroy() => network.Dispose();

    public void Dispose() => Destroy();

    public void OnReceived(byte[] payload)
    {
        var response = Untrusted.Parse<RpcResponse>(payload);
        lastCmdLostTime = null;
        if (response.serverPush)
            responses.Enqueue(new(response, null));
        else if (waitingCommands.Remove(response.id, out var waiting))
            responses.Enqueue(new(response, waiting.cmd));
    }

    void FlushRequests()
    {
        lastFlushTime = NowMs;
        foreach (var (sendingTime, cmd, reqId) in waitingCommands.Values.ToArray())
        {
            if (NowMs - sendingTime > rpcServiceConfig.udpTimeoutMS)
                OnTimedOut(reqId);
            cmd.GetRpcRequest().id = reqId;
            SendSingletonRpc(cmd);
        }
    }

    void OnTimedOut(int id)
    {
        lastCmdLostTime ??= NowMs;
        if (lastCmdLostTime + rpcServiceConfig.udpContinousLoseTimeMs >= NowMs)
        {
            waitingCommands.Remove(id);
            return;
        }
        // Each command lost past the limit is told; a handler cannot keep the service running, only a later Start.
        OnLoseConnectionEvent?.Invoke();
        stopped = true;
    }

    /// <param name="sendingTime">Frame-clock milliseconds when the command was taken.</param>
    readonly record struct WaitingCommand(double sendingTime, IRpcCommand cmd, int reqId);
}
