namespace Amberlyn.Desktop.Hosting;

/// <summary>A reason not to start that one line explains to the person at the keyboard.</summary>
public sealed class StartupException(string message) : Exception(message)
{
    /// <summary>Whether a player who started the game from an icon must see it too, in a window of its own.</summary>
    public bool ForThePlayer { get; init; }
}

/// <summary>Hands out a program's arguments one by one.</summary>
public sealed class CommandLine(string[] arguments)
{
    readonly Queue<string> rest = new(arguments);
    string? current;

    /// <summary>Answers a call for help, or runs a program and turns a refusal to start into a line and an exit code.</summary>
    public static int Run(string[] arguments, string usage, Func<int> program)
    {
        if (arguments.Any(argument => argument is "--help" or "-h"))
        {
            Console.WriteLine(usage);
            return 0;
        }
        try
        {
            return program();
        }
        catch (StartupException refusal)
        {
            if (refusal.ForThePlayer)
                FatalMessage.Show(refusal.Message);
            else
                Console.Error.WriteLine(refusal.Message);
            return 1;
        }
    }

    public string? Next() => rest.TryDequeue(out current) ? current : null;

    /// <summary>The value of the option last handed out.</summary>
    public string Value() =>
        rest.TryDequeue(out var value) && value is not ("" or ['-', '-', ..])
            ? value
            : throw new StartupException($"The option {current} needs a value; see --help.");

    public StartupException Unknown() => new($"There is no option '{current}'; see --help.");
}
