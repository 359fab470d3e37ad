/*
 * Checks two pieces of start-up state in a fresh TestApp: where a remote log line is sent, and how
 * stored flags behave over a reboot. The first test sets the build's fields by hand, logs, and
 * reads the outcome from the recorded HTTP requests; the second works through the static
 * FlagService and reads it back after Reboot.
 */
namespace Amberlyn.Client.Tests.App;

public sealed class EnvironmentTests
{
    [Theory]
    [InlineData(false, "stage", false, "https://prod")]
    [InlineData(true, "stage", false, "https://stage")]
    [InlineData(true, "dev", false, null)]
    [InlineData(true, "prod", true, "https://prod")]
    public void TheBuildDecidesWhereARemoteLogLineGoes(bool devMode, string envName, bool forced, string? endpoint)
    {
        using var app = new TestApp();
        var build = app.Context.buildConfig;
        (build.devMode, build.envName, app.Context.rootConfig.debugLogglyOnDevBuild) = (devMode, envName, forced);
        // With no address set yet this call must send nothing, or its request would upset the
        // SingleOrDefault below.
        app.Context.LogOnLogglyProdAndDev("TYPE", "before an address is set");
        (build.remoteLogUrl, build.stageRemoteLogUrl) = ("https://prod", "https://stage");
        app.Context.LogOnLogglyProdAndDev("TIME_OUT", "late");

        // No request gives a default pair with a null url, which the dev row expects; two requests
        // throw.
        var (url, form) = app.Platform.Http.Requests.SingleOrDefault();
        Assert.Equal(endpoint, url);
        if (endpoint != null)
            Assert.Equal(
                ["Mock", EnvBuildConfig.AppVersion, "TIME_OUT", "late", "Test model", envName],
                form!.Select(field => field.Value)
            );
    }

    [Fact]
    public void AFlagKeepsItsValueOverARestartAndOnlyAnUnsetOneTakesTheDefault()
    {
        using var app = new TestApp();
        Assert.True(FlagService.GetFlag(FlagService.Flag.IsDebug, true));
        FlagService.SetAllFlags(false);
        FlagService.SetFlag(FlagService.Flag.SkipTutorial, true);
        app.Reboot();
        // The default asked for is true, so a false that was lost in the restart would show up
        // here as an extra flag.
        Assert.Equal(
            [FlagService.Flag.SkipTutorial],
            Enum.GetValues<FlagService.Flag>().Where(flag => FlagService.GetFlag(flag, true))
        );
    }
}
