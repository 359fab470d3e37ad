using System.Reflection;
using Amberlyn.Gallery;

return CommandLine.Run(args, GalleryOptions.Usage, () => Show(GalleryOptions.Parse(args)));

static int Show(GalleryOptions options)
{
    Layouts.Register(Assembly.Load("Amberlyn.Client"));
    Layouts.Register(Assembly.GetExecutingAssembly());
    if (options.Address is { } address && !Layouts.Exists(address))
        throw new StartupException($"No layout has the address '{address}'.");
    List<string> addresses =
    [
        .. Layouts.Addresses.Where(a => a.Contains(options.Only, StringComparison.OrdinalIgnoreCase)),
    ];
    if (addresses.Count == 0)
        throw new StartupException($"No layout's address contains '{options.Only}'.");

    if (options.ShotsFolder is { } folder)
        return Shots.Take(
            options.Address is null ? addresses : [options.Address],
            folder,
            options.Size ?? new(540, 960)
        )
            ? 0
            : 1;

    using var window = new GameWindow(new() { Title = "Amberlyn gallery", Size = options.Size });
    Browser.Show(addresses, options.Address);
    window.Run();
    return 0;
}
