namespace Amberlyn.Engine.Tests;

/// <summary>A test with a headless host of its own. Any error that it leaves in the log fails it.</summary>
public abstract class HostedTest : IDisposable
{
    HeadlessHost? host;

    // Made on first use, because a loop belongs to the thread that made it.
    protected HeadlessHost Host => host ??= new();

    /// <summary>What happened, in order.</summary>
    protected List<string> Log { get; } = [];

    public void Dispose()
    {
        host?.Dispose();
        Assert.Empty(host?.Errors ?? []);
        GC.SuppressFinalize(this);
    }

    protected void AssertLogged(string expected)
    {
        Assert.Equal(expected, string.Join(' ', Log));
        Log.Clear();
    }

    protected void AssertOneError(string part)
    {
        Assert.Contains(part, Assert.Single(Host.Errors));
        Host.Errors.Clear();
    }
}
