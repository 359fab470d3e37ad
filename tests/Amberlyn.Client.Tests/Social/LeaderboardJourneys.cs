/*
 * Plays the leaderboard screens through a whole running game, by opening pages, tapping, typing
 * and reading what is on show. Each test starts its own TestGame and disposes of it at the end, so
 * no state passes between them. The boards fill some time after a page opens, so the tests wait
 * for a visible condition before they read a score or tap a row. Checks that something did not
 * happen come after extra time has been played.
 */
namespace Amberlyn.Client.Tests.Social;

public sealed class LeaderboardJourneys
{
    [Fact]
    public void The_board_fills_marks_the_player_and_follows_a_win()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        game.OpenPage(MainDialogPageType.Leaderboard).WaitFor("Jackie");
        var board = game.LeaderboardPage.countryLeaderboard;
        game.WaitUntil(() => board.numPlayersInLeaderboard > 1, "other players on the board");
        // Read only once other players are listed: a score taken from a board still filling could
        // differ from the later one without any win.
        var before = game.OwnCountryScore;
        Assert.True(board.localPlayerElement!.localPlayerHighlight.isActive);

        game.OpenPage(MainDialogPageType.Main).PlayFromHub().WinLevel().LeaveWonDialog().Advance(2);
        game.OpenPage(MainDialogPageType.Leaderboard);

        // The page may reopen with the old score, so the test waits for a change first and only
        // then compares the text with the balance.
        game.WaitUntil(() => game.OwnCountryScore != before, "the new score on the board");
        Assert.Equal(game.Balance(CurrencyType.LeaderboardPoints).ToString(), game.OwnCountryScore);
    }

    /// <summary>A row is pressed in vain: the board opens no profile and asks the server for none.</summary>
    [Fact]
    public void A_tap_on_another_player_s_row_opens_nothing()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        game.OpenPage(MainDialogPageType.Leaderboard);
        // Looked up anew at each call, so the tap goes to a row that is on show at that moment;
        // null until a row of someone else is active.
        LeaderBoardElement? Other() =>
            game
                .LeaderboardPage.Node.GetAllInChildren<LeaderBoardElement>()
                .FirstOrDefault(row => row.Node.ActiveInTree && row.playerDisplay.id != game.Player.playerId);
        game.WaitUntil(() => Other() is not null, "another player's row");

        // Installed only when the rows are there, so the commands it records are those sent from
        // here on and the board's own loading is not among them.
        var server = ManualServer.Install(game);

        // The two units of time after the tap give a profile the chance to open; without them the
        // checks for its absence would prove little.
        game.Advance(1).Tap(Other()!.viewProfileButton.Node).Advance(2);
        Assert.Null(game.Find<OtherPlayerProfilePopup>());
        Assert.Empty(server.Commands.OfType<GetProfilesCommand>());
    }

    [Fact]
    public void A_name_chosen_in_the_own_profile_shows_on_the_board()
    {
        using var game = TestGame.Start(level: 30, player => player.coreInfo!.playerName = "Jackie");
        game.OpenPage(MainDialogPageType.Leaderboard).WaitFor("Jackie").Tap(game.LeaderboardPage.profileButton);
        game.WaitFor<LocalPlayerProfilePopup>();
        game.Tap("Edit").WaitFor<ChangePlayerNameIconPopup>();
        // One Backspace for each of the six letters of "Jackie"; a longer starting name would
        // leave letters standing before "Marple".
        game.Advance(0.5)
            .Press(Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace);
        game.Type("Marple").Tap("Save");
        game.WaitUntil(() => game.Find<ChangePlayerNameIconPopup>() is null, "the chooser to close").Tap("Close");

        // The profile has to be gone first, so that the "Marple" found is the one on the board.
        game.WaitUntil(() => game.Find<LocalPlayerProfilePopup>() is null, "the profile to close").WaitFor("Marple");
        Assert.Equal("Marple", game.Context.coreInfo.playerName);
    }

    [Fact]
    public void A_name_given_when_the_board_asks_shows_on_the_own_rows()
    {
        using var game = TestGame.Start(level: 12);
        var naming = game.OpenPage(MainDialogPageType.Leaderboard).WaitFor<PlayerNamingPopup>();
        // Taken while the player is still unnamed; the test sees this name on the board first, so
        // its absence at the end shows that it was replaced.
        var automaticName = game.Context.playerService.GetPlayerName(game.Context.localisation, game.Context.player);
        var board = game.LeaderboardPage.countryLeaderboard;
        game.WaitUntil(() => board.numPlayersInLeaderboard > 1, "the board").WaitFor(automaticName).Advance(1);

        game.Tap(naming.inputField.Node).Type("Marple").Tap("Continue");
        game.WaitUntil(() => game.Find<PlayerNamingPopup>() is null, "the naming popup to close").WaitFor("Marple");
        Assert.False(game.Sees(automaticName));
    }

    [Fact]
    public void The_agencies_group_opens_on_their_stars_board_filled_as_the_popup_opened()
    {
        // Agencies open to a detective past the first case.
        using var game = TestGame.Start(
            level: 30,
            player =>
            {
                player.coreInfo!.playerName = "Jackie";
                (player.coreInfo.caseProgress ??= new()).caseNumber = 1;
            }
        );
        game.OpenPage(MainDialogPageType.Leaderboard).WaitFor("Jackie").Tap(game.LeaderboardPage.friendsBoardButton);
        var popup = game.WaitFor<LeaderBoardPopup>();
        // The agencies arrive while their group is still hidden, which shows that opening the
        // popup loads them and not the tap on the tab.
        game.WaitUntil(() => popup.tribePowerLeaderboard.recievedTribes.Count > 1, "the agencies on the board");
        Assert.False(popup.tribePowerLeaderboard.Node.ActiveInTree);

        game.Advance(1).Tap(popup.tribeTab.openTabButton!.Node).WaitFor("Stars");
        Assert.True(popup.tribePowerLeaderboard.Node.ActiveInTree);
        Assert.False(popup.friendLeaderboard.Node.ActiveInTree);
        // Outside an agency there is no tournament of one's own.
        Assert.False(popup.tribeTournamentTab.openTabButton!.interactable);
    }
}
