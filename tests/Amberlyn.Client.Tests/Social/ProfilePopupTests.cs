/*
 * Drives the profile popups inside a running test app and checks what ends up in the player's core
 * record and in the traffic kept by a ManualServer. The constructor installs that server before a
 * test body starts, so the audits and commands a popup causes can be counted afterwards. A test
 * first writes the starting state into Core, then opens a popup through Open and calls its Init,
 * and then acts through the popup's own methods or through simulated keys and taps. Input and
 * layout take effect as frames pass, which is why Step, Advance or Run stands between an action
 * and its check.
 */
namespace Amberlyn.Client.Tests.Social;

public sealed class ProfilePopupTests : AppTests
{
    readonly ManualServer server;

    public ProfilePopupTests() => server = ManualServer.Install(app);

    /// <summary>
    /// Looked up through the context at each use, so a test reads the record the app holds at that
    /// moment.
    /// </summary>
    PlayerCoreTO Core => app.Context.coreInfo;

    /// <summary>
    /// A name left blank keeps "Jackie" without an audit, while typing "Robert" stores it with one.
    /// With no name on either side the automatic name is stored, which counts as a change and is
    /// audited too; null in the row marks that case.
    /// </summary>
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
        // Asked for before closing can store a name. Only the row whose kept is null compares
        // against it.
        var automatic = app.Context.playerService.GetPlayerName(app.Context.localisation, app.Player);
        var popup = Open<PlayerNamingPopup>(GameConfigConstants.PlayerNamingPopupPath);
        popup.Init(nameMandatory: false);
        popup.inputField.Text = typed;

        popup.Close();
        Assert.Equal((kept ?? automatic, audits), (Core.playerName, server.Audits.Count));
    }

    /// <summary>
    /// The first press puts the masked text into the field and leaves "Jackie" stored; the second
    /// press finds text the player has already seen and takes it.
    /// </summary>
    [Fact]
    public void A_name_with_a_bad_word_is_shown_masked_before_it_is_taken()
    {
        Core.playerName = "Jackie";
        var popup = Open<PlayerNamingPopup>(GameConfigConstants.PlayerNamingPopupPath);
        popup.Init(nameMandatory: true);
        // Focus, a frame, the text, unfocus and another frame make the field begin and end a real
        // edit before the button is pressed.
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
        // Taken before any key is pressed, so a close caused by either Enter would complete this
        // task and fail the check below.
        var closed = popup.AwaitClose();
        popup.inputField.Focus();
        app.Step();
        app.Host.Type(typed);
        app.Host.Press(Key.Enter);
        // The second Enter arrives when the field already shows the checked text. That is the
        // state in which a second press of the button would take the name, so it proves that Enter
        // does not count as such a press.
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

    /// <summary>
    /// The editor opens on the chosen icon. A player who never chose, or whose icon the sheet no longer has, starts
    /// from the first one, which saving stores and sends even with nothing else changed.
    /// </summary>
    [Theory]
    [InlineData("", "avatar_1", true)]
    [InlineData("avatar_7", "avatar_7", false)]
    [InlineData("avatar_empty", "avatar_empty", false)]
    [InlineData("retired_icon", "avatar_1", true)]
    public void The_editor_opens_on_the_chosen_icon_or_the_first_one_which_saving_then_stores(
        string atOpening,
        string shown,
        bool sent
    )
    {
        (Core.playerName, Core.playerIcon) = ("", atOpening);
        // The name is empty in every row, so a save that stores something shows itself by the
        // automatic name appearing in Core.
        var popup = OpenNameAndIcon();
        Assert.Equal(shown, popup.newIcon);
        Assert.Equal(
            app.Context.spritesheetPool.GetSprite(GameConfigConstants.PlayerProfileSheetName, shown),
            popup.profileIconImage.Sprite
        );
        // For "avatar_7" nothing differs from the opening state, so no audit goes out and the
        // empty name stays empty. For "retired_icon" the fallback "avatar_1" already differs from
        // the stored icon, and saving sends it.
        popup.SavePlayerBasicInfoAndClose();

        var automatic = app.Context.playerService.GetPlayerName(app.Context.localisation, app.Player);
        // SingleOrDefault throws on a second audit of this type, so a change sent twice fails
        // here; no audit gives null, which the unsent rows expect.
        var audit = server.Audits.OfType<SavePlayerBasicInfoAuditChange>().SingleOrDefault()?.GetRequestBody();
        (string?, string?)? expected = sent ? (automatic, shown) : null;
        Assert.Equal(expected, audit is null ? null : (audit.name, audit.icon));
        Assert.Equal(sent ? (automatic, shown) : ("", atOpening), (Core.playerName, Core.playerIcon));
    }

    /// <summary>
    /// Typing "X" gives "JackieX", so the field opens with the stored name and the typed text goes
    /// behind it.
    /// </summary>
    [Fact]
    public void A_tap_beside_the_editor_keeps_it_open_with_what_was_typed()
    {
        Core.playerName = "Jackie";
        var popup = OpenNameAndIcon();
        popup.nameField.Focus();
        app.Step();
        app.Host.Type("X");
        var frame = app.Loop.Root.GetAllInChildren<PopUpDialog>().Last();
        // The point lies 8 units inside the corner of the area behind the popup, so the tap lands
        // beside the editor's frame. The second that follows gives a close, had one begun, time to
        // show.
        app.Host.Tap(frame.btnBehindPopup.Node.WorldRect.Min + new Vector2(8, 8));
        app.Advance(1);

        Assert.True(popup.IsAlive && frame.isPopupOpen);
        Assert.Equal("JackieX", popup.newName);
    }

    /// <summary>An update of the linked profile while the pictures come in replaces it; the picture shown is the new one's.</summary>
    [Fact]
    public void A_linked_player_sees_the_picture_of_the_profile_as_it_is_once_the_pictures_are_in()
    {
        var cache = app.Context.playerCache;
        cache.localPlayerFacebookInfo = new() { name = "Ada", pictureURL = "https://pictures.test/ada" };
        // The request stays open until SetResult, which keeps the picture update running while the
        // popup opens on the old profile.
        var download = app.Platform.Http.Hold("pictures.test");
        cache.UpdateProfileImages();
        var popup = OpenNameAndIcon();
        var picture = new Texture(4, 4);
        cache.localPlayerFacebookInfo = new() { name = "Ada", profilePicture = picture };
        // The old profile's download fails, so the picture on show can come only from the profile
        // that replaced it.
        download.SetResult(new(404, [], "Not Found"));
        app.RunUntil(() => !cache.isUpdatingProfileImages);
        app.Step();

        Assert.Same(picture, popup.facebookProfileImage.Texture);
        Assert.True(popup.facebookProfileImage.Enabled && !popup.profileIconImage.Enabled);
    }

    [Fact]
    public void Icons_wrap_around_and_an_unchanged_choice_saves_nothing()
    {
        // With icon 0 stored, one step back reaches the last icon and one step forward returns to
        // 0. The choice then equals the stored one and the save sends nothing, but the same popup
        // can still save a later change to icon 1.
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

    /// <summary>
    /// Nothing is edited between opening and closing, yet one audit and one poll go out;
    /// Assert.Single also rules out audits of other types.
    /// </summary>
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
        // An amount of 12345 is long enough for a group separator or a shortened form to show. The
        // expected text is read back from the record, as the player may hold stars already.
        app.Context.playerCurrencyService.TopUpCurrency(Core, [new(nameof(CurrencyType.Stars), 12345)]);
        var popup = Open<LocalPlayerProfilePopup>(GameConfigConstants.PlayerProfilePopupPath);
        popup.Init(null);
        var stars = PlayerCurrencyService.GetTotalAvailableCurrencyAmount(Core, nameof(CurrencyType.Stars));
        Assert.Equal(stars.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.starText.Text);
        Assert.True(stars >= 12345);
        popup.Close();
    }

    /// <summary>
    /// The mock player and ids that begin with the mock world's prefix have their id hidden. The
    /// check looks at the parent node, because the label is hidden together with its row.
    /// </summary>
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
        // Set before the popup opens, so the friend row is a friend's profile from the first frame
        // on.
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
        // World rectangles are read below, so the layout gets two frames to settle first.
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
        // Either may be the upper one, and touching edges pass: spans of 0 to 100 and 100 to 140
        // do not overlap.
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

    /// <summary>
    /// This popup's Init returns a task, which is run to its end here so that callers can read the
    /// chosen icon and name at once.
    /// </summary>
    ChangePlayerNameIconPopup OpenNameAndIcon()
    {
        var popup = Open<ChangePlayerNameIconPopup>(GameConfigConstants.ChangePlayerNameIconPopupPath);
        app.Run(popup.Init(tutorial: false));
        return popup;
    }

    /// <summary>
    /// Runs the app until the popup is there. The caller still has to call Init, whose arguments
    /// differ from popup to popup.
    /// </summary>
    T Open<T>(string path)
        where T : UIPopup => app.Run(app.Context.rootUI.ShowPopupImmediate<T>(path));
}
