/*
 * Checks the case templates of the compiled configuration against people, evidence, texts, sprites
 * and the world files for scenes, cutscenes and dialogues. CaseCheck first checks what spans all
 * cases, then runs one CaseRules for each case, all sharing one WorldLibrary. Within CaseRules the
 * dialogues are read first, because later steps look up nodes in them. Dialogues and questions
 * also gather the faces people make, and CheckEmotions goes through these afterwards. Findings are
 * reported as errors, at a configuration record or at a line of a source file, and checking goes
 * on.
 */
using Amberlyn.Engine.World;

namespace Amberlyn.ContentTool.Checks;

/// <summary>
/// A case can be played from its first task to its last: its chapters and tasks hang together, every task has a marker
/// in its scene, and every person, picture, dialogue, cutscene and text that it names exists.
/// </summary>
sealed class CaseCheck : IContentCheck
{
    const string SharedSheet = GameConfigConstants.CaseIconSharedSheetName;
    const string UnknownSprite = "image_unknown";
    const string Detective = "jackie";

    public void Check(CompiledContent content)
    {
        var cases = content.Config.caseTemplates.Values.ToList();
        // Content without cases, such as that of a test, has nobody to check either.
        if (cases.Count == 0)
            return;
        var world = new WorldLibrary(WorldLibrary.Read(content.Build.Sources.PathOf("cases")))
        {
            SkipsGameParts = true,
        };
        CheckPeople(content);
        CheckIds(content, cases);
        foreach (var template in cases)
            new CaseRules(content, world, template).Check();
    }

    static void CheckPeople(CompiledContent content)
    {
        var people = content.Config.casePersonTemplates;
        if (!people.ContainsKey(Detective))
            content.Error(content.Config, $"There is no person '{Detective}', who speaks in the tutorial.");
        foreach (var (id, person) in people)
        {
            // UseSpeaker puts a speaker's name in lower case before looking it up, so an id with
            // capitals would never be found from a dialogue line.
            if (id != id.ToLowerInvariant())
                content.Error(person, $"The person id '{id}' must be in lower case, as dialogues name it.");
            // Each spoken line asks for this face, whatever other emotions the person has.
            if (!person.icons.ContainsKey(nameof(CasePersonEmotion.Normal)))
                content.Error(person, $"'{id}' needs a Normal icon.");
            // The parse is case-sensitive, so an icon under 'normal' is reported although Use
            // would match it.
            foreach (var (emotion, icon) in person.icons)
                if (!Enum.TryParse<CasePersonEmotion>(emotion, out _))
                    content.Error(icon, $"There is no emotion '{emotion}'.");
            content.RequireText(person, "CasePersonName_" + id);
        }
    }

    /// <summary>Tasks are known by their id over all cases, and a case's id is found in its variants' ids.</summary>
    static void CheckIds(CompiledContent content, List<CaseTemplate> cases)
    {
        // The first task in a group goes unreported and each later one gets an error: three tasks
        // with one id give two errors.
        foreach (var group in cases.SelectMany(c => c.chapters.Values.SelectMany(ch => ch.tasks)).GroupBy(t => t.id))
        foreach (var task in group.Skip(1))
            content.Error(task, $"Another task has the id '{group.Key}'.");
        // The error lands on the longer id: with the cases 'case1' and 'case10', it is 'case10'
        // that contains the other.
        foreach (var template in cases)
        foreach (var other in cases.Where(other => other != template && other.id!.Contains(template.id!)))
            content.Error(other, $"The case id '{other.id}' contains the id of the case '{template.id}'.");
        foreach (var group in cases.GroupBy(template => template.order).Where(group => group.Count() > 1))
            content.Error(group.Last(), $"Another case has the order {group.Key}.");
        // A background of a case that does not exist is never shown in the collection.
        foreach (var background in content.Config.backgroundTemplates.Values)
            if (background.associatedCaseId is { } id && !content.Config.caseTemplates.ContainsKey(id))
                content.Error(background, $"There is no case '{id}' for this background.");
    }

    sealed class CaseRules(CompiledContent content, WorldLibrary world, CaseTemplate template)
    {
        readonly GameConfig config = content.Config;
        /// <summary>
        /// The tasks of all chapters together, for suspects and cutscenes, which may name a task
        /// from any chapter. Prerequisites are looked up within one chapter instead.
        /// </summary>
        readonly List<CaseTask> tasks = [.. template.chapters.Values.SelectMany(chapter => chapter.tasks)];
        /// <summary>
        /// Faces as 'person/emotion', added by Use and read by CheckEmotions. Use adds one only
        /// after it has found the person, so CheckEmotions can index the people without a test.
        /// </summary>
        readonly HashSet<string> usedEmotions = [];
        /// <summary>
        /// Stays null if the case has no dialogue file. Check sets it before anything calls
        /// RequireDialogue.
        /// </summary>
        DialogueScript? dialogues;

        string? Sheet => template.tileIconsSheetName;

        public void Check()
        {
            dialogues = ReadDialogues();
            CheckSheets();
            CheckChapters();
            foreach (var chapter in template.chapters.Values)
                CheckTasks(chapter);
            CheckSuspects();
            CheckCutscenes();
            // Must follow ReadDialogues and CheckTasks, which both add to usedEmotions; a face
            // added later would go unchecked.
            CheckEmotions();
            content.RequireText(template, "CaseCompleteDescription_" + template.id);
            content.RequireSprite(template, SharedSheet, template.coverImageSpriteName);
            content.RequireKey(template, template.victimId, config.casePersonTemplates, "person");
            content.RequireKey(template, template.killerId, config.casePersonTemplates, "person");
            content.RequireKey(template, template.weaponId, config.caseEvidenceTemplates, "evidence");
        }

        void CheckSheets()
        {
            // The case's own sheet, named after its id, holds the unknown picture and the
            // suspects' silhouettes. The sheet that the template names is checked separately below
            // and may be another one.
            var own = template.id + "_icons";
            if (!content.Sprites.Contains(own))
                content.Error(template, $"The case needs a sprite sheet '{own}'.");
            else if (!content.Sprites[own].Contains(UnknownSprite))
                content.Error(template, $"The sheet '{own}' needs a sprite '{UnknownSprite}'.");
            if (!content.Sprites.Contains(Sheet ?? ""))
                content.Error(template, $"There is no sprite sheet '{Sheet}'.", nameof(template.tileIconsSheetName));
        }

        void CheckChapters()
        {
            // Sorted orders must equal 0 to n - 1, so both a gap (0, 1, 3) and a repeat (0, 0, 1)
            // fail.
            var orders = template.chapters.Values.Select(chapter => chapter.order).Order().ToList();
            if (!orders.SequenceEqual(Enumerable.Range(0, orders.Count)))
                content.Error(template, "The chapters' orders must run 0, 1, 2 and so on.");
            foreach (var (key, chapter) in template.chapters)
            {
                if (!Enum.TryParse<CaseTaskCategory>(key, out var category) || category == 0)
                    content.Error(
                        chapter,
                        $"'{key}' is no chapter: Introduction, Investigation, Interrogation or Reveal."
                    );
                else if ((int)category != chapter.order + 1)
                    content.Error(chapter, $"The chapter {key} must have the order {(int)category - 1}.");
                if (chapter.tasks.Count == 0)
                    content.Error(chapter, $"The chapter {key} has no tasks.");
                foreach (var id in new[] { chapter.chapterBeginDialogId, chapter.chapterEndDialogId })
                    RequireDialogue(chapter, id);
                RequireScene(chapter, chapter.scene);
            }
        }

        void CheckTasks(CaseChapter chapter)
        {
            // Only ids of this chapter count, so a prerequisite from another chapter is an error
            // even if that task exists.
            var ids = chapter.tasks.Select(task => task.id).ToHashSet();
            foreach (var task in chapter.tasks)
            {
                if (task.category.ToString() != chapter.category)
                    content.Error(task, $"The task '{task.id}' must be of its chapter's category, {chapter.category}.");
                foreach (var required in task.prerequisiteTasks.Where(required => !ids.Contains(required)))
                    content.Error(task, $"'{required}' is no task of the chapter {chapter.category}.");
                var isQuestion = task is InterrogationCaseTask;
                // Type and category must agree both ways; the message depends on which of the two
                // says it is a question.
                if (isQuestion != (task.category == CaseTaskCategory.Interrogation))
                    content.Error(
                        task,
                        isQuestion
                            ? "Only tasks of the Interrogation chapter are questions."
                            : "A task of the Interrogation chapter must be an InterrogationCaseTask."
                    );
                if (task is InterrogationCaseTask question)
                    CheckQuestion(question);
                content.RequireText(task, "CaseTaskDescription_" + task.id);
                RequireDialogue(task, task.caseDialogId);
                if (!string.IsNullOrEmpty(task.evidenceId))
                    CheckEvidence(task);
                CheckMarker(chapter, task);
            }
            CheckCycles(chapter);
        }

        void CheckQuestion(InterrogationCaseTask question)
        {
            if (!template.suspects.ContainsKey(question.suspectId ?? ""))
                content.Error(question, $"There is no suspect '{question.suspectId}' in the case.");
            // An emotion of 0 means that none is set, so there is no face to look for.
            if (question.emotion != 0)
                Use(question, question.suspectId, question.emotion.ToString(), evidence: true);
        }

        void CheckEvidence(CaseTask task)
        {
            if (config.caseEvidenceTemplates.GetValueOrDefault(task.evidenceId!) is not { } evidence)
            {
                // The id is known to be set and missing here, so this call always reports, with a
                // spelling hint from the table.
                content.RequireKey(task, task.evidenceId, config.caseEvidenceTemplates, "evidence");
                return;
            }
            content.RequireSprite(evidence, Sheet, evidence.iconName);
            content.RequireText(evidence, "CaseEvidenceName_" + evidence.id);
        }

        /// <summary>A task's button floats over its marker, in the scene where the task is done.</summary>
        void CheckMarker(CaseChapter chapter, CaseTask task)
        {
            // The nearest setting wins: the task's scene, then the chapter's, then the case's
            // default.
            var scene = string.IsNullOrEmpty(task.scene)
                ? string.IsNullOrEmpty(chapter.scene)
                    ? template.defaultScene
                    : chapter.scene
                : task.scene;
            if (world.Find(scene, WorldLibrary.SceneFiles) is not { } file)
            {
                RequireScene(task, scene);
                return;
            }
            // Markers count at any depth of the scene file, but only where the type is the line's
            // first word.
            var markers = file.Descendants()
                .Where(line => line.Words is ["+CaseTaskTrigger", ..])
                .Select(line => line["taskId"]);
            if (!markers.Contains(task.id))
                content.Error(task, $"The scene '{scene}' has no marker (+CaseTaskTrigger) for the task '{task.id}'.");
        }

        void CheckCycles(CaseChapter chapter)
        {
            // Tasks without an id and later tasks with a repeated id are left out, since
            // ToDictionary would throw on either.
            var byId = chapter
                .tasks.Where(task => task.id != null)
                .DistinctBy(task => task.id)
                .ToDictionary(task => task.id!);
            var done = new HashSet<string>();
            foreach (var task in chapter.tasks)
                if (Cycle(task, [], byId, done) is { } loop)
                {
                    content.Error(task, $"The prerequisites go round in a circle: {string.Join(" → ", loop)}.");
                    // One circle is enough for a chapter; the rest show up once this one is
                    // broken.
                    return;
                }
        }

        /// <summary>
        /// Searches depth first and returns the circle it finds, or null. Path is the chain now
        /// being followed and done holds each task ever entered; both are shared by the whole
        /// recursion. If a needs b, b needs c and c needs b, the path is a, b, c when b comes up
        /// again; a is skipped and the result is b, c, b.
        /// </summary>
        static List<string>? Cycle(
            CaseTask task,
            List<string> path,
            Dictionary<string, CaseTask> byId,
            HashSet<string> done
        )
        {
            // This test must come before the one on done: a task on the path is in done too, so
            // the other order would miss every circle.
            if (path.Contains(task.id!))
                return [.. path.SkipWhile(id => id != task.id), task.id!];
            if (!done.Add(task.id!))
                return null;
            path.Add(task.id!);
            // Prerequisites that are no task of the chapter are passed over, as CheckTasks has
            // reported them.
            foreach (var required in task.prerequisiteTasks)
                if (byId.GetValueOrDefault(required) is { } next && Cycle(next, path, byId, done) is { } loop)
                    return loop;
            // Without this step, two tasks that share a prerequisite would look like a circle: if
            // a needs b and c, and both need d, d would still be on the path when c is followed.
            path.RemoveAt(path.Count - 1);
            return null;
        }

        void CheckSuspects()
        {
            foreach (var (id, suspect) in template.suspects)
            {
                content.RequireKey(suspect, id, config.casePersonTemplates, "person");
                // Silhouettes come from the case's own sheet, profiles from the sheet that the
                // template names.
                content.RequireSprite(suspect, template.id + "_icons", suspect.interrogationSilhouetteIconName);
                content.RequireSprite(suspect, Sheet, "profile_" + id);
                foreach (var task in new[] { suspect.revealTask, suspect.showProfileTask })
                    if (!string.IsNullOrEmpty(task) && !tasks.Exists(t => t.id == task))
                        content.Error(suspect, $"There is no task '{task}' in the case.");
                foreach (var evidence in suspect.associatedEvidenceIds)
                    content.RequireKey(suspect, evidence, config.caseEvidenceTemplates, "evidence");
            }
        }

        void CheckCutscenes()
        {
            foreach (var cutscene in template.cutscenes)
            {
                RequireScene(cutscene, cutscene.scene);
                if (world.Find(cutscene.name, WorldLibrary.CutsceneFiles) is not { } file)
                {
                    content.Error(cutscene, $"There is no file '{cutscene.name}{WorldLibrary.CutsceneFiles}'.");
                    // Without the file its clips cannot be read, and this also skips the follow-up
                    // and trigger checks below for this cutscene.
                    continue;
                }
                foreach (var clip in file.Children.Where(clip => clip["dialogTemplateId"] is not null))
                    RequireDialogue(clip, clip["dialogTemplateId"]);
                if (
                    !string.IsNullOrEmpty(cutscene.postPlayCutscene)
                    && !template.cutscenes.Exists(other => other.name == cutscene.postPlayCutscene)
                )
                    content.Error(cutscene, $"There is no cutscene '{cutscene.postPlayCutscene}' to play after it.");
                // Only a TaskComplete trigger has its triggerName looked up among the tasks.
                if (
                    cutscene.trigger == CaseCutsceneTrigger.TaskComplete
                    && !tasks.Exists(t => t.id == cutscene.triggerName)
                )
                    content.Error(cutscene, $"There is no task '{cutscene.triggerName}' in the case.");
            }
        }

        /// <summary>
        /// A missing file is no error here: RequireDialogue reports it once something names a node,
        /// so a case that names no dialogue needs no file. Reading also checks each line's text and
        /// notes the faces it calls for.
        /// </summary>
        DialogueScript? ReadDialogues()
        {
            if (world.Find(template.id, WorldLibrary.DialogueFiles) is null)
                return null;
            var script = world.ReadDialogue(template.id!);
            foreach (var step in script.Nodes.Values.SelectMany(steps => steps))
                switch (step)
                {
                    case DialogueLine line:
                        UseSpeaker(line);
                        break;
                    // Matches only with exactly two arguments; other commands pass without a
                    // check.
                    case DialogueCommand { Name: "setPersonEmotion", Arguments: [var person, var emotion] } command:
                        Use(command.Source, person, emotion, evidence: false);
                        break;
                }
            return script;
        }

        void UseSpeaker(DialogueLine line)
        {
            if (!Has(line.TextKey))
                Report(line.Source, $"There is no text '{line.TextKey}'.");
            // A line without a speaker needs only its text.
            if (line.Speaker != "")
                Use(line.Source, line.Speaker.ToLowerInvariant(), nameof(CasePersonEmotion.Normal), evidence: false);
        }

        /// <summary>Notes a face that a person makes, which their icons must have.</summary>
        void Use(object at, string? person, string emotion, bool evidence)
        {
            // From here on, 'template' is the person and hides the case's template of the same
            // name.
            if (config.casePersonTemplates.GetValueOrDefault(person ?? "") is not { } template)
            {
                Report(at, $"There is no person '{person}'.");
                return;
            }
            usedEmotions.Add($"{person}/{emotion}");
            // Case is ignored, so a dialogue may write 'happy' for an icon kept under 'Happy'.
            // With no match, the default pair has a null value.
            var icon = template
                .icons.FirstOrDefault(pair => string.Equals(pair.Key, emotion, StringComparison.OrdinalIgnoreCase))
                .Value;
            if (icon is null)
                Report(at, $"'{person}' has no icon for the emotion {emotion}.");
            else if (evidence && string.IsNullOrEmpty(icon.emotionEvidenceName))
                Report(at, $"'{person}' needs an emotionEvidenceName for {emotion}, which a question shows.");
        }

        /// <summary>
        /// Works on the set rather than at each use, so a face that many lines share has its sprite
        /// reported once.
        /// </summary>
        void CheckEmotions()
        {
            foreach (var used in usedEmotions)
            {
                var (person, emotion) = (used.Split('/')[0], used.Split('/')[1]);
                var icon = config
                    .casePersonTemplates[person]
                    .icons.FirstOrDefault(pair => string.Equals(pair.Key, emotion, StringComparison.OrdinalIgnoreCase))
                    .Value;
                // Use has already reported this at the place that asked for the face.
                if (icon is null)
                    continue;
                // Either sheet will do for the face itself, while its evidence picture below must
                // be in the case's sheet.
                if (!Found(Sheet, icon.spriteName) && !Found(SharedSheet, icon.spriteName))
                    content.Error(icon, $"There is no sprite '{icon.spriteName}' in '{Sheet}' or '{SharedSheet}'.");
                if (!string.IsNullOrEmpty(icon.emotionEvidenceName))
                    content.RequireSprite(icon, Sheet, icon.emotionEvidenceName);
            }
        }

        void RequireDialogue(object at, string? node)
        {
            // Dialogue ids are optional, so callers pass them on without testing for null or
            // empty.
            if (string.IsNullOrEmpty(node))
                return;
            if (dialogues is null && world.Find(template.id, WorldLibrary.DialogueFiles) is null)
                Report(at, $"There is no file '{template.id}{WorldLibrary.DialogueFiles}' for the dialogue '{node}'.");
            else if (dialogues != null && !dialogues.Nodes.ContainsKey(node))
                Report(at, $"There is no dialogue node '{node}' in '{template.id}{WorldLibrary.DialogueFiles}'.");
        }

        void RequireScene(object record, string? scene)
        {
            if (!string.IsNullOrEmpty(scene) && world.Find(scene, WorldLibrary.SceneFiles) is null)
                content.Error(record, $"There is no scene '{scene}{WorldLibrary.SceneFiles}'.");
        }

        /// <summary>
        /// A lookup gives an empty sequence for an unknown sheet, so this is false rather than an
        /// exception.
        /// </summary>
        bool Found(string? sheet, string? sprite) => sprite != null && content.Sprites[sheet ?? ""].Contains(sprite);

        bool Has(string key) => content.HasText(key);

        void Report(object at, string message)
        {
            // A source line carries its own file and number; a configuration record has its place
            // looked up by content.Error.
            if (at is SourceLine line)
                content.Build.Problems.Error(new(line.File, line.Number), message);
            else
                content.Error(at, message);
        }
    }
}
