/*
 * Starts the gallery: registers the layouts, picks the exhibits the options ask for, and either
 * writes pictures or opens a window to browse them.
 */
using System.Reflection;
using Amberlyn.Gallery;

return CommandLine.Run(args, GalleryOptions.Usage, () => Show(GalleryOptions.Parse(args)));

static int Show(GalleryOptions options)
{
    // Must come before exhibits are looked up by name or listed.
    Layouts.Register(Assembly.GetExecutingAssembly());
    var first = options.Address is { } name
        ? Exhibit.Find(name) ?? throw new StartupException($"No layout or sample is called '{name}'.")
        : null;
    List<Exhibit> exhibits =
    [
        .. Exhibit.All.Where(e => e.Name.Contains(options.Only, StringComparison.OrdinalIgnoreCase)),
    ];
    if (exhibits.Count == 0)
        throw new StartupException($"No layout's address contains '{options.Only}'.");

    // A named exhibit is shot alone; otherwise the filtered list is. Failure becomes exit code 1.
    if (options.ShotsFolder is { } folder)
        return Shots.Take(first is null ? exhibits : [first], folder, options.Size ?? new(540, 960), options.Language)
            ? 0
            : 1;

    using var window = new GameWindow(new() { Title = "Amberlyn gallery", Size = options.Size });
    using var stage = new Stage(options.Language);
    Browser.Show(stage, exhibits, first);
    window.Run();
    return 0;
}
