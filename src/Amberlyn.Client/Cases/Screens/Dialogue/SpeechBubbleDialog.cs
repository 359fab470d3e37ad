namespace Amberlyn.Client.Cases;

/// <summary>
/// What the two dialogs of speech bubbles share: the bubbles stacked in a scroll view that follows the newest one, a
/// close button that ends the conversation, a short pause after each bubble before a tap counts, and a closing that
/// takes the bubbles away newest first. A lost sync closes it at once.
/// </summary>
public abstract class SpeechBubbleDialog<TBubble> : GameUIDialog
    where TBubble : Component
{
    public CustomButton closeButton = null!;
    public SimpleAnimation? closeButtonAnimation;
    public int closeButtonCloseAnimationIndex = 1;
    public ScrollView scrollRect = null!;
    public float autoScrollSpeed = 100;
    public float minTimeBeforeClose = 0.2f;
    public float timeBetweenRemovingMessages = 0.1f;

    protected GlobalContext globalContext = null!;
    protected readonly List<TBubble> messageElements = [];
    protected double timeMessageShown = double.NegativeInfinity;
    Routine? scrollRoutine;

    /// <summary>The closing animation while it runs. The base's flag stays set too, so the UI root opens a new dialog.</summary>
    public Routine? closingRoutine { get; private set; }

    public bool IsClosing => closingRoutine is not null || isClosing;

    public override bool IsCloseByDestroy() => true;

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        closeButton.SetLabelText(globalContext.localisation.GetTranslation(UILabelConstants.Standard_Continue));
    }

    public bool HasMinTimeFromMessageShownPassed() => Clock.Now >= timeMessageShown + minTimeBeforeClose;

    public override void Close()
    {
        if (IsClosing || !BeginClosing())
            return;
        OnClosing();
        closeButton.ClearListeners();
        var closing = StartRoutine(Closing());
        // With nothing to wait for, the closing has already ended here.
        closingRoutine = closing.IsRunning ? closing : null;
    }

    /// <summary>Adds a bubble to the column; older ones scroll up out of view and are taken away at the closing.</summary>
    protected void Keep(TBubble bubble) => messageElements.Add(bubble);

    /// <summary>Eases the newest bubble into view.</summary>
    protected void ScrollToNewest()
    {
        scrollRoutine?.Stop();
        scrollRoutine = StartRoutine(ScrollingToBottom());
    }

    /// <summary>What must stop at once when the closing begins, before the bubbles go.</summary>
    protected virtual void OnClosing() { }

    /// <summary>After the last bubble has gone, just before the dialog closes.</summary>
    protected virtual void OnBubblesGone() { }

    protected abstract void HideBubble(TBubble bubble);

    protected abstract float DisappearSeconds(TBubble bubble);

    /// <summary>How long the closing waits when there was no bubble to take away.</summary>
    protected virtual float PauseWithoutBubbles => 0;

    protected override void OnCreate()
    {
        closeButton.SetListener(Close);
        closeButton.SetActive(false);
        GameRpcService.OnOutOfSync += CloseImmediate;
    }

    protected override void OnDestroy() => GameRpcService.OnOutOfSync -= CloseImmediate;

    IEnumerable<Wait> Closing()
    {
        closeButtonAnimation?.Play(closeButtonCloseAnimationIndex);
        var endWait = messageElements.Count > 0 ? DisappearSeconds(messageElements[0]) : PauseWithoutBubbles;
        foreach (var wait in HideNewestFirst())
            yield return wait;
        yield return Wait.Seconds(endWait);
        OnBubblesGone();
        base.Close();
        closingRoutine = null;
    }

    /// <summary>Pauses only after the bubbles that are on screen.</summary>
    IEnumerable<Wait> HideNewestFirst()
    {
        var screenHeight = RootCanvas.Current.Node.WorldRect.Height;
        for (var i = messageElements.Count - 1; i >= 0; i--)
        {
            HideBubble(messageElements[i]);
            if ((i > 0 || PausesAfterFirstBubble) && messageElements[i].Node.Position.Y < screenHeight)
                yield return Wait.Seconds(timeBetweenRemovingMessages);
        }
    }

    /// <summary>Whether the pause between bubbles also follows the first one, the last to go, before the end wait.</summary>
    protected virtual bool PausesAfterFirstBubble => true;

    /// <summary>At a steady speed, in canvas units a second.</summary>
    IEnumerable<Wait> ScrollingToBottom()
    {
        yield return Wait.NextFrame;
        var content = scrollRect.Content;
        var distance = content.Height - content.Parent!.Height - content.AnchoredPosition.Y;
        if (distance <= 0)
            yield break;
        var (duration, start) = (distance / autoScrollSpeed, scrollRect.VerticalNormalizedPosition);
        for (var t = 0f; t < 1; )
        {
            t += Clock.Delta / duration;
            scrollRect.VerticalNormalizedPosition = Interpolator.Interpolate(start, 0, t, InterpolationMode.EaseOut);
            yield return Wait.NextFrame;
        }
        scrollRect.VerticalNormalizedPosition = 0;
    }
}
