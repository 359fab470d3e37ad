namespace Amberlyn.Engine.World;

/// <summary>One step of a dialogue, and the line of its file.</summary>
public abstract record DialogueStep(SourceLine Source);

/// <summary>Something said. The speaker is empty for narration.</summary>
public sealed record DialogueLine(SourceLine Source, string Speaker, string TextKey) : DialogueStep(Source)
{
    public string Text => Translator.Current.Translate(TextKey);
}

/// <summary>A call of one of the runner's commands.</summary>
public sealed record DialogueCommand(SourceLine Source, string Name, string[] Arguments) : DialogueStep(Source);

/// <summary>The named nodes of a dialogue file.</summary>
public sealed class DialogueScript
{
    readonly Dictionary<string, List<DialogueStep>> nodes = [];

    public DialogueScript(SourceLine file)
    {
        foreach (var node in file.Children)
        {
            if (node.Words is not ["node", var name])
                throw node.Error("A line that is not indented must be 'node' and a name.");
            if (!nodes.TryAdd(name, [.. node.Descendants().Select(StepOf)]))
                throw node.Error($"There is another node '{name}'.");
        }
    }

    public IReadOnlyDictionary<string, List<DialogueStep>> Nodes => nodes;

    /// <summary>Reads "FOLDER/NAME.dialogue" from the built-in content, on the next frame.</summary>
    public static async Task<DialogueScript> Load(string address)
    {
        await Wait.NextFrame;
        return WorldLibrary.BuiltIn.ReadDialogue(Path.GetFileNameWithoutExtension(address));
    }

    static DialogueStep StepOf(SourceLine line) =>
        line.Words switch
        {
            [[.. var speaker, ':'], var key] => new DialogueLine(line, speaker, key),
            [[.., ':'], ..] => throw line.Error("A speaker must be followed by one text key."),
            _ => new DialogueCommand(line, line.Keyword, [.. line.Words.Skip(1)]),
        };
}
