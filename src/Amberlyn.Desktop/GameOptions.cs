/*
 * Folds the command line into an immutable options record. Parse starts from the defaults and
 * replaces the record with an altered copy for each option, so a repeated option keeps its last
 * value. An unknown option or a missing value raises a StartupException, which CommandLine.Run
 * turns into a message and exit code 1.
 */
using Amberlyn.Client.App;

namespace Amberlyn.Desktop;

/// <summary>What the command line asks of the game.</summary>
public sealed record GameOptions
{
    /// <summary>
    /// Parse has no case for --help; CommandLine.Run answers it before the program runs.
    /// </summary>
    public const string Usage = """
        The Amberlyn Files

        Usage: Amberlyn.Desktop [options]

          --data DIR          keep the saved game and the settings in DIR
          --server HOST:PORT  play against this server; without it the game stays offline
          --dev               switch on the developer tools
          --link URL          start as if opened through this link
          --size WxH          the window's first size, such as 540x960
          --help              show this text
        """;

    public string DataFolder { get; init; } = Engine.Platform.DataFolder.DefaultPath("Amberlyn");
    public LaunchOptions Launch { get; init; } = new();
    public WindowSize? Size { get; init; }

    public static GameOptions Parse(string[] arguments)
    {
        var (line, options) = (new CommandLine(arguments), new GameOptions());
        // Value() draws from the same queue as Next(), so "--size 540x960" uses up two arguments
        // in one pass and "--dev" only one.
        while (line.Next() is { } option)
            options = option switch
            {
                "--data" => options with { DataFolder = line.Value() },
                "--server" => options with { Launch = options.Launch with { Server = ParseServer(line.Value()) } },
                "--dev" => options with { Launch = options.Launch with { Dev = true } },
                "--link" => options with { Launch = options.Launch with { Link = ParseLink(line.Value()) } },
                "--size" => options with { Size = WindowSize.Parse(line.Value()) },
                _ => throw line.Unknown(),
            };
        return options;
    }

    static (string Host, int Port) ParseServer(string text)
    {
        try
        {
            return LaunchOptions.ParseServer(text);
        }
        catch (FormatException error)
        {
            // CommandLine.Run catches only StartupException, so a FormatException would escape it.
            throw new StartupException(error.Message);
        }
    }

    /// <summary>
    /// A path such as /tmp/x can parse as an absolute file URI, hence the IsFile test.
    /// </summary>
    static string ParseLink(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var link) && !link.IsFile
            ? text
            : throw new StartupException($"'{text}' is not a link.");
}
