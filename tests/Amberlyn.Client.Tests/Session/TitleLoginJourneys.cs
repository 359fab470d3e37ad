namespace Amberlyn.Client.Tests.Session;

/// <summary>The title's own part of a login: the host a developer types, and the ways back in after a failed login.</summary>
public sealed class TitleLoginJourneys
{
    /// <summary>
    /// The host is kept as typed when the guest button is pressed, even if the player then thinks better of it; a short
    /// name stands for its host, and the build's choice of TLS stays as it was.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("local", "localhost")]
    [InlineData(" 10.0.0.5 ", "10.0.0.5")]
    public void The_guest_button_keeps_the_typed_host_and_points_the_session_at_it(string typed, string host)
    {
        using var game = TestGame.Install(new() { Dev = true });
        var network = game.Context.buildConfig.netConfig;
        var (ssl, backup) = (network.useSsl, network.backupHost);
        game.Tap("Accept").Step();
        game.Find<LoginDialog>()!.hostTxt.Text = typed;

        game.Tap("Guest").WaitFor("belongs to this device").Tap("Close");

        Assert.Equal(typed.Trim(), game.Context.platform.Preferences.GetString("host"));
        Assert.Equal((host, ssl), (network.host, network.useSsl));
        Assert.Equal(typed == "" ? backup : null, network.backupHost);
        if (typed != "")
            Assert.Equal("http://" + typed.Trim(), DebugConsole.serverUrl);
    }

    /// <summary>A production title shows the ids that are no credential, and never the guest id.</summary>
    [Theory]
    [InlineData(false, "f:fb-77")]
    [InlineData(true, "g:guest-5\nf:fb-77")]
    public void The_id_label_shows_the_stored_accounts_a_build_may_show(bool dev, string label)
    {
        using var game = TestGame.Install(
            new() { Dev = dev },
            platform =>
            {
                platform.Services.ProtectedStorage.SetString(SecureStorage.GuestKeychainId, "guest-5");
                platform.Services.ProtectedStorage.SetString(SecureStorage.FacebookKeychainId, "fb-77");
            }
        );
        game.Tap("Accept").Step();

        var dialog = game.Find<LoginDialog>()!;
        Assert.Equal((label, dev), (dialog.idText.Text, !dialog.productionGraphicChanger.Enabled));
    }

    /// <summary>
    /// After a login that gives up, a production build offers every way back in that can work, offline play among them:
    /// the desktop's stand-in network cannot sign in to a server, so it offers no Facebook login.
    /// </summary>
    [Fact]
    public void A_production_title_offers_every_way_in_after_a_cancelled_login()
    {
        using var game = TestGame.Install();
        game.Step();
        var dialog = game.Find<LoginDialog>()!;

        dialog.HandleCancelledLogin();

        CustomButton[] offered = [dialog.btnGuestLogin, dialog.btnMockLogin];
        Assert.All(offered, button => Assert.True(button.Node.ActiveInTree && button.Interactable));
        Node[] withheld =
        [
            dialog.hostTxt.Node,
            dialog.guestIdParent,
            dialog.btnAppleLogin.Node,
            dialog.btnFacebookLogin.Node,
            dialog.loadingBarParent,
        ];
        Assert.All(withheld, node => Assert.False(node.ActiveInTree));
    }
}
