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
            .LeaderboardPage.countryLeaderboard.localPlayerElement!.rankCurrencyDisplay.GetAmountText();

    /// <summary>Moves to the agency page through its tab on the bar.</summary>
    public TestGame OpenAgencyPage() => OpenPage(MainDialogPageType.Tribe);

    /// <summary>Goes to a hub page, closing on the way what the hub shows by itself, such as news of an event.</summary>
    public TestGame OpenPage(MainDialogPageType page)
    {
        WaitUntil(() => Find<MainDialog>() is { isInitialized: true }, "the hub");
        var button = Hub.navigationBar.GetButtonByType(page)!.button;
        WaitUntil(
            () =>
            {
                if (!CanTap(button) && CanTap("Close"))
                    Tap("Close").Advance(0.5);
                return CanTap(button);
            },
            $"the way to the {page} page"
        );
        Tap(button);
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
