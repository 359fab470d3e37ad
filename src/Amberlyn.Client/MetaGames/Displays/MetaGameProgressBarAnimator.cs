namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The hub's progress strip. It holds the case chapter's bar and the running event's bar side by side and slides
/// between them; the case bar waits one and a half screens to the left while the event's side is shown, which is
/// empty while no event runs.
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

    /// <summary>True slides the strip to where it was laid out, the event's side; false to the case chapter's bar.</summary>
    public bool ShowingCaseProgress
    {
        get => _showingCaseProgress;
        set
        {
            ShowCaseProgressBar(value);
            _showingCaseProgress = value;
        }
    }

    bool _showingCaseProgress;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        metaGameProgressBar.InitDependencies(globalContext);
    }

    public void Init()
    {
        caseProgressSlider.sliderValueTextVisible = true;
        var width = RootCanvas.Current.Node.Width;
        var slider = caseProgressSlider.Node;
        caseProgressInitialPosition = new(-width * 1.5f, slider.AnchoredPosition.Y);
        slider.AnchoredPosition = caseProgressInitialPosition;
        parentOgPosition = progressBarParent.AnchoredPosition;
        parentShiftedPosition = new(parentOgPosition.X - caseProgressInitialPosition.X, parentOgPosition.Y);
        positioned = true;
        UpdateCaseProgressSlider().Forget();
    }

    /// <summary>The chapter's progress; with a task, as it will be once that task is done.</summary>
    public async Task UpdateCaseProgressSlider(CaseTask? task = null)
    {
        var cases = globalContext.caseService;
        if (!cases.IsCurrentCaseKnown)
            return;
        var category = task?.category ?? cases.GetCurrentCaseTaskCategory();
        if (cases.GetCaseChapter(category) is not { } chapter)
            return;
        // The chapter's name leads the bar's count, in the player's language rather than as the category's bare name.
        caseProgressSlider.SetPrefix(globalContext.localisation.GetCaseChapterName(chapter));
        caseProgressSlider.maxValue = chapter.tasks.Count;
        var value = cases.GetCaseCategoryProgress(category).completedTasks.Count + (task is null ? 0 : 1);
        // The task ends a little after the last step of the count, however long the count takes. A count under way
        // takes this value and keeps its own steps, so for a call that joined it the last step is the count's end.
        var time = GameLoop.Current.Time;
        double? lastStep = null;
        var joined = caseProgressSlider.IsCounting;
        var counted = new Completion();
        caseProgressSlider.Set(
            value,
            onValueChanged: _ => lastStep = time.Now,
            onComplete: () =>
            {
                if (joined)
                    lastStep ??= time.Now;
                counted.Complete();
            }
        );
        await counted.Task;
        if (lastStep is { } step)
            await Wait.Until(() => time.Now >= step + CaseCountSettleSeconds, DestroyToken);
    }

    public void InitMetaGameProgressBar(MetaGameTemplate? template)
    {
        metaGameProgressBar.SetActive(template != null);
        if (template != null)
            metaGameProgressBar.Init(template, template.GetAssociatedCurrencyID(), template.GetAllRewards());
    }

    public Task UpdateMetaGameProgressBar(int changeAmount) => metaGameProgressBar.UpdateSliderAsync(changeAmount);

    /// <summary>Where rewards fly to.</summary>
    public Node GetMetaGameProgressBarTransform() => metaGameProgressBar.GetIconTransform();

    public void SetInteractable(bool interactable) => canvasGroup.BlocksRaycasts = interactable;

    public void PlayIconPulseAnimation() => iconAnimator.Play();

    public void PlayIconPulseParticles() => iconParticles.PlayParticles().Forget();

    void ShowCaseProgressBar(bool toLaidOut)
    {
        // Until the strip has measured its places there is nowhere to slide to.
        if (!positioned)
            return;
        slide?.Stop();
        slide = StartRoutine(Slide(toLaidOut ? parentOgPosition : parentShiftedPosition));
    }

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
