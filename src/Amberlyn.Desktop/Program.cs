using Amberlyn.Client.App;
using Amberlyn.Desktop;

// Before the first number is read, which an unusable locale would end the process at.
if (SystemCulture.Settle() is { } why)
    EngineLog.Warning(why);
return CommandLine.Run(args, GameOptions.Usage, () => Play(GameOptions.Parse(args)));

static int Play(GameOptions options)
{
    // Once for the process, before the first picture is decoded.
    CHeap.KeepLargeBlocksApart();
    using var instance = LockDataFolder(options.DataFolder);
    Game.PrepareAhead();
    try
    {
        var platform = PlatformServices.ForDesktop(options.DataFolder);
        try
        {
            using var window = new GameWindow(
                new() { Size = options.Size },
                opening => Game.Launch(platform with { Clipboard = opening.Clipboard }, options.Launch)
            );
            window.Run();
            return 0;
        }
        catch (Exception error) when (ContentDamagedException.In(error) is { } damage)
        {
            Console.Error.WriteLine(error);
            ShowFatalMessage(
                $"The game cannot go on: its file '{damage.File}' is missing or damaged.\n\n"
                    + "Please install The Amberlyn Files again. Your saved game is kept as it was."
            );
            return 1;
        }
        finally
        {
            // The folder stays locked until the last save is on the disk.
            platform.Files.Flush();
        }
    }
    finally
    {
        Game.FinishAhead();
    }
}

/// <summary>Says why the game cannot go on, in a plain window, since the game's own is gone or never opened.</summary>
static void ShowFatalMessage(string message) => FatalMessage.Show(message);

static IDisposable LockDataFolder(string folder)
{
    try
    {
        return InstanceLock.TryAcquire(folder)
            ?? throw new StartupException($"The game is already running on the data folder {folder}.")
            {
                ForThePlayer = true,
            };
    }
    catch (Exception error) when (error is IOException or UnauthorizedAccessException)
    {
        throw new StartupException($"The data folder {folder} cannot be used: {error.Message}") { ForThePlayer = true };
    }
}
