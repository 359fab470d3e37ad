namespace Amberlyn.Client.Tests.Social;

public sealed class ProfilePopupTests : IDisposable
{
    readonly TestApp app = new();
    readonly ManualServer server;

    public ProfilePopupTests() => server = ManualServer.Install(app);

    PlayerCoreTO Core => app.Context.coreInfo;

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData("Jackie", "", "Jackie", 0)]
    [InlineData("Jackie", "Robert", "Robert", 1)]
    [InlineData("", "", null, 1)]
    public void Closing_the_naming_popup_keeps_a_name_unless_another_was_typed(
        string name,
        string typed,
        string? kept,
        int audits
    )
    {
        Core.playerName = name;
        var automatic = app.Context.playerService.GetPlayerName(app.Context.localisation, app.Player);
        var popup = Open<PlayerNamingPopup>(GameConfigConstants.PlayerNamingPopupPath);
        popup.Init(nameMandatory: false);
        popup.inputField.Text = typed;

        popup.Close();
        Assert.Equal((kept ?? automatic, audits), (Core.playerName, server.Audits.Count));
    }

    [Fact]
    public void A_name_with_a_bad_word_is_shown_masked_before_it_is_taken()
    {
        Core.playerName = "Jackie";
        var popup = Open<PlayerNamingPopup>(GameConfigConstants.PlayerNamingPopupPath);
        popup.Init(nameMandatory: true);
        popup.inputField.Focus();
        app.Step();
        popup.inputField.Text = "Big shit";
        popup.inputField.Unfocus();
        app.Step();

        popup.OnSubmitButtonClicked();
        Assert.Equal(("Big ****", "Jackie"), (popup.inputField.Text, Core.playerName));
        popup.OnSubmitButtonClicked();
        Assert.Equal("Big ****", Core.playerName);
    }

    /// <summary>Enter only ends the edit: the name is checked and shown, and the button alone takes it.</summary>
    [Theory]
    [InlineData("Robert", "Robert")]
    [InlineData("Big shit", "Big ****")]
    public void Enter_in_the_naming_field_saves_nothing(string typed, string shown)
    {
        Core.playerName = "Jackie";
        var popup = Open<PlayerNamingPopup>(GameConfigConstants.PlayerNamingPopupPath);
        popup.Init(nameMandatory: false);
        var closed = popup.AwaitClose();
        popup.inputField.Focus();
        app.Step();
        app.Host.Type(typed);
        app.Host.Press(Key.Enter);
        popup.inputField.Focus();
        app.Step();
        app.Host.Press(Key.Enter);
        app.Step();

        Assert.Equal(
            (shown, "Jackie", 0, false),
            (popup.inputField.Text, Core.playerName, server.Audits.Count, closed.IsCompleted)
        );
        Assert.True(popup.submitButton.IsInteractable);
    }

    [Fact]
    public void A_new_player_who_saves_at_once_keeps_the_default_name_and_the_picture_others_see()
    {
        (Core.playerName, Core.playerIcon) = ("", "");
        var services = app.Context.playerService;
        var shown = services.GetPlayerProfileIconName(null, app.Config, app.Player.playerId);
        // A player id that draws the first icon would not tell the two apart.
        Assert.NotEqual(app.Config.root!.playerProfileSpriteNames[0], shown);
        var popup = OpenNameAndIcon();
        Assert.Equal(shown, popup.newIcon);
        popup.SavePlayerBasicInfoAndClose();

        var automatic = services.GetPlayerName(app.Context.localisation, app.Player);
        Assert.Equal((automatic, shown), (Core.playerName, Core.playerIcon));
        var audit = Assert.IsType<SavePlayerBasicInfoAuditChange>(Assert.Single(server.Audits));
        Assert.Equal((automatic, shown), (audit.GetRequestBody()!.name, audit.GetRequestBody()!.icon));
    }

    [Fact]
    public void Icons_wrap_around_and_an_unchanged_choice_saves_nothing()
    {
        var icons = app.Config.root!.playerProfileSpriteNames;
        (Core.playerName, Core.playerIcon) = ("Jackie", icons[0]);
        var popup = OpenNameAndIcon();
        popup.IncrementPlayerIcon(back: true);
        Assert.Equal(icons[^1], popup.newIcon);
        popup.IncrementPlayerIcon(back: false);
        Assert.Equal(icons[0], popup.newIcon);

        popup.SavePlayerBasicInfo();
        Assert.Empty(server.Audits);
        popup.IncrementPlayerIcon(back: false);
        popup.SavePlayerBasicInfo();
        Assert.Equal(("Jackie", icons[1]), (Core.playerName, Core.playerIcon));
    }

    [Fact]
    public void Closing_the_own_profile_always_reports_it()
    {
        var popup = Open<LocalPlayerProfilePopup>(GameConfigConstants.PlayerProfilePopupPath);
        popup.Init(null);
        popup.Close();
        Assert.IsType<SavePlayerProfileInfoAuditChange>(Assert.Single(server.Audits));
        Assert.Single(server.Commands.OfType<PollCommand>());
    }

    [Fact]
    public void The_own_profile_shows_its_stars_as_a_bare_number()
    {
        app.Context.playerCurrencyService.TopUpCurrency(Core, [new(nameof(CurrencyType.Stars), 12345)]);
        var popup = Open<LocalPlayerProfilePopup>(GameConfigConstants.PlayerProfilePopupPath);
        popup.Init(null);
        var stars = PlayerCurrencyService.GetTotalAvailableCurrencyAmount(Core, nameof(CurrencyType.Stars));
        Assert.Equal(stars.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.starText.Text);
        Assert.True(stars >= 12345);
        popup.Close();
    }

    [Theory]
    [InlineData(MockPlayer.playerId, false)]
    [InlineData(MockWorld.PlayerIdPrefix + "0a1b2c3d4e", false)]
    [InlineData("7f3e21c9b04d", true)]
    public void A_profile_shows_an_id_only_where_an_account_stands_behind_it(string id, bool shown)
    {
        var popup = Open<OtherPlayerProfilePopup>(GameConfigConstants.OtherPlayerProfilePopup);
        popup.Init(new PlayerTO { playerId = id, coreInfo = new() });
        Assert.Equal(shown, popup.uidText.Node.Parent!.Active);
    }

    [Theory]
    [InlineData("7f3e21c9b04d", false)]
    [InlineData("7f3e21c9b04d", true)]
    [InlineData(MockWorld.PlayerIdPrefix + "0a1b2c3d4e", false)]
    public void Another_players_profile_keeps_its_card_and_record_apart_and_offers_no_button_it_would_not_carry_out(
        string id,
        bool friend
    )
    {
        if (friend)
            (app.Player.social ??= new()).friends.Add(id);
        var popup = Open<OtherPlayerProfilePopup>(GameConfigConstants.OtherPlayerProfilePopup);
        popup.Init(
            new PlayerTO
            {
                playerId = id,
                coreInfo = new() { playerName = "Quill" },
            },
            null
        );
        app.Step(2);

        // Labelled, but bound to nothing, so not shown: the profile is only to look at.
        CustomButton[] buttons =
        [
            popup.addButton,
            popup.visitLandButton,
            popup.messageButton,
            popup.removeFriendButton,
        ];
        Assert.All(buttons, button => Assert.False(button.Node.Active));
        Assert.Equal(
            ["Add friend", "Visit", "Message", "Unfriend"],
            buttons.Select(button => button.buttonLabel!.Text).ToArray()
        );
        var frame = popup.parentDialog.popupFrame.WorldRect;
        var (card, record) = (popup.facebookPlayerDisplay.Node.WorldRect, popup.starText.Node.WorldRect);
        Assert.True(card.YMax <= record.YMin || record.YMax <= card.YMin, $"the card {card} overlaps the record");
        Assert.All(
            [card, record],
            part =>
                Assert.True(
                    part.X >= frame.X && part.XMax <= frame.XMax && part.Y >= frame.Y && part.YMax <= frame.YMax,
                    $"{part} leaves the frame {frame}"
                )
        );
    }

    ChangePlayerNameIconPopup OpenNameAndIcon()
    {
        var popup = Open<ChangePlayerNameIconPopup>(GameConfigConstants.ChangePlayerNameIconPopupPath);
        app.Run(popup.Init(tutorial: false));
        return popup;
    }

    T Open<T>(string path)
        where T : UIPopup => app.Run(app.Context.rootUI.ShowPopupImmediate<T>(path));
}
