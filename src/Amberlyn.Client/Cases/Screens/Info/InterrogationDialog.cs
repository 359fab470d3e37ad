/*
 * Lists the interrogation questions of one suspect, plays the answering of the one just asked, and
 * closes itself. Init calls ShowQuestions, which clones a row per question and hands the asked row
 * to PerformTask; that shows it, ticks it off and calls Close. A row's Init ends a frame or two
 * after it is called, because it waits for its label before it sets its animator.
 */
namespace Amberlyn.Client.Cases;

/// <summary>The questions put to a suspect, the one just asked being answered; it closes by itself.</summary>
public sealed partial class InterrogationDialog : BaseInfoDialog
{
    public const string VisibleBool = "Visible";
    const float BeforeQuestion = 0.75f;
    const float BeforeAnswer = 0.25f;
    const float AfterAnswer = 0.75f;
    const float FadeTime = 0.16f;

    public InterrogationQuestionElement questionTemplate = null!;
    public Node questionParent = null!;
    public Image suspectImage = null!;
    public Label titleText = null!;

    readonly Dictionary<string, InterrogationQuestionElement> questionElements = [];

    public override string GetDialogID() => "InterrogationDialog";

    /// <summary>
    /// Nothing but its own flow closes this dialog, so one that cannot start goes at once: its veil would otherwise
    /// stay over the hub for good. The failure goes on to the opener, which reports it.
    /// </summary>
    public void Init(InterrogationCaseTask taskToExecute, SuspectInfo suspect)
    {
        // The catch sees what ShowQuestions throws before it returns. The tasks that ShowQuestions
        // starts and forgets run on after that, and their failures do not pass through here.
        try
        {
            ShowQuestions(taskToExecute, suspect);
        }
        catch
        {
            CloseImmediate();
            throw;
        }
    }

    void ShowQuestions(InterrogationCaseTask taskToExecute, SuspectInfo suspect)
    {
        caseService.SetPersonSprite(caseSheet, suspect.id, CasePersonEmotion.Normal, suspectImage).Forget();
        titleText.Text = localisation.GetCasePersonName(suspect.id);
        var questions = caseService.GetAllTasksForSuspect(suspect);
        if (questions.Count == 0)
            throw new InvalidOperationException($"Suspect '{suspect.id}' has 0 associated interrogataion tasks");
        // A question with emotion 0 gets no row, so when it is the asked one the dialog falls
        // through to the plain timed close below.
        foreach (var question in questions.Where(question => question.emotion != 0))
        {
            var element = questionTemplate.Clone(questionParent);
            element.Node.Active = true;
            // The asked question counts as open even if it is already recorded as complete, so
            // that its tick can still be played.
            var complete = question != taskToExecute && caseService.IsTaskComplete(question);
            element.Init(question, localisation.GetTaskDescription(question), complete).Forget();
            element.SetVisibility(complete);
            questionElements[question.id!] = element;
        }
        if (questionElements.GetValueOrDefault(taskToExecute.id ?? "") is { } asked)
            PerformTask(asked).Forget();
        else
            StartRoutine(Timed.After(BeforeQuestion, Close));
    }

    /// <summary>
    /// The waits add up: a one-line question takes 0.75 + 0.25 + 0.5 + 0.75 = 2.25 seconds until
    /// Close, a two-line one 2.5.
    /// </summary>
    public async Task PerformTask(InterrogationQuestionElement element)
    {
        // This pause also gives the row's Init time to finish; its late SetComplete(false) would
        // otherwise undo the answer given below.
        await Wait.Seconds(BeforeQuestion, DestroyToken);
        element.SetVisibility(true);
        await Wait.Seconds(BeforeAnswer, DestroyToken);
        await element.SetComplete(true);
        await Wait.Seconds(AfterAnswer, DestroyToken);
        Close();
    }

    public void SetVisible(bool visible) => animator.SetBool(VisibleBool, visible);

    public override void Close()
    {
        if (!BeginClosing())
            return;
        SetVisible(false);
        StartRoutine(Timed.After(FadeTime, CloseImmediate));
    }
}

/// <summary>One question of an interrogation, which ticks itself off when it is answered.</summary>
public sealed partial class InterrogationQuestionElement : Component
{
    public const string CompleteBool = "Complete";
    public const string VisibleBool = "Visible";
    public const string DoubleLineBool = "DoubleLine";
    public const string CompleteSpeedNumber = "CompleteSpeed";
    const int OneLineCharacters = 31;

    /// <summary>The length of the animation that marks a question done, for a question on one line or two.</summary>
    const float OneLineCompleting = 0.5f;
    const float TwoLinesCompleting = 0.75f;

    public CustomButton[] buttons = [];
    public Label descriptionText = null!;
    public Animator animator = null!;

    /// <summary>
    /// Set by SetTextAnim once the text is broken, and read by SetComplete to choose between the
    /// two completing times.
    /// </summary>
    bool doubleLineAnim;

    public event Action<InterrogationCaseTask>? OnClicked;

    public InterrogationCaseTask CaseTask { get; private set; } = null!;

    public async Task Init(InterrogationCaseTask task, string description, bool complete)
    {
        CaseTask = task;
        await SetTextAnim(description);
        animator.SetBool(DoubleLineBool, doubleLineAnim);
        // Must be set before SetComplete, which reads it as a signal: 1 makes it wait for the
        // animation, 10000 makes it jump to the end for a question already answered.
        animator.SetNumber(CompleteSpeedNumber, complete ? 10000 : 1);
        SetComplete(complete).Forget();
        foreach (var button in buttons)
            button.SetListener(() => OnClicked?.Invoke(CaseTask));
    }

    /// <summary>Breaks a long question near its middle, so that it reads as two even lines.</summary>
    public async Task SetTextAnim(string description)
    {
        descriptionText.Wrap = false;
        descriptionText.Text = BreakNearMiddle(description);
        // A label that is not yet active in the tree gets one frame more than an active one.
        if (!descriptionText.Node.ActiveInTree)
            await Wait.NextFrame;
        await Wait.NextFrame;
        doubleLineAnim = descriptionText.Text!.Contains('\n');
    }

    public static string BreakNearMiddle(string text)
    {
        if (text.Length <= OneLineCharacters)
            return text;
        // Searches backwards from the middle, so the first line is the shorter or equal part. In
        // "Where were you when the lights went out?" (40 characters) the search starts at index 20
        // and finds the space at 19, so the break falls after "when". Without a space in the first
        // half the text stays whole.
        var space = text.LastIndexOf(' ', text.Length / 2);
        return space > 0 ? text.Insert(space, "\n") : text;
    }

    public async Task SetComplete(bool complete)
    {
        foreach (var button in buttons)
            button.Interactable = !complete;
        animator.SetBool(CompleteBool, complete);
        // Speed 1, compared with a tolerance because it is a float, means the tick is being
        // watched, so the caller is held until it has played. At another speed a complete row
        // jumps to its last frame and an open one needs nothing more.
        if (Math.Abs(animator.GetNumber(CompleteSpeedNumber) - 1) <= 1e-6f)
            await Wait.Seconds(doubleLineAnim ? TwoLinesCompleting : OneLineCompleting, DestroyToken);
        else if (complete)
            animator.Play(CompleteBool, normalizedTime: 1);
    }

    public void SetVisibility(bool visible) => animator.SetBool(VisibleBool, visible);

    protected override void OnDestroy() => OnClicked = null;
}
