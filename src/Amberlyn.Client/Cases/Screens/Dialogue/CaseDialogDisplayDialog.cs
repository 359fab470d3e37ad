namespace Amberlyn.Client.Cases;

/// <summary>
/// One scripted dialogue of the current case, as a growing column of speech bubbles: a tap shows the next line, and the
/// close button comes when the script has ended. A reload of the player closes it at once.
/// </summary>
public partial class CaseDialogDisplayDialog : SpeechBubbleDialog<CaseDialogElement>
{
    public const string DialogId = "CaseDialogDisplayDialog";
    const string ProjectExtension = ".dialogue";

    public CaseDialogSkipButton skipButton = null!;
    public Button continueButton = null!;
    public ConversationDialogView bubbleDialogView = null!;

    readonly FocusController focusController = new();
    DialogueRunner? scriptRunner;
    Task<DialogueScript>? projectLoad;

    public string? scriptNodeId { get; private set; }
    public string? projectAddress { get; private set; }
    public IReadOnlyList<CaseDialogElement> MessageElements => messageElements;

    public override string GetDialogID() => DialogId;

    /// <summary>
    /// Runs when the dialog is already on screen. Without a current case there is no dialogue to load, and nobody
    /// would wait for this dialog to close, so it goes at once and the failure goes on to the opener.
    /// </summary>
    public override void InitDependencies(GlobalContext globalContext)
    {
        try
        {
            base.InitDependencies(globalContext);
            skipButton.InitDependencies(globalContext);
            var caseId = globalContext.caseService.CurrentCaseTemplate.id;
            projectAddress = $"{caseId}/{caseId}{ProjectExtension}";
            projectLoad = DialogueScript.Load(projectAddress);
        }
        catch
        {
            CloseImmediate();
            throw;
        }
    }

    /// <summary>Runs a node of the case's dialogue; it goes on by itself, one line per tap.</summary>
    public async Task ShowScriptMessages(string? nodeId)
    {
        scriptNodeId = nodeId;
        bubbleDialogView.onLastMessageDisplayed = () => closeButton.SetActive(true);
        bubbleDialogView.onMessageDisplayed = bubble =>
        {
            Keep(bubble);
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

    public virtual void OnClick()
    {
        if (IsClosing || !HasMinTimeFromMessageShownPassed())
            return;
        bubbleDialogView.ShowNextMessage();
        ScrollToBottom();
    }

    public void ScrollToBottom() => ScrollToNewest();

    protected override void OnClosing()
    {
        focusController.Clear();
        skipButton.ClearOnClick();
    }

    protected override void HideBubble(CaseDialogElement bubble) => bubble.HideMessage().Forget();

    protected override float DisappearSeconds(CaseDialogElement bubble) => bubble.disappearAnimationLength;

    protected override float PauseWithoutBubbles => 1;

    // The case dialogue pauses only between its bubbles: its end wait starts as the first one fades.
    protected override bool PausesAfterFirstBubble => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        focusController.TrackElement(skipButton);
        skipButton.OnClicked += () =>
        {
            globalContext.analyticsHelper?.LogSkipDialogue(scriptNodeId);
            Close();
        };
        continueButton.Clicked += OnClick;
    }
}

/// <summary>Skips the rest of a dialogue. It is focused from the start, so one tap is enough.</summary>
public sealed partial class CaseDialogSkipButton : BaseFocusElement
{
    public Label skipText = null!;

    public GlobalContext globalContext { get; private set; } = null!;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        Focused = true;
        skipText.Text = globalContext.localisation.GetTranslation(UILabelConstants.Standard_Skip);
        FitWord();
    }
}
