/*
 * Checks VeskLogger's sinks and its error hashes. The logger is static, so Dispose resets it after
 * each test, and the fixed clock makes the time stamps exact.
 */
namespace Amberlyn.Core.Tests.Framework;

public sealed class LoggingTests : IDisposable
{
    /// <summary>
    /// 07:05:07 UTC is printed as 9:05:07, two hours east and with no leading zero.
    /// </summary>
    static readonly FixedClock clock = new(new(2020, 1, 1, 7, 5, 7));
    readonly string path = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName());

    public void Dispose()
    {
        VeskLogger.Reset();
        File.Delete(path);
    }

    [Fact]
    public void EverySinkGetsEveryLineUntilTheLogIsDestroyed()
    {
        StringWriter output = new() { NewLine = "\n" },
            error = new() { NewLine = "\n" };
        VeskLogger.Init([
            new ConsoleLogger(output, error) { Clock = clock },
            new DebugFileLogger(path) { Clock = clock },
        ]);
        // A second Init with null must leave the sinks in place.
        VeskLogger.Init(null);

        // The null is logged as nothing, which leaves two spaces before b.
        VeskLogger.Log("a", 1, null, "b");
        VeskLogger.InfoCh("net", "up");
        VeskLogger.Warn("slow");
        VeskLogger.ErrorCh("net", 42, "down");
        VeskLogger.Destroy();
        VeskLogger.Log("unheard");

        Assert.Equal("9:05:07 a 1  b\nNET:\t9:05:07 up\n", $"{output}");
        Assert.Equal("9:05:07 slow\nNET:\t9:05:07 down\n", $"{error}");
        // Holds only because both output lines were logged before the error lines.
        Assert.Equal($"{output}{error}", File.ReadAllText(path));
        Assert.False(VeskLogger.Initialised);
    }

    [Fact]
    public void ErrorHashesGroupLongTextsByTheirBeginning()
    {
        Assert.Equal(900_000_000, VeskLogger.CreateErrorHash(null));
        Assert.InRange(VeskLogger.CreateErrorHash("ten letter"), 900_000_000, 900_099_999);
        // Both texts share their first ten characters, so only the last five digits of the hashes
        // may differ.
        var (first, second) = (VeskLogger.CreateErrorHash("ten letters"), VeskLogger.CreateErrorHash("ten letter!"));
        Assert.NotEqual(first, second);
        Assert.Equal(first / 100_000, second / 100_000);
        Assert.InRange(first, 900_100_000, 999_999_999);
    }
}
