namespace Amberlyn.Client.Cases;

/// <summary>The four chapters of a case side by side, with the one just completed enlarged.</summary>
public sealed partial class SectionCompleteDialog : GameUIDialog
{
    public const string Path = "UI/Cases/SectionComplete/SectionCompleteDialog";

    public List<SectionCompleteDialog_Section> sections = [];
    public Node mainSectionParent = null!;
    public Label titleText = null!;
    public Label completedSubText = null!;
    public Label closeText = null!;
    public Button closeButton = null!;
    public float darknessModifier = 0.3f;

    GlobalContext globalContext = null!;

    public override bool IsCloseByDestroy() => true;

    public override string GetDialogID() => "SectionCompleteDialog";

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(CaseTemplate caseTemplate, CaseTaskCategory completedCategory)
    {
        var localisation = globalContext.localisation;
        // Bound first, so that a section that cannot be shown still leaves the player a way out.
        closeButton.ClearListeners();
        closeButton.Clicked += CloseImmediate;
        foreach (var section in sections)
        {
            section.InitDisplay(globalContext, caseTemplate, completedCategory >= section.sectionCategory);
            if (section.sectionCategory != completedCategory)
            {
                section.Darken(darknessModifier);
                continue;
            }
            var enlarged = section.Clone(mainSectionParent);
            enlarged.Node.IgnoreLayout().Stretch();
            section.TintByColour(SectionCompleteDialog_Section.Shadow);
            titleText.Text = localisation.GetCaseChapterName(completedCategory);
        }
        completedSubText.Text = localisation.GetTranslation(UILabelConstants.Standard_Completed);
        closeText.Text = localisation.GetTranslation(UILabelConstants.ItemInfoPopup_TapToClose);
    }
}

/// <summary>One chapter of the case in the chapter-complete dialog.</summary>
public abstract class SectionCompleteDialog_Section : Component
{
    public CaseTaskCategory sectionCategory;
    public GraphicChanger completeChanger = null!;
    public List<Graphic> graphics = [];
    public Label mainText = null!;

    public abstract void InitDisplay(GlobalContext globalContext, CaseTemplate caseTemplate, bool revealed);

    public void TintByColour(Color colour) => graphics.ForEach(graphic => graphic.Color = colour);

    /// <summary>The tint of the slot whose card stands enlarged above: it keeps only its outline in the row.</summary>
    public static readonly Color Shadow = new(0, 0, 0, 1);

    public void DisplayAsShadow() => TintByColour(Shadow);

    public void Darken(float darkness) =>
        graphics.ForEach(graphic =>
            graphic.Color = new Color(
                graphic.Color.R * darkness,
                graphic.Color.G * darkness,
                graphic.Color.B * darkness,
                1
            )
        );

    public void SetComplete(bool complete) => completeChanger.SetActive(complete);
}

/// <summary>The people of a chapter: the victim, the suspects or the killer.</summary>
public sealed class SectionCompleteDialog_PersonSection : SectionCompleteDialog_Section
{
    public List<PersonCaseDisplay> personDisplays = [];

    /// <summary>Holds the cards of a section of several people; null for a section of one.</summary>
    public Node? fan;

    public override void InitDisplay(GlobalContext globalContext, CaseTemplate caseTemplate, bool revealed)
    {
        if (personDisplays.Count == 0)
            throw new InvalidOperationException($"{nameof(personDisplays)} is empty for display '{sectionCategory}'.");
        var localisation = globalContext.localisation;
        if (sectionCategory == CaseTaskCategory.Interrogation)
        {
            var suspects = caseTemplate.suspects.Values;
            // A case may have more or fewer suspects than the layout's cards: each one gets a card of their own.
            if (fan is not null && suspects.Count > 0 && suspects.Count != personDisplays.Count)
                SectionCompleteDialog.DealFan(this, suspects.Count);
            foreach (var (card, suspect) in personDisplays.Zip(suspects))
                Show(card, suspect.id, CaseDisplayType.Suspect);
            mainText.Text = localisation.GetTranslation(UILabelConstants.Standard_Suspects);
            return;
        }
        var (person, type) =
            sectionCategory == CaseTaskCategory.Reveal
                ? (caseTemplate.killerId, CaseDisplayType.Killer)
                : (caseTemplate.victimId, CaseDisplayType.Victim);
        Show(personDisplays[0], person, type);
        mainText.Text = localisation.GetEnum(type);

        void Show(PersonCaseDisplay card, string? personId, CaseDisplayType type)
        {
            card.InitDependencies(globalContext);
            card.Init(caseTemplate, personId, type, CasePersonEmotion.Normal);
            card.Revealed = revealed;
            // The killer is not named before the reveal: the name under the placeholder would give the case away.
            var hidden = type == CaseDisplayType.Killer && !revealed;
            card.OverrideText(hidden ? "?" : localisation.GetCasePersonName(personId));
        }
    }
}

/// <summary>The weapon, found in the chapter of the search.</summary>
public sealed class SectionCompleteDialog_WeaponSection : SectionCompleteDialog_Section
{
    public WeaponCaseDisplay weaponDisplay = null!;

    public override void InitDisplay(GlobalContext globalContext, CaseTemplate caseTemplate, bool revealed)
    {
        weaponDisplay.InitDependencies(globalContext);
        weaponDisplay.Init(caseTemplate, CaseDisplayType.Weapon);
        weaponDisplay.Revealed = revealed;
        weaponDisplay.OverrideText(
            revealed ? globalContext.localisation.GetCaseEvidenceName(caseTemplate.weaponId) : "?"
        );
        mainText.Text = globalContext.localisation.GetEnum(CaseDisplayType.Weapon);
    }
}
