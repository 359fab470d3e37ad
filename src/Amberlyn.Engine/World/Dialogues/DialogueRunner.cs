namespace Amberlyn.Engine.World;

/// <summary>Shows the lines of a dialogue.</summary>
public interface IDialogueView
{
    /// <summary>The dialogue waits until <paramref name="onFinished"/> is called. Further calls do nothing.</summary>
    void RunLine(DialogueLine line, Action onFinished);

    void DialogueComplete();
}

/// <summary>Runs a node of a script step by step. A step that fails is logged and passed over.</summary>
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
            try
            {
                await Perform(step);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                EngineLog.Error(step.Source.Error(error.Message).Message);
            }
        }
        cancellation.ThrowIfCancellationRequested();
        view.DialogueComplete();
    }

    Task Perform(DialogueStep step)
    {
        if (step is DialogueCommand command)
            return Commands.TryGetValue(command.Name, out var run)
                ? run(command.Arguments)
                : throw new KeyNotFoundException($"There is no command '{command.Name}'.");
        var finished = new Completion();
        view.RunLine((DialogueLine)step, finished.Complete);
        return finished.Task;
    }
}
