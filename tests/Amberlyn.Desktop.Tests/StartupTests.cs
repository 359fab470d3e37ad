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

    /// <summary>A player who started the game from an icon sees why it does not start, and closes the message.</summary>
    [Fact]
    public void AFolderInUseIsToldInAWindow()
    {
        using var display = VirtualDisplay.StartOrSkip(800, 600);
        var folder = Path.Combine(display.TempFolder, "data");
        using var held = InstanceLock.TryAcquire(folder);
        var game = display.Start(RunningProgram.Game, ["--data", folder]);

        // The window sits in the middle of the screen, its first line of text a little above the middle.
        display.WaitFor("the message", screen => screen.Count(new(150, 200, 500, 60), IsInk) > 200);
        var screen = display.ReadScreen();
        var button = (
            from y in Enumerable.Range(0, 600)
            from x in Enumerable.Range(0, 800)
            where IsAmber(screen[x, y])
            select (x, y)
        ).ToList();
        Assert.NotEmpty(button);
        display.Click((int)button.Average(at => at.x), (int)button.Average(at => at.y));
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains("already running", Assert.Single(game.Errors));
    }

    /// <summary>The runtime cannot make a culture of this locale, and would end at the first number it read.</summary>
    [Theory]
    [InlineData("LANG")]
    [InlineData("LC_ALL")]
    public void AnUnusableLocaleStartsInEnglishAndSaysWhy(string variable)
    {
        using var display = VirtualDisplay.StartOrSkip();
        var game = display.StartCovering(
            new Dictionary<string, string?>
            {
                ["LC_ALL"] = null,
                ["LC_MESSAGES"] = null,
                [variable] = "xx!!",
            },
            RunningProgram.Game,
            "--data",
            Path.Combine(display.TempFolder, "data")
        );

        display.WaitFor("the terms", screen => IsGreen(screen[200, 840]));
        Assert.Contains(game.Errors, line => line.Contains($"{variable}='xx!!'") && line.Contains("English"));
    }

    static bool IsInk(Color color) => color is { R: < 0.3f, G: < 0.3f, B: < 0.3f } && color.R > 0.1f;

    static bool IsGreen(Color color) => color is { G: > 0.6f, R: < 0.5f, B: < 0.5f };

    static bool IsAmber(Color color) => color is { R: > 0.7f, G: > 0.4f and < 0.55f, B: < 0.2f };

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
