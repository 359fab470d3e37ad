using System.Globalization;

namespace Amberlyn.Client.Cases;

/// <summary>The commands that dialogue scripts may use besides their lines.</summary>
public static class ScriptCommands
{
    /// <summary>The face that each person makes in their next lines, by person id. One dialogue runs at a time.</summary>
    public static Dictionary<string, string> peopleEmotions { get; } = [];

    public static void Register(DialogueRunner runner)
    {
        runner.Commands["setPersonEmotion"] = arguments =>
        {
            SetPersonEmotion(Argument(arguments, 0), Argument(arguments, 1));
            return Task.CompletedTask;
        };
        runner.Commands["pause"] = arguments =>
            CustomWait(float.Parse(Argument(arguments, 0), CultureInfo.InvariantCulture));
    }

    /// <summary>Scripts give person ids in lower case, as bubbles look them up.</summary>
    public static void SetPersonEmotion(string personId, string emotion) => peopleEmotions[personId] = emotion;

    public static async Task CustomWait(float seconds) => await Wait.Seconds(seconds);

    static string Argument(string[] arguments, int index) =>
        index < arguments.Length
            ? arguments[index]
            : throw new ArgumentException($"The command needs {index + 1} arguments.");
}

/// <summary>Reads the faces that the commands of a dialogue have set.</summary>
public static class ScriptVariablesHelper
{
    public static Dictionary<string, string> peopleEmotions => ScriptCommands.peopleEmotions;

    public static CasePersonEmotion GetEmotion(string personId)
    {
        if (!GlobalContext.instance.config.casePersonTemplates.ContainsKey(personId))
            throw new KeyNotFoundException($"Key for person id: {personId} does not exists in config!");
        if (!peopleEmotions.TryGetValue(personId, out var emotion))
            peopleEmotions[personId] = emotion = nameof(CasePersonEmotion.Normal);
        // By name only: a number in a script would otherwise pass for a face.
        return Enum.GetNames<CasePersonEmotion>().Any(name => name.Equals(emotion, StringComparison.OrdinalIgnoreCase))
            ? Enum.Parse<CasePersonEmotion>(emotion, ignoreCase: true)
            : throw new ArgumentException($"'{emotion}' is not the name of a face.", nameof(personId));
    }

    public static void ClearPeopleEmotions() => peopleEmotions.Clear();
}
