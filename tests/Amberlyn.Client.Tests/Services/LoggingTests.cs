/*
 * Checks two routes through the static log: messages raised in the engine that reach the sinks of
 * VeskLogger, and remote records that StaticLoggly posts over HTTP. The sinks belong to the whole
 * process, so the class runs in a collection that shares its time with no other and puts back the
 * earlier sinks after each test.
 */
using Amberlyn.Client.Services.Logging;

namespace Amberlyn.Client.Tests.Services;

/// <summary>These tests replace process-wide state, so nothing runs beside them.</summary>
[CollectionDefinition(DisableParallelization = true)]
public sealed class ProcessWideLog;

[Collection<ProcessWideLog>]
public sealed class LoggingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this is read before a test body can call
    /// Init.
    /// </summary>
    readonly Loggable[] sinksBefore = VeskLogger.Loggers;

    public void Dispose() => VeskLogger.Init(sinksBefore);

    [Fact]
    public void EngineMessagesReachTheSinksOnceEvenWhenASinkWritesBackToTheEngine()
    {
        using var loop = new GameLoop { LogSink = (_, _) => { } };
        StringWriter output = new(),
            error = new();
        List<(string, LogSeverity)> heard = [];
        // LoggerToEngine sends what it is given back to the engine, so a warning could come round
        // a second time; the single entry expected in heard rules that out.
        VeskLogger.Init([new ConsoleLogger(output, error), new LoggerToEngine()]);
        VeskLogger.ListenForEngineLogs(null);
        VeskLogger.ListenForEngineLogs((text, _, kind) => heard.Add((text, kind)));

        EngineLog.Warning("careful");

        Assert.Equal([("careful", LogSeverity.Warning)], heard);
        Assert.Contains(" careful\n", $"{error}");
        Assert.Empty($"{output}");
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("https://logs.example/inputs/token/tag/game", 1)]
    [InlineData("http://logs.example/inputs/token/tag/game", 0)]
    [InlineData("logs.example/inputs/token/tag/game", 0)]
    public void ARemoteRecordIsPostedOnlyToAConfiguredSecureAddress(string? address, int posts)
    {
        using var loop = new GameLoop();
        var platform = new TestPlatform();
        loop.Root.Add(new StaticLoggly(platform.Services) { URL_LOGGLY_PROD = address });

        StaticLoggly.LogOnLoggly("TIME_OUT", "slow");

        Assert.Equal(posts, platform.Http.Requests.Count);
        (string, string)[] form =
        [
            ("VERSION", EnvBuildConfig.AppVersion),
            ("TYPE", "TIME_OUT"),
            ("Message", "slow"),
            ("Device_Model", platform.Device.Model),
        ];
        // Passes on an empty list, so the form is compared just in the https row, field by field
        // in this order.
        Assert.All(platform.Http.Requests, request => Assert.Equal(form, request.Form));
    }

    [Fact]
    public void ARemoteRecordWithNoComponentAwakeIsLoggedNotLost()
    {
        using var loop = new GameLoop();
        StringWriter output = new(),
            error = new();
        VeskLogger.Init([new ConsoleLogger(output, error)]);

        StaticLoggly.LogOnLoggly("TIME_OUT", "slow");

        Assert.Contains(nameof(StaticLoggly.LogOnLoggly), $"{output}");
    }
}
