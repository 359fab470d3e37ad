/*
 * Fills the popup for one case and keeps it in step with the chosen chapter tab. Init needs the
 * dependencies and the layout's templates first; it makes the tabs and the cards, then listens to
 * the toggle group. Each change of tab stores the chapter in currentChapter and runs RefreshCards,
 * which fills the top cards and goes on to the people and the evidence. What is revealed follows
 * from completedCase, lastUnlockedChapter and the case service.
 */
namespace Amberlyn.Client.Cases;

/// <summary>
/// The case file of one case: a tab per chapter, the victim, weapon and killer, the people of the chosen chapter and
/// its evidence. A card shows a placeholder until the player has found out what it shows.
/// </summary>
public sealed partial class CaseProgressPopup : UIPopup
{
    public CaseProgressTab tabTemplate = null!;
    public Node tabsParent = null!;
    public ToggleButtonGroup toggleGroup = null!;
    public PersonCaseDisplay personCardTemplate = null!;
    public WeaponCaseDisplay weaponCardTemplate = null!;
    public Node displayCardsParent = null!;
    public Node suspectDisplayCardsParent = null!;
    public ProgressIconCaseDisplay evidenceIconTemplate = null!;
    public Node evidenceDisplayParent = null!;

    GlobalContext globalContext = null!;
    /// <summary>
    /// The victim, the suspects and the killer take turns in the cards of this one row, so a card
    /// must be given its person again at each refresh.
    /// </summary>
    ScrollItemManager<PersonCaseDisplay> suspectsDisplayScrollItemManager = null!;
    ScrollItemManager<ProgressIconCaseDisplay> caseProgressIconDisplayScrollItemManager = null!;
    PersonCaseDisplay victimDisplayCard = null!;
    PersonCaseDisplay killerDisplayCard = null!;
    WeaponCaseDisplay? weaponDisplayCard;
    CaseProgressTab[] chapterTabs = [];
    CaseTemplate caseTemplate = null!;
    /// <summary>
    /// Order of the furthest chapter the player may open, counted from 0. It is fixed in Init; tabs
    /// of a higher order are locked.
    /// </summary>
    int lastUnlockedChapter;

    /// <summary>Raised with the chapter shown when the popup closes.</summary>
    public event Action<int>? OnClosed;

    public int currentChapter { get; private set; }

    public override float width => GameConfigConstants.MediumPopupWidth;
    public override float height => GameConfigConstants.MediumPopupHeight;
    public override float verticalPopupCenter => 0.5f;
    public override string popupDialogPrefabPath => GameConfigConstants.CasesProgressPopupDialogPath;

    CaseService caseService => globalContext.caseService;
    /// <summary>
    /// Asked of the service at each use, so a refresh goes by the case's state at that moment.
    /// </summary>
    bool completedCase => caseService.IsCaseCompleted(caseTemplate.order);

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public override string GetTitleText() =>
        globalContext.localisation.GetTranslation(UILabelConstants.CaseProgressPopup_Title);

    public override string GetPopupID() => "CaseProgressPopup";

    public override void Close()
    {
        OnClosed?.Invoke(currentChapter);
        // Dropping the handlers after the call keeps a second Close from raising the event again.
        OnClosed = null;
        base.Close();
    }

    /// <summary>
    /// Both pages are chapter orders counted from 0. currentPage must lie within the case's
    /// chapters, since it indexes the tabs, and a value outside throws. For a completed case
    /// lastUnlockedPage is ignored: with 4 chapters the last unlocked one is 3, and every tab is
    /// open.
    /// </summary>
    public void Init(CaseTemplate caseTemplate, int currentPage, int lastUnlockedPage)
    {
        globalContext.analyticsHelper?.LogCaseProgressPopupOpen();
        this.caseTemplate = caseTemplate;
        currentChapter = currentPage;
        lastUnlockedChapter = completedCase ? caseTemplate.chapters.Count - 1 : lastUnlockedPage;
        caseProgressIconDisplayScrollItemManager = new(() => Made(evidenceIconTemplate, evidenceDisplayParent));
        suspectsDisplayScrollItemManager = new(() => Made(personCardTemplate, suspectDisplayCardsParent));

        chapterTabs = new CaseProgressTab[caseTemplate.chapters.Count];
        foreach (var chapter in caseTemplate.chapters.Values)
        {
            // The array is indexed by the chapter's order, not by its place in the dictionary, so
            // the orders must run from 0 to one less than the count, without gaps or duplicates.
            var tab = chapterTabs[chapter.order] = tabTemplate.Clone(tabsParent);
            tab.Node.Active = true;
            tab.Init(chapter, toggleGroup, globalContext.localisation);
            tab.LockTab(lastUnlockedChapter < chapter.order);
        }
        // Switched on before the handler below is attached, so this first choice does not go
        // through it; currentChapter is already set.
        chapterTabs[currentChapter].SetActive(true);

        victimDisplayCard = Made(personCardTemplate, displayCardsParent);
        // A case without a weapon id gets no weapon card. The field then stays null, which is why
        // it is reached with a null check elsewhere.
        if (!string.IsNullOrEmpty(caseTemplate.weaponId))
            weaponDisplayCard = Made(weaponCardTemplate, displayCardsParent);
        killerDisplayCard = Made(personCardTemplate, displayCardsParent);
        RefreshCards();

        var suspects = caseTemplate.suspects.Values.ToList();
        foreach (var (card, suspect) in suspectsDisplayScrollItemManager.GetScrollItems(suspects.Count).Zip(suspects))
            card.Init(caseTemplate, suspect.id, CaseDisplayType.Suspect, CasePersonEmotion.Normal);

        toggleGroup.onMemberChanged += index =>
        {
            // A negative index stands for no chapter, so the one shown stays.
            if (index < 0)
                return;
            currentChapter = index;
            RefreshCards();
        };
        // The suspects above were put in the row that the chapter's people use, so it is filled
        // again for the chosen chapter: on page 0 that is one victim card.
        RefreshCards();
    }

    void RefreshCards()
    {
        victimDisplayCard.Init(caseTemplate, caseTemplate.victimId, CaseDisplayType.Victim, CasePersonEmotion.Normal);
        weaponDisplayCard?.Init(caseTemplate, CaseDisplayType.Weapon);
        killerDisplayCard.Init(caseTemplate, caseTemplate.killerId, CaseDisplayType.Killer, CasePersonEmotion.Normal);
        if (completedCase)
        {
            killerDisplayCard.Revealed = true;
            weaponDisplayCard?.Revealed = true;
            victimDisplayCard.Revealed = true;
        }
        else
        {
            // In an unsolved case the victim depends on the chapters passed and the weapon on the
            // service, while the killer stays hidden whichever chapter is chosen.
            victimDisplayCard.Revealed = victimKnown;
            weaponDisplayCard?.Revealed = caseService.IsWeaponRevealed(caseTemplate.order);
            killerDisplayCard.Revealed = false;
        }
        RefreshPeople();
        RefreshEvidence();
    }

    /// <summary>
    /// The people of the chosen chapter: the victim in the first, the suspects in the two that question them, and the
    /// killer in the last, who stays a placeholder until the case is solved.
    /// </summary>
    void RefreshPeople()
    {
        // Only orders 0 to 3 have people; with any other chapter the row is left as it was.
        switch (currentChapter)
        {
            case 0:
                var victim = suspectsDisplayScrollItemManager.GetScrollItems(1)[0];
                victim.Init(caseTemplate.victimId, CaseDisplayType.Victim);
                victim.Revealed = victimKnown;
                break;
            case 1 or 2:
                var suspects = caseTemplate.suspects.Values.ToList();
                var cards = suspectsDisplayScrollItemManager.GetScrollItems(suspects.Count);
                foreach (var (card, suspect) in cards.Zip(suspects))
                {
                    card.Init(caseTemplate, suspect.id, CaseDisplayType.Suspect, CasePersonEmotion.Normal);
                    // Only a completed case forces the cards open; otherwise each keeps the state
                    // that its Init left.
                    if (completedCase)
                        card.Revealed = true;
                }
                break;
            case 3:
                var killer = suspectsDisplayScrollItemManager.GetScrollItems(1)[0];
                killer.Init(caseTemplate, caseTemplate.killerId, CaseDisplayType.Killer, CasePersonEmotion.Normal);
                killer.Revealed = completedCase;
                break;
        }
    }

    /// <summary>The victim is known once the first chapter is behind the player.</summary>
    bool victimKnown => lastUnlockedChapter > 0;

    /// <summary>
    /// Chapters are keyed by the name of a task category, whose value is one above the chapter's
    /// order: chapter 0 looks up the name of value 1. A key that is not found gives an empty list,
    /// so no icons are asked for. Tasks without an evidence id are dropped before counting, so 5
    /// tasks of which 2 lack one ask for 3 icons.
    /// </summary>
    void RefreshEvidence()
    {
        var category = ((CaseTaskCategory)(currentChapter + 1)).ToString();
        var tasks = caseTemplate.chapters.GetValueOrDefault(category)?.tasks ?? [];
        var withEvidence = tasks.FindAll(task => !string.IsNullOrEmpty(task.evidenceId));
        var icons = caseProgressIconDisplayScrollItemManager.GetScrollItems(withEvidence.Count);
        foreach (var (icon, task) in icons.Zip(withEvidence))
        {
            icon.Init(caseTemplate.tileIconsSheetName, task);
            if (completedCase)
                icon.Revealed = true;
        }
    }

    /// <summary>
    /// The templates are hidden, so a clone has to be switched on. It gets its dependencies here,
    /// before the caller runs its Init.
    /// </summary>
    T Made<T>(T template, Node parent)
        where T : BaseCaseDisplay
    {
        var card = template.Clone(parent);
        card.SetActive(true);
        card.InitDependencies(globalContext);
        return card;
    }
}

/// <summary>The tab of one chapter in the case file.</summary>
public sealed partial class CaseProgressTab : Component
{
    public ToggleButton toggleTab = null!;
    public List<Label> labelTexts = [];
    public CustomButton[] buttons = [];

    public void Init(CaseChapter chapter, ToggleButtonGroup group, LocalisationRepository localisation)
    {
        var name = localisation.GetCaseChapterName(chapter);
        labelTexts.ForEach(label => label.Text = name);
        // Switched off without events and before it joins the group, so that setting up a tab does
        // not count as a change of chapter.
        toggleTab.Set(false, sendEvents: false);
        toggleTab.group = group;
    }

    /// <summary>A locked tab takes no tap: its chapter stays shut.</summary>
    public void LockTab(bool locked)
    {
        foreach (var button in buttons)
            button.Interactable = !locked;
    }

    /// <summary>Switches the tab on, and so the others of its group off.</summary>
    public void SetActive(bool on) => toggleTab.Set(on);
}
