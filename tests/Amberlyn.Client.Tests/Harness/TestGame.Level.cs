namespace Amberlyn.Client.Tests;

// Playing levels.
public sealed partial class TestGame
{
    public GameLevelStageDialog LevelScreen => Context.tileGameHandler.stageDialog;
    public TileArea Board => LevelScreen.TileArea;
    public TileTray Tray => LevelScreen.TileTray;
    public List<TileView> FreeTiles => [.. Board.Tiles.Where(tile => !tile.Locked)];

    /// <summary>Starts the latest level through its popup, unless a level is running, and waits for the tiles.</summary>
    public TestGame StartLevel()
    {
        if (!LevelScreen.IsPlaying)
        {
            if (Find<LevelPopupBase>() is null)
                LevelService.ShowRelevantPlayLevelPopup(Context, Config);
            Tap(WaitFor<LevelPopupBase>().playButton);
        }
        return WaitForBoard();
    }

    public TestGame WaitForBoard() =>
        WaitUntil(() => LevelScreen is { IsPlaying: true, IsAnimating: false }, "the board to rest");

    /// <summary>Taps a tile as soon as nothing is in the way. It does not wait for the tile to land.</summary>
    public TestGame Take(TileView tile)
    {
        WaitUntil(() => CanTap(tile), tile.Node.Name);
        Host.Tap(tile.Node.WorldRect.Center);
        Assert.False(tile.Exists(), $"{tile.Node.Name} was not taken.");
        return this;
    }

    /// <summary>Clears the stage that is showing, without boosts.</summary>
    public TestGame ClearStage()
    {
        var (session, stage) = (TileService.currentGameLevelSession!, WaitForBoard().Board.currentlevelStageTemplate);
        BoardSolver.Solve(Board).ForEach(tile => Take(tile));
        return WaitUntil(() => session.Ended || Board.currentlevelStageTemplate != stage, "the end of the stage");
    }

    /// <summary>Wins the running level, or else the latest one, as far as the dialog that says so.</summary>
    public TestGame WinLevel()
    {
        StartLevel();
        while (LevelScreen.IsPlaying)
            ClearStage();
        WaitFor<LevelEndedDialog>();
        return this;
    }

    /// <summary>Claims the chests of a won level, closes the news that the cases are open, and presses on.</summary>
    public TestGame LeaveWonDialog()
    {
        var won = WaitFor<LevelEndedDialog>();
        while (won.Exists())
        {
            WaitUntil(() => !won.Exists() || CanTap(WayOn()), "a way out of the won dialog");
            if (won.Exists())
                Tap(WayOn()).Advance(0.3);
        }
        return this;

        Node WayOn() =>
            Find<RewardChestDialog>()?.closeButton ?? Find<CasesUnlockedDialog>()?.closeBtn.Node ?? won.closeButton;
    }

    /// <summary>Avoids every match until the revive is offered. That takes a stage with four kinds or more.</summary>
    public TestGame FillTray()
    {
        for (StartLevel(); !Tray.IsFull(); )
        {
            Take(
                FreeTiles.MinBy(tile =>
                    Tray.tileViews.Count(held => held.TileTO.tileTemplateId == tile.TileTO.tileTemplateId)
                )!
            );
            if (Board.IsEmpty())
                WaitForBoard();
        }
        WaitFor<RevivePopup>();
        return this;
    }

    /// <summary>Fills the tray and gives up, as far as the offer to try again.</summary>
    public TestGame LoseLevel()
    {
        FillTray().Tap("Give up").ConfirmQuit().WaitFor<ReplayLevelPopup>();
        return this;
    }

    /// <summary>Presses through every warning of the quit popup.</summary>
    public TestGame ConfirmQuit()
    {
        for (var popup = WaitFor<QuitLevelPopup>(); LevelScreen.IsPlaying; )
            Tap(popup.quitButton);
        return this;
    }

    public TestGame TapBoost(BoostType boost) =>
        WaitForBoard().Tap(LevelScreen.GetBoostButtonView(boost.ToString())!.button);
}
