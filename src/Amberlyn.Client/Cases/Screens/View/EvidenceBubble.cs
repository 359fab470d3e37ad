namespace Amberlyn.Client.Cases;

/// <summary>The strip of the current chapter's evidence on the main page, which opens for a while when some is found.</summary>
public sealed partial class EvidenceBubble : Component, IDisposable
{
    public const float RevealTimeDefault = 2.0f;
    public const string OpenAnimBool = "Open";

    public Node elementParent = null!;
    public EvidenceBubbleElement elementTemplate = null!;
    public Animator animator = null!;
    public ScrollView scrollRect = null!;

    readonly Dictionary<string, EvidenceBubbleElement> evidenceElements = [];
    CaseService caseService = null!;
    CancellationTokenSource? cancellationTokenSource;
    ScrollItemManager<EvidenceBubbleElement> evidenceBubbleElementManager = null!;
    CaseChapter? currentChapter;

    /// <summary>Whether <see cref="Init"/> has given the bubble its case service.</summary>
    public bool IsSetUp => caseService is not null;

    public async Task Init(CaseService caseService)
    {
        this.caseService = caseService;
        evidenceBubbleElementManager ??= new(() =>
            elementTemplate.Clone(elementParent).Do(element => element.SetActive(true))
        );
        await caseService.LoadCurrentCaseIconSpritesheet();
        Refresh();
    }

    /// <summary>Shows the chapter's evidence; opens for a while when some of it is newly found.</summary>
    public void Refresh()
    {
        var discovered = caseService.GetDiscoveredEvidenceInCurrentChapter();
        var chapter = caseService.GetCurrentCaseChapter();
        if (chapter != currentChapter)
        {
            evidenceElements.Clear();
            var evidence = caseService.GetEvidenceForChapter(chapter.category);
            foreach (
                var (element, template) in evidenceBubbleElementManager.GetScrollItems(evidence.Count).Zip(evidence)
            )
            {
                element.Init(discovered.Contains(template.id!), template, caseService);
                evidenceElements[template.id!] = element;
            }
            currentChapter = chapter;
            return;
        }
        var found = discovered.Select(evidenceElements.GetValueOrDefault).OfType<EvidenceBubbleElement>().ToList();
        var anyNew = found.Exists(element => !element.Discovered);
        found.ForEach(element => element.SetDiscovered(true));
        if (anyNew)
            Reveal(RevealTimeDefault).Forget();
    }

    /// <summary>Keeps the bubble open for a while. A later reveal takes over from one that runs.</summary>
    public async Task Reveal(float seconds)
    {
        cancellationTokenSource?.Cancel();
        var cancellation = (cancellationTokenSource = new()).Token;
        animator.SetBool(OpenAnimBool, true);
        try
        {
            await Wait.Milliseconds(Math.Round(seconds * 1000, MidpointRounding.ToEven), cancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        animator.SetBool(OpenAnimBool, false);
    }

    public void RevealEvidence(string? evidenceId)
    {
        if (evidenceElements.GetValueOrDefault(evidenceId ?? "") is { } element)
            element.SetDiscovered(true);
    }

    /// <summary>
    /// Scrolls the strip to the element of a piece of evidence and returns its icon, or null when the strip has none
    /// for it, as after a chapter has ended.
    /// </summary>
    public Node? CenterAndGetTransformForEvidence(string? evidenceId)
    {
        if (evidenceElements.GetValueOrDefault(evidenceId ?? "") is not { IsAlive: true } element)
            return null;
        var (content, viewport) = (scrollRect.Content, scrollRect.Viewport);
        var (w, v, c) = (element.Node.Width, viewport.Width, content.Width);
        var spacing = content.Get<LinearGroup>()?.Spacing ?? 0;
        var n = evidenceBubbleElementManager.numActiveItems;
        var fit = MathF.Floor((v - (spacing * n - 1)) / w);
        var j = element.Node.SiblingIndex - fit + 1;
        // The strip runs left to right, and its scroll position 0 shows its left end: the pieces that fit from the
        // start are shown at 0, a later piece by the distance of the pieces before it.
        scrollRect.HorizontalNormalizedPosition = j >= 1 && c > v ? Math.Clamp(w * j / (c - v), 0, 1) : 0;
        return element.GetIconTransform();
    }

    /// <summary>Stops the timed reveal that runs, as the strip goes.</summary>
    public void Dispose() => Cancellation.End(ref cancellationTokenSource);
}

/// <summary>One piece of evidence in the bubble: a placeholder until it is found.</summary>
public sealed partial class EvidenceBubbleElement : Component
{
    public GraphicChanger revealedChanger = null!;
    public Image evidenceImage = null!;
    public Node reactionMask = null!;
    public Image reactionImage = null!;

    public bool Discovered { get; private set; }
    public string? id { get; private set; }

    public bool isInterrogationEmotion
    {
        set
        {
            reactionMask.Active = value;
            evidenceImage.SetActive(!value);
        }
    }

    public void Init(bool discovered, CaseEvidenceTemplate evidence, CaseService caseService)
    {
        id = evidence.id;
        SetDiscovered(discovered);
        isInterrogationEmotion = evidence.isExpression;
        var sheet = caseService.CurrentCaseTemplate.tileIconsSheetName;
        caseService
            .SetEvidenceSprite(sheet, evidence.id, evidence.isExpression ? reactionImage : evidenceImage)
            .Forget();
    }

    public void SetDiscovered(bool discovered)
    {
        Discovered = discovered;
        revealedChanger.SetActive(discovered);
    }

    public Node GetIconTransform() => (reactionMask.Active ? reactionImage : evidenceImage).Node;
}
