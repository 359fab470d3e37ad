/*
 * Buys an undo inside a running level, then kills the app, reloads it, ends the level or stalls
 * its disk, and checks which holdings survive. Describe turns level, coins, undos and lives into
 * one line of text, so comparing two strings compares all four together. Holdings fills that line
 * from the running game and Saved from the save on disk, which lets a test set memory against
 * disk. Purse fixes the starting amounts, and BuyUndo depends on them to reach the purchase popup.
 */
namespace Amberlyn.Client.Tests.Levels;

/// <summary>
/// What a crash in a level leaves behind. What is bought and used in a level is settled with its end: a crash before
/// then takes the whole level back, the price together with what it bought, and a crash once the win shows keeps it all.
/// </summary>
public sealed class LevelKillJourneys
{
    [Theory]
    [InlineData("bought")]
    [InlineData("bought and used")]
    [InlineData("revived")]
    public void A_kill_in_a_level_takes_the_level_back_whole_and_it_starts_again(string moment)
    {
        using var game = TestGame.Start(14, Purse);
        var before = Holdings(game);
        // The tile taken here gives the undo a move to take back, which it needs when it is used
        // below.
        game.StartLevel().Take(game.FreeTiles[0]).WaitForBoard();
        if (moment == "revived")
            game.FillTray().Tap(game.Find<RevivePopup>()!.continueButton).WaitForBoard();
        else
            BuyUndo(game, use: moment == "bought and used");
        // Without this check the test could pass on a level that changed nothing, since the later
        // comparisons only look for the starting holdings.
        Assert.NotEqual(before, Holdings(game, withPending: true));

        game.KillAndRestart();
        Assert.Equal(before, Holdings(game));
        // Pending amounts are counted this time, so a price or boost still owed to the killed
        // level would show here even if the settled balance looked right.
        Assert.Equal(before, Holdings(game.StartLevel(), withPending: true));
    }

    /// <summary>A reload closes the level, and with it go the price and the boosts that the level still owed.</summary>
    [Fact]
    public void A_reload_in_a_level_drops_what_the_level_had_bought()
    {
        using var game = TestGame.Start(14, Purse);
        var before = Holdings(game);
        game.StartLevel().Take(game.FreeTiles[0]).WaitForBoard();
        BuyUndo(game, use: false);
        // The wait below compares this reference with the current player, because being playable
        // does not by itself prove that a new login has happened.
        var player = game.Player;

        game.Context.gameReloader.TriggerReloadGame(closeAllDialogs: true);
        game.WaitUntil(() => game.IsPlayable && game.Player != player, "the new login");

        Assert.Equal(before, Holdings(game, withPending: true));
    }

    /// <summary>The disk changes only when the game saves, so a kill at any moment leaves one of these saves.</summary>
    [Theory]
    [InlineData(4, "won")]
    [InlineData(14, "given up")]
    public void Every_save_of_a_level_holds_its_purchases_and_its_outcome_whole(int level, string outcome)
    {
        using var game = TestGame.Start(level, Purse);
        var start = Holdings(game);
        var saves = new HashSet<string>();
        string? savedAsTheEndShowed = null;
        // Reads the save on each step and collects the distinct ones. The first step that sees an
        // end dialog keeps its save apart and stops the collecting, so a save that came only after
        // the dialog would fail the test.
        game.Host.Stepping += (float _) =>
        {
            if (savedAsTheEndShowed is not null)
                return;
            var saved = Saved(game);
            saves.Add(saved);
            if (
                game.Find<LevelEndedDialog>() is { } won && won.Node.ActiveInTree
                || game.Find<ReplayLevelPopup>() is not null
            )
                savedAsTheEndShowed = saved;
        };

        game.StartLevel().Take(game.FreeTiles[0]).WaitForBoard();
        BuyUndo(game, use: true);
        if (outcome == "won")
            game.WinLevel();
        else
            game.FillTray().Tap(game.Find<RevivePopup>()!.continueButton).LoseLevel();
        var end = Holdings(game);
        game.Step();

        Assert.NotEqual(start, end);
        Assert.Equal(end, savedAsTheEndShowed);
        // The first argument is the allowed superset. A save with the price gone but no outcome,
        // or the outcome without the price, would be a third string and fail.
        Assert.Subset(new HashSet<string> { start, end }, saves);
        Assert.Equal(end, Holdings(game.KillAndRestart()));
    }

    /// <summary>
    /// With false the app is killed while the disk is still stalled, and the level must be undone.
    /// With true the disk is released first, and the win must then show and survive a kill.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_shows_only_once_it_is_on_the_disk(bool diskCatchesUp)
    {
        using var game = TestGame.Start(4, Purse);
        var start = Holdings(game);
        game.StartLevel().Take(game.FreeTiles[0]).WaitForBoard();
        BuyUndo(game, use: true);

        game.Platform.Files.IsStalled = true;
        // The stages are cleared until play stops, so the win is reached in memory while the files
        // are stalled. The second that follows gives a dialog shown too early time to appear.
        while (game.LevelScreen.IsPlaying)
            game.ClearStage();
        game.Advance(1);
        Assert.False(game.Find<LevelEndedDialog>() is { } shown && shown.Node.ActiveInTree, "The win shows unsaved.");
        if (!diskCatchesUp)
        {
            Assert.Equal(start, Holdings(game.KillAndRestart()));
            return;
        }

        // Taken from memory before the disk is released, so the restart is compared with the win
        // as it stood unsaved.
        var won = Holdings(game);
        game.Platform.Files.IsStalled = false;
        game.WaitFor<LevelEndedDialog>();
        Assert.Equal(won, Holdings(game.KillAndRestart()));
    }

    /// <summary>
    /// Holding no undo makes the first tap on the boost offer a purchase instead of using one, and
    /// the coins are there to pay for it.
    /// </summary>
    static void Purse(PlayerTO player)
    {
        player.Hold(CurrencyType.Premium, 500);
        player.Hold(CurrencyType.BoostUndo, 0);
    }

    /// <summary>
    /// The popup's disappearance marks the sale as done. Only then does a second tap use the undo
    /// just bought, which needs a tile already taken.
    /// </summary>
    static void BuyUndo(TestGame game, bool use)
    {
        game.TapBoost(BoostType.BoostUndo)
            .Tap(game.WaitFor<BoostInfoPopup>().buyButton)
            .WaitUntil(() => game.Find<BoostInfoPopup>() is null, "the sale");
        if (use)
            game.TapBoost(BoostType.BoostUndo).WaitForBoard();
    }

    static string Holdings(TestGame game, bool withPending = false) =>
        Describe(game.Context.coreInfo, type => withPending ? game.WithPending(type) : game.Balance(type));

    /// <summary>
    /// Reads the file anew on each call and throws if there is no save, so one must exist before
    /// the game is stepped with this in use.
    /// </summary>
    static string Saved(TestGame game)
    {
        var core = MockSave.Read(game.Platform.Files, out MockSaveState _)!.coreInfo!;
        return Describe(core, type => core.currencies.AmountOf(CurrencyHelper.CurrencyTemplateId(type)));
    }

    /// <summary>
    /// At level 14 with an untouched Purse the text begins "level 14, 500 coins, 0 undos" and ends
    /// with the lives.
    /// </summary>
    static string Describe(PlayerCoreTO core, Func<CurrencyType, long> balance) =>
        $"level {core.gameLevel}, {balance(CurrencyType.Premium)} coins, {balance(CurrencyType.BoostUndo)} undos, "
        + $"{balance(CurrencyType.Energy)} lives";
}
