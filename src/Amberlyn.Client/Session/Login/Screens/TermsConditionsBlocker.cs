namespace Amberlyn.Client.Session;

/// <summary>Holds the login back until the player has accepted the current terms.</summary>
public sealed partial class TermsConditionsBlocker : Component
{
    public const string Address = "TermsConditionsBlocker";

    /// <summary>Whether this run has reported the accepted terms. It belongs to the game on this loop, not the process.</summary>
    public static bool AnalyticsSent
    {
        get => GameLoop.Current.System<ConsentReport>().Sent;
        set => GameLoop.Current.System<ConsentReport>().Sent = value;
    }

    public Label termsConditionsLink = null!;
    public Label message = null!;
    public CustomButton acceptButton = null!;
    public CanvasGroup canvasGroup = null!;

    Completion closeCompletionSource = new();
    GlobalContext globalContext = null!;

    protected override void OnCreate() => Show(false);

    /// <summary>Ends when the terms are accepted, at once if they already were; cancelled if the gate is destroyed.</summary>
    public Task Init(GlobalContext globalContext)
    {
        closeCompletionSource = new();
        this.globalContext = globalContext;
        var (root, settings) = (globalContext.rootConfig, globalContext.buildConfig);
        if (root.termsPopupEnabled && globalContext.localPlayerDataStore.localData.termsVersion < root.termsVersion)
        {
            termsConditionsLink.Text = globalContext.localisation.GetFormattedTranslation(
                "Terms_Links",
                settings.termsUrl,
                settings.privacyUrl
            );
            termsConditionsLink.SetActive(settings.termsUrl != "");
            // The player accepted before, and deserves to know why they are asked again.
            if (globalContext.localPlayerDataStore.WasDamaged)
                message.Key = "Terms_MessageAfterDamage";
            acceptButton.SetListener(AcceptTermsAndConditions);
            Show(true);
        }
        else
            Close();
        return closeCompletionSource.Task;
    }

    public void AcceptTermsAndConditions()
    {
        globalContext.localPlayerDataStore.AcceptTermsAndConditions(globalContext);
        Close();
    }

    public void Close()
    {
        Show(false);
        closeCompletionSource.Complete();
        Node.Destroy();
    }

    protected override void OnDestroy() => closeCompletionSource.Cancel();

    /// <summary>A gate that is not shown neither draws nor takes the pointer.</summary>
    void Show(bool shown) =>
        (canvasGroup.Alpha, canvasGroup.Interactable, canvasGroup.BlocksRaycasts) = (shown ? 1 : 0, shown, shown);

    void OpenLinkUnderPointer()
    {
        if (termsConditionsLink.LinkAt(GameLoop.Current.Input.PointerPosition) is { } link)
            globalContext.platform.Links.Open(link);
    }

    sealed class ConsentReport
    {
        public bool Sent { get; set; }
    }
}
