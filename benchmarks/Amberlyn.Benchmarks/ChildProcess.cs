using System.Diagnostics;

namespace Amberlyn.Benchmarks;

/// <summary>A benchmark's measurement in a process of its own, such as one whose window opens in another way.</summary>
static class ChildProcess
{
    const string Result = "result ";

    /// <summary>Runs this program with the arguments, passes on what it prints, and returns the figure it gave.</summary>
    public static double Measure(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ChildProcess).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        double? figure = null;
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(Result, StringComparison.Ordinal))
                figure = double.Parse(line[Result.Length..]);
            else
                Console.WriteLine(line);
        process.WaitForExit();
        return process.ExitCode == 0 && figure is { } found
            ? found
            : throw new InvalidOperationException($"The process for {string.Join(' ', arguments)} failed.");
    }

    /// <summary>What the child gives back to <see cref="Measure"/>.</summary>
    public static bool Report(double figure)
    {
        Console.WriteLine(Result + figure.ToString("F3"));
        return true;
    }
}
