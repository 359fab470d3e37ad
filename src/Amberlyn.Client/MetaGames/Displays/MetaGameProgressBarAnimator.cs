namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The hub's progress strip. It holds the case chapter's bar and the running event's bar side by side and slides
/// between them; the case bar waits one and a half screens to the left while the event bar is shown.
/// </summary>
public sealed partial class MetaGameProgressBarAnimator : Component
{
    public const string Address = "UI/MetaGame/MetaGameProgressStrip";
    const float SlideSeconds = 0.2f;
    const double CaseCountSettleSeconds = 0.5;

    /// <summary>Where flying tiles land.</summary>
    public Node tileAnimTarget = null!;

    /// <summary>Lifted above a covering dialog while tokens fly into the bar.</summary>
    public SortingCanvas metaGameProgressBarCanvas = null!;
    public SliderController caseProgressSlider = null!;

    /// <summary>The case chapter's half of the strip: its title and its bar.</summary>
    public Node caseProgressHalf = null!;
    public Label caseChapterText = null!;

    /// <summary>The chapter's progress in one slim line under the event's bar, while that bar has the strip.</summary>
    public Node caseSummary = null!;
    public Label caseSummaryText = null!;
    public SliderController caseSummaryBar = null!;
    public MetaGameProgressBar metaGameProgressBar = null!;
    public Node progressBarParent = null!;
    public SimpleAnimation iconAnimator = null!;
    public ParticlePlayer iconParticles = null!;
    public CanvasGroup canvasGroup = null!;

    GlobalContext globalContext = null!;
    Vector2 caseProgressInitialPosition,
        parentOgPosition,
        parentShiftedPosition;
    Routine? slide;
    bool positioned;

    /// <summary>
    /// True shows the event's bar, false the case chapter's. The event's side has nothing to show while no event runs,
    /// so the chapter's bar stands in for it then.
    /// </summary>
    public bool ShowingCaseProgress
    {
        get;
        set
        {
            field = value;
            ShowCaseProgressBar(value);
        }
    } = true;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        metaGameProgressBar.InitDependencies(globalContext);
    }

    public void Init()
    {
        caseProgressSlider.sliderValueTextVisible = true;
        var width = RootCanvas.Current.Node.Width;
        caseProgressInitialPosition = new(-width * 1.5f, caseProgressHalf.AnchoredPosition.Y);
        caseProgressHalf.AnchoredPosition = caseProgressInitialPosition;
        parentOgPosition = progressBarParent.AnchoredPosition;
        parentShiftedPosition = new(parentOgPosition.X - caseProgressInitialPosition.X, parentOgPosition.Y);
        positioned = true;
        progressBarParent.AnchoredPosition = Target(ShowingCaseProgress);
        caseSummary.SetActive(progressBarParent.AnchoredPosition == parentOgPosition);
        UpdateCaseProgressSlider().Forget();
    }

    /// <summary>The chapter's progress; with a task, as it will be once that task is done.</summary>
    public async Task UpdateCaseProgressSlider(CaseTask? task = null)
    {
        var cases = globalContext.caseService;
        var category = task?.category ?? cases.GetCurrentCaseTaskCategory();
        if (cases.GetCaseChapter(category) is not { } chapter)
            return;
        caseChapterText.Text = globalContext.localisation.GetCaseChapterName(chapter);
        caseProgressSlider.maxValue = chapter.tasks.Count;
        var value = cases.GetCaseCategoryProgress(category).completedTasks.Count + (task is null ? 0 : 1);
        caseSummaryText.Text = caseChapterText.Text;
        caseSummaryBar.Init(value, chapter.tasks.Count);
        // The task ends a little after the last step of the count, however long the count takes.
        var time = GameLoop.Current.Time;
        double? lastStep = null;
        var counted = new Completion();
        caseProgressSlider.Set(value, onValueChanged: _ => lastStep = time.Now, onComplete: counted.Complete);
        await counted.Task;
        if (lastStep is { } step)
            await Wait.Until(() => time.Now >= step + CaseCountSettleSeconds, DestroyToken);
    }

    public void InitMetaGameProgressBar(MetaGameTemplate? template)
    {
        metaGameProgressBar.SetActive(template != null);
        if (template != null)
            metaGameProgressBar.Init(template, template.GetAssociatedCurrencyID(), template.GetAllRewards());
        if (positioned)
            ShowCaseProgressBar(ShowingCaseProgress);
    }

    public Task UpdateMetaGameProgressBar(int changeAmount) => metaGameProgressBar.UpdateSliderAsync(changeAmount);

    /// <summary>Where rewards fly to.</summary>
    public Node GetMetaGameProgressBarTransform() => metaGameProgressBar.GetIconTransform();

    public void SetInteractable(bool interactable) => canvasGroup.BlocksRaycasts = interactable;

    public void PlayIconPulseAnimation() => iconAnimator.Play();

    public void PlayIconPulseParticles() => iconParticles.PlayParticles().Forget();

    void ShowCaseProgressBar(bool showEventBar)
    {
        if (!positioned)
            return;
        slide?.Stop();
        var target = Target(showEventBar);
        // The event's bar has the strip, so the chapter's progress stays in sight below it.
        caseSummary.SetActive(target == parentOgPosition);
        slide = StartRoutine(Slide(target));
    }

    Vector2 Target(bool showEventBar) =>
        showEventBar && metaGameProgressBar.Node.Active ? parentOgPosition : parentShiftedPosition;

    IEnumerable<Wait> Slide(Vector2 target)
    {
        var start = progressBarParent.AnchoredPosition;
        var began = GameLoop.Current.Time.Now;
        for (var share = 0f; share < 1; )
        {
            share = Math.Clamp((float)(GameLoop.Current.Time.Now - began) / SlideSeconds, 0, 1);
            progressBarParent.AnchoredPosition = Vector2.Lerp(start, target, share);
            yield return Wait.NextFrame;
        }
        progressBarParent.AnchoredPosition = target;
    }
}
