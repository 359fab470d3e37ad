namespace Amberlyn.Client.Cases;

/// <summary>
/// One scripted dialogue of the current case, as a growing column of speech bubbles: a tap shows the next line, and the
/// close button comes when the script has ended. A reload of the player closes it at once.
/// </summary>
public partial class CaseDialogDisplayDialog : GameUIDialog
{
    public const string DialogId = "CaseDialogDisplayDialog";
    const string ProjectExtension = ".dialogue";

    public CustomButton closeButton = null!;
    public SimpleAnimation? closeButtonAnimation;
    public int closeButtonCloseAnimationIndex = 1;
    public CaseDialogSkipButton skipButton = null!;
    public ScrollView scrollRect = null!;
    public Button continueButton = null!;
    public float autoScrollSpeed = 100;
    public float minTimeBeforeClose = 0.2f;
    public float timeBetweenRemovingMessages = 0.1f;
    public ConversationDialogView bubbleDialogView = null!;

    protected GlobalContext globalContext = null!;

    readonly FocusController focusController = new();
    readonly List<CaseDialogElement> messageElements = [];
    DialogueRunner? scriptRunner;
    Routine? closingRoutine;
    Routine? scrollRoutine;
    Task<DialogueScript>? projectLoad;
    double timeMessageShown = double.NegativeInfinity;

    public string? scriptNodeId { get; private set; }
    public string? projectAddress { get; private set; }
    public IReadOnlyList<CaseDialogElement> MessageElements => messageElements;
    public bool IsClosing => isClosing;

    public override bool IsCloseByDestroy() => true;

    public override string GetDialogID() => DialogId;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        skipButton.InitDependencies(globalContext);
        closeButton.SetLabelText(globalContext.localisation.GetTranslation("Standard_Continue"));
        var caseId = globalContext.caseService.CurrentCaseTemplate.id;
        projectAddress = $"{caseId}/{caseId}{ProjectExtension}";
        projectLoad = DialogueScript.Load(projectAddress);
    }

    /// <summary>Runs a node of the case's dialogue; it goes on by itself, one line per tap.</summary>
    public async Task ShowScriptMessages(string? nodeId)
    {
        scriptNodeId = nodeId;
        bubbleDialogView.onLastMessageDisplayed = () => closeButton.SetActive(true);
        bubbleDialogView.onMessageDisplayed = bubble =>
        {
            messageElements.Add(bubble);
            timeMessageShown = Clock.Now;
        };
        messageElements.Clear();
        ScriptVariablesHelper.ClearPeopleEmotions();
        try
        {
            var script = await projectLoad!;
            scriptRunner = new DialogueRunner(bubbleDialogView);
            ScriptCommands.Register(scriptRunner);
            await scriptRunner.Run(script, nodeId!, DestroyToken);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            EngineLog.Error(error);
        }
    }

    public bool HasMinTimeFromMessageShownPassed() => Clock.Now >= timeMessageShown + minTimeBeforeClose;

    public virtual void OnClick()
    {
        if (IsClosing || !HasMinTimeFromMessageShownPassed())
            return;
        bubbleDialogView.ShowNextMessage();
        ScrollToBottom();
    }

    public void ScrollToBottom()
    {
        scrollRoutine?.Stop();
        scrollRoutine = StartRoutine(ScrollingToBottom());
    }

    public override void Close()
    {
        if (!BeginClosing())
            return;
        focusController.Clear();
        skipButton.ClearOnClick();
        closeButton.ClearListeners();
        closingRoutine = StartRoutine(Closing());
    }

    protected override void OnCreate()
    {
        closeButton.SetListener(Close);
        closeButton.SetActive(false);
        focusController.TrackElement(skipButton);
        skipButton.OnClicked += () =>
        {
            globalContext.analyticsHelper.LogSkipDialogue(scriptNodeId);
            Close();
        };
        continueButton.Clicked += OnClick;
        GameRpcService.OnOutOfSync += CloseImmediate;
    }

    protected override void OnDestroy() => GameRpcService.OnOutOfSync -= CloseImmediate;

    IEnumerable<Wait> Closing()
    {
        closeButtonAnimation?.Play(closeButtonCloseAnimationIndex);
        var endWait = messageElements.Count > 0 ? messageElements[0].disappearAnimationLength : 1f;
        foreach (
            var wait in SpeechBubbles.HideNewestFirst(
                messageElements,
                bubble => bubble.HideMessage().Forget(),
                timeBetweenRemovingMessages
            )
        )
            yield return wait;
        yield return Wait.Seconds(endWait);
        base.Close();
        closingRoutine = null;
    }

    IEnumerable<Wait> ScrollingToBottom() => SpeechBubbles.ScrollToBottom(scrollRect, autoScrollSpeed);
}

/// <summary>Skips the rest of a dialogue. It is focused from the start, so one tap is enough.</summary>
public sealed partial class CaseDialogSkipButton : BaseFocusElement
{
    public Label skipText = null!;

    GlobalContext globalContext = null!;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        Focused = true;
        skipText.Text = globalContext.localisation.GetTranslation("Standard_Skip");
    }
}
