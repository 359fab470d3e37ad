namespace Amberlyn.Client.Tests;

/// <summary>One request at the gateway, and the ways to answer it. Doing nothing leaves the client waiting.</summary>
public sealed class Exchange(ReqGatewayMessage envelope, LoopbackGateway.Connection connection, FakeGameServer server)
{
    public GatewayRequestHeader Header => envelope.header!;
    public RpcRequest Request { get; } = Untrusted.Parse<RpcRequest>(envelope.rpcPayload);
    public GameRequestType Type => (GameRequestType)Request.requestType;
    public LoopbackGateway.Connection Connection => connection;

    /// <summary>Lets the server act on the request, and answers as it would.</summary>
    public void Answer(Action<RespHeaders>? amend = null, IMessage? body = null)
    {
        var (headers, ownBody, error) = server.Handle(Request);
        amend?.Invoke(headers);
        Reply(headers, (body ?? ownBody) is { } message ? MessageWriter.ToBytes(message) : null, error);
    }

    public void Fail(int code, bool reload = false, RespHeaders? headers = null) =>
        Reply(headers, null, new() { code = code, reload = reload });

    /// <summary>Answers without the server having seen the request.</summary>
    public void Reply(RespHeaders? headers, byte[]? body = null, RpcError? error = null)
    {
        var response = new RpcResponse
        {
            id = Request.id,
            requestType = Request.requestType,
            error = error,
            rpcHeader = headers is null ? null : MessageWriter.ToByteString(headers),
            responseBody = body is null ? null : ByteString.CopyFrom(body),
        };
        // Every other answer is compressed, so that each journey meets both forms.
        var (bytes, compressed) = (MessageWriter.ToBytes(response), Request.id % 2 == 0);
        SendEnvelope(new() { compressed = compressed }, compressed ? Compression.Compress(bytes) : bytes);
    }

    public void SendEnvelope(GatewayResponseHeader? header, byte[]? payload = null) =>
        connection.SendFrame(
            MessageWriter.ToBytes(
                new RespGatewayMessage
                {
                    header = header,
                    rpcPayload = payload is null ? null : ByteString.CopyFrom(payload),
                }
            )
        );

    /// <param name="afterHandling">The server acts on the request, and only its answer is lost.</param>
    public void Drop(bool afterHandling = false)
    {
        if (afterHandling)
            server.Handle(Request);
        connection.Close();
    }
}
