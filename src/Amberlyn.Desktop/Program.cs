using Amberlyn.Client.App;
using Amberlyn.Desktop;

return CommandLine.Run(args, GameOptions.Usage, () => Play(GameOptions.Parse(args)));

static int Play(GameOptions options)
{
    using var instance = LockDataFolder(options.DataFolder);
    Game.PrepareAhead();
    using var window = new GameWindow(new() { Size = options.Size }, opening => Launch(options, opening.Clipboard));
    window.Run();
    return 0;
}

static void Launch(GameOptions options, IClipboard clipboard) =>
    Game.Launch(PlatformServices.ForDesktop(options.DataFolder) with { Clipboard = clipboard }, options.Launch);

static IDisposable LockDataFolder(string folder)
{
    try
    {
        return InstanceLock.TryAcquire(folder)
            ?? throw new StartupException($"The game is already running on the data folder {folder}.");
    }
    catch (Exception error) when (error is IOException or UnauthorizedAccessException)
    {
        throw new StartupException($"The data folder {folder} cannot be used: {error.Message}");
    }
}
