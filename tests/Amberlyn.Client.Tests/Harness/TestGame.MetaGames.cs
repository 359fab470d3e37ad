namespace Amberlyn.Client.Tests;

// The timed events.
public sealed partial class TestGame
{
    public const string GoldenTilesEvent = "golden_tiles";

    /// <summary>The golden tiles collected for the event and not yet spent on its stages.</summary>
    public long EventTokens => Balance(CurrencyType.Candy);

    public MetaGameTemplate GoldenTiles => Config.metaGames[GoldenTilesEvent];

    public MetaGameProgress GoldenTilesProgress =>
        MetaGameService.GetMetaGameProgress(Player, GoldenTiles, Config, Context.serverTime);

    public MetaGameProgressBar EventBar => Hub.mainPage.progressBarAnimator.metaGameProgressBar;

    /// <summary>The hub's button of a running event.</summary>
    public MetaGameButtonUpdater EventButton(string id) =>
        Context.metaGameProgressDisplayManager.GetMetaGameButton(id)
        ?? throw new Xunit.Sdk.XunitException($"The hub has no button for {id}.");

    /// <summary>The names of the buttons that the hub's event column shows, from the top.</summary>
    public List<string> EventButtonNames() =>
        [.. Hub.m_MetaGameManager.column!.Children.Where(button => button.ActiveInTree).Select(button => button.Name)];

    /// <summary>Records every event's popup as shown now, as the hub does when it opens one.</summary>
    void HasSeenTheEventPopups()
    {
        foreach (var id in Config.metaGames.Keys)
            MetaGameService.SetMetaGamePopupLastShownTime(id, Context.serverTime.NowMs, Context.localPlayerDataStore);
    }

    /// <summary>Forgets that the events' popups were shown, so that the hub opens them again.</summary>
    public TestGame ForgetEventPopups()
    {
        Context.localPlayerDataStore.localData.metaGamePopupCooldownData.Clear();
        return this;
    }

    /// <summary>Presses on through every reward shown on the hub, until it takes taps again.</summary>
    public TestGame CollectHubRewards()
    {
        for (var end = Loop.Time.UnscaledNow + Patience; ; Step())
        {
            if (Find<RewardDialog>() is { } reward && CanTap(reward.confirmButton))
                Tap(reward.confirmButton);
            else if (Find<MetaGameInfoPopup>() is not null && CanTap("Close"))
                Tap("Close");
            else if (Find<MainDialog>() is { isInitialized: true } hub && CanTap(hub.mainPage.LevelButtonComponent))
                return this;
            if (Loop.Time.UnscaledNow > end)
                Assert.Fail($"Waited {Patience} s for the hub's rewards.\n{DescribeScreen()}");
        }
    }

    /// <summary>Moves the clock on to a moment of another day, as if the player came back then.</summary>
    public TestGame ComeBackOn(DateTimeOffset moment)
    {
        Time.Now = moment;
        return Restart();
    }
}
