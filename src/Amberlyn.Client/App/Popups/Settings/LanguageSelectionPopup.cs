namespace Amberlyn.Client.App;

/// <summary>Lists the game's languages. Choosing another one logs in again, so that every screen is rebuilt in it.</summary>
public sealed partial class LanguageSelectionPopup : UIPopup
{
    public const string Address = GameConfigConstants.LanguageSelectionPopupPath;

    public LanguagePopupElement languageItemPrefab = null!;
    public Node languageItemParent = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;

    public override float height => 0.55f;

    public override string GetPopupID() => "LanguageSelectionPopup";

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        localisation = globalContext.localisation;
    }

    public void Init(IReadOnlyDictionary<Language, string> languageLabels)
    {
        languageItemParent.DestroyChildren();
        foreach (var language in LocalisationRepository.OfferedLanguages())
        {
            var item = languageItemPrefab.Clone(languageItemParent);
            item.button.SetListener(() => SelectLanguage(language));
            item.button.SetLabelText(languageLabels.GetValueOrDefault(language, language.ToString()));
            item.graphicChanger.SetActive(language == localisation.gameLanguage);
        }
    }

    public void SelectLanguage(Language language)
    {
        if (language == localisation.gameLanguage)
            return;
        globalContext.coreInfo.language = language;
        globalContext.gameRpcService.QueueAuditChange(new SaveLanguageAuditChange(language));
        localisation.SetLanguage(language);
        globalContext.gameReloader.ReLoginGame();
        globalContext.secureStorage.SetUserLanguage(language.ToString());
        // The login builds the game anew; this popup, closed, holds on to nothing of the old one.
        (globalContext, localisation) = (null!, null!);
        Close();
    }
}

/// <summary>A language's button, with a second look for the current one.</summary>
public sealed class LanguagePopupElement : Component
{
    public CustomButton button = null!;
    public GraphicChanger graphicChanger = null!;
    public Label alternateText = null!;

    protected override void Start() => alternateText.Text = button.buttonLabel?.Text;
}
