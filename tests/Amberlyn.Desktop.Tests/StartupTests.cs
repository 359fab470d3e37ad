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

        // The window sits in the middle of the screen, its first lines of text in its upper part.
        display.WaitFor("the message", screen => screen.Count(new(100, 165, 600, 60), IsInk) > 200);
        var screen = display.ReadScreen();
        var button = (
            from y in Enumerable.Range(0, 600)
            from x in Enumerable.Range(0, 800)
            where IsCrimson(screen[x, y])
            select (x, y)
        ).ToList();
        Assert.NotEmpty(button);
        display.Click((int)button.Average(at => at.x), (int)button.Average(at => at.y));
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains("already running", Assert.Single(game.Errors));
    }

    /// <summary>
    /// A size asked for beyond the screen is fitted to it, in its shape, as a resize is, rather than taking memory for
    /// pixels that nobody sees.
    /// </summary>
    [Fact]
    public void AWindowLargerThanTheScreenIsFittedToIt()
    {
        using var display = VirtualDisplay.StartOrSkip(800, 600);
        display.Start(RunningProgram.Game, ["--data", Path.Combine(display.TempFolder, "data"), "--size", "8192x8192"]);
        display.WaitFor(
            "a window of 600x600",
            _ => display.SizeOfWindow("The Amberlyn Files") == new WindowSize(600, 600)
        );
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

        display.WaitFor("the terms", screen => IsGreen(screen[200, 865]));
        Assert.Contains(game.Errors, line => line.Contains($"{variable}='xx!!'") && line.Contains("English"));
    }

    static bool IsInk(Color color) => color is { R: < 0.3f, G: < 0.3f, B: < 0.3f } && color.R > 0.1f;

    static bool IsGreen(Color color) => color is { G: > 0.6f, R: < 0.5f, B: < 0.5f };

    static bool IsCrimson(Color color) => color is { R: > 0.5f and < 0.7f, G: < 0.25f, B: > 0.15f and < 0.32f };

    [Theory]
    [InlineData("content", "content")]
    [InlineData("localisation-English", "localisation-English")]
    [InlineData("data/envBuildConfig.json", "data/envBuildConfig.json")]
    public void A_missing_or_damaged_file_of_the_game_is_named_in_a_window_and_no_save_is_made(
        string damaged,
        string named
    )
    {
        using var display = VirtualDisplay.StartOrSkip(800, 600);
        var program = InstallDamaged(display.TempFolder, damaged);
        var data = Directory.CreateDirectory(Path.Combine(display.TempFolder, "data")).FullName;

        var game = display.StartCovering(program, "--data", data);

        // The message's window is light, where the game's title is dark.
        display.WaitFor("the message", screen => screen.Count(new(300, 250, 200, 100), IsPaper) > 15_000);
        Assert.Contains(game.Errors, line => line.Contains($"its file '{named}' is missing or damaged"));
        // Keys go to the window under the pointer, as the display has no window manager.
        display.Xdotool("mousemove", "400", "300");
        display.Press("Return");
        Assert.Equal(1, game.WaitForExit());
        Assert.Empty(Directory.GetFiles(data, "mock*"));
    }

    static bool IsPaper(Color color) => color is { R: > 0.9f, G: > 0.9f, B: > 0.85f };

    /// <summary>The game beside a content folder that lacks one file, or holds noise in its place.</summary>
    static string InstallDamaged(string folder, string damaged)
    {
        var installed = Directory.CreateDirectory(Path.Combine(folder, "game")).FullName;
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory))
            File.Copy(file, Path.Combine(installed, Path.GetFileName(file)));
        if (damaged != "content")
            LinkAllBut(Path.Combine(AppContext.BaseDirectory, "content"), Path.Combine(installed, "content"), damaged);
        return Path.Combine(installed, RunningProgram.Game);
    }

    static void LinkAllBut(string from, string to, string damaged)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.GetFileSystemEntries(from))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(to, name);
            if (damaged == name)
                File.WriteAllBytes(target, [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))]);
            else if (damaged.StartsWith(name + "/", StringComparison.Ordinal))
                LinkAllBut(entry, target, damaged[(name.Length + 1)..]);
            else
                File.CreateSymbolicLink(target, entry);
        }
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
