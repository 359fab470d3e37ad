namespace Amberlyn.Gallery;

/// <summary>Writes a picture of each layout, each in a fresh loop.</summary>
static class Shots
{
    /// <summary>Long enough for opening animations to end.</summary>
    const int SettlingFrames = 75;

    /// <summary>Returns whether no error was logged.</summary>
    public static bool Take(List<string> addresses, string folder, WindowSize size)
    {
        Directory.CreateDirectory(folder);
        using var window = new GameWindow(new() { Size = size, Unattended = true });
        var failures = addresses.Count(address => !TryTake(window, address, folder));
        Console.WriteLine($"{addresses.Count} pictures in {folder}, {failures} with errors.");
        return failures == 0;
    }

    static bool TryTake(GameWindow window, string address, string folder)
    {
        var clean = true;
        window.Restart(seed: 1);
        window.Loop.LogSink = (severity, message) =>
        {
            clean &= severity != LogSeverity.Error;
            EngineLog.WriteToConsole(severity, $"{address}: {message}");
        };
        Stage.Open(address);
        for (var frame = 0; frame < SettlingFrames; frame++)
            window.Loop.Step();
        window.SaveScreenshot(Path.Combine(folder, address.Replace('/', '_') + ".png"));
        return clean;
    }
}
