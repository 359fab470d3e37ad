namespace Amberlyn.Client.Cases;

/// <summary>Turns each line of a dialogue into a bubble: the first speaker's on one side, the others' on the other.</summary>
public sealed class ConversationDialogView : Component, IDialogueView
{
    public CaseDialogElement firstSpeakerTemplate = null!;
    public CaseDialogElement otherSpeakerTemplate = null!;
    public Node messageParent = null!;

    Action? advanceToNextStep;

    public Action? onLastMessageDisplayed { get; set; }
    public Action<CaseDialogElement>? onMessageDisplayed { get; set; }
    public CaseDialogElement? messageElement { get; private set; }

    /// <summary>Whoever speaks first in the dialogue has the first side, and everyone else the other.</summary>
    public string? firstSpeakerId { get; private set; }

    bool firstMessage = true;

    /// <summary>
    /// The dialogue waits on the line until the player taps. A speaker may be written in any case, "Robert" or
    /// "ROBERT", and is found by the person's id, which is all in lower case.
    /// </summary>
    public void RunLine(DialogueLine line, Action onFinished)
    {
        var personId = line.Speaker.ToLowerInvariant();
        if (firstMessage && personId != "")
            (firstSpeakerId, firstMessage) = (personId, false);
        var bubble = CreateMessageElement(personId);
        bubble.ShowMessage(line.Text, personId);
        advanceToNextStep = onFinished;
        onMessageDisplayed?.Invoke(bubble);
    }

    public void DialogueComplete()
    {
        advanceToNextStep = null;
        onLastMessageDisplayed?.Invoke();
    }

    public void ShowNextMessage() => advanceToNextStep?.Invoke();

    public CaseDialogElement CreateMessageElement(string personId)
    {
        var template = personId == firstSpeakerId ? firstSpeakerTemplate : otherSpeakerTemplate;
        // It stays hidden, like its template, until it appears: a line that fails to show leaves no gap.
        return messageElement = template.Clone(messageParent);
    }
}

/// <summary>
/// A speech bubble: the speaker's portrait and name in their colour, and what they say. The tutorial speaks in it too.
/// </summary>
public partial class CaseDialogElement : Component
{
    public const string AppearTrigger = GameConfigConstants.AppearAnimKey;
    public const string HideTrigger = "Hide";

    public Node messageParent = null!;
    public Label speakerNameText = null!;
    public Label messageTextDisplay = null!;
    public Image speakerImage = null!;
    public Animator animator = null!;
    public GraphicColorChanger colorChanger = null!;
    public float disappearAnimationLength = 0.5f;

    public string? message { get; protected set; }
    public bool showingMessage { get; private set; }

    public virtual void ShowMessage(string? text, string? characterId)
    {
        message = text;
        if (!string.IsNullOrEmpty(characterId))
            ShowSpeaker(GlobalContext.instance, characterId);
        Appear();
    }

    public void Appear()
    {
        if (!showingMessage)
        {
            showingMessage = true;
            messageParent.Active = true;
            animator.SetTrigger(AppearTrigger);
        }
        DisplayMessageOnScreen();
    }

    public virtual void DisplayMessageOnScreen()
    {
        if (!string.IsNullOrEmpty(message))
            messageTextDisplay.Text = message;
    }

    public async Task HideMessage()
    {
        if (!showingMessage)
            return;
        animator.SetTrigger(HideTrigger);
        await Wait.Seconds(disappearAnimationLength, DestroyToken);
        showingMessage = false;
        messageParent.Active = false;
    }

    public void FormatMessage(float maxFontSize, TextAlign alignment)
    {
        messageTextDisplay.FontSize = maxFontSize;
        messageTextDisplay.Align = alignment;
    }

    void ShowSpeaker(GlobalContext context, string characterId)
    {
        var person =
            context.config.casePersonTemplates.GetValueOrDefault(characterId)
            ?? throw new KeyNotFoundException($"Person template {characterId} not found in configs!");
        var name = context.localisation.GetCasePersonName(person.id);
        speakerNameText.Text = name == LocalisationRepository.INVALID ? "/" + person.displayName : name;
        var colour = SpeakerColour(context.config, person.id);
        speakerNameText.FontMaterial = TextMaterial.Edged(
            new Color(colour.R * 0.5f, colour.G * 0.5f, colour.B * 0.5f, colour.A * 0.5f)
        );
        colorChanger.alternateColor = colour;
        colorChanger.UseAlternateColor();
        var cases = context.caseService;
        cases
            .SetPersonSprite(
                cases.CurrentCaseTemplate.tileIconsSheetName,
                person,
                ScriptVariablesHelper.GetEmotion(characterId),
                speakerImage
            )
            .Forget();
    }
}
