namespace Amberlyn.Client.Tests;

/// <summary>Tests that each get a fresh app, let go of when the test ends.</summary>
public abstract class AppTests : IDisposable
{
    protected readonly TestApp app = new();

    public void Dispose()
    {
        app.Dispose();
        GC.SuppressFinalize(this);
    }
}
