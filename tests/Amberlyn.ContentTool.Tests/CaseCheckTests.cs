/*
 * Builds a tiny but complete case in a Workshop and then spoils one file at a time to see that the
 * build reports it. The field initialiser writes a case that passes, which A_whole_case_passes
 * confirms, so an error in the theory comes from the file that its row changes. Case and Indent
 * turn a bare list of tasks into a full configuration, which lets a row state only the tasks.
 */
namespace Amberlyn.ContentTool.Tests;

public sealed class CaseCheckTests : IDisposable
{
    const string Svg = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 9 9'><rect width='9' height='9'/></svg>";
    /// <summary>
    /// The second task waits for the first, and only the first opens a dialogue node. The ids recur
    /// in the scene's markers, the dialogue and the text keys, so a renamed task has to be changed
    /// in all of them.
    /// </summary>
    const string Tasks = """
          - { kind: BaseCaseTask, id: look, category: Introduction, caseDialogId: look }
          - { kind: BaseCaseTask, id: touch, category: Introduction, prerequisiteTasks: [look] }
        """;
    const string Scene = "group\n  +CaseTaskTrigger taskId=look\ngroup\n  +CaseTaskTrigger taskId=touch";

    readonly Workshop content = new Workshop()
        .With("config/people.yaml", "casePersonTemplates:\n  jackie: { icons: { Normal: { spriteName: face } } }")
        .With("texts/languages.yaml", "languages: { English: { version: 1 } }")
        .With(
            "texts/English/a.yaml",
            "CasePersonName_jackie: J\nCaseTaskDescription_look: L\nCaseTaskDescription_touch: T\n"
                + "CaseCompleteDescription_mini: M\nLook_1: Hm"
        )
        .With("art/defs.svg", "<svg xmlns='http://www.w3.org/2000/svg'><defs/></svg>")
        .With("art/mini_icons/image_unknown.svg", Svg)
        .With("art/mini_icons/face.svg", Svg)
        .With("art/case_shared/cover.svg", Svg)
        .With("cases/mini/room.scene", Scene)
        .With("cases/mini/mini.dialogue", "node look\n  jackie: Look_1")
        .With("cases/mini/config.yaml", Case("mini", Tasks));

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_whole_case_passes() => Assert.Empty(content.Build());

    /// <summary>
    /// For a path ending in config.yaml the text is only the list of tasks, and elsewhere it is the
    /// whole file. Null removes the file, and an empty list stands for a case without tasks.
    /// </summary>
    [Theory]
    [InlineData("cases/mini/config.yaml", "", "has no tasks")]
    [InlineData(
        "cases/mini/config.yaml",
        "- { kind: BaseCaseTask, id: look, category: Introduction, prerequisiteTasks: [far] }",
        "'far' is no task of the chapter"
    )]
    [InlineData(
        "cases/mini/config.yaml",
        "- { kind: BaseCaseTask, id: look, category: Introduction, prerequisiteTasks: [touch] }\n  - { kind: BaseCaseTask, id: touch, category: Introduction, prerequisiteTasks: [look] }",
        "go round in a circle"
    )]
    [InlineData(
        "cases/mini/config.yaml",
        "- { kind: InterrogationCaseTask, id: look, category: Introduction }",
        "Only tasks of the Interrogation chapter"
    )]
    [InlineData(
        "cases/mini/room.scene",
        "group\n  +CaseTaskTrigger taskId=look",
        "no marker (+CaseTaskTrigger) for the task 'touch'"
    )]
    [InlineData("cases/mini/mini.dialogue", "node other\n  jackie: Look_1", "no dialogue node 'look'")]
    [InlineData("cases/mini/mini.dialogue", "node look\n  jackie: Look_2", "no text 'Look_2'")]
    [InlineData(
        "cases/mini/mini.dialogue",
        "node look\n  setPersonEmotion jackie Angry\n  jackie: Look_1",
        "no icon for the emotion Angry"
    )]
    [InlineData(
        "config/people.yaml",
        "casePersonTemplates:\n  Jackie: { icons: { Normal: { spriteName: face } } }",
        "no person 'jackie'"
    )]
    [InlineData("art/mini_icons/image_unknown.svg", null, "needs a sprite 'image_unknown'")]
    [InlineData("cases/mini_b/config.yaml", "", "contains the id of the case 'mini'")]
    [InlineData("config/places.yaml", "backgroundTemplates:\n  town: { associatedCaseId: case_1 }", "no case 'case_1'")]
    public void A_case_that_cannot_be_played_through_fails_the_build(string file, string? text, string message)
    {
        // The case id is the name of the folder, so cases/mini_b/config.yaml defines 'mini_b'
        // beside the untouched 'mini'.
        if (text is null)
            content.Remove(file);
        else
            content.With(
                file,
                file.EndsWith("config.yaml") ? Case(Path.GetFileName(Path.GetDirectoryName(file))!, text) : text
            );
        // One change can upset several checks, so the expected message need only be among the
        // errors.
        Assert.Contains(content.Build(), error => error.Contains(message));
    }

    /// <summary>
    /// Any case but 'mini' gets order 1, so that two cases in one build do not share an order.
    /// </summary>
    static string Case(string id, string tasks) =>
        $"""
            caseTemplates:
              {id}:
                order: {(id == "mini" ? 0 : 1)}
                tileIconsSheetName: mini_icons
                coverImageSpriteName: cover
                defaultScene: room
                chapters:
                  Introduction:
                    order: 0
                    tasks:
            {Indent(tasks)}
            """;

    /// <summary>
    /// The ten spaces put each entry below 'tasks:', because the template places the inserted text
    /// at its left margin. Lines are trimmed first, so a task has to fit on one line. Without tasks
    /// an explicit empty list is written, as a bare key would be null in YAML.
    /// </summary>
    static string Indent(string tasks) =>
        tasks.Trim().Length == 0
            ? "          []"
            : string.Join('\n', tasks.Trim().Split('\n').Select(line => "          " + line.Trim()));
}
