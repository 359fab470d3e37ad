/*
 * Turns the command line into an immutable set of options. Parse starts from the defaults and
 * makes a changed copy for each option it reads, so an option given twice keeps its last value.
 */
namespace Amberlyn.Gallery;

/// <summary>What the command line asks of the gallery.</summary>
sealed record GalleryOptions(
    string? Address = null,
    string? ShotsFolder = null,
    string Only = "",
    WindowSize? Size = null,
    Language Language = Language.English
)
{
    public const string Usage = """
        Shows the game's layouts one at a time. Escape goes back to the list.

        Usage: Amberlyn.Gallery [ADDRESS] [options]

          --shots DIR       write a PNG of each layout into DIR; fails if an error is logged
          --only SUBSTRING  only the layouts whose address contains this
          --size WxH        the window's size; shots are 540x960 unless told otherwise
          --language NAME   show the texts in this language, such as German or TraditionalChinese
          --help            show this text
        """;

    /// <summary>
    /// An argument that doesn't start with a dash is taken as the address, but just once: a second
    /// one falls through to the unknown case and throws, as does an empty argument.
    /// </summary>
    public static GalleryOptions Parse(string[] arguments)
    {
        var (line, options) = (new CommandLine(arguments), new GalleryOptions());
        while (line.Next() is { } option)
            options = option switch
            {
                "--shots" => options with { ShotsFolder = line.Value() },
                "--only" => options with { Only = line.Value() },
                "--size" => options with { Size = WindowSize.Parse(line.Value()) },
                "--language" => options with { Language = ParseLanguage(line.Value()) },
                [not '-', ..] when options.Address is null => options with { Address = option },
                _ => throw line.Unknown(),
            };
        return options;
    }

    /// <summary>
    /// Case is ignored. TryParse also accepts numbers, so "999" would parse; the IsDefined check
    /// turns it away. MultiLanguage is refused and is left out of the names in the message.
    /// </summary>
    static Language ParseLanguage(string name) =>
        Enum.TryParse<Language>(name, ignoreCase: true, out var language)
        && language != Language.MultiLanguage
        && Enum.IsDefined(language)
            ? language
            : throw new StartupException(
                $"No language is called '{name}'. Try one of: {string.Join(", ", Enum.GetNames<Language>().Where(n => n != nameof(Language.MultiLanguage)))}."
            );
}
