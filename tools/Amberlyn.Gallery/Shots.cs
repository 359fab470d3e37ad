namespace Amberlyn.Gallery;

/// <summary>Writes a picture of each layout, each in a fresh loop.</summary>
static class Shots
{
    /// <summary>Long enough for opening animations to end.</summary>
    const int SettlingFrames = 75;

    /// <summary>
    /// How long a sample may take to open, by the wall clock: its pictures decode on other threads, which a busy
    /// machine slows down however many frames pass meanwhile.
    /// </summary>
    static readonly TimeSpan OpeningTime = TimeSpan.FromSeconds(60);

    /// <summary>Returns whether no error was logged.</summary>
    public static bool Take(List<Exhibit> exhibits, string folder, WindowSize size, Language language)
    {
        Directory.CreateDirectory(folder);
        // The game's own lines go to the console alone; here they go to each shot's log, which names the sample and
        // counts the errors.
        VeskLogger.Init([new Amberlyn.Client.Services.Logging.LoggerToEngine()]);
        using var window = new GameWindow(new() { Size = size, Unattended = true });
        var failures = exhibits.Count(exhibit => !TryTake(window, exhibit, folder, language));
        Console.WriteLine($"{exhibits.Count} pictures in {folder}, {failures} with errors.");
        return failures == 0;
    }

    static bool TryTake(GameWindow window, Exhibit exhibit, string folder, Language language)
    {
        var clean = true;
        window.Restart(seed: 1);
        // Each shot meets the same frames, however quickly this machine decodes pictures or builds scenes aside.
        window.Loop.StepByCountAlone();
        window.Loop.LogSink = (severity, message) =>
        {
            clean &= severity != LogSeverity.Error;
            EngineLog.WriteToConsole(severity, $"{exhibit.Name}: {message}");
        };
        using var stage = new Stage(language, still: true);
        var opening = stage.Open(exhibit);
        // Whole frames, not bare steps: a dialog opens once its pictures, decoded aside, have been sent to the card.
        var opened = System.Diagnostics.Stopwatch.StartNew();
        while (!opening.IsCompleted && opened.Elapsed < OpeningTime)
        {
            window.FinishWorkUnderWay();
            window.Frame();
        }
        if (!opening.IsCompleted)
            EngineLog.Error("The sample never finished opening.");
        for (var frame = 0; frame < SettlingFrames; frame++)
        {
            window.Loop.WaitForWorkAside();
            window.Loop.Step();
        }
        window.SaveScreenshot(Path.Combine(folder, exhibit.Name.Replace('/', '_') + ".png"));
        return clean;
    }
}
