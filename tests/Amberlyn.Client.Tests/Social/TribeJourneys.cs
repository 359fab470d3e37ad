/*
 * Plays a whole test game through the agency pages: finding, founding, joining and leaving an
 * agency, then its chat, wish tree, market and boards. A test gets a TestGame, commonly through
 * OnAgencyPage, enters an agency with JoinAnAgency or FoundLateShift, taps nodes, and lets the
 * game run with Advance or WaitUntil before it reads the screens and the player's record. Left
 * alone, the game's MockGameRpcService answers requests and lets the other detectives act as time
 * passes. A test that has to hold, answer or fail a request itself installs ManualServer, and does
 * so after the steps that still need the mock's answers. Each test disposes its own game, and
 * helpers look pages up afresh so that they also work after a restart.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Amberlyn.Client.Tests.App;

namespace Amberlyn.Client.Tests.Social;

public sealed class TribeJourneys
{
    /// <summary>
    /// The Premium balance OnAgencyPage gives, against which spending is measured: a founding must
    /// leave it less by exactly the price, while a price of 1100 is 100 more than it and cannot be
    /// paid.
    /// </summary>
    const int Coins = 1000;

    /// <summary>
    /// Read anew from the test content on each use. Tests that change a rule do so through the
    /// running game's Context instead, and before the screen that reads the rule is opened or the
    /// action that uses it is made.
    /// </summary>
    static TribeConfig Rules => TestContent.Config.root!.tribeConfig!;

    /// <summary>A detective in the second case, with coins and Stars, on the agency page.</summary>
    static TestGame OnAgencyPage(long stars = 200)
    {
        // Case numbers count from zero, so caseNumber 1 is the second case; the message about when
        // agencies open adds one for the same reason. The default of 200 Stars matches the limit
        // of 200 in Takes, so a row picked with Takes does not turn this detective away. Raising
        // that limit alone would let tests pick agencies they cannot join.
        var game = TestGame.Start(
            level: 30,
            player =>
            {
                (player.coreInfo!.caseProgress ??= new()).caseNumber = 1;
                // The name shows up in what the tests read: the check-in line in the chat begins
                // with it. The test about naming empties it again, because the naming popup comes
                // for a detective without a name.
                player.coreInfo.playerName = "Jackie";
                player.coreInfo.currencies["Premium"] = new("Premium", Coins);
                player.coreInfo.currencies["Stars"] = new("Stars", stars);
            }
        );
        return game.OpenAgencyPage().Advance(2);
    }

    /// <summary>An agency of this door that the detective's Stars are enough for.</summary>
    static Func<TribeTO, bool> Takes(TribeVisibilityType door) =>
        tribe => tribe.tribeBasicInfo!.tribeVisibilityType == door && tribe.tribeBasicInfo.minStarToJoin <= 200;

    /// <summary>
    /// Asks the hub at each call instead of keeping the page, so a test that restarts the game must
    /// call it again and not go on using the screens it took before.
    /// </summary>
    static TribeDialog Page(TestGame game) => game.Hub.GetPage<TribeDialog>()!;

    /// <summary>
    /// Picks the first row, in the list's order, that is shown and fits the condition, waiting
    /// until there is one. Rows arrive with a server's answer, so one that fits need not be there
    /// when the page opens.
    /// </summary>
    static TribeListElement Row(TestGame game, Func<TribeTO, bool> which)
    {
        // Set inside the polled condition, so after the wait it holds the row from the very poll
        // that succeeded, and the list is not searched a second time when its rows may have
        // changed.
        TribeListElement? found = null;
        game.WaitUntil(
            () =>
                (found = Page(game).findTribeScreen.rows.FirstOrDefault(row => Shown(row) && which(row.tribeTO)))
                != null,
            "the agency in the list"
        );
        return found!;

        // Checked before the caller's condition, which reads tribeTO and would fail on a row that
        // has none. An agency already applied to is passed over too, since its join button is
        // hidden once the application is made.
        bool Shown(TribeListElement row) =>
            row.Node.Active && row.tribeTO is not null && game.CanTap(row.joinButton.Node);
    }

    /// <summary>Leaves through the info popup and its question.</summary>
    static void Leave(TestGame game)
    {
        // The caller must already have opened the agency's info popup; this waits for it but does
        // not open it. The short advance before each tap gives the popup that has just appeared
        // time to settle.
        var info = game.WaitFor<TribeInfoPopup>();
        game.Advance(0.5).Tap(info.leaveButton.Node);
        var question = game.WaitFor<SpecialConfirmationPopup>();
        // The button names run against what they do here: btnCancel is the one that leaves, and
        // btnConfirm is the "Not now" that keeps the agency. Tapping btnConfirm would leave the
        // detective a member.
        game.Advance(0.5).Tap(question.btnCancel.Node);
    }

    /// <summary>Founds the agency "Late Shift" from the agency page and waits in it.</summary>
    static TestGame FoundLateShift()
    {
        var game = OnAgencyPage();
        // The caller's using takes hold of the game only once this method returns. If a step
        // throws before that, nobody else would dispose the game, so it is disposed here and the
        // same exception goes on with its stack trace.
        try
        {
            // "Join" stands on the rows of the list, so waiting for it means the first suggestions
            // have arrived before the founding form is opened over them.
            game.WaitFor("Join").Tap("Found");
            var form = game.WaitFor<CreateTribePopup>();
            game.Advance(0.5).Tap(form.nameInput.inputField.Node).Type("Late Shift");
            game.Tap(form.sloganInput.inputField.Node).Type("We work nights.").Press(Key.Enter).Advance(0.5);
            game.Tap(form.createTribeButton.Node);
            return WaitInAgency(game, "Late Shift");
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Waits in two steps, first for the own agency's screen to be in the tree and then for the
    /// name on it. The screen alone would not tell which agency it shows, which matters when a test
    /// moves from one agency to another.
    /// </summary>
    static TestGame WaitInAgency(TestGame game, string name) =>
        game.WaitUntil(() => Page(game).playerTribeScreen.Node.ActiveInTree, "the own agency's screen").WaitFor(name);

    /// <summary>Below the case that opens agencies the search stands whole on the record's agencies, and asks nothing.</summary>
    [Fact]
    public void Below_the_case_that_opens_agencies_the_list_is_the_records_and_only_a_refresh_after_it_asks()
    {
        using var game = TestGame.Start(level: 30);
        // Installed before the page opens, unlike in tests that need the mock's suggestions first.
        // A request sent by the mere opening would therefore be listed in Commands and fail the
        // assertions below.
        var server = ManualServer.Install(game);
        // The player's record gets this agency by hand, and no request is answered in this test,
        // so the name can reach the list from the record alone.
        game.Player.tribeInfos["owls"] = new()
        {
            tribeId = "owls",
            tribeBasicInfo = new() { tribeName = "Night Owls", tribeVisibilityType = TribeVisibilityType.Open },
        };
        game.OpenAgencyPage().Advance(2).WaitFor("Night Owls");
        var find = Page(game).findTribeScreen;
        Assert.True(game.CanTap(find.createTribeButton.Node) && game.CanTap(find.searchButton.Node));

        // Neither the refresh button nor a second opening of the page may send anything below the
        // case. Both are done before the first check, so one empty list of commands covers the
        // two.
        game.Tap(find.refreshButton.Node).Advance(1);
        game.OpenPage(MainDialogPageType.Main).OpenAgencyPage().Advance(1);
        Assert.Empty(server.Commands.OfType<GetOrSearchTribesCommand>());
        Assert.Contains(find.tribeCache, tribe => tribe.tribeId == "owls");
        // Compares the sequences item by item, so the cache must hold the record's agencies, in
        // the record's order, with nothing added.
        Assert.Equal(game.Player.tribeInfos.Values, find.tribeCache);

        // Sets the case exactly to the required one, which shows that the limit is inclusive.
        // Opening the page again still sends nothing; the request comes from the refresh button
        // that is tapped afterwards.
        game.Context.coreInfo.caseProgress!.caseNumber = Rules.requiredLandLevel;
        game.OpenPage(MainDialogPageType.Main).OpenAgencyPage().Advance(1);
        Assert.Empty(server.Commands.OfType<GetOrSearchTribesCommand>());
        game.Tap(find.refreshButton.Node);
        Assert.Equal("", Assert.Single(server.Commands.OfType<GetOrSearchTribesCommand>()).Request.tribeName);
    }

    /// <summary>
    /// Before the case that opens agencies, joining and founding say when agencies open and take nothing: no join is
    /// sent and no founding form opens to take the coins. An application is made as at any case, and audited.
    /// </summary>
    [Fact]
    public void Before_the_case_that_opens_agencies_a_join_or_a_founding_says_when_they_open_and_an_application_is_made()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.currencies["Stars"] = new("Stars", 200));
        game.OpenAgencyPage().Advance(2);
        // The rows to tap came from the mock's answers while the page opened, so the manual server
        // goes in only now. From here on a join or an application is recorded and not acted on by
        // the mock.
        var server = ManualServer.Install(game);
        // The rule counts cases from zero and the player reads them from one: a requiredLandLevel
        // of 1 would be told as "case 2".
        var shut = $"Agencies open at case {Rules.requiredLandLevel + 1}.";
        string Said() => game.Context.rootUI.topMessageDisplayer.messageText.Text;

        game.Tap(Row(game, Takes(TribeVisibilityType.Open)).joinButton.Node).Advance(0.5);
        Assert.Equal(shut, Said());
        // Found before the tap and kept in a variable, because the application hides the row's
        // join button and Row would then no longer return this row for the check of its applied
        // text.
        var asking = Row(game, Takes(TribeVisibilityType.Approve));
        game.Advance(3).Tap(asking.joinButton.Node).Advance(0.5);
        Assert.True(asking.appliedText.Node.Active);
        game.Advance(3).Tap("Found").Advance(1);
        Assert.Equal(shut, Said());

        Assert.Null(game.Find<CreateTribePopup>());
        Assert.Empty(server.Commands.OfType<JoinTribeCommand>());
        Assert.Single(server.Audits.OfType<TribeApplyAuditChange>());
        // Gathers the applications of all agencies in the player's record. Single proves that just
        // one was entered anywhere, and the comparison that it stands under the player's own id.
        Assert.Equal(
            game.Player.playerId,
            Assert.Single(game.Player.tribeInfos.Values.SelectMany(tribe => tribe.tribeApplications.Keys))
        );
    }

    /// <summary>
    /// Only the search button searches and only the field's clear button brings the suggestions back; the button
    /// stays off from a search's sending until its answer, whatever refreshes the list meanwhile.
    /// </summary>
    [Fact]
    public void The_search_button_stays_off_until_its_answer_and_neither_Enter_nor_an_emptied_field_acts()
    {
        using var game = OnAgencyPage();
        var find = Page(game).findTribeScreen;
        game.WaitFor("Join");
        var server = ManualServer.Install(game);
        // A function and not a list, so each call reads the server's commands as they are by then.
        // Refreshes travel as the same command type and are filtered out with IsSearch.
        var searches = () => server.Commands.OfType<GetOrSearchTribesCommand>().Where(IsSearch).ToList();

        // Enter is pressed with a term in the field and must send nothing. The field is then
        // emptied and given another term; the Single after the button's tap shows that none of
        // those changes sent a search of its own.
        game.Tap(find.searchInput.inputField.Node).Type("fox").Press(Key.Enter).Advance(0.5);
        Assert.Empty(searches());
        find.searchInput.inputField.Text = "";
        find.searchInput.inputField.Text = "owl";
        game.Tap(find.searchButton.Node);
        var search = Assert.Single(searches());
        Assert.False(find.searchButton.Interactable);
        // Emptying the field by hand must leave lastSearch at "owl". The clear button does reset
        // it, as the tap on it further down shows, so the two ways of emptying the field are not
        // the same to the screen.
        find.searchInput.inputField.Text = "";
        Assert.Equal("owl", find.lastSearch);

        // A refresh is sent and answered while the search still waits. Its answer must not switch
        // the search button back on, which is why the search's own command was kept aside and is
        // answered last.
        game.Tap(find.refreshButton.Node);
        Answer(server.Commands.OfType<GetOrSearchTribesCommand>().Last(command => !IsSearch(command)));
        find.searchInput.inputField.Text = "owl";
        game.Tap(find.searchInput.clearButton.Node).Advance(0.5);
        // The clear button forgets the term at once but does not free the search button, since the
        // search for "owl" has still had no answer.
        Assert.Equal(("", false), (find.lastSearch, find.searchButton.Interactable));

        // The answer to a search that the player has since cleared must still give the button
        // back, or it would stay off for good.
        Answer(search);
        Assert.True(find.searchButton.Interactable);

        // Passes an empty answer in as encoded bytes, so the command's own decoding runs as well,
        // then advances the game so that the screen can react before the next check.
        void Answer(GetOrSearchTribesCommand command)
        {
            command.ReceivedResponseBodyPayload(MessageWriter.ToBytes(new RespGetOrSearchTribes()));
            game.Advance(0.5);
        }

        // A refresh sends the same command type as a search. The two are told apart by tribeId,
        // which is null in a search.
        static bool IsSearch(GetOrSearchTribesCommand command) => command.Request.tribeId is null;
    }

    /// <summary>
    /// A search that fails leaves the search that the list shows: the one before it, or none once the field's clear
    /// button has brought the suggestions back meanwhile; that earlier term can then be searched again.
    /// </summary>
    [Theory]
    [InlineData(false, "owl")]
    [InlineData(true, "")]
    public void A_failed_search_keeps_the_search_the_list_shows(bool clearedMeanwhile, string kept)
    {
        using var game = OnAgencyPage();
        var find = Page(game).findTribeScreen;
        game.WaitFor("Join");
        var server = ManualServer.Install(game);
        // Returns the newest request after the tap. When the tap sends nothing that is an older
        // request, so the last use below ignores the result and counts the commands instead.
        GetOrSearchTribesCommand Search(string term)
        {
            find.searchInput.inputField.Text = term;
            game.Tap(find.searchButton.Node);
            return server.Commands.OfType<GetOrSearchTribesCommand>().Last();
        }

        // This search is answered, so "owl" becomes the search the list shows and the term to fall
        // back on. The one for "fox" is left open to fail.
        Search("owl").ReceivedResponseBodyPayload(MessageWriter.ToBytes(new RespGetOrSearchTribes()));
        game.Advance(0.5);
        var failing = Search("fox");
        if (clearedMeanwhile)
            game.Tap(find.searchInput.clearButton.Node).Advance(0.5);
        // The fault comes after the optional clear, so the fallback has to follow what the list
        // shows now. Without the clear "owl" is kept; with it no search is left, and restoring
        // "owl" would be wrong.
        failing.ConnectionFault();

        Assert.Equal((kept, true), (find.lastSearch, find.searchButton.Interactable));
        // Counted after the fault so that only the repeated search can change it. Without the
        // clear "owl" is still the search shown and the button sends nothing, so the count stays;
        // after the clear the same term is new and the count rises by one.
        var sent = server.Commands.Count;
        Search("owl");
        Assert.Equal(clearedMeanwhile ? sent + 1 : sent, server.Commands.Count);
    }

    /// <summary>
    /// Fresh suggestions take the place of a search's results, after a refresh as after leaving an agency: the term
    /// still in the field searches again, where its button did nothing.
    /// </summary>
    [Fact]
    public void After_fresh_suggestions_the_term_still_in_the_field_searches_again()
    {
        // The tuple is taken apart first and the game then put under using, since a deconstruction
        // cannot declare a using variable itself.
        var (held, find, asked) = HeldSearch();
        using var game = held;
        find.searchInput.inputField.Text = "owl";
        game.Tap(find.searchButton.Node);
        // The last request is the one just sent by the tap. It has to be answered before the
        // refresh, so that the suggestions really replace the results of a finished search.
        asked()[^1].ReceivedResponseBodyPayload(FoundNothing);
        game.Advance(0.5).Tap(find.refreshButton.Node);
        asked()[^1].ReceivedResponseBodyPayload(FoundNothing);
        game.Advance(0.5);
        // The refresh ends the search but leaves the typed term in the field. That is the state in
        // which the button must send again, although the term equals the last one searched.
        Assert.Equal(("", "owl"), (find.lastSearch, find.searchInput.inputField.Text));

        game.Tap(find.searchButton.Node);
        // Three requests in order: the first search, the refresh, and the repeated search. Had the
        // old term still counted as the one shown, the third would be missing.
        Assert.Equal(["owl", "", "owl"], asked().Select(command => command.Request.tribeName));
    }

    /// <summary>
    /// A search sent while a refresh waits stands when the refresh is answered first: its results say none was
    /// found, and the field's clear button brings the suggestions back.
    /// </summary>
    [Fact]
    public void A_search_sent_while_a_refresh_waits_stands_when_the_refresh_answers_first()
    {
        var (held, find, asked) = HeldSearch();
        using var game = held;
        // The refresh goes first and the search second, so asked()[0] is the refresh and
        // asked()[1] the search. They are answered in that same order.
        game.Tap(find.refreshButton.Node);
        find.searchInput.inputField.Text = "abc";
        game.Tap(find.searchButton.Node);
        asked()[0].ReceivedResponseBodyPayload(FoundNothing);
        game.Advance(0.5);
        asked()[1].ReceivedResponseBodyPayload(FoundNothing);
        game.Advance(0.5);
        // The refresh's answer arrived while the search was pending and must not have reset its
        // term. The search's own empty answer then switches on the text for an empty list.
        Assert.Equal(("abc", true), (find.lastSearch, find.emptyListText.Node.Active));

        game.Tap(find.searchInput.clearButton.Node).Advance(0.5);
        Assert.Equal(("", false), (find.lastSearch, find.emptyListText.Node.Active));
    }

    /// <summary>The agency search with every request held for the test to answer.</summary>
    static (TestGame Game, FindTribeScreen Find, Func<List<GetOrSearchTribesCommand>> Asked) HeldSearch()
    {
        // The order matters: the suggestions are loaded from the mock first, and only then is the
        // manual server installed. The caller owns the returned game and must dispose it. Asked
        // builds its list anew at each call, so it includes requests sent later.
        var game = OnAgencyPage();
        var find = Page(game).findTribeScreen;
        game.WaitFor("Join");
        var server = ManualServer.Install(game);
        return (game, find, () => server.Commands.OfType<GetOrSearchTribesCommand>().ToList());
    }

    /// <summary>
    /// Encoded once and passed to several commands as their answer: a valid response that holds no
    /// agencies.
    /// </summary>
    static readonly byte[] FoundNothing = MessageWriter.ToBytes(new RespGetOrSearchTribes());

    /// <summary>The agencies' board is not kept between sessions, so a new session asks for the place again.</summary>
    [Fact]
    public void The_agency_page_of_a_new_session_asks_for_the_place_again_and_shows_its_answer()
    {
        using var game = OnAgencyPage();
        JoinAnAgency(game);
        // A place of 0 means that none is known, so this waits until the board has really told
        // one. Otherwise the 0 after the restart would prove nothing.
        game.WaitUntil(
            () => game.Context.leaderboardService.GetTribePosition(LeaderboardType.TribeStar) > 0,
            "the agency's place"
        );
        // As the service's own pass keeps the pages for the next run.
        game.Context.leaderboardService.StoreCachedLeaderboardsOnDisk();

        game.Restart();
        // Goes in between the restart and the opening of the page, so the page's request for the
        // board is held. The 0 checked below is thus what the session starts with, not an answer
        // that came quickly.
        var server = ManualServer.Install(game);
        game.OpenAgencyPage();

        Assert.Equal(0, game.Context.leaderboardService.GetTribePosition(LeaderboardType.TribeStar));
        // Picks the newest request for this one board, as the page may ask for other boards too.
        // The place of 12 in the answer must then reach the text on the agency's screen.
        server
            .Commands.OfType<GetLeaderboardCommand>()
            .Last(command => command.Request.leaderboardType == LeaderboardType.TribeStar)
            .ReceivedResponseBodyPayload(
                MessageWriter.ToBytes(new RespGetLeaderboard { leaderboard = new(), tribePosition = 12 })
            );
        Assert.Equal("12", Page(game).playerTribeScreen.leaderboardPositionText.Text);
    }

    /// <summary>An agency's card offers a way in by its door: an open or approving one does, a closed one does not.</summary>
    [Theory]
    [InlineData(TribeVisibilityType.Open, true)]
    [InlineData(TribeVisibilityType.Approve, true)]
    [InlineData(TribeVisibilityType.Closed, false)]
    public void An_agencys_card_offers_a_way_in_only_through_a_door_that_takes_people(
        TribeVisibilityType door,
        bool offered
    )
    {
        using var game = TestGame.Start(level: 30);
        // Ada is both leader and sole member, and the agency is not in the player's record, so the
        // card is seen from outside. Only the door differs between the cases.
        var tribe = new TribeTO
        {
            tribeId = "owls",
            tribeBasicInfo = new() { tribeName = "Night Owls", tribeVisibilityType = door },
            leaderPlayerInfo = new() { playerId = "ada" },
        };
        tribe.tribeMembers["ada"] = new()
        {
            playerId = "ada",
            playerInfo = new() { playerId = "ada" },
        };
        var popup = game.Run(game.Context.rootUI.ShowPopupImmediate<TribeInfoPopup>(TribeInfoPopup.Address));

        popup.Init(tribe, null, null);

        Assert.Equal(offered, popup.joinButton.Node.Active);
    }

    /// <summary>The own agency's card shows its place on the board when the board has not told it yet.</summary>
    [Fact]
    public void The_own_agencys_card_finds_its_place_on_the_board_while_the_board_gives_none()
    {
        using var game = TestGame.Start(level: 30);
        var tribe = new TribeTO
        {
            tribeId = "owls",
            tribeBasicInfo = new() { tribeName = "Night Owls" },
        };
        // Two things make the agency the player's own: its record in tribeInfos and its id in
        // playerTribeInfo. Both are set before the card is filled in.
        game.Player.tribeInfos["owls"] = tribe;
        (game.Context.coreInfo.playerTribeInfo ??= new()).tribeId = "owls";
        var popup = game.Run(game.Context.rootUI.ShowPopupImmediate<TribeInfoPopup>(TribeInfoPopup.Address));
        popup.Init(tribe, null, null);

        // The position passed is 0, so the card has to look for the agency in the board's list. It
        // stands second there, at index 1, and places count from one, so the card must say 2.
        popup.SetLeaderboardPosition(new() { tribes = [new() { tribeId = "larks" }, tribe] }, 0, 0);

        Assert.Equal(
            game.Context.localisation.GetFormattedTranslation(UILabelConstants.Tribe_RankFormat, "2"),
            popup.leaderboardPositionText.Text
        );
    }

    /// <summary>
    /// The members list by the span the drop-down chooses, their XP written plainly; each row comes in unseen for a
    /// frame and fades in.
    /// </summary>
    [Fact]
    public void The_drop_down_orders_the_members_by_the_days_or_the_weeks_XP_and_each_row_fades_in()
    {
        using var game = TestGame.Start(level: 30);
        var tribe = new TribeTO
        {
            tribeId = "owls",
            tribeBasicInfo = new() { tribeName = "Night Owls", tribeVisibilityType = TribeVisibilityType.Open },
            leaderPlayerInfo = new() { playerId = "ada" },
        };
        // The numbers give each span its own order: by day cy 1234, bo 30, ada 5; by week bo 1200,
        // ada 40, cy 9. The values above a thousand also show that no separator is put into them.
        foreach (var (id, today, week) in new[] { ("ada", 5, 40), ("bo", 30, 1200), ("cy", 1234, 9) })
            tribe.tribeMembers[id] = new()
            {
                playerId = id,
                playerInfo = new() { playerId = id, playerName = id },
                xpToday = today,
                xpWeek = week,
            };
        var popup = game.Run(game.Context.rootUI.ShowPopupImmediate<TribeInfoPopup>(TribeInfoPopup.Address));
        popup.Init(tribe, null, null);
        var dropdown = popup.sortingMethodDropdownMenu;
        Assert.Equal(
            [
                game.Context.localisation.GetEnum(TribeMemberSorting.Day),
                game.Context.localisation.GetEnum(TribeMemberSorting.Week),
            ],
            dropdown.dropdownItemNames
        );
        // Nothing has been chosen yet, so the first entry, the day, must be the one selected and
        // the one the rows are ordered by.
        Assert.Equal(popup.dropdownMenuItemNames[0], dropdown.selectedItemName.Text);
        Assert.Equal(["1234", "30", "5"], XpShown());

        dropdown.OnEntryClicked(popup.dropdownMenuItemNames[1]);
        // Stops at the first frame with an active row, which is the one in which the row is still
        // fully transparent. Any further advance before the check of Alpha would miss it.
        game.WaitUntil(() => popup.rows.Any(row => row.Node.Active), "the first row");
        var first = popup.rows.First(row => row.Node.Active);
        Assert.Equal(0, first.appearanceAnimation!.canvasGroup!.Alpha);
        Assert.Equal(TribeMemberSorting.Week, popup.memberSortingMethod);
        Assert.Equal(["1200", "40", "9"], XpShown());
        // XpShown in the line above advanced the game after the three rows had come, so by now the
        // first row's fade has run to its end.
        Assert.Equal(1, first.appearanceAnimation.canvasGroup.Alpha);

        List<string> XpShown()
        {
            // The rows come in one after another, so this waits for all three before reading them.
            // It counts active rows alone, since the list may also hold rows that are not in use.
            game.WaitUntil(() => popup.rows.Count(row => row.Node.Active) == 3, "the members' rows").Advance(1);
            return [.. popup.rows.Where(row => row.Node.Active).Select(row => row.xpAmountText.Text)];
        }
    }

    /// <summary>
    /// Opens the edit form on an agency whose slogan has blanks at both ends. Sending the untouched
    /// form must give no audit, and sending a slogan of blanks must save exactly those blanks.
    /// </summary>
    [Fact]
    public void An_agencys_slogan_is_saved_as_written_and_an_untouched_form_saves_nothing()
    {
        using var game = TestGame.Start(level: 30);
        var server = ManualServer.Install(game);
        // The values are ones that the form can show as they are: the Stars come from the
        // configured options, and the slogan's blanks are kept. If the form altered one of them on
        // opening, an untouched form would look changed.
        var info = new TribeBasicInfo
        {
            tribeName = "Night Owls",
            tribeSlogan = "  Small, but sharp. ",
            tribeIcon = "fox",
            tribeVisibilityType = TribeVisibilityType.Open,
            minStarToJoin = Rules.minStarToJoinOptions[0],
        };
        var tribe = new TribeTO { tribeId = "owls", tribeBasicInfo = info };
        var popup = game.Run(game.Context.rootUI.ShowPopupImmediate<CreateTribePopup>(CreateTribePopup.Address));
        popup.EditTribe(tribe, null);
        Assert.Equal(game.Context.localisation.GetTranslation("Tribe_Edit"), popup.editTribeButton.buttonLabel!.Text);

        popup.SendEditTribeAudit();
        Assert.Empty(server.Audits);

        popup = game.Run(game.Context.rootUI.ShowPopupImmediate<CreateTribePopup>(CreateTribePopup.Address));
        popup.EditTribe(tribe, null);
        popup.sloganInput.inputField.Text = "   ";
        popup.SendEditTribeAudit();

        // Single also shows that the first, untouched form sent nothing late. The slogan is then
        // compared twice, in the request and in info, which the agency's record refers to, so the
        // local record must change along with the request.
        var sent = Assert.IsType<TribeInfoUpdateAuditChange>(Assert.Single(server.Audits));
        Assert.Equal(("   ", "   "), (sent.GetRequestBody()!.tribeSlogan, info.tribeSlogan));
    }

    /// <summary>
    /// One long path through the mock server: a search, a founding under a name already taken, the
    /// suggested free name, and the leave. Each stage uses the state left by the one before it, so
    /// the order cannot be changed.
    /// </summary>
    [Fact]
    public void A_detective_searches_founds_an_agency_under_a_free_name_and_leaves_it()
    {
        using var game = OnAgencyPage();
        var find = Page(game).findTribeScreen;
        game.WaitFor("Join");
        // The term is typed with blanks around it and must still find the one agency that matches.
        // WaitUntil looks at the cache and WaitFor at the screen, so both have to have the answer.
        game.Tap(find.searchInput.inputField.Node).Type("  owl ").Tap(find.searchButton.Node);
        game.WaitUntil(() => find.tribeCache.Count == 1, "the search's answer").WaitFor("Night Owls");
        Assert.Equal(["Night Owls"], find.tribeCache.Select(tribe => tribe.tribeBasicInfo!.tribeName));

        game.Tap("Found");
        var popup = game.WaitFor<CreateTribePopup>();
        // The search above has shown that this agency exists, so the name is known to be taken.
        // The blanks around it must not let it pass as a different one.
        game.Advance(0.5).Tap(popup.nameInput.inputField.Node).Type("  Night Owls ");
        game.Tap(popup.sloganInput.inputField.Node).Type("Small, but sharp.");
        // Sets the spinner by index and not by amount: the founded agency is later expected to ask
        // for minStarToJoinOptions[2].
        popup.requiredPointsSpinner.SetValue(2, invokeCallbacks: true);
        game.Tap(popup.chooseTribeIconButton.Node);
        var icons = game.WaitFor<IconSelectionPopup>();
        game.Advance(0.5).Tap(icons.iconElementDictionary["fox"].Node);
        // The emblems lie over the form, so the founding button is tapped only after they have
        // closed.
        game.WaitUntil(() => game.Find<IconSelectionPopup>() is null, "the emblems to close");
        game.Tap(popup.createTribeButton.Node);

        var suggestion = game.WaitFor<TribeNameSuggestionPopup>();
        game.WaitFor("Night Owls74656").Tap(suggestion.confirmButton.Node);
        WaitInAgency(game, "Night Owls74656");
        var own = game.Context.player.OwnTribe()!;
        // The name is the suggestion that was accepted, not the one typed, while the slogan,
        // emblem and Stars come from the form as filled in before the suggestion appeared. The
        // single member is the founder.
        Assert.Equal(
            ("Night Owls74656", "Small, but sharp.", "fox", Rules.minStarToJoinOptions[2], 1),
            (
                own.tribeBasicInfo!.tribeName,
                own.tribeBasicInfo.tribeSlogan,
                own.tribeBasicInfo.tribeIcon,
                own.tribeBasicInfo.minStarToJoin,
                own.tribeMembers.Count
            )
        );
        // The price is taken once, although the founding needed two tries: the refused name must
        // not have cost anything.
        Assert.Equal(Coins - Rules.createCost!.amount, game.Coins);

        game.Tap(Page(game).playerTribeScreen.playerTribeInfoButton.Node).WaitFor<TribeInfoPopup>();
        Leave(game);
        game.WaitUntil(() => Page(game).findTribeScreen.Node.ActiveInTree, "the search for an agency");
        Assert.Null(game.Context.player.OwnTribe());
        // The player's own rows on the boards no longer carry the agency.
        var summary = PlayerService.CreatePlayerInfo(game.Context.player);
        Assert.Equal((null, null), (summary.tribeName, summary.tribeIcon));
    }

    /// <summary>
    /// A chief leaves no detective behind: with a member left, the leave is refused and nothing changes; alone, the
    /// question's "Not now" keeps the agency, and only its "Leave" leaves.
    /// </summary>
    [Fact]
    public void A_chief_with_members_may_not_leave_and_not_now_keeps_the_agency()
    {
        using var game = FoundLateShift();
        var own = game.Context.player.OwnTribe()!;
        // Adds a colleague straight to the record, with nothing but an id. That is enough to stop
        // the chief, so the check goes by who is in the agency's member list.
        own.tribeMembers["mate-1"] = new() { playerId = "mate-1" };

        game.Tap(Page(game).playerTribeScreen.playerTribeInfoButton.Node);
        var info = game.WaitFor<TribeInfoPopup>();
        game.Advance(0.5).Tap(info.leaveButton.Node);
        game.WaitFor("A chief cannot leave while other detectives remain.");
        // The refusal has to come instead of the question. If both appeared, the chief could still
        // answer the question and leave.
        Assert.Null(game.Find<SpecialConfirmationPopup>());
        game.Tap("OK").WaitUntil(() => game.Find<ConfirmationPopup>() is null, "the refusal to close");

        // The info popup stays open while the member goes, and its same button is tapped again.
        // The member count must therefore be read at the tap and not when the popup was filled in.
        own.tribeMembers.Remove("mate-1");
        game.Advance(0.5).Tap(info.leaveButton.Node);
        var question = game.WaitFor<SpecialConfirmationPopup>();
        // In this popup btnConfirm is the "Not now". Leave taps btnCancel to go through with it.
        game.Advance(0.5).Tap(question.btnConfirm.Node);
        game.WaitUntil(() => game.Find<SpecialConfirmationPopup>() is null, "the question to close");
        Assert.Equal(own.tribeId, game.Context.coreInfo.playerTribeInfo!.tribeId);
        Assert.True(own.tribeMembers.ContainsKey(game.Context.player.playerId!));
    }

    /// <summary>
    /// An agency founded in the session is in this week's season, and a season that ends while the game runs gives way
    /// to the next: the agency's board counts down to an end still to come.
    /// </summary>
    [Fact]
    public void An_agency_founded_in_the_session_counts_down_to_its_seasons_end_also_after_a_season_has_ended()
    {
        using var game = FoundLateShift();
        var seasons = Rules.tribeTournamentConfig!;
        // The distance from one season's end to the next: the season itself and the pause after
        // it, in milliseconds. With 5 days of season and 2 between seasons it would be 7 days.
        var period = DateUtils.DaysToMillis(seasons.seasonLengthInDays + seasons.daysBetweenSeasons);
        // Now and End are functions because both values move during the test: the clock is set
        // forward, and the agency's end time is replaced when a new season begins.
        long Now() => game.Context.serverTime.NowMs;
        long End() => game.Context.player.OwnTribe()!.tribeBasicInfo!.xpTournamentEndTime;
        var founded = End();
        // The lower limit of 1 rules out an end that has already come, and the upper limit rules
        // out an end beyond the current season's.
        Assert.InRange(founded - Now(), 1, period);

        // Sets the clock one hour past the end and lets the game notice. The new end must be
        // exactly one period after the old one, not one period after the present moment, so the
        // hour must not be carried over.
        game.Time.Now = DateTimeOffset.FromUnixTimeMilliseconds(founded) + TimeSpan.FromHours(1);
        game.Advance(1);
        Assert.Equal(founded + period, End());

        game.Tap(Page(game).playerTribeScreen.leaderboardButton.Node);
        var boards = game.WaitFor<TribeLeaderboardPopup>();
        game.WaitUntil(() => boards.xpTournamentCountdownText.Text.Length > 0, "the season's countdown");
        Assert.Equal(founded + period, boards.xpTournamentCountdownTime);
        // Uses the game's own formatter for the expected text, without advancing the game after
        // the label was read as filled. Both therefore count from the same server time.
        var left = TimeFormatHelper.FormatRemainingTime(
            founded + period,
            game.Context.serverTime,
            game.Context.localisation,
            2
        );
        Assert.Equal($"Ends in {left}", boards.xpTournamentCountdownText.Text);
    }

    /// <summary>The form and the hub tell each other of a change, and must not keep telling each other for ever.</summary>
    [Fact]
    public void A_balance_that_changes_while_the_founding_form_is_open_shows_on_the_form_and_the_hub()
    {
        using var game = OnAgencyPage();
        game.WaitFor("Join").Tap("Found");
        var popup = game.WaitFor<CreateTribePopup>();
        // Changes the balance in the service alone; the screens hear of it through the refresh of
        // the hub that follows. If form and hub went on passing the change to each other, the test
        // would not get past these steps.
        game.Context.playerCurrencyService.TopUpCurrency(game.Context.coreInfo, CurrencyType.Premium, 40);

        game.Hub.RefreshCurrency(CurrencyType.Premium);
        game.Advance(2);
        Assert.Equal(
            (Coins + 40L, Coins + 40L),
            (
                popup.playerCurrencyDisplay.currencyValue,
                game.Hub.GetCurrencyDisplay(CurrencyType.Premium)!.currencyValue
            )
        );
    }

    /// <summary>The founding form says how much of the name's room is used, and the emblems show the one chosen.</summary>
    [Fact]
    public void The_founding_form_counts_the_names_letters_and_marks_the_chosen_emblem()
    {
        using var game = OnAgencyPage();
        game.WaitFor("Join").Tap("Found");
        var popup = game.WaitFor<CreateTribePopup>();
        var limit = Rules.maxNameLength;
        Assert.Equal($"0/{limit}", popup.nameLengthText.Text);
        // Three letters too many are typed. The field must keep exactly the limit and the counter
        // must read full, in the colour for bad news, so the surplus is cut and not merely marked.
        game.Advance(0.5).Tap(popup.nameInput.inputField.Node).Type(new string('a', limit + 3));
        Assert.Equal((limit, $"{limit}/{limit}"), (popup.nameInput.inputField.Text.Length, popup.nameLengthText.Text));
        Assert.Equal(Palette.Bad, popup.nameLengthText.Color);

        game.Tap(popup.chooseTribeIconButton.Node);
        var icons = game.WaitFor<IconSelectionPopup>();
        // Compares the full list of marked emblems with the form's own choice, so a second mark
        // would fail as surely as a missing one. No emblem has been picked by hand yet; this is
        // the form's starting choice.
        Assert.Equal(
            [popup.chosenTribeIconId],
            icons
                .iconElementDictionary.Where(item => item.Value.chosenGraphicChanger!.isActive)
                .Select(item => item.Key)
        );
        game.Advance(0.5).Tap(icons.iconElementDictionary["fox"].Node);
        game.WaitUntil(() => game.Find<IconSelectionPopup>() is null, "the emblems to close");
        // The emblems are opened a second time to see that the mark has moved to the new choice,
        // which the form has to pass on when it opens them.
        game.Tap(popup.chooseTribeIconButton.Node);
        icons = game.WaitFor<IconSelectionPopup>();
        Assert.True(icons.iconElementDictionary["fox"].chosenGraphicChanger!.isActive);
    }

    /// <summary>
    /// A detective short of the founding price is offered the shop's coin pack, or the agencies' own when the shop's
    /// would still leave too few, grants another currency, or is not in the store.
    /// </summary>
    [Theory]
    [InlineData("coins_pouch", 1100, "coins_pouch", "")]
    [InlineData("coins_pouch", 5000, "coins_purse", "")]
    [InlineData("coins_pouch", 1100, "coins_purse", "Stars")]
    [InlineData("no_such_pack", 1100, "coins_purse", "")]
    public void A_founding_the_detective_cannot_pay_for_offers_a_coin_pack_that_would_pay_for_it(
        string shopPack,
        long price,
        string offered,
        string shopPackGrants
    )
    {
        // The detective has 1000 coins. A price of 1100 leaves 100 to find, for which the shop's
        // pouch is expected to do; a price of 5000 leaves 4000, so the agencies' own purse is
        // expected instead. In the last two cases the price is low again and the shop's pack is
        // ruled out for other reasons.
        using var game = OnAgencyPage();
        var rules = game.Context.rootConfig.tribeConfig!;
        (game.Context.rootConfig.noPremiumPopupProductId, rules.noPremiumPopupProductId) = (shopPack, "coins_purse");
        if (shopPackGrants != "")
        {
            // Gives the shop's product the name of another currency, so it no longer counts as a
            // coin pack. The balance of that currency is set as well, so that the record has an
            // entry for it.
            game.Config.GetIAPProductById(shopPack)!.name = shopPackGrants;
            game.Context.coreInfo.currencies[shopPackGrants] = new(shopPackGrants, 0);
        }
        // Set before the form is opened, so that the form and the payment work with the same
        // price.
        rules.createCost = new("Premium", price);
        game.WaitFor("Join").Tap("Found");
        var form = game.WaitFor<CreateTribePopup>();
        game.Advance(0.5).Tap(form.nameInput.inputField.Node).Type("Night Shift");
        game.Tap(form.sloganInput.inputField.Node).Type("We work late.").Tap(form.createTribeButton.Node);

        var offer = game.WaitFor<NoGemsPopup>();
        Assert.Equal(offered, offer.shopProductElement.Product.iapId);
        // Being offered the pack must not take the coins that are there, nor found the agency on
        // credit.
        Assert.Equal(Coins, game.Coins);
        Assert.Null(game.Context.player.OwnTribe());
    }

    /// <summary>
    /// Moves one detective from an open agency to one that decides on applications. The same
    /// screens are used for both, so the checks after the second entry look for anything left over
    /// from the first: tab ids, chat lines, the place on the board and doubled handlers.
    /// </summary>
    [Fact]
    public void A_detective_joins_an_open_agency_leaves_and_is_accepted_by_one_that_asks_for_applications()
    {
        using var game = OnAgencyPage();
        var open = Row(game, Takes(TribeVisibilityType.Open));
        var name = open.tribeTO.tribeBasicInfo!.tribeName!;
        game.Tap(open.joinButton.Node);
        WaitInAgency(game, name);
        var screen = Page(game).playerTribeScreen;
        // Waits until the first agency's chat has built lines. Otherwise there would be nothing
        // old on the screen that could wrongly remain after the move.
        game.WaitUntil(() => screen.tribeChat.chatElements.Count > 0, "the agency's chat");

        game.Tap(screen.playerTribeInfoButton.Node).WaitFor<TribeInfoPopup>();
        Leave(game);
        var closed = Row(game, Takes(TribeVisibilityType.Approve));
        var other = closed.tribeTO.tribeBasicInfo!.tribeName!;
        game.Tap(closed.joinButton.Node).WaitUntil(() => closed.appliedText.Node.Active, "the application");

        // The mock answers applications as part of the agencies' life, so time has to pass for one
        // of its rounds and for the wait it keeps an applicant before the detective is taken in.
        game.Advance(MockGameRpcService.TribeLifeInterval + MockGameRpcService.ApplicationWait);
        WaitInAgency(game, other);
        Assert.Equal(closed.tribeTO.tribeId, game.Context.coreInfo.playerTribeInfo!.tribeId);
        // Every tab has moved to the new agency, and a line goes to it.
        Assert.Equal(
            [closed.tribeTO.tribeId, closed.tribeTO.tribeId, closed.tribeTO.tribeId],
            [screen.tribeChat.tribeId, screen.tribeTree.tribeId, screen.tribeMarket.tribeId]
        );
        // The ids of chat lines start with the id of their agency and a dash, so a line of the
        // agency left behind can be told by its key.
        Assert.DoesNotContain(
            screen.tribeChat.chatElements.Keys,
            id => id.StartsWith(open.tribeTO.tribeId + "-", StringComparison.Ordinal)
        );
        // The place shown is the new agency's, not the one left behind.
        var boards = game.Context.leaderboardService;
        // Places count from one and the list from zero, so the agency at place 3 is tribes[2]. The
        // place alone could still be the old agency's; the id found there shows whose it is.
        game.WaitUntil(
            () =>
                boards.GetTribePosition(LeaderboardType.TribeStar) is > 0 and var place
                && boards.GetLeaderboardTO(LeaderboardType.TribeStar)?.tribes[place - 1].tribeId
                    == closed.tribeTO.tribeId,
            "the new agency's place"
        );

        // The chat was set up for two agencies, and a line sent still goes once.
        game.Tap(screen.tribeChat.chatInput.Node)
            .Type("Hello, new colleagues.")
            .Tap(screen.tribeChat.sendButton.Node)
            .Advance(1.5);
        Assert.Single(
            game.Context.player.OwnTribe()!.tribeChatList.Values,
            line => line.text == "Hello, new colleagues."
        );
    }

    /// <summary>The card of an agency joined from its info popup counts the detective among its members at once.</summary>
    [Fact]
    public void An_agency_joined_from_its_info_popup_counts_the_new_detective_on_its_card()
    {
        using var game = OnAgencyPage();
        var row = Row(game, Takes(TribeVisibilityType.Open));
        // Read before the join, since joining may change the number in the same record. The card
        // and the member list must then both have one more than this.
        var before = row.tribeTO.tribeBasicInfo!.memberAmount;
        game.Tap(row.tribeInfoButton.Node);
        var info = game.WaitFor<TribeInfoPopup>();
        game.Advance(0.5).Tap(info.joinButton.Node);

        game.WaitUntil(() => info.leaveButton.Node.ActiveInTree, "the join");
        var counted = $"{before + 1}/{Rules.maxMemberCapacity}";
        Assert.Equal(counted, info.tribeInfoDisplay.memberCountText!.Text);
        Assert.Equal(before + 1, game.Context.player.OwnTribe()!.tribeMembers.Count);
    }

    /// <summary>
    /// Joining one agency withdraws the applications to the others: the chief of one applied to earlier does not take
    /// the detective in later, not even once they have left the agency they joined.
    /// </summary>
    [Fact]
    public void A_join_after_an_application_lands_in_the_agency_joined_and_the_application_lapses()
    {
        using var game = OnAgencyPage();
        var asking = Row(game, Takes(TribeVisibilityType.Approve));
        // The application is made first and left open, so it is still waiting when the detective
        // joins elsewhere. The applied mark takes the place of the join button, which the next
        // check confirms.
        game.Tap(asking.joinButton.Node).WaitUntil(() => asking.appliedMark.ActiveInTree, "the application");
        Assert.False(asking.joinButton.Node.Active);

        var open = Row(game, Takes(TribeVisibilityType.Open));
        game.Tap(open.joinButton.Node);
        WaitInAgency(game, open.tribeTO.tribeBasicInfo!.tribeName!);
        // The same span after which an application is accepted in the journey that waits for one.
        // Had this application still stood, the detective would have been moved by now.
        game.Advance(MockGameRpcService.TribeLifeInterval + MockGameRpcService.ApplicationWait);
        Assert.Equal(open.tribeTO.tribeId, game.Context.coreInfo.playerTribeInfo!.tribeId);

        game.Tap(Page(game).playerTribeScreen.playerTribeInfoButton.Node).WaitFor<TribeInfoPopup>();
        Leave(game);
        // Without an agency the detective could be taken in again, so two more rounds of the
        // agencies' life pass to show that the old application is gone and was not just held back
        // by the membership.
        game.Advance(2 * MockGameRpcService.TribeLifeInterval);
        Assert.Null(game.Context.player.OwnTribe());
    }

    /// <summary>
    /// The detective has no Stars, and the row is any that asks for some and is not closed. The
    /// refusal must leave the join button in place, with no membership entered.
    /// </summary>
    [Fact]
    public void An_agency_that_asks_for_more_Stars_turns_the_detective_away()
    {
        using var game = OnAgencyPage(stars: 0);
        var row = Row(
            game,
            tribe =>
                tribe.tribeBasicInfo!.minStarToJoin > 0
                && tribe.tribeBasicInfo.tribeVisibilityType != TribeVisibilityType.Closed
        );
        game.Tap(row.joinButton.Node).WaitFor("You need more Stars");
        Assert.Null(game.Context.player.OwnTribe());
        Assert.True(row.joinButton.Node.Active);
    }

    /// <summary>
    /// The detectives' lines are kept with the agency, in the language they were said in; a detective who then reads
    /// the game in another language must read them in that one, as the screens around them are.
    /// </summary>
    [Fact]
    public void The_detectives_lines_and_the_agencys_motto_follow_the_language_the_player_switches_to()
    {
        using var game = OnAgencyPage();
        JoinAnAgency(game);
        // A long advance, so that the mock's detectives have said enough for the comparison. The
        // next assertion makes sure that a check-in line is among them, as the German text is
        // tested on that kind of line too.
        game.Advance(400);
        var english = Said(game);
        Assert.Contains(english, line => line.EndsWith("checked in for the day.", StringComparison.Ordinal));
        var motto = Own(game).tribeBasicInfo!.tribeSlogan;

        SettingsJourneys.OpenLanguages(game);
        game.Tap("Deutsch").WaitUntilPlayable();

        var german = Said(game);
        // The switch must translate the lines that are there, neither dropping nor adding any. No
        // other check here would notice a line that went missing.
        Assert.Equal(english.Count, german.Count);
        Assert.DoesNotContain(german, line => line.Contains("checked in", StringComparison.Ordinal));
        Assert.Contains(german, line => line.EndsWith("hat sich für heute gemeldet.", StringComparison.Ordinal));
        // Looked up after the switch, so these are the German forms of the detectives' stock
        // lines. A check-in line carries a name and cannot be compared as a whole, so it is left
        // out by its verb below.
        var lines = Enumerable
            .Range(0, MockTribes.MemberLines)
            .Select(n => game.Context.localisation.GetTranslation($"Tribe_Chat_MemberLine{n}"));
        Assert.All(
            german.Where(line => !line.Contains("gemeldet", StringComparison.Ordinal)),
            line => Assert.Contains(line, lines)
        );
        var mottos = Enumerable
            .Range(0, 12)
            .Select(n => game.Context.localisation.GetTranslation($"Tribe_AgencySlogan{n}"));
        Assert.Contains(Own(game).tribeBasicInfo!.tribeSlogan, mottos);
        // The motto has to be one of the translated ones and also differ from the text before the
        // switch, which a motto left untouched would not.
        Assert.NotEqual(motto, Own(game).tribeBasicInfo!.tribeSlogan);

        static TribeTO Own(TestGame game) => game.Player.tribeInfos[game.Context.coreInfo.playerTribeInfo!.tribeId!];

        // What the detectives of the world said in the player's agency, as the player's record keeps it.
        static List<string> Said(TestGame game)
        {
            // World tells the mock's detectives from the player, whose own lines are not
            // translated and must not be counted. Requests have no text and are passed over too.
            var world = Server(game).World;
            return
            [
                .. Own(game)
                    .tribeChatList.Values.Where(line => world.Contains(line.fromPlayerId) && line.text != null)
                    .Select(line => line.text!),
            ];
        }
    }

    /// <summary>
    /// Simulates a long absence: the game quits in order, the clock moves on 60 days, and a new run
    /// starts. The agency must look lived in, with a line of the last day and members seen within
    /// the last week.
    /// </summary>
    [Fact]
    public void A_detective_back_after_weeks_finds_the_agency_talking_and_about_in_the_last_days()
    {
        using var game = OnAgencyPage();
        JoinAnAgency(game);
        game.Advance(2);
        game.Loop.NotifyQuit();
        game.Time.Now += TimeSpan.FromDays(60);
        game.KillAndRestart().OpenAgencyPage().Advance(2);

        var chat = Page(game).playerTribeScreen.tribeChat;
        game.WaitUntil(() => chat.chatElements.Count > 0, "the agency's chat");
        var world = Server(game).World;
        var own = game.Player.tribeInfos[game.Context.coreInfo.playerTribeInfo!.tribeId!];
        var newest = own
            .tribeChatList.Values.Where(line => world.Contains(line.fromPlayerId))
            .MaxBy(line => line.time)!;
        // The lower limit of 0 matters as well: lines made up for the time away must not be dated
        // later than now.
        Assert.InRange(game.Context.serverTime.NowMs - newest.time, 0, TimeSpan.FromDays(1).TotalMilliseconds);
        game.WaitUntil(() => chat.chatElements.ContainsKey(newest.tribeChatId!), "the newest line in the chat");
        // Its detectives were about in the days the player was away.
        Assert.All(
            own.tribeMembers.Values.Where(member => world.Contains(member.playerId)),
            member =>
                Assert.InRange(
                    game.Context.serverTime.NowMs - member.playerInfo!.lastActiveTime,
                    0,
                    TimeSpan.FromDays(7).TotalMilliseconds
                )
        );
    }

    /// <summary>Joins the first open agency that the page offers, and waits for its screen.</summary>
    static PlayerTribeScreen JoinAnAgency(TestGame game)
    {
        // Returns once the agency's screen is showing, which may be before the chat has built its
        // lines. Tests that work with the chat wait for its elements as a further step.
        var row = Row(game, Takes(TribeVisibilityType.Open));
        game.Tap(row.joinButton.Node);
        WaitInAgency(game, row.tribeTO.tribeBasicInfo!.tribeName!);
        return Page(game).playerTribeScreen;
    }

    /// <summary>
    /// The cast holds only while the mock is the game's service; with another service in its place
    /// it would throw. Tests use it to reach what the mock alone has, such as World, Tribes and its
    /// notifications.
    /// </summary>
    static MockGameRpcService Server(TestGame game) => (MockGameRpcService)game.Context.gameRpcService;

    [Fact]
    public void The_chat_opens_on_its_newest_line_under_marks_that_date_the_older_days()
    {
        using var game = OnAgencyPage();
        var chat = JoinAnAgency(game).tribeChat;
        game.WaitUntil(() => chat.chatElements.Count > 0, "the agency's chat").Advance(1.5);

        // Lines are built a few a frame with guessed heights; the view must still end on the newest one.
        var newest = chat.chatElementParent.Children.Last(child =>
            child.Active && child.Get<ChatElement>() is not null
        );
        // Compares the newest line with the visible part of the scroll view in world coordinates.
        // One unit of slack at both edges allows for rounding in the layout.
        var (line, view) = (newest.WorldRect, chat.scrollRect.Viewport.WorldRect);
        Assert.InRange(line.YMin, view.YMin - 1, view.YMax + 1);
        Assert.InRange(line.YMax, view.YMin - 1, view.YMax + 1);

        // Scrolled back to the start, the marks of the whole history show: today's as the time alone, older days'
        // with their date before it.
        for (var i = 0; i < 40; i++)
        {
            // A position of 1 is the top. Each time the view gets there more old lines are built
            // above, which moves the top further away, so it is set again on each round.
            chat.scrollRect.VerticalNormalizedPosition = 1;
            game.Advance(0.1);
        }
        var marks = chat
            .chatElementParent.GetAllInChildren<TribeChatTimeSeperator>()
            .Where(mark => mark.Node.Active)
            .Select(mark => mark.timeText.Text)
            .ToList();
        // One mark of each kind is needed: a bare time such as 09:30, and a time that has a day
        // number and a three-letter word before it. The anchors in the patterns keep the second
        // kind from passing as the first.
        Assert.Contains(marks, mark => Regex.IsMatch(mark, @"^\d\d:\d\d$"));
        Assert.Contains(marks, mark => Regex.IsMatch(mark, @"^\d{1,2} \w{3}, \d\d:\d\d$"));
    }

    /// <summary>
    /// Puts a line of a kind the chat cannot draw in the middle of the history and scrolls back
    /// over it. If the builder stopped or failed there, the lines older than it would never appear.
    /// </summary>
    [Fact]
    public void A_line_the_chat_cannot_show_is_passed_over_and_the_older_lines_still_come()
    {
        using var game = OnAgencyPage();
        var chat = JoinAnAgency(game).tribeChat;
        game.WaitUntil(() => chat.chatElements.Count > 0, "the agency's chat").Advance(1);
        var own = game.Context.player.OwnTribe()!;
        var texts = own
            .tribeChatList.Values.Where(line =>
                line.tribeChatType == TribeChatType.Text && own.tribeMembers.ContainsKey(line.fromPlayerId ?? "")
            )
            .OrderBy(line => line.time)
            .ToList();
        Assert.True(texts.Count > 2, "a chat with some history");
        // With five lines this is index 2, so there are lines on both sides. The unshowable line
        // is dated one millisecond earlier and thus falls between this one and its predecessor,
        // and it expires 30 days later so that it is not dropped as out of date.
        var middle = texts[texts.Count / 2];
        // The chat has no template for a card request.
        own.tribeChatList["card"] = new()
        {
            tribeChatId = "card",
            tribeChatType = TribeChatType.CardRequest,
            fromPlayerId = middle.fromPlayerId,
            time = middle.time - 1,
            expirationTime = middle.time + TimeSpan.FromDays(30).Ticks / TimeSpan.TicksPerMillisecond,
        };

        // The restart makes the chat build its history from the saved record, with the new line
        // already in it, and not add it as news at the bottom.
        game.Restart().OpenAgencyPage().Advance(2);
        chat = Page(game).playerTribeScreen.tribeChat;
        var kept = game.Context.player.OwnTribe()!.tribeChatList;
        Assert.True(kept.ContainsKey("card"));
        // Saving may have dropped some of the oldest lines, so the expectation is cut to those
        // still kept. At least one older than the middle must be left, or the scroll would never
        // have to pass the odd line.
        texts = [.. texts.Where(line => kept.ContainsKey(line.tribeChatId!))];
        Assert.Contains(texts, line => line.time < middle.time);
        // Goes on until all expected lines are there, for at most 200 rounds. Running out of
        // rounds is no failure in itself; the assertion after the loop names the line that is
        // missing.
        for (var i = 0; i < 200 && !texts.All(line => chat.chatElements.ContainsKey(line.tribeChatId!)); i++)
        {
            chat.scrollRect.VerticalNormalizedPosition = 1;
            game.Advance(0.1);
        }

        Assert.All(texts, line => Assert.True(chat.chatElements.ContainsKey(line.tribeChatId!), line.text));
        Assert.False(chat.chatElements.ContainsKey("card"));
    }

    /// <summary>
    /// A help gives 2 here, but not more than was asked for and not less than nothing: 10 asked
    /// gives 2, 1 asked gives 1, and -3 asked gives 0. An audit of the reply is sent in each case,
    /// also when nothing was filled.
    /// </summary>
    [Theory]
    [InlineData(10, 2)]
    [InlineData(1, 1)]
    [InlineData(-3, 0)]
    public void A_help_fills_a_request_no_further_than_it_asks_whatever_the_configuration(int asked, int filled)
    {
        using var game = OnAgencyPage();
        var chat = JoinAnAgency(game).tribeChat;
        var server = ManualServer.Install(game);
        var rules = game.Context.config.root!.tribeConfig!.tribeChatConfig!;
        (rules.lottoAmountPerHelp, rules.lottoAmountPerRequest) = (2, asked);
        // The request is handed straight to the chat and is not in the agency's list, so the
        // progress is read from this same object after the help.
        var request = new TribeChatTO
        {
            tribeChatId = "ask",
            tribeChatType = TribeChatType.LottoRequest,
            requestedCurrency = new("LottoTicket", asked),
        };

        chat.SendMetaGameHelp(request);

        Assert.Equal(filled, request.helpProgress);
        Assert.IsType<TribeReplyMessageAuditChange>(Assert.Single(server.Audits));
    }

    /// <summary>
    /// Keeps the agency page open while the clock is moved. The check-in must come back by itself,
    /// whereas the market's stock must wait until the market is built anew.
    /// </summary>
    [Fact]
    public void When_the_day_turns_the_open_agency_offers_a_check_in_and_its_market_a_new_stock()
    {
        using var game = OnAgencyPage();
        var screen = JoinAnAgency(game);
        var chat = screen.tribeChat;
        game.WaitUntil(() => chat.checkInButton.Node.ActiveInTree, "the check-in");
        game.Tap(chat.checkInButton.Node).Tap("OK").Advance(1);
        Assert.False(chat.checkInButton.Node.Active);

        game.Time.Now += TimeSpan.FromDays(1);
        game.Advance(1);
        Assert.True(game.CanTap(chat.checkInButton.Node));

        var market = screen.tribeMarket;
        game.Tap(market.tab.openTabButton!.Node).Advance(0.5);
        var core = game.Context.coreInfo;
        var (resets, shown) = (core.tribeMarketResetTime, market.stockResetText.Text);
        // GetPurchaseInfo gives the entry in the record itself, so setting the amount here marks
        // one unit as bought without a purchase. The later checks read the same entry.
        TribeMarket.GetPurchaseInfo(core.tribeMarketPurchaseInfos, "market_undo").amount = 1;
        // Five hours on, still before the reset, the text about the next stock must have changed,
        // which shows that it keeps counting while the market is open.
        game.Time.Now += TimeSpan.FromHours(5);
        game.Advance(1.5);
        Assert.NotEqual(shown, market.stockResetText.Text);

        // The stock is not refilled under the player's eyes, only when the market is next built.
        game.Time.Now = DateTimeOffset.FromUnixTimeMilliseconds(resets) + TimeSpan.FromMinutes(1);
        game.Advance(1.5);
        // The time of the reset has passed by a minute, yet the reset time and the amount bought
        // are both as before. Only the restart below, which builds the market again, brings a
        // later reset time and an amount of 0.
        Assert.Equal(resets, core.tribeMarketResetTime);
        Assert.Equal(1, TribeMarket.GetPurchaseInfo(core.tribeMarketPurchaseInfos, "market_undo").amount);

        game.Restart().OpenAgencyPage().Advance(2);
        Assert.True(game.Context.coreInfo.tribeMarketResetTime > resets);
        Assert.Equal(
            0,
            TribeMarket.GetPurchaseInfo(game.Context.coreInfo.tribeMarketPurchaseInfos, "market_undo").amount
        );
    }

    /// <summary>
    /// Offline, the stand-in server credits the player's agency with what a check-in and a help earn it, for all time
    /// and for the season, and the agency goes up a level once its XP reaches the next one.
    /// </summary>
    [Fact]
    public void A_check_in_and_a_help_raise_the_agencys_xp_by_what_they_earn_and_enough_xp_its_level()
    {
        using var game = OnAgencyPage();
        var chat = JoinAnAgency(game).tribeChat;
        var (own, pay) = (game.Context.player.OwnTribe()!, Rules.tribeXpAndCurrencyRewards!);
        var info = own.tribeBasicInfo!;
        // The start is chosen so that the check-in ends one short of the next level and the help
        // crosses it. If level 2 needed 100 and a check-in gave 10, the agency would start at 89,
        // stand at 99 still on level 1, and rise with the help. The season's XP starts at 7 to
        // show that it is counted apart from the total.
        var next = Rules.tribeLevels[1].totalXpsToLevelUp;
        (info.xpLevel, info.xpSum, info.xpTournament) = (1, next - pay.tribeXpGainedOnCheckIn - 1, 7);
        game.WaitUntil(() => chat.checkInButton.Node.ActiveInTree, "the check-in");

        game.Tap(chat.checkInButton.Node).Advance(1);
        Assert.Equal((1, next - 1, 7 + pay.tribeXpGainedOnCheckIn), (info.xpLevel, info.xpSum, info.xpTournament));

        var asker = own.tribeMembers.Keys.First(id => id != game.Player.playerId);
        // Stored in the agency's list and kept in the variable by the same assignment, so the mock
        // can find the request that the help is for. It comes from another member, as the help has
        // to be for someone else, and stays open for an hour.
        var request = own.tribeChatList["ask"] = new()
        {
            tribeChatId = "ask",
            tribeChatType = TribeChatType.LottoRequest,
            fromPlayerId = asker,
            time = game.Context.serverTime.NowMs,
            expirationTime = game.Context.serverTime.NowMs + 3_600_000,
            requestedCurrency = new("LottoTicket", 3),
        };
        chat.SendMetaGameHelp(request);
        game.Advance(0.5);
        Assert.Equal(
            (2, next - 1 + pay.tribeXpGainedOnHelpLotto, 7 + pay.tribeXpGainedOnCheckIn + pay.tribeXpGainedOnHelpLotto),
            (info.xpLevel, info.xpSum, info.xpTournament)
        );
    }

    /// <summary>A document may leave out what check-ins and helps earn: they then earn nothing, and the day still counts.</summary>
    [Fact]
    public void Without_the_rewards_in_the_document_a_check_in_earns_nothing_and_still_counts_for_the_day()
    {
        using var game = OnAgencyPage();
        // Set before the join, so that the chat and its check-in never see the rewards. The
        // check-in must then cope with their absence instead of failing on it.
        game.Context.rootConfig.tribeConfig!.tribeXpAndCurrencyRewards = null;
        var chat = JoinAnAgency(game).tribeChat;
        game.WaitUntil(() => chat.checkInButton.Node.ActiveInTree, "the check-in");
        var (coins, agencyCoins) = (game.Coins, game.Balance(CurrencyType.TribeCoin));
        game.Tap(chat.checkInButton.Node).Advance(1);

        Assert.False(chat.checkInButton.Node.Active);
        Assert.Equal((coins, agencyCoins), (game.Coins, game.Balance(CurrencyType.TribeCoin)));
        // The end of the day is what marks the check-in as done for today. It must be set although
        // nothing was earned, or the button would come back.
        Assert.Equal(
            game.Context.serverTime.GetEndOfTodayMS(),
            game.Context.coreInfo.playerTribeInfo!.lastResetTimeCheckIn
        );
        var lotto = new TribeChatTO { tribeChatType = TribeChatType.LottoRequest };
        // The rules for a help must also be made without the rewards. The two objects are
        // separate, so the comparison goes by their values.
        Assert.Equal(new TribeHelpRules(1, 3, 0, null), TribeHelpRules.Of(lotto, game.Context.config));
    }

    /// <summary>
    /// Lets the mock run the agency for most of a day and then checks that its records agree with
    /// each other: lines, points on the tree and the times the members were last seen.
    /// </summary>
    [Fact]
    public void An_agencys_detectives_records_follow_what_they_say_and_the_wishes_they_grow()
    {
        using var game = OnAgencyPage();
        JoinAnAgency(game);
        var own = game.Context.player.OwnTribe()!;
        var before = own.tribeWishTreeTO!.progressivePoints;
        var player = game.Context.player.playerId;

        game.Time.Now += TimeSpan.FromHours(20);
        // Taken after the jump of the clock, so a line counts only if it was said during the eight
        // rounds that follow. Each round advances just over one interval, so that the mock's
        // agencies get their turn.
        var since = game.Context.serverTime.NowMs;
        for (var i = 0; i < 8; i++)
            game.Advance(MockGameRpcService.TribeLifeInterval + 1);
        Assert.Contains(own.tribeChatList.Values, line => line.fromPlayerId != player && line.time >= since);

        var others = own.tribeMembers.Values.Where(member => member.playerId != player).ToList();
        var tree = own.tribeWishTreeTO!.progressivePoints;
        Assert.True(tree > before, "the detectives grow the tree as they win levels");
        // The tree holds no points of its own: its total has to equal the sum of what the members
        // are recorded to have given. Code that changes one of the two must change the other.
        Assert.Equal(tree, own.tribeMembers.Values.Sum(member => member.wishTreePoints));
        Assert.All(
            own.tribeChatList.Values.Where(line => line.fromPlayerId != player),
            line =>
                Assert.True(
                    own.tribeMembers[line.fromPlayerId!].playerInfo!.lastActiveTime >= line.time,
                    "a detective is last seen no earlier than their last line"
                )
        );
        Assert.Contains(others, member => member.wishTreePoints > 0);
    }

    /// <summary>
    /// The check-in pays agency coins while the market tab has not been opened. The tab must show
    /// the new balance when it is opened, so its display cannot rely on news that came while it was
    /// visible.
    /// </summary>
    [Fact]
    public void The_market_counts_the_coins_of_a_check_in_made_while_it_was_hidden()
    {
        using var game = OnAgencyPage();
        var screen = JoinAnAgency(game);
        game.WaitUntil(() => screen.tribeChat.checkInButton.Node.ActiveInTree, "the check-in");
        game.Tap(screen.tribeChat.checkInButton.Node).Tap("OK").Advance(1);

        game.Tap(screen.tribeMarket.tab.openTabButton!.Node).Advance(0.5);
        var shown = screen.tribeMarket.playerTokenCurrencyDisplay.amountText!.Text;
        Assert.Equal(game.Balance(CurrencyType.TribeCoin).ToString(), shown);
    }

    /// <summary>
    /// The golden tiles' popup lets a detective of an agency ask it for some: the request goes to the chat, a detective
    /// answers it, and the button says no more once the day's asking is done.
    /// </summary>
    [Fact]
    public void A_detective_asks_the_agency_for_golden_tiles_from_the_events_popup_as_often_as_a_day_allows()
    {
        using var game = OnAgencyPage();
        JoinAnAgency(game);
        var help = game.GoldenTiles.tribeHelpForMetaGameConfig!;
        // Leaves for the main page and opens the event there. It is used a second time for a fresh
        // popup, which reads the day's counter as it stands then.
        MetaGameInfoPopup OpenEvent()
        {
            game.OpenPage(MainDialogPageType.Main).Tap(game.EventButton(TestGame.GoldenTilesEvent).metaGameButton);
            return game.WaitFor<MetaGameInfoPopup>();
        }

        var popup = OpenEvent();
        var candy = game.Balance(CurrencyType.Candy);
        game.Advance(0.5).Tap(popup.askTribeButton!.Node).WaitFor("Your agency sees your request in its chat.");
        Assert.False(popup.askTribeButton.Interactable);
        // The counter is checked only after the request is in the agency's record, since the
        // asking counts once the server has taken it.
        game.WaitUntil(() => OwnRequest() is not null, "the request to be sent");
        Assert.Equal(new CurrencyAmount("Candy", help.metaAmountPerRequest), OwnRequest()!.requestedCurrency);
        Assert.Equal(1, Counter().amountMetaRequestToday);
        // Just over one interval gives the mock's detectives one turn, in which one of them helps.
        // The request then holds the amount of a single help, and the player's Candy rises by the
        // same amount.
        game.Advance(MockGameRpcService.TribeLifeInterval + 1);
        game.WaitUntil(() => OwnRequest()!.helpProgress == help.metaAmountPerHelp, "a detective's help");
        Assert.Equal(candy + help.metaAmountPerHelp, game.Balance(CurrencyType.Candy));

        game.Tap("Close").Advance(1);
        // Uses up the day's requests by writing the limit into the record, instead of asking that
        // many times. The popup is opened again so that its button takes this into account.
        Counter().amountMetaRequestToday = help.maxMetaRequestPerDay;
        popup = OpenEvent();
        Assert.False(popup.askTribeButton!.Interactable);
        // The button is off at this point, so the tap goes to the host directly. It must still be
        // answered, with the message that the asking is done for today.
        game.Advance(0.5).Host.Tap(popup.askTribeButton.Node);
        game.WaitFor("That's all the asking for today. Ask again tomorrow!");

        TribeChatTO? OwnRequest() =>
            game
                .Context.player.OwnTribe()!
                .tribeChatList.Values.FirstOrDefault(line =>
                    line.tribeChatType == TribeChatType.MetaRequest && line.fromPlayerId == game.Context.player.playerId
                );
        MetaTribeHelpProgress Counter() =>
            game.Context.coreInfo.playerTribeInfo!.metaTribeHelpProgresses[TestGame.GoldenTilesEvent];
    }

    /// <summary>The events popup says that the agency sees a request only once the server has taken it.</summary>
    [Fact]
    public void Asking_the_agency_from_the_events_popup_is_confirmed_only_once_the_request_is_taken()
    {
        using var game = OnAgencyPage();
        JoinAnAgency(game);
        game.OpenPage(MainDialogPageType.Main).Tap(game.EventButton(TestGame.GoldenTilesEvent).metaGameButton);
        var popup = game.WaitFor<MetaGameInfoPopup>();
        // Installed once the popup is open, so the request stays unanswered for as long as the
        // test wants. The advance of 2 after the tap gives a premature message time to show
        // itself.
        var server = ManualServer.Install(game);
        const string Asked = "Your agency sees your request in its chat.";
        string Said() => game.Context.rootUI.topMessageDisplayer.messageText.Text;

        game.Advance(0.5).Tap(popup.askTribeButton!.Node).Advance(2);
        Assert.NotEqual(Asked, Said());
        // Answers as a server would, with a copy of the line sent that now has an id. It is a
        // clone so that setting the id does not change the request itself.
        var stored = server.Last<TribeSendChatMessageCommand>().Request.tribeChatInfo!.Clone();
        stored.tribeChatId = "asked";
        server.Answer<TribeSendChatMessageCommand>(new RespTribeSendChatMessage { tribeChatInfo = stored });
        game.WaitFor(Asked);
    }

    /// <summary>
    /// A long visit by a member: a line, a check-in, a request, both boards and the contribution
    /// card. Many steps compare with a value noted just before them, so a new step that earns or
    /// sends something must keep those notes in mind.
    /// </summary>
    [Fact]
    public void In_an_agency_the_detective_chats_checks_in_is_helped_and_sees_both_boards()
    {
        using var game = OnAgencyPage();
        var screen = JoinAnAgency(game);
        var chat = screen.tribeChat;
        game.WaitUntil(() => chat.chatElements.Count > 0, "the agency's chat");
        // Noted before the line is sent. The later check asks for more than this and not for
        // exactly one more, because the detectives may speak in the meantime.
        var lines = chat.chatElements.Count;

        // The line is typed with blanks around it, and the record must hold it without them. An
        // agency's name, in contrast, is stored as it was typed.
        game.Tap(chat.chatInput.Node).Type("  Morning, all!  ").Tap(chat.sendButton.Node);
        game.WaitFor("Morning, all!")
            .WaitUntil(
                () => game.Context.player.OwnTribe()!.tribeChatList.Values.Any(line => line.text == "Morning, all!"),
                "the line to be sent"
            );
        Assert.True(chat.chatElements.Count > lines);

        var coins = game.Balance(CurrencyType.TribeCoin);
        game.Tap(chat.checkInButton.Node).WaitFor("Jackie checked in for the day.").Tap("OK");
        Assert.Equal(coins + 10, game.Balance(CurrencyType.TribeCoin));
        Assert.False(chat.checkInButton.Node.Active);

        chat.SendAskForMetaCurrencyRequest([new("Candy", 1)], "golden_tiles");
        // The request is looked up in the agency's record after it was sent, and this object is
        // watched from then on. The help is expected to raise the progress of the very entry in
        // the list.
        var asked = game.WaitUntil(
                () => game.Context.player.OwnTribe()!.tribeChatList.Values.Any(IsOwnRequest),
                "the request to be sent"
            )
            .Context.player.OwnTribe()!
            .tribeChatList.Values.First(IsOwnRequest);
        var candy = game.Balance(CurrencyType.Candy);
        game.Advance(MockGameRpcService.TribeLifeInterval + 1);
        game.WaitUntil(() => asked.helpProgress == 1, "a detective's help");
        Assert.Equal(candy + 1, game.Balance(CurrencyType.Candy));

        game.Tap(screen.leaderboardButton.Node);
        var boards = game.WaitFor<TribeLeaderboardPopup>();
        game.WaitUntil(() => boards.leaderboard.recievedTribes.Count > 1, "the agencies' board");
        Assert.True(boards.leaderboard.tribeLocalPlayerElement!.Node.Active);
        // A second answer replaces the list; it does not add to it.
        var page = game.Context.leaderboardService.GetLeaderboardTO(LeaderboardType.TribeStar)!;
        // Hands the same page in a second time. The number of agencies must equal that of one
        // page; twice as many would mean that the answers had been added together.
        boards.leaderboard.OnLeaderboardUpdated(page, boards.leaderboard.localPlayerPosition, 1);
        Assert.Equal(page.tribes.Count, boards.leaderboard.recievedTribes.Count);
        // A refresh of the board from elsewhere leaves the list being read as it is.
        var shown = boards.leaderboard.recievedTribes;
        // The service is refreshed by someone other than the popup. Assert.Same compares the list
        // object itself, so a rebuilt list with equal content would fail as well.
        game.Context.leaderboardService.RefreshLeaderboard(LeaderboardType.TribeStar);
        game.Advance(2);
        Assert.Same(shown, boards.leaderboard.recievedTribes);

        // The week's board of agency points is open to a member, with the time to the season's end.
        game.Tap(boards.tournamentToggleButton.Node);
        game.WaitUntil(() => boards.xpLeaderboard.recievedTribes.Count > 1, "the week's board");
        Assert.True(boards.xpLeaderboard.Node.ActiveInTree);
        Assert.StartsWith("Ends in", boards.xpTournamentCountdownText.Text, StringComparison.Ordinal);

        // The player's own card gives the player's place as the board by Stars tells it: among the members by Stars.
        var stars = CurrencyHelper.CurrencyTemplateId(CurrencyType.Stars);
        var own = game.Context.player.OwnTribe()!;
        // Counts the others who have strictly more Stars and adds one: with two ahead the place is
        // 3, and a tie costs nothing. A member without playerInfo gives null, which is not greater
        // than anything, and so is not counted.
        var place =
            own.tribeMembers.Values.Count(member =>
                member.playerId != game.Context.player.playerId
                && member.playerInfo?.currencies.AmountOf(stars) > game.Balance(CurrencyType.Stars)
            ) + 1;
        game.Tap(boards.infoButton.Node);
        var card = game.WaitFor<TribeUserContributionPopup>();
        game.WaitFor($"Rank in the agency: {place}");
        card.Close();
        // A board that tells no place leaves a dash; a later one gives its place.
        boards.leaderboard.OnLeaderboardUpdated(page, 0, 1);
        game.Advance(0.5).Tap(boards.infoButton.Node);
        game.WaitFor<TribeUserContributionPopup>();
        game.WaitFor("Rank in the agency: –");
        game.Find<TribeUserContributionPopup>()!.Close();
        boards.leaderboard.OnLeaderboardUpdated(page, 4, 1);
        game.Advance(0.5).Tap(boards.infoButton.Node);
        game.WaitFor<TribeUserContributionPopup>();
        game.WaitFor("Rank in the agency: 4");
        game.Context.rootUI.ClosePopupFrame();
        game.WaitUntil(() => game.Find<TribeLeaderboardPopup>() is null, "the boards to close");

        game.Tap(Page(game).memberLeaderboardButton.Node);
        var members = game.WaitFor<TribeMemberLeaderBoardPopup>();
        game.WaitUntil(() => members.rows.Count(row => row.Node.Active) >= 3, "the agency's detectives");

        bool IsOwnRequest(TribeChatTO line) =>
            line.tribeChatType == TribeChatType.MetaRequest && line.fromPlayerId == game.Context.player.playerId;
    }

    /// <summary>
    /// Follows a founded agency from its typed name to the claim of a wish and the buying in the
    /// market. The restart in the middle is needed, since the open tree does not show new points
    /// until it is built again.
    /// </summary>
    [Fact]
    public void A_founded_agency_claims_its_wish_tree_and_buys_from_its_market()
    {
        using var game = OnAgencyPage();
        game.Tap("Found");
        var popup = game.WaitFor<CreateTribePopup>();
        game.Advance(0.5).Tap(popup.nameInput.inputField.Node).Type("  Inkwell ");
        game.Tap(popup.sloganInput.inputField.Node).Type("Ink on every clue.").Tap(popup.createTribeButton.Node);
        WaitInAgency(game, "Inkwell");
        var screen = Page(game).playerTribeScreen;
        // The name goes as it was typed, blanks and all.
        Assert.Equal("  Inkwell ", game.Context.player.OwnTribe()!.tribeBasicInfo!.tribeName);
        // Fresh suggestions never push out the player's own tribe.
        Page(game).findTribeScreen.RefreshCachedTribes();
        game.Advance(2);
        Assert.NotNull(game.Context.player.OwnTribe());

        Server(game).CreateWishTreeProgressUpdateNotification(60);
        game.Tap(screen.tribeTree.tab.openTabButton!.Node).Advance(1);
        // The tree built for the agency changes its rows by claims alone; the points show once it is built again.
        Assert.False(screen.tribeTree.claimRewardsButton.Interactable);
        WaitInAgency(game.Restart().OpenAgencyPage(), "Inkwell");
        screen = Page(game).playerTribeScreen;
        game.Tap(screen.tribeTree.tab.openTabButton!.Node);
        var tree = screen.tribeTree;
        game.WaitUntil(() => tree.claimRewardsButton.Interactable, "a reward to claim");
        var (coins, lives) = (game.Coins, game.Lives);
        game.Tap(tree.claimRewardsButton.Node).Tap("OK");
        // One reward is claimed and pays 50 coins and one life together. The button then goes off,
        // and level 1 alone is noted as claimed, so a second tap cannot pay again.
        Assert.Equal((coins + 50, lives + 1), (game.Coins, game.Lives));
        Assert.False(tree.claimRewardsButton.Interactable);
        Assert.Equal([1], game.Context.coreInfo.playerTribeInfo!.wishTreeProgress!.regularRewardClaimedLevels);
        // A locked reward's claim answers a tap with nothing at all: no message, no claim.
        TribeTreeRewardDisplay? Locked() =>
            tree
                .Node.GetAllInChildren<TribeTreeRewardDisplay>()
                .FirstOrDefault(card =>
                    card.reward is { level: > 1, requiredTribeLevel: <= 1 } && game.Host.CanReach(card.claimButton.Node)
                );
        // Locked looks for a reward above level 1 whose needed agency level is already reached, so
        // it is the missing points that lock it. It must also be within reach of a tap, which may
        // take a moment after the claim.
        game.WaitUntil(() => Locked() is not null, "a locked reward in sight");
        var locked = Locked()!;
        game.Host.Tap(locked.claimButton.Node);
        game.Advance(0.3);
        Assert.Equal("", game.Context.rootUI.topMessageDisplayer.messageText.Text);
        Assert.Equal([1], game.Context.coreInfo.playerTribeInfo!.wishTreeProgress!.regularRewardClaimedLevels);

        // With 70 coins two units can be bought and 10 coins remain, as checked below, so a unit
        // costs 30 and a third cannot be paid for.
        game.Context.coreInfo.currencies["TribeCoin"] = new("TribeCoin", 70);
        game.Tap(screen.tribeMarket.tab.openTabButton!.Node);
        var undo = screen.tribeMarket.productElements.First(card => card.Product!.id == "market_undo");
        var boosts = game.Balance(CurrencyType.BoostUndo);
        // A press takes one unit, never several at once; two presses take two, and the third is more than 70 coins.
        for (var press = 0; press < 2; press++)
        {
            // The advance lets the purchase finish before the next press. A message may or may not
            // follow, so its OK is tapped only if it is there.
            game.Advance(0.5).Tap(undo.buyButton.Node).Advance(3);
            if (game.CanTap("OK"))
                game.Tap("OK");
        }
        Assert.Null(game.Find<MultiPurchasePopup>());

        Assert.Equal((boosts + 2, 10L), (game.Balance(CurrencyType.BoostUndo), game.Balance(CurrencyType.TribeCoin)));
        Assert.Equal(2, game.Context.coreInfo.tribeMarketPurchaseInfos["market_undo"].amount);

        // A card that waits for the agency to grow keeps its picture in sight, the lock over its price.
        var waiting = screen.tribeMarket.productElements.First(card => card.lockedGraphicChanger!.locked);
        // Compares areas on the screen: the lock must lie clear of the picture and over the price.
        // Single also fails if the card ever gets more than one object that shows only while
        // locked.
        var cover = waiting.lockedGraphicChanger!.lockedOnlyObjects.Single().WorldRect;
        Assert.False(cover.Overlaps(waiting.productImage!.Node.WorldRect), "the lock hides the picture");
        Assert.True(cover.Overlaps(waiting.buyButton.Node.WorldRect), "the lock leaves the price");
    }

    /// <summary>
    /// A server reply may install a record of the same agency that holds no progress on its tree. The next news from
    /// the agency does not rebuild the tree, yet a claim still lands in the record now installed, which gains its
    /// progress then.
    /// </summary>
    [Fact]
    public void A_claim_after_the_server_installs_a_record_without_tree_progress_lands_in_that_record()
    {
        using var game = OnAgencyPage();
        var tree = JoinAnAgency(game).tribeTree;
        game.Tap(tree.tab.openTabButton!.Node).Advance(1);
        // The clone takes the place of the record the tree was built with, so the old record and
        // the installed one are different objects from here on. A tree that held on to the old
        // progress would write the claim where nobody reads it.
        var installed = game.Context.coreInfo.Clone();
        installed.playerTribeInfo!.wishTreeProgress = null;
        game.Context.player.SetNonNullPlayerElements(new() { coreInfo = installed });
        var installedAt = game.Context.serverTime.NowMs;

        Server(game).CreateWishTreeProgressUpdateNotification(1000);
        game.Advance(1);
        // Same agency, same id: the tree has no cause to be rebuilt by the notification, which is
        // what makes this case different from joining another agency.
        Assert.Equal(tree.tribeId, installed.playerTribeInfo.tribeId);
        // The reward at index 1 is the one of level 1, as the claimed levels show below. The 1000
        // points announced before are there so that it can be claimed.
        Assert.True(tree.ClaimSingleReward(Rules.tribeWishTreeConfig!.regularRewards[1], normalReward: true));

        var progress = installed.playerTribeInfo.wishTreeProgress!;
        Assert.Equal([1], progress.regularRewardClaimedLevels);
        // The progress has to be created after the record was installed, with a start time of its
        // own. A time from before would mean that the old progress had been carried over.
        Assert.InRange(progress.startTime, installedAt, game.Context.serverTime.NowMs);
    }

    /// <summary>
    /// Adds a wildcard product of which one may be bought per period, and buys it through the
    /// card's own question. Closing the question refreshes the card, and that must not switch the
    /// button on again.
    /// </summary>
    [Fact]
    public void A_wildcard_card_sold_out_by_its_own_question_stays_locked_after_the_question_closes()
    {
        using var game = OnAgencyPage();
        var config = game.Context.config;
        // The product and its reward are entered under the same id, and both before the join, so
        // that they are there when the market builds its cards. The unlock level is set to 0 so
        // that the card is locked by its stock and nothing else.
        config.tribeMarketProducts["market_wild"] = new()
        {
            id = "market_wild",
            name = nameof(CurrencyType.WildCard),
            currencyType = CurrencyType.WildCard,
            spriteName = "boost_undo",
            cost = new("TribeCoin", 10),
            maxInventoryInPeriod = 1,
        };
        config.productRewardMatrix["market_wild"] = new() { id = "market_wild", amount = 1 };
        game.Context.rootConfig.newPlayerConfig!.levelThatChestsAndCardsUnlock = 0;
        game.Context.coreInfo.currencies["TribeCoin"] = new("TribeCoin", 100);
        var market = JoinAnAgency(game).tribeMarket;
        game.Tap(market.tab.openTabButton!.Node).Advance(0.5);
        var wild = market.productElements.OfType<WildCardsShopElement>().Single();

        game.Tap(wild.buyButton.Node);
        game.Advance(0.5).Tap(game.WaitFor<WildcardPurchasePopup>().buyButton.Node).Advance(1);

        Assert.Null(game.Find<WildcardPurchasePopup>());
        // One unit bought equals the limit of one, so the card must refuse more. The balance of 90
        // from 100 shows that the price of 10 was paid once.
        Assert.Equal(1, game.Context.coreInfo.tribeMarketPurchaseInfos["market_wild"].amount);
        Assert.False(wild.buyButton.Interactable, "out of stock, the card refuses another purchase");
        Assert.Equal(90, game.Balance(CurrencyType.TribeCoin));
    }

    /// <summary>
    /// Sends a line and a request and lets each fail in its own way, one by a lost connection and
    /// one by an error from the server. Both are shown before an answer comes, so both have to be
    /// taken back.
    /// </summary>
    [Fact]
    public void A_line_or_request_that_the_server_never_takes_is_hidden_again_and_counts_for_nothing()
    {
        using var game = OnAgencyPage();
        var chat = JoinAnAgency(game).tribeChat;
        game.WaitUntil(() => chat.chatElements.Count > 0, "the agency's chat").Advance(1);
        var server = ManualServer.Install(game);

        chat.SendChatMessage("Is anyone there?");
        chat.SendAskForMetaCurrencyRequest([new("Candy", 1)], "golden_tiles");
        game.WaitFor("Is anyone there?");
        // The commands are in the order they were sent: first the line, then the request. The line
        // gets the connection fault and the request the error.
        var sent = server.Commands.OfType<TribeSendChatMessageCommand>().ToList();
        Assert.Equal(2, sent.Count);
        sent[0].CallOnConnectionFault();
        sent[1].ReceivedError(new());
        game.Advance(0.5);

        Assert.False(game.Sees("Is anyone there?"));
        var asked = MetaGameService.GetMetaGameTribeHelpProgress(
            game.Context.coreInfo,
            "golden_tiles",
            game.Context.serverTime
        );
        Assert.Equal(0, asked.amountMetaRequestToday);
    }

    /// <summary>A request taken after the day has turned counts for the new day, not for the one that ended.</summary>
    [Fact]
    public void A_request_for_help_taken_after_the_day_has_turned_counts_for_the_new_day()
    {
        using var game = OnAgencyPage();
        var chat = JoinAnAgency(game).tribeChat;
        game.WaitUntil(() => chat.chatElements.Count > 0, "the agency's chat").Advance(1);
        var server = ManualServer.Install(game);
        var time = game.Context.serverTime;
        // This is the entry in the player's record, not a copy. The test changes it below and
        // reads the outcome from the same object.
        var counter = MetaGameService.GetMetaGameTribeHelpProgress(game.Context.coreInfo, "golden_tiles", time);

        chat.SendAskForMetaCurrencyRequest([new("Candy", 1)], "golden_tiles");
        // Yesterday's asking, as the counter stood when the day ended before the answer came.
        (counter.amountMetaRequestToday, counter.lastResetTimeMetaRequest) = (2, time.NowMs - 1);
        // The counter now says 2 with a reset time already past. Taking the request has to start
        // the new day first and count afterwards, which gives 1 and the end of today; counting
        // first would give 3, or lose the request in the reset.
        server.Answer<TribeSendChatMessageCommand>(
            new RespTribeSendChatMessage
            {
                tribeChatInfo = server.Last<TribeSendChatMessageCommand>().Request.tribeChatInfo!.Clone(),
            }
        );
        game.Advance(0.5);

        Assert.Equal((1, time.GetEndOfTodayMS()), (counter.amountMetaRequestToday, counter.lastResetTimeMetaRequest));
    }

    /// <summary>
    /// Enter in the chat's field must not send what is typed. The same text is then sent with the
    /// button, which also shows that Enter did not clear the field.
    /// </summary>
    [Fact]
    public void The_chat_sends_only_through_its_send_button_and_offers_no_ask_of_its_own()
    {
        using var game = OnAgencyPage();
        var chat = JoinAnAgency(game).tribeChat;
        game.WaitUntil(() => chat.chatElements.Count > 0, "the agency's chat").Advance(1);
        var server = ManualServer.Install(game);

        game.Tap(chat.chatInput.Node).Type("Not yet").Press(Key.Enter).Advance(0.5);
        Assert.Empty(server.Commands.OfType<TribeSendChatMessageCommand>());
        Assert.False(chat.askButton.Node.ActiveInTree);
        var counter = MetaGameService.GetMetaGameTribeHelpProgress(
            game.Context.coreInfo,
            "golden_tiles",
            game.Context.serverTime
        );
        Assert.Equal(0, counter.amountMetaRequestToday);

        game.Tap(chat.sendButton.Node).Advance(0.5);
        var sent = Assert.Single(server.Commands.OfType<TribeSendChatMessageCommand>());
        Assert.Equal("Not yet", sent.Request.tribeChatInfo!.text);
    }

    /// <summary>
    /// Kills the game without the orderly quit, so what was said must already have been saved when
    /// it was said. The player's line and those of the detectives are both checked, since they
    /// reach the record by different ways.
    /// </summary>
    [Fact]
    public void The_agency_chat_keeps_the_own_line_and_a_detectives_line_said_just_before_the_game_was_killed()
    {
        using var game = OnAgencyPage();
        var chat = JoinAnAgency(game).tribeChat;
        game.WaitUntil(() => chat.chatElements.Count > 0, "the agency's chat").Advance(1);
        game.Tap(chat.chatInput.Node).Type("Back in a minute.").Tap(chat.sendButton.Node).Advance(1.5);
        var own = game.Context.player.OwnTribe()!;
        var sentAt = game.Context.serverTime.NowMs;
        var player = game.Context.player.playerId;
        // It is up to the mock when a detective speaks, so up to eight rounds are given and the
        // loop ends with the first line.
        for (var i = 0; i < 8 && !own.tribeChatList.Values.Any(Said); i++)
            game.Advance(MockGameRpcService.TribeLifeInterval + 1);
        var kept = own.tribeChatList.Values.Where(Said).Select(line => line.tribeChatId).ToList();
        Assert.Contains(own.tribeChatList.Values, line => line.text == "Back in a minute.");
        // Needed because the check of all kept lines after the restart would pass on an empty
        // list.
        Assert.NotEmpty(kept);

        game.KillAndRestart();
        var after = game.Context.player.OwnTribe()!.tribeChatList;
        Assert.All(kept, id => Assert.True(after.ContainsKey(id!), "a detective's line lives through the restart"));
        game.OpenAgencyPage().WaitFor("Back in a minute.");

        bool Said(TribeChatTO line) => line.fromPlayerId != player && line.time >= sentAt;
    }

    /// <summary>
    /// Calls the mock's Keep directly on an empty agency, with lines of chosen ages. Two limits are
    /// tested, the age of a line and the number of lines, and so is the request that is exempt
    /// while it has not expired.
    /// </summary>
    [Fact]
    public void The_chat_kept_offline_holds_the_last_days_and_the_configured_number_of_lines()
    {
        using var game = OnAgencyPage();
        JoinAnAgency(game);
        var tribes = Server(game).Tribes;
        var size = game.Config.root!.tribeConfig!.tribeChatConfig!.textChatHistorySize;
        var tribe = new TribeTO();
        var now = game.Context.serverTime.NowMs;
        TribeChatTO Line(string id, long age, long expires = 0) =>
            new()
            {
                tribeChatId = id,
                time = now - age,
                expirationTime = expires,
            };

        // Both lines are four days old. The first has no expiry and must go for its age; the
        // second expires one millisecond from now, so it is still open and must stay.
        tribes.Keep(tribe, Line("old", 4 * GameConfigConstants.DayMS), now);
        tribes.Keep(tribe, Line("open request", 4 * GameConfigConstants.DayMS, expires: now + 1), now);
        for (var i = 0; i < size + 5; i++)
            tribes.Keep(tribe, Line($"line {i}", age: size + 5 - i), now);

        Assert.Equal(size + 1, tribe.tribeChatList.Count);
        Assert.Contains("open request", tribe.tribeChatList.Keys);
        Assert.DoesNotContain("old", tribe.tribeChatList.Keys);
        Assert.DoesNotContain("line 4", tribe.tribeChatList.Keys);
        Assert.Contains("line 5", tribe.tribeChatList.Keys);
    }

    /// <summary>
    /// The detective joins without a name and is given one later. The member card in the agency is
    /// a record of its own beside coreInfo, so the new name must be written to both, and both must
    /// have been saved when the game is killed.
    /// </summary>
    [Fact]
    public void A_name_given_after_joining_reaches_the_own_card_in_the_agency_and_stays_after_a_restart()
    {
        using var game = OnAgencyPage();
        // Emptied before the join, so the card starts out nameless and the leaderboard page has a
        // reason to open the naming popup.
        game.Context.coreInfo.playerName = "";
        JoinAnAgency(game);
        var naming = game.OpenPage(MainDialogPageType.Leaderboard).WaitFor<PlayerNamingPopup>();
        game.Advance(1).Tap(naming.inputField.Node).Type("Marple").Tap("Continue");
        game.WaitUntil(() => game.Find<PlayerNamingPopup>() is null, "the naming popup to close");

        game.OpenAgencyPage().Advance(2).Tap(Page(game).memberLeaderboardButton.Node);
        game.WaitFor<TribeMemberLeaderBoardPopup>();
        game.WaitFor("Marple");
        game.KillAndRestart();
        var card = game.Context.player.OwnTribe()!.tribeMembers[game.Context.player.playerId!].playerInfo!;
        Assert.Equal(("Marple", "Marple"), (game.Context.coreInfo.playerName, card.playerName));
    }
}
