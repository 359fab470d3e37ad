using Amberlyn.Client.App;
using Amberlyn.Desktop;

// Before the first number is read, which an unusable locale would end the process at.
if (SystemCulture.Settle() is { } why)
    EngineLog.Warning(why);
return CommandLine.Run(args, GameOptions.Usage, () => Play(GameOptions.Parse(args)));

static int Play(GameOptions options)
{
    using var instance = LockDataFolder(options.DataFolder);
    Game.PrepareAhead();
    try
    {
        var platform = PlatformServices.ForDesktop(options.DataFolder);
        using var window = new GameWindow(
            new() { Size = options.Size },
            opening => Game.Launch(platform with { Clipboard = opening.Clipboard }, options.Launch)
        );
        window.Run();
        // The folder stays locked until the last save is on the disk.
        platform.Files.Flush();
        return 0;
    }
    finally
    {
        Game.FinishAhead();
    }
}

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
