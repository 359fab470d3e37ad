namespace Amberlyn.Client.Cases;

public enum CaseDisplayType
{
    Suspect = 0,
    Weapon = 1,
    Victim = 2,
    Killer = 3,
    Evidence = 4,
}

/// <summary>A card of a case file: a placeholder until the player has found out what it shows.</summary>
public abstract partial class BaseCaseDisplay : Component
{
    public Image displayImage = null!;
    public Label cardText = null!;

    protected GlobalContext globalContext = null!;

    public string? revealedId { get; protected set; }
    public CaseDisplayType displayType { get; protected set; }

    public bool Revealed
    {
        get;
        set
        {
            ShowCard(value);
            field = value;
        }
    }

    protected CaseService caseService => globalContext.caseService;

    public virtual string defaultSpriteId => CaseService.UnknownSpriteName;

    /// <summary>A card only shows; a tap on it goes to whatever lies under it.</summary>
    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public virtual void Init(string? id, CaseDisplayType type)
    {
        (revealedId, displayType) = (id, type);
        cardText.Text = globalContext.localisation.GetEnum(type);
    }

    public void OverrideText(string? text) => cardText.Text = text;

    public void FlipCard() => Revealed = !Revealed;

    protected abstract void ShowCard(bool revealed);

    /// <summary>The face that a card shows until it is revealed.</summary>
    protected void ShowDefault(string? sheet = GameConfigConstants.CaseIconSharedSheetName) =>
        globalContext.uiService.SetSpriteImage(sheet, defaultSpriteId, displayImage).Forget();
}

/// <summary>A victim, a suspect or the killer.</summary>
public sealed class PersonCaseDisplay : BaseCaseDisplay
{
    public CasePersonEmotion emotion = CasePersonEmotion.Normal;
    public string? caseSheetName;

    public void Init(CaseTemplate caseTemplate, string? personId, CaseDisplayType type, CasePersonEmotion emotion)
    {
        caseSheetName = caseTemplate.tileIconsSheetName;
        Init(personId, type);
        ShowDefault(caseSheetName);
        this.emotion = emotion;
        // The record of a current case that the document lacks reveals none of the document's suspects.
        if (type == CaseDisplayType.Suspect)
            Revealed =
                caseService.IsCurrentCaseKnown
                && caseService.GetDiscoveredSuspectsInCurrentChapter().Exists(suspect => suspect.id == personId);
    }

    protected override void ShowCard(bool revealed)
    {
        if (revealed)
            caseService.SetPersonSprite(caseSheetName, revealedId, emotion, displayImage).Forget();
        else
            ShowDefault();
    }
}

/// <summary>What the victim was killed with.</summary>
public sealed class WeaponCaseDisplay : BaseCaseDisplay
{
    public string? caseSheetName;

    public void Init(CaseTemplate caseTemplate, CaseDisplayType type)
    {
        Init(caseTemplate.weaponId, type);
        caseSheetName = caseTemplate.tileIconsSheetName;
        ShowDefault(caseSheetName);
    }

    protected override void ShowCard(bool revealed)
    {
        if (revealed)
            caseService.SetEvidenceSprite(caseSheetName, revealedId, displayImage).Forget();
        else
            ShowDefault();
    }
}

/// <summary>The small picture of a task's evidence; a question's answer shows as a face in a polaroid.</summary>
public sealed class ProgressIconCaseDisplay : BaseCaseDisplay
{
    const string PolaroidSprite = GameConfigConstants.polaroidBG;

    public Image polaroidImage = null!;

    public CaseTask? caseTask { get; private set; }
    public string? caseSheetName { get; private set; }

    public override string defaultSpriteId => "placeholder_evidence";

    public void Init(string? sheetName, CaseTask task)
    {
        (caseSheetName, caseTask) = (sheetName, task);
        (revealedId, displayType) = (task.evidenceId, CaseDisplayType.Evidence);
        Revealed = caseService.IsTaskComplete(task);
    }

    protected override void ShowCard(bool revealed)
    {
        var framed = revealed && caseTask?.category == CaseTaskCategory.Interrogation;
        polaroidImage.SetActive(framed);
        displayImage.Type = framed ? ImageType.Sliced : ImageType.Simple;
        if (!revealed)
            ShowDefault();
        else if (!framed)
            caseService.SetCaseTaskIcon(caseSheetName, caseTask!, displayImage).Forget();
        else
        {
            globalContext
                .uiService.SetSpriteImage(GameConfigConstants.CaseIconSharedSheetName, PolaroidSprite, displayImage)
                .Forget();
            caseService.SetCaseTaskIcon(caseSheetName, caseTask!, polaroidImage).Forget();
        }
    }
}
