namespace Amberlyn.Client.App;

/// <summary>One star of a rating: its filled look, its button, and its value from 1.</summary>
public sealed record RatingStar(Node starTransform, CustomButton? button, int order);

/// <summary>Asks once for a rating. A poor one leads to a feedback mail.</summary>
public sealed partial class RatingPopup : UIPopup
{
    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    public GraphicChanger inputModeChanger = null!;
    public List<RatingStar> stars = [];
    public CustomButton continueButton = null!;
    public CustomButton submitButton = null!;
    public InputField inputField = null!;
    public Label placeholderText = null!;

    // The feedback mail leaves the build's code out.
    readonly string platformBuildCodeInfo = "";
    int currentRating;

    public override float width => 0.9f;
    public override float height => 0.4f;

    public override string GetTitleText() => localisation.GetTranslation(UILabelConstants.RatingPopup_Title);

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        localisation = globalContext.localisation;
    }

    public void Init()
    {
        foreach (var star in stars)
            star.button?.SetListener(() => OnStarClicked(star.order));
        inputModeChanger.SetActive(false);
        globalContext.localPlayerDataStore.localData.hasRequestedReview = true;
        globalContext.localPlayerDataStore.SaveFile();
    }

    public void OnStarClicked(int order)
    {
        currentRating = order;
        foreach (var star in stars)
            star.starTransform.Active = star.order <= order;
    }

    void OnContinueButtonClicked()
    {
        if (currentRating < globalContext.rootConfig.minRatingForStore)
        {
            SwitchToInputMode();
            return;
        }
        // The store pages belong to the phone builds; the desktop has no store page to send a rating to.
        var root = globalContext.rootConfig;
        var storePage =
            OperatingSystem.IsAndroid() ? root.androidAppLink
            : OperatingSystem.IsIOS() ? root.iosAppLink
            : null;
        if (storePage is not null)
            OutsideLinks.OpenPage(globalContext, storePage);
        Close();
    }

    void SwitchToInputMode()
    {
        inputModeChanger.SetActive(true);
        inputField.Focus();
    }

    void OnSubmitButtonClicked()
    {
        var device = globalContext.platform.Device;
        OutsideLinks.MailSupport(
            globalContext,
            [
                globalContext.buildConfig.clientVersion,
                device.OperatingSystem,
                device.Model,
                platformBuildCodeInfo,
                inputField.Text,
            ]
        );
        Close();
    }
}
