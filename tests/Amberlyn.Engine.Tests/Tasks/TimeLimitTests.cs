/*
 * Steps a hosted loop by hand to check when a time limit's token is cancelled: by elapsed loop
 * time, by an outer token or, once the limit is disposed, not at all.
 */
namespace Amberlyn.Engine.Tests.Tasks;

public sealed class TimeLimitTests : HostedTest
{
    [Fact]
    public void TheLoopsUnscaledTimeEndsTheLimitAndADisposedOneNeverEnds()
    {
        Host.Loop.Time.Scale = 0;
        using var limit = new TimeLimit(TimeSpan.FromSeconds(1));
        var freed = new TimeLimit(TimeSpan.FromSeconds(1));
        var token = freed.Token;
        freed.Dispose();

        // The first advance leaves the one-second limit open at 0.9 s; the second passes it at 1.1
        // s, although the time scale is zero.
        Host.Advance(0.9);
        Assert.False(limit.Token.IsCancellationRequested);
        Host.Advance(0.2);
        Assert.True(limit.Token.IsCancellationRequested);
        Assert.False(token.IsCancellationRequested);
    }

    [Fact]
    public void TheOuterCancellationEndsItAtOnce()
    {
        var host = Host;
        using var outer = new CancellationTokenSource();
        using var limit = new TimeLimit(TimeSpan.FromMinutes(2), outer.Token);
        outer.Cancel();
        Assert.True(limit.Token.IsCancellationRequested);
        host.Step();
    }
}
