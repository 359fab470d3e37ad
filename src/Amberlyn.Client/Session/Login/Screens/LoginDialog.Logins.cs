namespace Amberlyn.Client.Session;

// The ways to log in, and the buttons and fields that offer them.
public sealed partial class LoginDialog
{
    const string HostKey = "host";

    public Node buttonsParent = null!;
    public CustomButton btnGuestLogin = null!;
    public CustomButton btnFacebookLogin = null!;
    public CustomButton btnAppleLogin = null!;
    public Label appleLoginLabel = null!;
    public CustomButton btnMockLogin = null!;
    public Label facebookLoginRewardAmountText = null!;
    public Label idText = null!;
    public InputField hostTxt = null!;
    public Node guestIdParent = null!;
    public InputField guestIdTxt = null!;

    SecureStorage Accounts => globalContext.secureStorage;

    public LoginMode GetLoginMode() => Accounts.GetLoginMode();

    /// <summary>Logs in with the stored account; without a gateway, offline.</summary>
    public void Login()
    {
        loginBegun = true;
        if (IsDebugLogin)
            SetHosts();
        if (globalContext.buildConfig.HasGateway)
            LogInLive(GetLoginMode());
        else
            MockLogin();
    }

    public void CallToLogin()
    {
        if (loginStraightAway)
            Login();
    }

    public void FacebookLogin() => LogInLiveWithTypedHost(LoginMode.Facebook);

    public void AppleLogin() => LogInLiveWithTypedHost(LoginMode.Apple);

    public void ProceedGuestLogin() => LogInLive(LoginMode.Guest, guestIdTxt.Text);

    public async Task GuestLogin()
    {
        if (IsDebugLogin)
            SetHosts();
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
        ShowBusy(UILabelConstants.StartInit);
        var sequence = MockLoginSequence.GetInstance();
        sequence.InitDependencies(globalContext);
        sequence.Login();
    }

    public void Reload()
    {
        ShowBusy(UILabelConstants.StartInit);
        globalContext.CacheAssets().Forget();
        globalContext.gameReloader.Reloading(globalContext.player);
    }

    /// <summary>
    /// No login is offered or begun before the terms have been accepted, and none begins beside the one under way: the
    /// title asks for this as its loading ends, by which time it may have logged in by itself, and a login that ends
    /// within its frame would then go into the hub twice.
    /// </summary>
    public void ShowLoginButtons()
    {
        if (!animator.IsEmitting)
            animator.Play();
        if (!termsPassed || loginBegun)
            return;
        if (loginStraightAway && !forceToPauseLoginStraightAway)
            Login();
        else
        {
            loadingBarParent.Active = false;
            EnableLoginButtons();
        }
    }

    public override void HandleCancelledLogin()
    {
        loginBegun = false;
        loadingBarParent.Active = false;
        SetUpButtons();
        EnableLoginButtons();
    }

    public void EnableLoginButtons()
    {
        buttonsParent.Active = true;
        hostTxt.Node.Active = guestIdParent.Active = IsDebugLogin;
    }

    /// <summary>Each button does one thing, however often the buttons come back.</summary>
    public void SetUpButtons()
    {
        (btnMockLogin.Interactable, btnGuestLogin.Interactable, btnFacebookLogin.Interactable) = (true, true, true);
        btnMockLogin.SetListener(MockLogin);
        btnGuestLogin.SetListener(() => GuestLogin().Forget());
        btnFacebookLogin.SetListener(FacebookLogin);
        btnAppleLogin.SetActive(false);
        // Where the network cannot sign in to a server, the button could only say so.
        btnFacebookLogin.SetActive(CanSignInWithFacebook);
    }

    bool CanSignInWithFacebook => globalContext.outside.Facebook.SignsInToGameServers;

    public void ClearGuestIdText() => guestIdTxt.Text = "";

    void ShowStoredHostAndReward()
    {
        hostTxt.Text = globalContext.platform.Preferences.GetString(HostKey) ?? "";
        var reward = FacebookService.LinkReward(globalContext.rootConfig);
        facebookLoginRewardAmountText.Node.Parent!.Active = reward is not null;
        if (reward is not null)
            facebookLoginRewardAmountText.Text = "+" + CurrencyHelper.FormatCurrencyAmount(reward.amount, localisation);
    }

    void HideButtons() => buttonsParent.Active = false;

    void LogInLiveWithTypedHost(LoginMode mode)
    {
        if (IsDebugLogin)
            SetHosts();
        LogInLive(mode);
    }

    void LogInLive(LoginMode mode, string? guestId = null)
    {
        ShowBusy(UILabelConstants.Connecting);
        var sequence = NetLoginSequence.GetInstance();
        sequence.InitDependencies(globalContext);
        sequence.Login(mode, guestId);
    }

    /// <summary>A typed host, or the short name of one, points the session at another server.</summary>
    void SetHosts()
    {
        var (typed, network) = (hostTxt.Text.Trim(), globalContext.buildConfig.netConfig);
        globalContext.platform.Preferences.SetString(HostKey, typed);
        if (typed == "")
            return;
        network.host = globalContext.buildConfig.hostShortCuts.GetValueOrDefault(typed, typed);
        network.backupHost = null;
        DebugConsole.updateServerUrlByHost(typed);
    }

    /// <summary>The guest id is an account's only credential, so only the development login shows it.</summary>
    void SetIdText(bool haveGuestAccount, bool haveFbAccount, bool haveAppleAccount)
    {
        var lines = new[]
        {
            (haveGuestAccount && IsDebugLogin, "g:" + Accounts.GetGuestUserId()),
            (haveFbAccount, "f:" + Accounts.GetFacebookId()),
            (haveAppleAccount, "a:" + Accounts.GetAppleId()),
        };
        idText.Text = string.Join('\n', lines.Where(line => line.Item1).Select(line => line.Item2));
        idText.SetActive(idText.Text != "");
    }
}
