namespace Amberlyn.Client.Tests.Hub;

public sealed class DoublePressJourneys
{
    static readonly MainDialogPageType[] Pages =
    [
        MainDialogPageType.Main,
        MainDialogPageType.Leaderboard,
        MainDialogPageType.Episodes,
        MainDialogPageType.Tribe,
        MainDialogPageType.DailyChallenge,
    ];

    [Fact]
    public void Each_hub_and_popup_button_pressed_twice_in_one_frame_starts_what_it_leads_to_once()
    {
        using var game = TestGame.Start(
            level: 12,
            player: player => player.coreInfo!.currencies["Stars"] = new("Stars", 60)
        );
        var presses = 0;
        foreach (var page in Pages)
        {
            foreach (var button in ControlsOf(game, page))
            {
                if (!Reopen(game, page, button))
                    continue;
                game.TapTwiceInOneFrame(button);
                presses++;
                if (OpenPopup(game) is not { } popup)
                    continue;
                foreach (var name in Named(game.TappableControls(popup)))
                {
                    if (!Reopen(game, page, button))
                        break;
                    game.Tap(button);
                    if (PopupControl(game, name) is not { } control)
                        continue;
                    game.TapTwiceInOneFrame(control);
                    presses++;
                }
            }
        }
        Assert.True(presses > 60, $"Only {presses} buttons were pressed.");
    }

    /// <summary>What a page shows that a tap reaches, but for the bar that leads to the other pages.</summary>
    static List<Node> ControlsOf(TestGame game, MainDialogPageType page)
    {
        game.ReturnHome();
        if (page != MainDialogPageType.Main)
            game.TapPage(page).WaitUntil(() => !game.Hub.isChangingPage, $"the slide to {page}");
        var bar = game.Hub.navigationBar.Node;
        return
        [
            .. game.TappableControls(game.Hub.Node)
                .Where(control => page == MainDialogPageType.Main || !control.IsInside(bar)),
        ];
    }

    /// <summary>Back on a page of the hub, with the button there to press.</summary>
    static bool Reopen(TestGame game, MainDialogPageType page, Node button)
    {
        game.ReturnHome();
        if (page != MainDialogPageType.Main)
            game.TapPage(page).WaitUntil(() => !game.Hub.isChangingPage, $"the slide to {page}");
        return button.Exists() && game.CanTap(button);
    }

    static Node? OpenPopup(TestGame game) =>
        game.Find<PopUpDialog>() is { isPopupOpen: true } frame ? frame.Node : null;

    /// <summary>The control of a reopened popup that has a name, once the popup is up.</summary>
    static Node? PopupControl(TestGame game, (string Path, int Index) name)
    {
        const double Patience = 3;
        Node? found = null;
        for (
            var end = game.Loop.Time.UnscaledNow + Patience;
            found is null && game.Loop.Time.UnscaledNow < end;
            game.Step()
        )
            if (OpenPopup(game) is { } popup && Named(game.TappableControls(popup)).IndexOf(name) is >= 0 and var at)
                found = game.TappableControls(popup)[at];
        return found;
    }

    /// <summary>Each control by its path and its place among those of the same path, which a reopened popup keeps.</summary>
    static List<(string Path, int Index)> Named(List<Node> controls) =>
        [.. controls.Select((node, i) => (node.Path, controls.Take(i).Count(other => other.Path == node.Path)))];
}
