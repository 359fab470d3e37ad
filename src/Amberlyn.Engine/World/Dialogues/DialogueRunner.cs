namespace Amberlyn.Engine.World;

/// <summary>Shows the lines of a dialogue.</summary>
public interface IDialogueView
{
    /// <summary>
    /// The dialogue waits until <paramref name="onFinished"/> is called. Further calls do nothing. A view that throws
    /// before it has called back holds the dialogue on that line; whoever shows the view offers the way out.
    /// </summary>
    void RunLine(DialogueLine line, Action onFinished);

    void DialogueComplete();
}

/// <summary>
/// Runs a node of a script step by step. A command that fails is logged and passed over. A line that the view fails to
/// show is logged and waits like any other, so the dialogue never runs on past a line the player could not read.
/// </summary>
public sealed class DialogueRunner(IDialogueView view)
{
    public Dictionary<string, Func<string[], Task>> Commands { get; } = [];

    public async Task Run(DialogueScript script, string node, CancellationToken cancellation = default)
    {
        if (!script.Nodes.TryGetValue(node, out var steps))
            throw new KeyNotFoundException($"There is no dialogue node '{node}'.");
        foreach (var step in steps)
        {
            cancellation.ThrowIfCancellationRequested();
            var running = step is DialogueLine line ? Say(line) : Perform((DialogueCommand)step);
            await running.WaitAsync(cancellation);
        }
        cancellation.ThrowIfCancellationRequested();
        view.DialogueComplete();
    }

    Task Say(DialogueLine line)
    {
        var finished = new Completion();
        try
        {
            view.RunLine(line, finished.Complete);
        }
        catch (Exception error)
        {
            Log(line, error);
        }
        return finished.Task;
    }

    async Task Perform(DialogueCommand command)
    {
        try
        {
            await (
                Commands.TryGetValue(command.Name, out var run)
                    ? run(command.Arguments)
                    : throw new KeyNotFoundException($"There is no command '{command.Name}'.")
            );
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log(command, error);
        }
    }

    static void Log(DialogueStep step, Exception error) => EngineLog.Error(step.Source.Error(error.Message).Message);
}
