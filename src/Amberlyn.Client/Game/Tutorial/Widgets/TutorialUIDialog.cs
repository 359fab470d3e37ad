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
        Narrow(0, 0);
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
        Narrow(0, 0);
        var room = (above.WorldRect.YMin - Node.WorldRect.YMin) / Node.WorldScale.Y - 2 * Gap.Small;
        for (label.FontSize = CaseDialogElement.MessageSize; ; label.FontSize -= 2)
        {
            LayoutSystem.ForceLayout(element);
            if (element.Height <= room || label.FontSize <= SmallestMessageSize)
                break;
        }
        HangMessage(Gap.Small + (room + element.Height) / 2);
    }

    /// <summary>
    /// Sets the message just over a control that an arrow points down at, clear of the arrow: over the hub's play row
    /// it covers the room rather than the balances, and narrows to keep beside the columns of buttons that it would
    /// otherwise half cover, whose labels and badges would peek out around it.
    /// </summary>
    public void PlaceMessageAbove(Node below, IReadOnlyList<Node>? columns = null)
    {
        var element = dialogElement.Node;
        dialogElement.messageTextDisplay.FontSize = CaseDialogElement.MessageSize;
        var bottom = (below.WorldRect.YMax - Node.WorldRect.YMin) / Node.WorldScale.Y + ArrowRoom;
        Narrow(0, 0);
        // Narrowing makes it taller, which can bring in a column further up: a few rounds settle it.
        for (var round = 0; round < 3; round++)
        {
            LayoutSystem.ForceLayout(element);
            var (left, right) = RoomBeside(columns ?? [], bottom, bottom + element.Height);
            Narrow(left, right);
        }
        LayoutSystem.ForceLayout(element);
        HangMessage(bottom + element.Height);
    }

    /// <summary>How far in from either side the message keeps, to clear the columns that stand beside this band.</summary>
    (float Left, float Right) RoomBeside(IReadOnlyList<Node> columns, float low, float high)
    {
        var (holder, screen) = (dialogElement.Node.Parent!.WorldRect, Node.WorldRect);
        var scale = Node.WorldScale.X;
        var (left, right) = (0f, 0f);
        foreach (var column in columns.Where(column => column.ActiveInTree))
        {
            // Only what is on the screen counts: a drawer's tab is all that shows of it.
            var box = column.WorldRect.Intersect(screen);
            if (box.Width <= 0)
                continue;
            var (bottom, top) = ((box.YMin - Node.WorldRect.YMin) / scale, (box.YMax - Node.WorldRect.YMin) / scale);
            if (top <= low || bottom >= high)
                continue;
            if (box.Center.X < holder.Center.X)
                left = Math.Max(left, (box.XMax - holder.XMin) / scale + Gap.Small);
            else
                right = Math.Max(right, (holder.XMax - box.XMin) / scale + Gap.Small);
        }
        // A column too wide to stand beside is covered whole rather than leaving the words no room.
        var most = holder.Width / scale / 3;
        return (left > most ? 0 : left, right > most ? 0 : right);
    }

    /// <summary>Takes the message's sides this far in from the width it is given.</summary>
    void Narrow(float left, float right)
    {
        var element = dialogElement.Node;
        element.OffsetMin = element.OffsetMin with { X = left };
        element.OffsetMax = element.OffsetMax with { X = -right };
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
