namespace Amberlyn.Client.Tests;

// The leaderboard and the daily challenge.
public sealed partial class TestGame
{
    public LeaderboardPage LeaderboardPage => Hub.GetPage<LeaderboardPage>()!;
    public ChallengePage ChallengePage => Hub.GetPage<ChallengePage>()!;

    /// <summary>The score on the local player's own row below the country board, once it shows.</summary>
    public string OwnCountryScore =>
        WaitUntil(
            () => LeaderboardPage.countryLeaderboard.localPlayerElement is { Node.Active: true },
            "the player's own row"
        )
            .LeaderboardPage.countryLeaderboard.localPlayerElement!.scoreDisplay.GetAmountText();

    public TestGame OpenPage(MainDialogPageType page)
    {
        WaitUntil(() => Find<MainDialog>() is { isInitialized: true }, "the hub");
        // Such as the question of how the game is liked, which may follow a win.
        while (Find<PopUpDialog>() is { isPopupOpen: true })
            Tap("Close").Advance(0.5);
        TapPage(page);
        return WaitUntil(() => Hub.GetCurrentPage()?.pageType == page, $"the {page} page");
    }

    /// <summary>Plays the day that the challenge's play button offers, and wins it.</summary>
    public TestGame WinChallengeDay()
    {
        Tap(ChallengePage.playButton);
        WaitForBoard();
        WinLevel().LeaveWonDialog();
        return WaitUntil(() => !LevelScreen.IsPlaying && Find<LevelEndedDialog>() is null, "the calendar");
    }
}
