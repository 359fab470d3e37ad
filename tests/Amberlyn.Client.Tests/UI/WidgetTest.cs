namespace Amberlyn.Client.Tests.UI;

/// <summary>A canvas for one widget test, which fails if an error is logged.</summary>
public abstract class WidgetTest : IDisposable
{
    protected HeadlessHost Host { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(Host.Errors);
    }
}
