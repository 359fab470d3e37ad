using System.Globalization;

namespace Amberlyn.Client.Cases;

/// <summary>
/// The current case as a list: a page for each chapter, and under it the tasks of that chapter that can be bought now.
/// Chapters after the current one are locked.
/// </summary>
public sealed partial class CasePopup : UIPopup
{
    public LockedGraphicChanger lockedChanger = null!;
    public Label lockedChapterName = null!;
    public ChapterView chapterViewTemplate = null!;
    public Node chapterViewsParent = null!;
    public PageScrollHandler scrollSnap = null!;
    public Toggle paginationDotTemplate = null!;
    public ToggleGroup paginationParent = null!;
    public CustomButton previousButton = null!;
    public CustomButton nextButton = null!;
    public CaseTaskView taskViewTemplate = null!;
    public Node taskViewParent = null!;
    public Node tasksCompleted = null!;

    GlobalContext globalContext = null!;
    ScrollItemManager<CaseTaskView> taskViewManager = null!;
    ChapterView[] chapterViews = [];
    List<Toggle> paginationPages = [];

    public int CurrentPage { get; private set; }
    public CaseTemplate CaseTemplate { get; private set; } = null!;

    /// <summary>The rows that are shown, in order.</summary>
    public IReadOnlyList<CaseTaskView> CaseTaskViews => taskViewManager.activeItems;

    public override float width => GameConfigConstants.MediumPopupWidth;
    public override float height => GameConfigConstants.MediumPopupHeight;
    public override float verticalPopupCenter => 0.5f;
    public override string popupDialogPrefabPath => GameConfigConstants.CasesPopupDialogPath;

    CaseService caseService => globalContext.caseService;
    CasePopUpDialog? popupDialog => parentDialog as CasePopUpDialog;
    bool completedCase => CaseTemplate.order < caseService.CurrentCaseTemplate.order;

    CaseChapter lastChapter =>
        completedCase ? CaseTemplate.chapters.Values.Last() : caseService.GetCurrentCaseChapter();

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.CasePopup_Title);

    public override string GetPopupID() => "CasePopup";

    /// <summary>Opens the popup on the current case, as the case button of the main page does.</summary>
    public static async Task<CasePopup> Open(GlobalContext globalContext)
    {
        var popup = await globalContext.rootUI.ShowPopupImmediate<CasePopup>(GameConfigConstants.CasePopup);
        popup.Init(globalContext.caseService.CurrentCaseTemplate);
        return popup;
    }

    public void Init(CaseTemplate caseTemplate)
    {
        globalContext.analyticsHelper?.LogCasePopupOpen();
        CaseTemplate = caseTemplate;
        taskViewManager = new(() =>
        {
            var row = taskViewTemplate.Clone(taskViewParent);
            row.SetActive(true);
            row.InitDependencies(globalContext);
            row.OnClickedCase += (task, target) => BuyTask(task, target).Forget();
            return row;
        });

        var last = lastChapter.order;
        CreateChapterViews(caseTemplate, last);
        scrollSnap.ScrollToPanel(last, instant: true);
        CurrentPage = last;
        CreatePagination(last);
        scrollSnap.onPageChangeTriggered += (_, page, _) => OnPageCentered(page);
        previousButton.SetListener(() => scrollSnap.ScrollToPrevious());
        nextButton.SetListener(() => scrollSnap.ScrollToNext());
        OnPageCentered(CurrentPage);
    }

    void CreateChapterViews(CaseTemplate caseTemplate, int last)
    {
        chapterViews = new ChapterView[caseTemplate.chapters.Count];
        foreach (var chapter in caseTemplate.chapters.Values)
        {
            // Shown on the strip before it is filled, so that its bar counts up to where the player has come.
            var view = chapterViews[chapter.order] = chapterViewTemplate.Clone(chapterViewsParent);
            view.Node.Active = true;
            view.InitDependencies(globalContext);
            view.Init(chapter);
            view.locked = last < chapter.order;
        }
        foreach (var view in chapterViews)
            scrollSnap.AddPanel(view.Node);
    }

    /// <summary>A dot for each chapter, one of a group: the strip turns to the page of the dot switched on.</summary>
    void CreatePagination(int last)
    {
        paginationPages = [.. chapterViews.Select(_ => paginationDotTemplate.Clone(paginationParent.Node))];
        foreach (var dot in paginationPages)
        {
            dot.Node.Active = true;
            dot.Group = paginationParent;
        }
        paginationPages[last].Set(true, notify: false);
        scrollSnap.BindPagination(paginationPages);
    }

    public void ChangePage(int page) => scrollSnap.ScrollToPanel(page, instant: false);

    public void ChapterLocked(bool locked) => lockedChanger.locked = locked;

    /// <summary>Fills the current chapter's bar by one, for the task that is being done.</summary>
    public void IncrementProgressBar() =>
        chapterViews.ElementAtOrDefault(caseService.GetCurrentCaseChapter().order)?.IncrementProgressBarAnimation();

    public void RefreshTaskViews()
    {
        var category = chapterViews[CurrentPage].GetTaskCategory();
        var chapter = CaseTemplate.chapters.Values.First(chapter => chapter.category == category);
        var tasks = completedCase ? [] : caseService.GetAvailableTasks(chapter);
        lockedChapterName.Text = globalContext.localisation.GetTranslation(UILabelConstants.Case_LockedChapter);
        tasksCompleted.Active = tasks.Count == 0;
        foreach (var (row, task) in taskViewManager.GetScrollItems(tasks.Count).Zip(tasks))
            row.Init(task);
    }

    void OnPageCentered(int page)
    {
        CurrentPage = page;
        RefreshTaskViews();
        var locked = chapterViews[page].locked;
        if (popupDialog != null)
            popupDialog.LockedPopup(locked);
        else
            ChapterLocked(locked);
        previousButton.SetActive(CurrentPage != 0);
        nextButton.SetActive(scrollSnap.totalNumPanels != CurrentPage + 1);
    }

    async Task BuyTask(CaseTask task, Node target)
    {
        SetInteractable(false);
        try
        {
            await caseService.TryPerformTask(task, target, Close, fromPopup: true);
        }
        finally
        {
            // A flow that failed must not leave the frame deaf: its close button, the tap behind and the back key
            // would all be dead over the hub. The failure itself still reaches the log through the caller.
            if (this.Exists())
                SetInteractable(true);
        }
    }
}

/// <summary>The page of one chapter: its name and how far the player has come in it.</summary>
public sealed partial class ChapterView : Component
{
    public LockedGraphicChanger lockedChanger = null!;
    public Label chapterName = null!;
    public SliderController progressSlider = null!;

    GlobalContext globalContext = null!;

    public CaseChapter chapterTemplate { get; private set; } = null!;

    public bool locked
    {
        get => lockedChanger.locked;
        set => lockedChanger.locked = value;
    }

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(CaseChapter chapter)
    {
        chapterTemplate = chapter;
        chapterName.Text = globalContext.localisation.GetCaseChapterName(chapter);
        locked = false;
        progressSlider.sliderValueTextVisible = true;
        progressSlider.Init(0, chapter.tasks.Count);
        progressSlider.Set(Completed());
    }

    public void IncrementProgressBarAnimation() => progressSlider.Set(Completed() + 1);

    public string? GetTaskCategory() => chapterTemplate.category;

    int Completed() => globalContext.caseService.GetCaseCategoryProgress(chapterTemplate.category).completedTasks.Count;
}

/// <summary>One task in the case popup: what it is, what it costs, and a button that does it.</summary>
public sealed partial class CaseTaskView : Component
{
    public Label taskDescriptionText = null!;
    public Label taskCost = null!;
    public CustomButton button = null!;
    public Image taskIcon = null!;

    GlobalContext globalContext = null!;

    public event Action<CaseTask, Node>? OnClickedCase;

    public CaseTask? task { get; private set; }
    public SuspectInfo? suspectInfo { get; private set; }
    public CustomButton Button => button;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        button.SetListener(InvokeClickEvents);
    }

    public void Init(CaseTask task)
    {
        suspectInfo = null;
        this.task = task;
        var (localisation, cases) = (globalContext.localisation, globalContext.caseService);
        taskDescriptionText.Text = localisation.GetTaskDescription(task);
        taskCost.SetActive(true);
        taskCost.Text = string.Format(CultureInfo.InvariantCulture, "{0}", task.cost);
        button.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_DoIt));

        // Evidence that has a card of its own to show it keeps its picture for that card, and its row a question
        // until then; a face that a question draws shows as the suspect's outline.
        var evidence = cases.FindEvidence(task);
        var ui = globalContext.uiService;
        if (evidence is not { showIconOnly: true })
            ShowQuestionMark();
        else if (task is InterrogationCaseTask { emotion: not 0, suspectId: { Length: > 0 } suspectId })
        {
            suspectInfo = FindSuspect(task, suspectId);
            if (suspectInfo is null)
                ShowQuestionMark();
            else
            {
                var sheet = cases.CurrentCaseTemplate.id + "_icons";
                ui.SetSpriteImage(sheet, suspectInfo.interrogationSilhouetteIconName, taskIcon).Forget();
            }
        }
        else
            cases.SetEvidenceSprite(cases.CurrentCaseTemplate.tileIconsSheetName, task.evidenceId, taskIcon).Forget();
    }

    void ShowQuestionMark() =>
        globalContext
            .uiService.SetSpriteImage(
                GameConfigConstants.CaseIconSharedSheetName,
                CaseService.QuestionMarkSpriteName,
                taskIcon
            )
            .Forget();

    /// <summary>
    /// The suspect a question is put to, or none when the case does not know them; logged, and the row shows its question
    /// mark, so that one bad task cannot stop the list from filling.
    /// </summary>
    SuspectInfo? FindSuspect(CaseTask task, string suspectId)
    {
        var suspect = globalContext.caseService.CurrentCaseTemplate.suspects.GetValueOrDefault(suspectId);
        if (suspect is null)
            EngineLog.Error($"Task '{task.id}' names suspect '{suspectId}' that the case does not hold.");
        return suspect;
    }

    public void ClearData() => (task, suspectInfo) = (null, null);

    public void InvokeClickEvents()
    {
        if (task != null)
            OnClickedCase?.Invoke(task, button.Node);
    }
}
