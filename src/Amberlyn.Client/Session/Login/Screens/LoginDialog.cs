namespace Amberlyn.Client.Session;

/// <summary>The title screen. After the terms it logs in by itself, or in a debug build offers the ways to log in.</summary>
public sealed partial class LoginDialog : LoginDialogBase
{
    public const string Address = GameConfigConstants.LoginDialogID;

    /// <summary>The log type of the dialog's remote log lines.</summary>
    public const string LOGIN_CHANNEL = "LOGIN";

    public SortingCanvas childCanvas = null!;
    public GUIFader fader = null!;
    public Node loadingBarParent = null!;
    public Slider loadingBar = null!;
    public Label loadingBarLabel = null!;
    public Label versionText = null!;

    /// <summary>Part of the development look: the name of the build's environment.</summary>
    public Label developmentMark = null!;
    public float loadingTimeSecs = 2;

    /// <summary>The stars over the sky, still until the login buttons are first asked for.</summary>
    public ParticleEmitter animator = null!;

    /// <summary>A production build wears the production look, a development build the development one.</summary>
    public ProductionGraphicChanger productionGraphicChanger = null!;

    GlobalContext globalContext = null!;
    LocalisationRepository localisation = null!;
    Action? onContentFinished;
    bool termsPassed;
    bool loginStraightAway;
    bool forceToPauseLoginStraightAway;

    /// <summary>A login has begun since the dialog was started, and has not been cancelled.</summary>
    bool loginBegun;

    /// <summary>The dialog was opened to bring the current player back, not for a new login.</summary>
    public bool reload { get; private set; }

    bool IsDebugLogin => globalContext.IsEnableDebugLoginHostAndGuestInput;

    /// <summary>The sprite sheets that the title screen draws from.</summary>
    static readonly string[] Sheets = [GameConfigConstants.CommonUISheetName, "Backgrounds", "Theme"];

    /// <summary>Reads the indexes of the title's sheets, so that building it finds them ready; any thread may.</summary>
    public static void LoadSheetsAhead() => Parallel.ForEach(Sheets, sheet => SpriteSheet.TryGet(sheet));

    /// <summary>
    /// Builds a title screen that nothing runs yet, and has its pictures decoded off the main thread meanwhile, so that
    /// a start can make its services while they decode.
    /// </summary>
    public static LoginDialog BuildAhead()
    {
        // Before the services, which would otherwise register the game's layouts.
        Layouts.Register(typeof(LoginDialog).Assembly);
        var dialog = Layouts.Build<LoginDialog>(Address);
        PictureWarmup.Current.Ready(PictureWarmup.PagesIn(dialog.Node)).Forget();
        return dialog;
    }

    /// <summary>Opens a title screen behind every other dialog, and starts it.</summary>
    /// <param name="built">One built ahead by <see cref="BuildAhead"/>, or null to build one now.</param>
    public static LoginDialog Open(GlobalContext globalContext, bool reload = false, LoginDialog? built = null)
    {
        var dialog = built ?? Layouts.Build<LoginDialog>(Address);
        globalContext.rootUI.BindDialog(dialog);
        dialog.Node.SetAsFirstSibling();
        dialog.reload = reload;
        dialog.InitDependencies(globalContext);
        return dialog;
    }

    public override void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        localisation = globalContext.localisation;
        Init().Forget();
    }

    public void ResetDialog()
    {
        InitDependencies(globalContext);
        ShowLoginButtons();
    }

    public void SetForceToPauseLoginStraightAway(bool pause) => forceToPauseLoginStraightAway = pause;

    public override void Close()
    {
        if (!BeginClosing())
            return;
        childCanvas.OverrideSorting = true;
        fader.SetVisible(false, CloseImmediate);
    }

    protected override void OnDestroy()
    {
        if (reload)
            globalContext.gameReloader.ReloadTitleGone(this);
    }

    public override void UpdateLoadingProgress(float progress)
    {
        loadingBar.Value = progress;
        if (progress >= 1 && !reload)
            ShowLoginButtons();
    }

    public override void UpdateLoadingLabel(string textId) => UploadLoadingText(localisation.GetTranslation(textId));

    public void UploadLoadingText(string text)
    {
        loadingBarLabel.Text = text;
        loadingBarParent.Active = true;
    }

    /// <summary>The cover that fades in over the title on the way in has a loading line of its own.</summary>
    public void GiveWayToCover() => loadingBarParent.Active = false;

    public override void StartLoadingContent(Action? onFinished)
    {
        onContentFinished = onFinished;
        ShowBusy(UILabelConstants.DownloadConfig_Message);
    }

    public override void FinishedContentLoading()
    {
        StopAllRoutines();
        // On a dialog that has gone meanwhile no routine starts, and one may fail at its start: the login goes on.
        var finishing = StartRoutine(FinishContentTask());
        if (finishing.IsRunning)
            return;
        onContentFinished?.Invoke();
        if (finishing.Failure is { } error)
            globalContext.LogOnLoggly(LOGIN_CHANNEL, error.Message + ": " + error.StackTrace);
    }

    protected override IEnumerable<Wait> FinishContentTask()
    {
        // Long enough to read each of the last two lines of the loading bar.
        const double LabelSeconds = 0.5;
        loadingBar.Value = 1;
        UpdateLoadingLabel(UILabelConstants.DownloadingNewConfig_Finished);
        yield return Wait.Seconds(LabelSeconds);
        UpdateLoadingLabel(UILabelConstants.StartInit);
        yield return Wait.Seconds(LabelSeconds);
        onContentFinished?.Invoke();
    }

    async Task Init()
    {
        EngineLog.Info($"LoginDialog Init. Game Version: {EnvBuildConfig.AppVersion}.");
        versionText.Text = localisation.GetFormattedTranslation("Game_Version", EnvBuildConfig.DisplayVersion);
        termsPassed = loginBegun = false;
        ShowStoredHostAndReward();
        var (guest, facebook, apple) = (
            Accounts.GetGuestUserId() != "",
            Accounts.GetFacebookId() != "",
            Accounts.GetAppleId() != ""
        );
        developmentMark.Text = globalContext.buildConfig.envName.ToUpperInvariant();
        productionGraphicChanger.Enabled = !IsDebugLogin;
        HideButtons();
        await PassTerms();
        if (isClosing)
            return;
        termsPassed = true;
        EngineLog.Info($"Login Accounts: Guest? {guest}, FB? {facebook}, Apple? {apple}");
        SetIdText(guest, facebook, apple);

        if (reload)
            Reload();
        else if (IsDebugLogin)
        {
            loginStraightAway = false;
            hostTxt.Interactable = true;
            SetUpButtons();
            EngineLog.Info("[Login Dialog] Show login buttons");
            ShowLoginButtons();
        }
        else
        {
            EngineLog.Info("[Login Dialog] Login automatically");
            loginStraightAway = true;
            Login();
        }
    }

    /// <summary>The gate lies over the title, beside it; a game without the gate goes on without it.</summary>
    async Task PassTerms()
    {
        TermsConditionsBlocker terms;
        try
        {
            terms = await Layouts.Load<TermsConditionsBlocker>(TermsConditionsBlocker.Address, Node.Parent ?? Node);
        }
        catch (UnknownAddressException)
        {
            EngineLog.Error("Failed to load TermsConditionBlocker by its address");
            return;
        }
        var accepting = terms.Init(globalContext);
        // The sheet covers the bar but not all of its label, which would show below it cut in half.
        if (!accepting.IsCompleted)
            loadingBarParent.Active = false;
        await accepting;
    }

    void ShowBusy(string textId)
    {
        HideButtons();
        UpdateLoadingLabel(textId);
        StopAllRoutines();
        StartRoutine(FillBar());
    }

    IEnumerable<Wait> FillBar()
    {
        for (loadingBar.Value = 0; loadingBar.Value < 1; loadingBar.Value += Clock.Delta / loadingTimeSecs)
            yield return Wait.NextFrame;
    }
}
