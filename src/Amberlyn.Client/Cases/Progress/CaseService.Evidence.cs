namespace Amberlyn.Client.Cases;

// Evidence and suspects, and their pictures. Each picture operation answers whether it set the picture asked for.
public sealed partial class CaseService
{
    public const string UnknownSpriteName = "image_unknown";

    /// <summary>In the shared sheet: the picture of evidence not to be shown yet, or not known at all.</summary>
    public const string QuestionMarkSpriteName = "image_questionmark";
    const string SharedSheet = GameConfigConstants.CaseIconSharedSheetName;

    public CaseEvidenceTemplate GetCaseEvidenceTemplate(string? evidenceId) =>
        Config.caseEvidenceTemplates[evidenceId!];

    /// <summary>
    /// The evidence of the chapter's tasks, in task order. Evidence that the configuration lacks is left out (and
    /// logged), so that the strip that shows it still fills.
    /// </summary>
    public List<CaseEvidenceTemplate> GetEvidenceForChapter(CaseTaskCategory category) =>
        [.. GetCaseChapter(category)!.tasks.Select(FindEvidence).OfType<CaseEvidenceTemplate>()];

    public List<CaseEvidenceTemplate> GetEvidenceForChapter(string? category) =>
        GetEvidenceForChapter(ToCategoryEnum(category));

    /// <summary>The task's evidence, or none when it names none or names evidence that the configuration lacks.</summary>
    public CaseEvidenceTemplate? FindEvidence(CaseTask task) => FindEvidence(task.evidenceId, $"Task '{task.id}'");

    /// <summary>
    /// The evidence of that id, or none. A served configuration may name evidence that it does not hold; that is
    /// logged, and the screen that asked shows what it can, so that one bad id stops none of them.
    /// </summary>
    /// <param name="namedBy">Who names the evidence, for the log line.</param>
    public CaseEvidenceTemplate? FindEvidence(string? evidenceId, string namedBy)
    {
        if (string.IsNullOrEmpty(evidenceId))
            return null;
        if (Config.caseEvidenceTemplates.TryGetValue(evidenceId, out var evidence))
            return evidence;
        EngineLog.Error($"{LogPrefix}{namedBy} names evidence '{evidenceId}' that the configuration does not hold.");
        return null;
    }

    public List<string> GetDiscoveredEvidenceInCurrentChapter() =>
        EvidenceOf(GetCurrentCaseChapter().tasks.Where(IsTaskComplete));

    public List<string> GetAllDiscoveredEvidences(int caseOrder) =>
        EvidenceOf(TasksOf(GetCaseTemplate(caseOrder)).Where(IsTaskComplete));

    public bool IsWeaponRevealed(int caseOrder) =>
        GetAllDiscoveredEvidences(caseOrder).Contains(CurrentCaseTemplate.weaponId!);

    /// <summary>Despite its name, this covers the whole case.</summary>
    public List<SuspectInfo> GetDiscoveredSuspectsInCurrentChapter() =>
        [.. CurrentCaseTemplate.suspects.Values.Where(suspect => IsTaskComplete(suspect.revealTask))];

    public SuspectInfo GetSuspectInfo(string? suspectId) =>
        CurrentCaseTemplate.suspects.GetValueOrDefault(suspectId ?? "")
        ?? throw new InvalidOperationException($"Could not find suspect info for {suspectId}");

    public List<InterrogationCaseTask> GetAllTasksForSuspect(SuspectInfo suspect) =>
        [
            .. GetCaseChapter(CaseTaskCategory.Interrogation)!
                .tasks.Cast<InterrogationCaseTask>()
                .Where(task => task.suspectId == suspect.id),
        ];

    public Task LoadCurrentCaseIconSpritesheet() =>
        globalContext.spritesheetPool.LoadSpritesheetIntoPool(CurrentCaseTemplate.tileIconsSheetName);

    /// <summary>
    /// Shows a task's evidence or, for a question, the face that the suspect made. Its callers do not wait for it, so a
    /// task that it cannot picture fails the returned task, not the card that asked.
    /// </summary>
    public async Task<bool> SetCaseTaskIcon(string? caseSheetName, CaseTask task, Image image)
    {
        if (task.category is CaseTaskCategory.Introduction or CaseTaskCategory.Investigation or CaseTaskCategory.Reveal)
            return await SetEvidenceSprite(caseSheetName, task.evidenceId, image);
        if (task.category != CaseTaskCategory.Interrogation)
            throw new InvalidOperationException($"{task.category} is missing a case icon case.");
        var question = (InterrogationCaseTask)task;
        var person =
            FindPerson(question.suspectId)
            ?? throw new InvalidOperationException($"{question.suspectId} person template doesn't exist.");
        return await SetPersonEvidenceEmotion(caseSheetName, person, question.emotion, image);
    }

    public async Task<bool> SetEvidenceSprite(string? caseSheetName, string? evidenceId, Image image) =>
        Config.caseEvidenceTemplates.TryGetValue(evidenceId ?? "", out var evidence)
        && await globalContext.uiService.SetSpriteImage(caseSheetName, evidence.iconName, image);

    public Task<bool> SetPersonSprite(
        string? caseSheetName,
        string? personId,
        CasePersonEmotion emotion,
        Image image
    ) => SetPersonSprite(caseSheetName, FindPerson(personId), emotion, image);

    public Task<bool> SetPersonSprite(
        string? caseSheetName,
        CasePersonTemplate? person,
        CasePersonEmotion emotion,
        Image image
    ) => SetPortrait(caseSheetName, IconOf(person, emotion)?.spriteName, image);

    public Task<bool> SetPersonEvidenceEmotion(
        string? caseSheetName,
        CasePersonTemplate person,
        CasePersonEmotion emotion,
        Image image
    ) => SetPortrait(caseSheetName, IconOf(person, emotion)?.emotionEvidenceName, image);

    public Task<Sprite?> GetPersonEmotionEvidence(string? caseSheetName, string? personId, CasePersonEmotion emotion) =>
        GetPersonEmotionEvidence(caseSheetName, FindPerson(personId), emotion);

    public async Task<Sprite?> GetPersonEmotionEvidence(
        string? caseSheetName,
        CasePersonTemplate? person,
        CasePersonEmotion emotion
    ) =>
        IconOf(person, emotion) is { } icon
            ? await globalContext.spritesheetPool.GetSpriteAsync(caseSheetName, icon.emotionEvidenceName)
            : null;

    static List<string> EvidenceOf(IEnumerable<CaseTask> tasks) =>
        [.. tasks.Select(task => task.evidenceId ?? "").Where(id => id != "")];

    static CasePersonEmotionIconHolder? IconOf(CasePersonTemplate? person, CasePersonEmotion emotion) =>
        person?.icons.GetValueOrDefault(emotion.ToString());

    CasePersonTemplate? FindPerson(string? personId) =>
        Config.casePersonTemplates.GetValueOrDefault(personId.FirstCharToLowerCase() ?? "");

    /// <summary>The recurring cast has its portraits in the shared sheet.</summary>
    async Task<bool> SetPortrait(string? caseSheetName, string? spriteName, Image image)
    {
        var ui = globalContext.uiService;
        if (spriteName != null)
            return await ui.SetSpriteImage(caseSheetName, spriteName, image)
                || await ui.SetSpriteImage(SharedSheet, spriteName, image);
        await ui.SetSpriteImage(SharedSheet, UnknownSpriteName, image);
        return false;
    }
}
