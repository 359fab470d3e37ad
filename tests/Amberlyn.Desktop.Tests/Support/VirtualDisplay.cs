using System.Diagnostics;

namespace Amberlyn.Desktop.Tests.Support;

/// <summary>An X server of a test's own, with a real mouse, keyboard and screen for the programs started on it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("amberlyn-display-");
    readonly List<RunningProgram> programs = [];
    readonly Process server;
    readonly string name;
    readonly WindowSize size;

    VirtualDisplay(WindowSize size)
    {
        this.size = size;
        string[] arguments = ["-displayfd", "1", "-noreset", "-screen", "0", $"{size}x24", "-fbdir", folder.FullName];
        server = Process.Start(
            new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
        server.BeginErrorReadLine();
        name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    /// <summary>The display's name, as DISPLAY gives it.</summary>
    public string Name => name;

    /// <summary>A folder that goes away with the display.</summary>
    public string TempFolder => folder.FullName;

    /// <summary>Skips the test on a machine without the tools, except in CI, where that is a failure.</summary>
    public static VirtualDisplay StartOrSkip(int width = 540, int height = 960)
    {
        var inCi = Environment.GetEnvironmentVariable("CI") == "true";
        Assert.SkipUnless(
            inCi || (IsInstalled("Xvfb") && IsInstalled("xdotool")),
            "Xvfb and xdotool are not installed."
        );
        return new(new(width, height));
    }

    public RunningProgram Start(
        string program,
        string[] arguments,
        IReadOnlyDictionary<string, string?>? environment = null
    )
    {
        programs.Add(new(program, arguments, name, environment));
        return programs[^1];
    }

    /// <summary>Starts one of the solution's programs in a window that covers the display exactly.</summary>
    public RunningProgram StartCovering(string program, params string[] arguments) =>
        Start(program, [.. arguments, "--size", size.ToString()]);

    public RunningProgram StartCovering(
        IReadOnlyDictionary<string, string?> environment,
        string program,
        params string[] arguments
    ) => Start(program, [.. arguments, "--size", size.ToString()], environment);

    /// <summary>Presses and releases with no pause between, as a touchpad does. From the upper left corner.</summary>
    public void Click(int x, int y) => Xdotool("mousemove", $"{x}", $"{y}", "click", "1");

    public void Type(string text) => Xdotool("type", text);

    /// <param name="keys">As xdotool names them: "Escape", "ctrl+v".</param>
    public void Press(params string[] keys) => Xdotool(["key", .. keys]);

    public void Xdotool(params string[] arguments)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", arguments) { Environment = { ["DISPLAY"] = name } }
        )!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>The inside of the window of that title, as the X server has it; null while there is none.</summary>
    public WindowSize? SizeOfWindow(string title)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", ["search", "--name", title, "getwindowgeometry"])
            {
                RedirectStandardOutput = true,
                Environment = { ["DISPLAY"] = name },
            }
        )!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return System.Text.RegularExpressions.Regex.Match(output, @"Geometry: (\d+)x(\d+)") is { Success: true } size
            ? new(int.Parse(size.Groups[1].Value), int.Parse(size.Groups[2].Value))
            : null;
    }

    public ScreenImage ReadScreen() => new(File.ReadAllBytes(Path.Combine(folder.FullName, "Xvfb_screen0")));

    public void WaitFor(string what, Func<ScreenImage, bool> isShown)
    {
        var waited = Stopwatch.StartNew();
        while (!isShown(ReadScreen()))
        {
            if (waited.Elapsed > RunningProgram.Patience)
                Assert.Fail(
                    $"The screen never showed {what}.\n{string.Join('\n', programs.SelectMany(program => program.Errors))}"
                );
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        programs.ForEach(program => program.Dispose());
        server.Kill();
        server.WaitForExit();
        server.Dispose();
        folder.Delete(recursive: true);
    }

    static bool IsInstalled(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator)
            .Any(path => File.Exists(Path.Combine(path, tool)));
}
