using System.Reflection.PortableExecutable;
using Amberlyn.Desktop.Tests.Support;

namespace Amberlyn.Desktop.Tests;

public sealed class StartupTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var options = GameOptions.Parse(
            "--dev --data saves --server [::1]:9000 --link amberlyn://shop --size 540x960".Split(' ')
        );
        var expected = new GameOptions
        {
            DataFolder = "saves",
            Launch = new()
            {
                Dev = true,
                Server = ("::1", 9000),
                Link = "amberlyn://shop",
            },
            Size = new(540, 960),
        };
        Assert.Equal(expected, options);
    }

    [Theory]
    [InlineData("--fast", "--fast")]
    [InlineData("--data", "--data")]
    [InlineData("--data --dev", "--data")]
    [InlineData("--server localhost", "localhost")]
    [InlineData("--server :80", ":80")]
    [InlineData("--server host:70000", "host:70000")]
    [InlineData("--link /etc/passwd", "/etc/passwd")]
    [InlineData("--size 540", "540")]
    [InlineData("--size 0x0", "0x0")]
    public void ABadOptionIsNamed(string arguments, string culprit) =>
        Assert.Contains(
            culprit,
            Assert.Throws<StartupException>(() => GameOptions.Parse(arguments.Split(' '))).Message
        );

    [Fact]
    public void HelpNeedsNoDisplay()
    {
        using var game = new RunningProgram(RunningProgram.Game, ["--help"]);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains(game.Output, line => line.Contains("--server HOST:PORT"));
    }

    [Theory]
    [InlineData(false, "no display")]
    [InlineData(true, "already running")]
    public void ARefusalToStartIsOneLine(bool folderInUse, string reason)
    {
        Assert.SkipUnless(
            folderInUse || OperatingSystem.IsLinux(),
            "Only on Linux can a process be denied the display."
        );
        var folder = Directory.CreateTempSubdirectory("amberlyn-data-");
        using (folderInUse ? InstanceLock.TryAcquire(folder.FullName) : null)
        {
            using var game = new RunningProgram(RunningProgram.Game, ["--data", folder.FullName]);
            Assert.Equal(1, game.WaitForExit());
            Assert.Contains(reason, Assert.Single(game.Output.Concat(game.Errors)));
        }
        folder.Delete(recursive: true);
    }

    /// <summary>A start through the ordinary build runs code compiled ahead rather than waiting for the compiler.</summary>
    [Fact]
    public void A_release_build_of_the_game_is_compiled_ahead()
    {
#if !RELEASE
        Assert.Skip("Only a Release build is compiled ahead.");
#endif
        using var file = File.OpenRead(Path.Combine(AppContext.BaseDirectory, RunningProgram.Game + ".dll"));
        using var image = new PEReader(file);
        Assert.True(image.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, "The game holds no native code.");
    }
}
