/*
 * Two commands for tests to send: one writes down each callback in order, so that comparing the
 * list also shows a second outcome, while the other carries no audits and drops whatever it is
 * told.
 */
namespace Amberlyn.Client.Tests.Net;

/// <summary>A command that notes how it is called back.</summary>
sealed class Probe : IRpcWithAuditsCommand
{
    public List<string> Calls { get; } = [];
    public override int RpcType => (int)GameRequestType.Poll;
    public override string ServiceName => "probe";

    public override void ReceivedResponseBody(RpcResponse response) => Calls.Add("answer");

    public override void ReceivedError(RpcResponse response) => Calls.Add("error");

    public override void ConnectionFault() => Calls.Add("fault");
}

/// <summary>A command that carries no audits and ignores its outcome.</summary>
sealed class PlainProbe : IRpcCommand
{
    readonly RpcRequest request = new();
    public string ServiceName => "probe";
    public int RpcType => (int)GameRequestType.Poll;
    public int WaitTime => -1;

    /// <summary>
    /// Hands out the same request object on every call, so what a caller sets on it is still there
    /// next time.
    /// </summary>
    public RpcRequest GetRpcRequest() => request;

    public void PrepareRpcRequest() { }

    public void ReceivedResponseBody(RpcResponse response) { }

    public void ReceivedError(RpcResponse response) { }

    public void ConnectionFault() { }
}
