using Amberlyn.Client.Tutorial;

namespace Amberlyn.Client.Tests;

// A player who taps, drags and presses at random, and now and then wants to go home. Every choice comes from one seed,
// so a failure names the seed and the last moves, and plays again the same way.
public sealed partial class TestGame
{
    const int MovesBetweenWaysHome = 40;
    const int MovesRemembered = 30;

    /// <summary>
    /// Plays at random until this much game time has gone by. After every move no error may be logged and no balance be
    /// below zero; every so often the ways out must bring the player back to where they choose what to play.
    /// </summary>
    public TestGame Monkey(int seed, TimeSpan gameTime)
    {
        var random = new Random(seed);
        var end = Time.Now + gameTime;
        Queue<string> moves = [];
        try
        {
            for (var move = 1; Time.Now < end; move++)
            {
                Remember($"{move}: {MakeRandomMove(random)}");
                CheckAfterMove();
                if (move % MovesBetweenWaysHome == 0)
                    Remember($"{move}: home in {GoHome()} presses");
            }
        }
        catch (Exception failure)
        {
            var screen = failure.Message.Contains("Tappable:") ? "" : DescribeScreen();
            Assert.Fail($"Monkey {seed}: {failure.Message}\nThe last moves:\n{string.Join('\n', moves)}\n{screen}");
        }
        return this;

        void Remember(string move)
        {
            moves.Enqueue(move);
            if (moves.Count > MovesRemembered)
                moves.Dequeue();
        }

        void CheckAfterMove()
        {
            if (Errors.Count > 0)
                Assert.Fail($"The game logged errors:\n{string.Join('\n', TakeErrors())}");
            if (NegativeBalances() is [_, ..] negative)
                Assert.Fail($"Below zero: {string.Join(", ", negative)}");
        }
    }

    /// <summary>
    /// Whether the player is where a game continues from: the hub's main page taking taps, or, before the hub is
    /// unlocked, a level at play with nothing over it.
    /// </summary>
    public bool IsHome =>
        IsPlayable
        && PointedAt is null
        && Find<PopUpDialog>() is not { isPopupOpen: true }
        && TopDialog() switch
        {
            MainDialog hub => hub.isInitialized
                && Context.hubInput.IsEnabled
                && CanTap(hub.mainPage.LevelButtonComponent),
            GameLevelStageDialog level => !Context.playerService.AreCasesUnlocked()
                && level is { IsPlaying: true, IsAnimating: false },
            _ => false,
        };

    /// <summary>The topmost screen, not counting the tutorial's overlay.</summary>
    UIDialog? TopDialog() =>
        Loop.Root.GetAllInChildren<UIDialog>().LastOrDefault(dialog => dialog is not TutorialDialog);

    /// <summary>
    /// Takes the plainest way out of whatever shows, or waits where there is none, until
    /// <see cref="IsHome"/>. A level is left through its settings where it can be, and played out where it cannot.
    /// </summary>
    /// <returns>The number of presses it took.</returns>
    int GoHome()
    {
        const int MostPresses = 80;
        const double SettleSeconds = 0.4;
        for (var presses = 0; ; presses++)
        {
            WaitUntil(() => IsHome || IsTakingInput(), "the screen to take input again", withinSeconds: 60);
            if (IsHome)
                return presses;
            if (presses == MostPresses)
                Assert.Fail($"Still not home after {MostPresses} presses.");
            // Between two of its steps the tutorial holds the screen and points at nothing; a player waits for it.
            WaitUntil(() => !IsTutorialBetweenSteps, "the tutorial's next step");
            // With nothing to tap, the player waits for the screen.
            TakeAWayOut();
            Advance(SettleSeconds);
        }
    }

    /// <summary>Whether a press can do something: no loading, and no fade or wait that holds the pointer.</summary>
    bool IsTakingInput() => PointerSystem.Current.Enabled && TappableNodes().Any();

    /// <summary>The controls and tiles that a tap would reach.</summary>
    IEnumerable<Node> TappableNodes() =>
        Loop
            .Root.GetAllInChildren<Selectable>()
            .Select(control => control.Node)
            .Concat(Loop.Root.GetAllInChildren<TileView>().Select(tile => tile.Node))
            .Where(CanTap);

    void TakeAWayOut()
    {
        if (FreeSpotInScene() is { } spot)
            Host.Tap(spot);
        else if (WaysOut().FirstOrDefault(way => way != null && CanTap(way)) is { } button)
            Host.Tap(button.WorldRect.Center);
    }

    /// <summary>
    /// Where a tap reaches the hub's scene and nothing on it, when a task there has the focus: the play row stays away
    /// until the player taps the scene, as the focus outlasts other pages and the shop.
    /// </summary>
    Vector2? FreeSpotInScene()
    {
        const int Steps = 12;
        if (
            TopDialog() is not MainDialog { mainPage.caseView: { cameraDragArea: { } scene } view }
            || !view.GetAnyButtonFocused()
            || Find<PopUpDialog>() is { isPopupOpen: true }
        )
            return null;
        var area = scene.Node.WorldRect;
        for (var y = 1; y < Steps; y++)
        for (var x = 1; x < Steps; x++)
        {
            var spot = area.Min + area.Size * new Vector2(x, y) / Steps;
            if (PointerSystem.HitTest(spot)?.IsInside(scene.Node) == true)
                return spot;
        }
        return null;
    }

    /// <summary>The buttons that lead towards home, the likeliest first.</summary>
    IEnumerable<Node?> WaysOut()
    {
        var popup = Find<PopUpDialog>() is { isPopupOpen: true } open ? open : null;
        yield return PointedAt;
        yield return Find<RevivePopup>()?.quitButton.Node;
        yield return Find<QuitLevelPopup>()?.quitButton.Node;
        yield return Find<SettingsPopup>()?.homeButton.Node;
        yield return Find<RewardChestDialog>()?.closeButton.Node;
        yield return Find<LevelEndedDialog>()?.closeButton.Node;
        // Before the hub opens a level is the only way on, and with no lives left a life has to be had first.
        if (!Context.playerService.AreCasesUnlocked() && Find<MoreLivesPopup>() is { } lives)
        {
            yield return lives.watchAdForLivesButton.Node;
            yield return lives.buyLivesButton.Node;
        }
        yield return popup?.closeButton.Node;
        yield return Find<LevelPopupBase>()?.playButton.Node;
        foreach (var words in (string[])["Accept", "Cancel", "Done", "Save", "OK"])
            yield return Matching(words).FirstOrDefault(CanTap);
        yield return popup is null ? null : FirstTappable(popup.Node);
        yield return LevelWayOut();
        yield return Matching("Close").FirstOrDefault(CanTap);
        yield return CaseScreenWayOn();
    }

    /// <summary>Out of a level through its settings, or, before the hub is open, on through its tiles.</summary>
    Node? LevelWayOut() =>
        TopDialog() is GameLevelStageDialog { IsPlaying: true } level
            ? Context.playerService.AreCasesUnlocked()
                ? level.infoDisplay.settingsButton.Node
                : SolvingTap(level)
            : null;

    Node? FirstTappable(Node within) =>
        within.GetAllInChildren<Selectable>().Select(s => s.Node).FirstOrDefault(CanTap);

    Node? CaseScreenWayOn() =>
        CaseScreenButton(TopDialog())
        ?? TopDialog() switch
        {
            MainDialog hub => hub.navigationBar.GetButtonByType(MainDialogPageType.Main)?.button.Node,
            { } other => FirstTappable(other.Node),
            _ => null,
        };

    /// <summary>The next tile of a clearing order, or any free one where the tray has made clearing impossible.</summary>
    Node? SolvingTap(GameLevelStageDialog level)
    {
        List<TileView> order;
        try
        {
            order = BoardSolver.Solve(level.TileArea);
        }
        catch (InvalidOperationException)
        {
            order = FreeTiles;
        }
        return order.Select(tile => tile.Node).FirstOrDefault(CanTap);
    }

    string MakeRandomMove(Random random)
    {
        var roll = random.NextDouble();
        var screen = Host.Canvas.Node.WorldRect;
        Vector2 AnyPoint() =>
            screen.Min + new Vector2((float)random.NextDouble(), (float)random.NextDouble()) * screen.Size;

        if (roll < 0.45)
        {
            List<Node> controls = [.. TappableNodes()];
            if (controls.Count > 0)
            {
                var control = controls[random.Next(controls.Count)];
                Host.Tap(control.WorldRect.Center);
                return $"tap {control.Path}";
            }
        }
        if (roll < 0.6)
        {
            var point = AnyPoint();
            Host.Tap(point);
            return $"tap at {point.X:0},{point.Y:0}";
        }
        if (roll < 0.7)
        {
            var (from, to, seconds) = (AnyPoint(), AnyPoint(), 0.1 + random.NextDouble() * 0.5);
            Host.Drag(from, to, seconds);
            return $"drag {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0} in {seconds:0.0} s";
        }
        if (roll < 0.78)
        {
            Press(Key.Escape);
            return "Escape";
        }
        if (roll < 0.985)
        {
            var seconds = random.NextDouble() * 3;
            Advance(seconds);
            return $"wait {seconds:0.0} s";
        }
        if (roll < 0.99)
        {
            var seconds = 60 + random.NextDouble() * 900;
            StepAway(seconds);
            return $"away for {seconds:0} s";
        }
        var kill = roll >= 0.995;
        RestartAtRandom(kill);
        return kill ? "kill and start again" : "close the window and start again";
    }

    /// <summary>Every balance, booked or pending, that is below zero.</summary>
    List<string> NegativeBalances()
    {
        if (Context.player?.coreInfo is not { } core)
            return [];
        var pending = Context.playerCurrencyService;
        return
        [
            .. core
                .currencies.Keys.Select(id => pending.GetCurrencyIncludingPending(core, id))
                .Concat(core.currencies.Values)
                .Where(balance => balance.amount < 0)
                .Select(balance => $"{balance.currencyTemplateId} {balance.amount}"),
        ];
    }

    /// <summary>Starts again, as far as the first frame that takes a tap: the game, or the terms after a reset.</summary>
    void RestartAtRandom(bool kill)
    {
        if (!kill)
            Loop.NotifyQuit();
        Reboot();
        WaitUntil(() => IsPlayable || CanTap("Accept"), "the game or the terms after a start");
    }
}
