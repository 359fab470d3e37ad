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

    /// <summary>
    /// The guest's question offers Facebook and its gift only where a Facebook account can sign in: the desktop's
    /// stand-in network cannot, and then the popup keeps to what a guest's progress is.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_guest_question_offers_facebook_and_its_gift_only_where_facebook_signs_in(bool signsIn)
    {
        using var game = TestGame.Install(new() { Dev = true });
        if (signsIn)
            game.Context.outside.Facebook = new InstantSocialNetwork(null);
        game.Tap("Accept").Step();

        game.Tap("Guest");
        var popup = game.WaitFor<GuestLoginConfirmationPopup>();
        game.Advance(0.5);

        Assert.StartsWith(
            "A guest's progress belongs to this device.",
            popup.messageText.Text,
            StringComparison.Ordinal
        );
        Assert.Equal(signsIn, popup.messageText.Text.Contains("Facebook", StringComparison.Ordinal));
        Node[] offer =
        [
            popup.facebookButton.Node,
            popup.facebookLoginRewardCurrencyDisplay.Node,
            popup.messageSecondaryText.Node,
        ];
        Assert.All(offer, node => Assert.Equal(signsIn, node.ActiveInTree));
        Assert.True(popup.guestButton.Node.ActiveInTree);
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

    /// <summary>
    /// A configuration that names no gift for linking still lets the guest's question and the hub's offer to connect
    /// open; they offer no gift then.
    /// </summary>
    [Fact]
    public void The_offers_to_link_open_without_a_gift_when_the_configuration_names_none()
    {
        using var game = TestGame.Install(new() { Dev = true });
        game.Context.outside.Facebook = new InstantSocialNetwork(null);
        game.Tap("Accept").Step();
        game.Context.rootConfig.newPlayerConfig!.rewardForFacebookLogin.Clear();

        game.Tap("Guest");
        var question = game.WaitFor<GuestLoginConfirmationPopup>();
        game.Advance(0.5);
        Assert.True(question.facebookButton.Node.ActiveInTree);
        Assert.False(question.facebookLoginRewardCurrencyDisplay.Node.ActiveInTree);

        game.Context.facebookService.OpenFacebookLoginDialog(null);
        var offer = game.WaitFor<FacebookLoginPopup>();
        game.Advance(0.5);
        Assert.True(offer.facebookConnectButton.Node.ActiveInTree);
        Assert.False(offer.freeCurrencyText.Node.ActiveInTree);
    }
}
