namespace Amberlyn.Client.Tutorial;

/// <summary>
/// The full-screen overlay of every tutorial: a speaker's message, a square and a round highlight frame, and the
/// pointer with its click blocker. It holds no tutorial state; the stages drive it.
/// </summary>
public sealed partial class TutorialUIDialog : TutorialDialog
{
    /// <summary>Where the message sits, in its own heights: over the level screen, over the hub's level button, elsewhere.</summary>
    public const float LevelScreenMessageHeight = 1.5f;
    public const float LevelButtonMessageHeight = 0.5f;
    public const float DefaultMessageHeight = 0;

    public HighlightWindow highlightWindow = null!;
    public HighlightWindow circularHighlightWindow = null!;
    public ForceClickTutorialPointer pointer = null!;
    public SolutionDirectionIndicator? directionIndicator;
    public CaseDialogElement dialogElement = null!;
    public Node rectTransform => Node;

    /// <summary>Fades the whole overlay, and lets the pointer through it, while a cutscene has the screen.</summary>
    CanvasGroup aside = null!;

    public override string GetDialogID() => GameConfigConstants.TutorialUIDialogID;

    protected override void OnInit()
    {
        directionIndicator?.Init(200);
        HideAll().Forget();
    }

    public static bool IsCutscenePlaying(GlobalContext globalContext) =>
        globalContext.caseEnvironmentView.CurrentEnvironment?.dialogHandler is { IsPlaying: true };

    /// <summary>
    /// A cutscene that begins while a stage waits for a press (the developer console can start a case's opening at any
    /// moment) plays in the open: the message, the frames and the click blocker step aside, and come back as they were.
    /// </summary>
    protected override void Update()
    {
        var playing = globalContext is not null && IsCutscenePlaying(globalContext);
        aside.Alpha = playing ? 0 : 1;
        aside.BlocksRaycasts = !playing;
    }

    /// <summary>Takes every widget away; ends when the message has faded out.</summary>
    public async Task HideAll()
    {
        highlightWindow.visible = false;
        circularHighlightWindow.visible = false;
        pointer.HidePointer();
        directionIndicator?.Hide();
        await dialogElement.HideMessage();
    }

    public void ShowMessage(string textId, string speakerId)
    {
        dialogElement.ShowMessage(globalContext.localisation.GetTranslation(textId), speakerId);
    }

    public void MoveDialogElement(float heightOffset)
    {
        var element = dialogElement.Node;
        element.AnchoredPosition = element.AnchoredPosition with { Y = element.Height * heightOffset };
    }

    public void MoveDialogElementUp() => MoveDialogElement(0.5f);

    public void MoveDialogElementDown() => MoveDialogElement(-0.5f);

    public void SetAsLastSibling() => rectTransform.SetAsLastSibling();
}
