namespace Amberlyn.Client.Tutorial;

/// <summary>
/// The full-screen overlay of every tutorial: a speaker's message, a square and a round highlight frame, and the
/// pointer with its click blocker. It holds no tutorial state; the stages drive it.
/// </summary>
public sealed partial class TutorialUIDialog : TutorialDialog
{
    /// <summary>Where the message sits, in its own heights, unless it is placed by a control.</summary>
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
        dialogElement.messageTextDisplay.FontSize = CaseDialogElement.MessageSize;
        UseFullWidth();
        element.AnchoredPosition = element.AnchoredPosition with { Y = element.Height * heightOffset };
    }

    /// <summary>The smallest step that the message takes to fit its room; it still reads at arm's length.</summary>
    const float SmallestMessageSize = 34;

    /// <summary>
    /// Sets the message in the middle of the room between a control and the screen's lower edge, in a smaller face
    /// where its words need it, so that it covers neither the control nor anything above it: on the level screen the
    /// board and the tray stay clear, and only the boosts below the tray, which the first levels do not use, lie under
    /// it. Call it after the message's words are set.
    /// </summary>
    public void PlaceMessageBelow(Node above)
    {
        var element = dialogElement.Node;
        var label = dialogElement.messageTextDisplay;
        UseFullWidth();
        var room = (above.WorldRect.YMin - Node.WorldRect.YMin) / Node.WorldScale.Y - 2 * Gap.Small;
        for (label.FontSize = CaseDialogElement.MessageSize; ; label.FontSize -= 2)
        {
            LayoutSystem.ForceLayout(element);
            if (element.Height <= room || label.FontSize <= SmallestMessageSize)
                break;
        }
        HangMessage(Gap.Small + (room + element.Height) / 2);
    }

    /// <summary>Gives the message the whole width of its holder.</summary>
    void UseFullWidth()
    {
        var element = dialogElement.Node;
        element.OffsetMin = element.OffsetMin with { X = 0 };
        element.OffsetMax = element.OffsetMax with { X = 0 };
    }

    /// <summary>Puts the bubble's top edge this far above the overlay's bottom; it hangs from a line below the top.</summary>
    void HangMessage(float top)
    {
        var element = dialogElement.Node;
        element.AnchoredPosition = element.AnchoredPosition with { Y = top - (Node.Height - MessageBase) };
    }

    public void MoveDialogElementUp() => MoveDialogElement(0.5f);

    public void MoveDialogElementDown() => MoveDialogElement(-0.5f);

    public void SetAsLastSibling() => rectTransform.SetAsLastSibling();
}
