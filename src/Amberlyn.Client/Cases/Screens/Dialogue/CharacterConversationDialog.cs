/*
 * Plays a batch of character messages as speech bubbles cloned from two templates. The public show
 * methods all end in Replace, which swaps the queue and shows the first message at once; OnClick
 * then drives the rest. SpeechBubbleDialog keeps the bubble list, the time of the newest bubble
 * and the closing routine, which calls the overrides here to drop the queue, hide each bubble and
 * run the caller's callback. InitDependencies must run before any message is shown, because
 * translations and character names come from globalContext.
 */
namespace Amberlyn.Client.Cases;

/// <summary>One message of a character: the character's asset name, which also names them, and what they say.</summary>
public readonly record struct CharacterMessage(string? assetName, string? message);

/// <summary>
/// A short conversation handed over in one batch: one bubble per tap, then a close button, and a last tap closes it.
/// No flow of the game opens it; a caller opens it by its address and fills it.
/// </summary>
public partial class CharacterConversationDialog : SpeechBubbleDialog<CharacterTutorialMessageElement>
{
    public const string DialogId = "TutorialMessageDialog";
    public const string Address = GameConfigConstants.CharacterConversationDialogPath;

    public CharacterTutorialMessageElement firstSpeakerTemplate = null!;
    public CharacterTutorialMessageElement otherSpeakerTemplate = null!;
    public Node messageParent = null!;

    readonly Queue<CharacterMessage> messages = [];
    Action? onClose;
    string? firstSpeaker;

    public bool HasMessages => messages.Count > 0;

    public override string GetDialogID() => DialogId;

    /// <summary>
    /// A null argument leaves any "{0}" in the text, while an empty one removes it. Plain
    /// replacement is used rather than string.Format, so other braces in a translation do no harm:
    /// "Hi {0} {x}" with "Ann" gives "Hi Ann {x}".
    /// </summary>
    public CharacterMessage CreateCharacterMessageFromConfig(CharacterMessageConfig config, string? formatArgument)
    {
        var text = globalContext.localisation.GetTranslation(config.messageId);
        return new(config.assetName, formatArgument is null ? text : text.Replace("{0}", formatArgument));
    }

    /// <summary>
    /// Leaves onClose untouched, so a callback given to an earlier ShowMessages call still runs at
    /// the closing.
    /// </summary>
    public virtual void ShowMessage(CharacterMessageConfig config, string? formatArgument = null) =>
        Replace([CreateCharacterMessageFromConfig(config, formatArgument)]);

    public virtual void ShowMessages(
        List<CharacterMessageConfig> configs,
        Action? onClose,
        string? formatArgument = null
    )
    {
        this.onClose = onClose;
        Replace(configs.ConvertAll(config => CreateCharacterMessageFromConfig(config, formatArgument)));
    }

    public virtual void ShowMessages(List<CharacterMessage> characterMessages, Action? onClose)
    {
        this.onClose = onClose;
        Replace(characterMessages);
    }

    public virtual void ShowNextMessage()
    {
        if (!messages.TryDequeue(out var next))
            return;
        // Whoever speaks first keeps the first side for as long as the dialog is open, as in the case's dialogues.
        if (string.IsNullOrEmpty(firstSpeaker))
            firstSpeaker = next.assetName;
        // Speakers A, B, A, C get the first, other, first and other template.
        var template = next.assetName == firstSpeaker ? firstSpeakerTemplate : otherSpeakerTemplate;
        var bubble = template.Clone(messageParent);
        bubble.Node.Active = true;
        Keep(bubble);
        bubble.ShowMessage(next.message, next.assetName, globalContext.localisation);
        ScrollToNewest();
        // Starts the pause that OnClick checks: with the default 0.2 seconds, a bubble shown at
        // 10.0 ignores taps until 10.2.
        timeMessageShown = Clock.Now;
    }

    /// <summary>Further messages first; then the close button; then, with it shown, the close.</summary>
    public virtual void OnClick()
    {
        if (IsClosing || !HasMinTimeFromMessageShownPassed())
            return;
        // With two messages, the first is already on screen: tap one shows the second, tap two the
        // close button, tap three closes. Showing the button does not restart the pause.
        if (HasMessages)
            ShowNextMessage();
        else if (!closeButton.Node.Active)
            closeButton.SetActive(true);
        else
            Close();
    }

    public int GetMessageElementsNumber() => messageElements.Count;

    public CharacterTutorialMessageElement GetMessageElementsAt(int index) => messageElements[index];

    public void HideCloseButton()
    {
        closeButton.ClearListeners();
        closeButton.SetActive(false);
    }

    /// <summary>
    /// Runs before the base starts hiding bubbles; with the queue empty, ShowNextMessage can no
    /// longer add to the list that the closing walks through.
    /// </summary>
    protected override void OnClosing() => messages.Clear();

    protected override void OnBubblesGone()
    {
        // Skips the callback only when its target is a component that is no longer alive; static
        // methods and targets of other types still run.
        if (onClose?.Target is not Component { IsAlive: false })
            EngineLog.Guard(() => onClose?.Invoke());
    }

    protected override void HideBubble(CharacterTutorialMessageElement bubble) => bubble.HideMessage();

    /// <summary>
    /// The closing reads this from the oldest bubble only, as that one is hidden last and its
    /// animation must finish before the dialog goes.
    /// </summary>
    protected override float DisappearSeconds(CharacterTutorialMessageElement bubble) =>
        bubble.disappearAnimationLength;

    /// <summary>Bubbles shown before stay where they are, but are no longer counted.</summary>
    void Replace(List<CharacterMessage> characterMessages)
    {
        messages.Clear();
        // The closing hides only listed bubbles, and GetMessageElementsAt counts from zero again
        // after this.
        messageElements.Clear();
        if (characterMessages.Count == 0)
            return;
        characterMessages.ForEach(messages.Enqueue);
        ShowNextMessage();
    }
}

/// <summary>A bubble of the character conversation: the character's name and the message, without a portrait.</summary>
public partial class CharacterTutorialMessageElement : Component
{
    public Node messageParent = null!;
    public Label speakerNameText = null!;
    public Label messageTextDisplay = null!;
    public TransformAnimationPlayer messageAnimationPlayer = null!;

    Routine? hiding;

    public string? message { get; protected set; }
    public bool showingMessage { get; private set; }
    /// <summary>
    /// Both lengths are zero until Start reads them from the animation player.
    /// </summary>
    public float appearAnimationLength { get; set; }
    public float disappearAnimationLength { get; set; }

    public virtual void ShowMessage(string? text, string? assetName, LocalisationRepository localisation)
    {
        message = text;
        Appear(assetName, localisation);
    }

    public void Appear(string? assetName, LocalisationRepository localisation)
    {
        if (string.IsNullOrEmpty(assetName))
            return;
        speakerNameText.Text = localisation.GetCharacterName(assetName);
        // The old animation and any pending hide must stop first, or Hiding would switch
        // messageParent off under the new message.
        messageAnimationPlayer.Stop();
        hiding?.Stop();
        messageParent.Active = true;
        messageAnimationPlayer.Play(0);
        DisplayMessageOnScreen();
    }

    public virtual void DisplayMessageOnScreen()
    {
        if (string.IsNullOrEmpty(message))
            return;
        showingMessage = true;
        messageTextDisplay.Text = message;
    }

    public void HideMessage()
    {
        if (!showingMessage)
            return;
        showingMessage = false;
        hiding = StartRoutine(Hiding());
    }

    public void FormatMessage(float maxFontSize, TextAlign alignment)
    {
        messageTextDisplay.FontSize = maxFontSize;
        messageTextDisplay.Align = alignment;
    }

    protected override void Start()
    {
        appearAnimationLength = messageAnimationPlayer.GetMaxLength(0);
        disappearAnimationLength = messageAnimationPlayer.GetMaxLength(1);
        // A message may be shown before Start runs, so only a bubble without one is hidden here.
        if (!showingMessage)
            messageParent.Active = false;
    }

    IEnumerable<Wait> Hiding()
    {
        // Gives a running animation one more frame, not its full length; the bubble may be
        // switched off meanwhile, hence the next check.
        if (messageAnimationPlayer.isPlaying)
            yield return Wait.NextFrame;
        if (!messageParent.Active)
            yield break;
        messageAnimationPlayer.Play(1);
        yield return Wait.Seconds(disappearAnimationLength);
        messageParent.Active = false;
    }
}
