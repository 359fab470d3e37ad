namespace Amberlyn.Client.Session;

// The ways to log in, and the buttons and fields that offer them.
public sealed partial class LoginDialog
{
    const string HostKey = "host";

    public Node buttonsParent = null!;
    public Node debugInputs = null!;
    public CustomButton btnMockLogin = null!;
    public Label facebookLoginRewardAmountText = null!;
    public Label idText = null!;
    public InputField hostTxt = null!;
    public InputField guestIdTxt = null!;

    SecureStorage Accounts => globalContext.secureStorage;

    /// <summary>Logs in with the stored account; without a gateway, offline.</summary>
    public void Login()
    {
        loginBegun = true;
        if (globalContext.buildConfig.HasGateway)
            LogInLive(Accounts.GetLoginMode());
        else
            MockLogin();
    }

    public void CallToLogin()
    {
        if (loginStraightAway)
            Login();
    }

    public void FacebookLogin() => LogInLive(LoginMode.Facebook);

    public void AppleLogin() => LogInLive(LoginMode.Apple);

    public void ProceedGuestLogin() => LogInLive(LoginMode.Guest, guestIdTxt.Text);

    public async Task GuestLogin()
    {
        if (loginStraightAway)
        {
            ProceedGuestLogin();
            return;
        }
        var popup = await globalContext.rootUI.ShowPopupImmediate<GuestLoginConfirmationPopup>(
            GameConfigConstants.GuestLoginConfirmationPopup
        );
        popup.Init(ProceedGuestLogin, FacebookLogin);
    }

    public void MockLogin()
    {
        ShowBusy("StartInit");
        var sequence = MockLoginSequence.GetInstance();
        sequence.InitDependencies(globalContext);
        sequence.Login();
    }

    public void Reload()
    {
        ShowBusy("StartInit");
        globalContext.CacheAssets().Forget();
        globalContext.gameReloader.Reloading();
    }

    /// <summary>
    /// No login is offered or begun before the terms have been accepted, and none begins beside the one under way: the
    /// title asks for this as its loading ends, by which time it may have logged in by itself, and a login that ends
    /// within its frame would then go into the hub twice.
    /// </summary>
    public void ShowLoginButtons()
    {
        if (!termsPassed || loginBegun)
            return;
        if (loginStraightAway && !forceToPauseLoginStraightAway)
            Login();
        else
            HandleCancelledLogin();
    }

    public override void HandleCancelledLogin()
    {
        loginBegun = false;
        loadingBarParent.Active = false;
        EnableLoginButtons();
    }

    public void EnableLoginButtons()
    {
        var reward = globalContext.rootConfig.newPlayerConfig!.rewardForFacebookLogin[0];
        facebookLoginRewardAmountText.Text =
            "+" + CurrencyHelper.FormatCurrencyAmount(reward.amount, globalContext.localisation);
        hostTxt.Text = globalContext.platform.Preferences.GetString(HostKey) ?? "";
        buttonsParent.Active = true;
        debugInputs.Active = btnMockLogin.Node.Active = IsDebugLogin;
    }

    public void ClearGuestIdText() => guestIdTxt.Text = "";

    void HideButtons() => buttonsParent.Active = false;

    void LogInLive(LoginMode mode, string? guestId = null)
    {
        if (IsDebugLogin && buttonsParent.Active)
            SetHosts();
        ShowBusy("Connecting");
        var sequence = NetLoginSequence.GetInstance();
        sequence.InitDependencies(globalContext);
        sequence.Login(mode, guestId);
    }

    void SetHosts()
    {
        var (typed, settings) = (hostTxt.Text.Trim(), globalContext.buildConfig);
        globalContext.platform.Preferences.SetString(HostKey, typed);
        if (typed == "")
            return;
        var host = settings.hostShortCuts.GetValueOrDefault(typed, typed);
        settings.UseHost(host);
        DebugConsole.updateServerUrlByHost(host);
    }

    /// <summary>The guest id is an account's only credential, so only the development login shows the ids.</summary>
    void SetIdText()
    {
        (string Prefix, string Id)[] ids =
        [
            ("g:", Accounts.GetGuestUserId()),
            ("f:", Accounts.GetFacebookId()),
            ("a:", Accounts.GetAppleId()),
        ];
        EngineLog.Info($"Login Accounts: Guest? {ids[0].Id != ""}, FB? {ids[1].Id != ""}, Apple? {ids[2].Id != ""}");
        idText.Text = string.Join(
            '\n',
            ids.Where(account => IsDebugLogin && account.Id != "").Select(account => account.Prefix + account.Id)
        );
        idText.SetActive(idText.Text != "");
    }
}
