namespace Amberlyn.Client.Cases;

/// <summary>
/// The sequence of cases and the player's place in it. The player's record describes the current case only; every
/// earlier case counts as complete.
/// </summary>
public sealed partial class CaseService
{
    public const CurrencyType TaskCostCurrencyType = CurrencyType.Stars;
    const string LogPrefix = "[Case Service] ";

    readonly GlobalContext globalContext;
    readonly List<CaseTaskCompletedHandler> taskCompleteHandlers;
    Dictionary<int, CaseTemplate> _orderedCaseTemplates = [];
    GameConfig? orderedConfig;

    // The test's cases go into a document once: they take the ids of the cases they replace, so a login again over the
    // same document would put one where another of them stands.
    GameConfig? swappedConfig;

    public CaseService(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        taskCompleteHandlers =
        [
            new AnyCaseTaskCompletedHandler(globalContext, this),
            new EvidenceTaskCompleteHandler(globalContext, this),
            new ChapterCompleteHandler(globalContext, this),
            new CaseCompleteHandler(globalContext, this),
        ];
        playerHomeHelper = new(globalContext);
    }

    public PlayerHomeHelper playerHomeHelper { get; set; }

    public CaseTemplate CurrentCaseTemplate =>
        Config.caseTemplates.GetValueOrDefault(Progress.id ?? "")
        ?? throw new InvalidOperationException($"The case '{Progress.id}' is not in the configuration");

    /// <summary>The case that the player's record names, whether or not the document has it.</summary>
    public string? CurrentCaseId => Progress.id;

    /// <summary>False while the player's case is one that the document lacks (see <see cref="NoteUnknownCase"/>).</summary>
    public bool IsCurrentCaseKnown => Config.caseTemplates.ContainsKey(Progress.id ?? "");

    /// <summary>The current case's place in the sequence; for a case that the document lacks, the one its record gives.</summary>
    public int CurrentCaseOrder => IsCurrentCaseKnown ? CurrentCaseTemplate.order : Progress.caseNumber;

    CaseProgressTO Progress => globalContext.coreInfo.caseProgress!;

    /// <summary>The document in use. One that an update has installed since the login is put in order first.</summary>
    GameConfig Config
    {
        get
        {
            if (orderedConfig != globalContext.config)
                SortCaseTemplates(globalContext.player);
            return globalContext.config;
        }
    }

    /// <summary>
    /// The category that the text names exactly. A number, a list or another case of letters is no name of one: a
    /// document that held "2" would otherwise put a chapter among the wrong tasks without a word.
    /// </summary>
    public static CaseTaskCategory ToCategoryEnum(string? category) =>
        IsCategoryName(category, out var value)
            ? value
            : throw new ArgumentException($"'{category}' is not the name of a case task category.", nameof(category));

    static bool IsCategoryName(string? text, out CaseTaskCategory category) =>
        Enum.TryParse(text, out category) && Enum.GetName(category) == text;

    /// <summary>Builds the sequence anew, from the test's cases if the player takes part in the case-order test.</summary>
    public void SortCaseTemplates(PlayerTO player)
    {
        var (config, core) = (globalContext.config, player.coreInfo!);
        if (
            config.GetAbTestItem(AbTestType.CasesOrder) != null
            && core.abTestGroupNo == config.root!.abTestConfig?.testGroupNo
            && core.caseAbTestId != null
            && !ReferenceEquals(swappedConfig, config)
        )
        {
            foreach (var variant in config.abTestCaseTemplates.Values)
                PutInPlace(config, variant);
            swappedConfig = config;
        }
        foreach (var template in config.caseTemplates.Values.Concat(config.abTestCaseTemplates.Values))
            RepairChapterCategories(template);
        _orderedCaseTemplates = InOrder(config.caseTemplates.Values);
        orderedConfig = config;
        NoteUnknownCase(core, config);
    }

    /// <summary>
    /// The cases come from the server, and every reader of a chapter's category fails on a text that names none, the
    /// start of the hub among them. Such a chapter is read by its place in the case instead (the chapter of order k
    /// holds the tasks of category k + 1); one whose place names no free category either cannot be played and is left
    /// out. Each is logged.
    /// </summary>
    static void RepairChapterCategories(CaseTemplate template)
    {
        var misnamed = template.chapters.Values.Where(chapter => !IsCategoryName(chapter.category, out _)).ToList();
        if (misnamed.Count == 0)
            return;
        var repaired = template.chapters.Where(entry => !misnamed.Contains(entry.Value)).ToDictionary();
        foreach (var chapter in misnamed)
        {
            var byPlace = (CaseTaskCategory)(chapter.order + 1);
            var free =
                byPlace != CaseTaskCategory.UnknownTaskCategory
                && Enum.IsDefined(byPlace)
                && !repaired.ContainsKey(byPlace.ToString());
            EngineLog.Error(
                $"{LogPrefix}The chapter of order {chapter.order} of the case '{template.id}' names '{chapter.category}', which is no case task category: "
                    + (free ? $"it is read as {byPlace}" : "it is left out")
            );
            if (free)
                repaired[(chapter.category = byPlace.ToString())] = chapter;
        }
        template.chapters = repaired;
    }

    /// <summary>
    /// The cases by their place in the sequence. Of two that claim one place the first stays and the other is left out,
    /// with a warning: the document check refuses such a document, but one already installed must not stop the game.
    /// </summary>
    static Dictionary<int, CaseTemplate> InOrder(IEnumerable<CaseTemplate> cases)
    {
        Dictionary<int, CaseTemplate> ordered = [];
        foreach (var template in cases)
            if (!ordered.TryAdd(template.order, template))
                EngineLog.Warning(
                    $"{LogPrefix}The case '{template.id}' shares its place {template.order} with '{ordered[template.order].id}' and is left out"
                );
        return ordered;
    }

    /// <summary>
    /// Puts the test's case in place of the first case whose id its own contains. A test case that replaces none is
    /// left out, and the sequence stays as it is.
    /// </summary>
    static void PutInPlace(GameConfig config, CaseTemplate variant)
    {
        var replaced = config.caseTemplates.FirstOrDefault(entry => variant.id!.Contains(entry.Value.id!));
        if (replaced.Value is null)
        {
            EngineLog.Warning($"{LogPrefix}The test case '{variant.id}' replaces no case and is left out");
            return;
        }
        (config.caseTemplates[replaced.Key], variant.id) = (variant, replaced.Value.id);
    }

    /// <summary>
    /// A save or a server ahead of the document may name a case that it lacks. The record stays as it is, to be taken
    /// up again by a document that has the case; until then the case's operations fail and none of its tasks is offered.
    /// </summary>
    static void NoteUnknownCase(PlayerCoreTO core, GameConfig config)
    {
        if (core.caseProgress?.id is { } id && !config.caseTemplates.ContainsKey(id))
            EngineLog.Warning(
                $"{LogPrefix}The case '{id}' is not in the configuration; its tasks wait for one that has it"
            );
    }

    /// <summary>
    /// While the player's case is one that the document lacks, the hub shows a room of the case before it that the
    /// document has, or else of its first.
    /// </summary>
    public CaseTemplate GetLatestKnownCase()
    {
        _ = Config;
        var known = _orderedCaseTemplates.Values.OrderBy(template => template.order).ToList();
        return known.LastOrDefault(template => template.order < CurrentCaseOrder) ?? known[0];
    }

    /// <summary>At login, moves on a player who left the game between a case's last task and the next case.</summary>
    public void TryMovePlayerToNextCase()
    {
        if (IsCurrentCaseKnown && IsCurrentCaseComplete() && MovePlayerPast(CurrentCaseTemplate) is { } next)
            EngineLog.Info($"Player was moved to case '{next.order}' during login");
    }

    /// <summary>The cases of the sequence by their order, which need not run without a gap.</summary>
    public IReadOnlyList<CaseTemplate> GetCasesInOrder()
    {
        _ = Config;
        return [.. _orderedCaseTemplates.Values.OrderBy(template => template.order)];
    }

    public CaseTemplate GetCaseTemplate(int order) =>
        FindCase(order) ?? throw new ArgumentOutOfRangeException(null, $"Invalid Case Template Index {order}");

    public bool IsCurrentCaseComplete() => IsCaseCompleted(CurrentCaseTemplate.order);

    public bool AreAllCasesComplete() => FindCase(CurrentCaseTemplate.order + 1) is null && IsCurrentCaseComplete();

    /// <summary>
    /// Answers for a current case that the document lacks as well: the cases before its place are complete, and the
    /// record, which describes another case, says nothing of the one the document has at that place.
    /// </summary>
    public bool IsCaseCompleted(int caseOrder)
    {
        var (template, current) = (GetCaseTemplate(caseOrder), CurrentCaseOrder);
        return caseOrder < current
            || (caseOrder == current && IsCurrentCaseKnown && template.chapters.Values.All(IsChapterComplete));
    }

    public List<string> GetAllScenesUsedInCase(CaseTemplate caseTemplate)
    {
        string?[] scenes =
        [
            caseTemplate.defaultScene,
            .. caseTemplate.chapters.Values.SelectMany(c => c.tasks.Select(task => task.scene).Prepend(c.scene)),
            .. caseTemplate.cutscenes.Select(cutscene => cutscene.scene),
        ];
        return [.. scenes.Select(scene => scene ?? "").Distinct()];
    }

    /// <summary>Starts the case after a finished one and returns it; after the last case, nothing changes.</summary>
    internal CaseTemplate? MovePlayerPast(CaseTemplate finished)
    {
        var next = FindCase(finished.order + 1);
        if (next != null)
            globalContext.coreInfo.caseProgress = new() { id = next.id, caseNumber = next.order };
        return next;
    }

    static IEnumerable<CaseTask> TasksOf(CaseTemplate template) => template.chapters.Values.SelectMany(c => c.tasks);

    CaseTemplate? FindCase(int order)
    {
        _ = Config;
        return _orderedCaseTemplates.GetValueOrDefault(order);
    }
}
