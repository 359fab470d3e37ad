/*
 * Opens reward dialogs in the app or in a full game and checks what is in sight, when a dialog
 * closes and when each reward counts as finished. Some tests fill a dialog directly after Open;
 * others go through RewardDialog.Present or the hub's animation, where completion can be followed.
 * ShownDialog and Confirm work as a pair: the first waits for a dialog ready to be tapped, the
 * second taps it and returns while the collect still plays, which is how two rewards come to
 * overlap.
 */
namespace Amberlyn.Client.Tests.Levels;

/// <summary>The dialogs that present rewards already paid.</summary>
public sealed class RewardDialogTests : AppTests
{
    [Fact]
    public void A_single_reward_shows_its_card_with_its_amount_and_the_large_amount()
    {
        var dialog = Open();
        dialog.Init([new CurrencyAmount("Premium", 40)]);
        app.Advance(1);

        // The list may also hold cards that are not in use, so exactly one has to be active rather
        // than present.
        var card = Assert.Single(dialog.rewardCurrencyCardList, each => each.Node.ActiveInTree);
        Assert.True(card.amountCurrencyDisplay.Node.ActiveInTree);
        Assert.True(dialog.animatedCurrencyTextDisplay.Node.ActiveInTree);
    }

    [Fact]
    public void Cards_given_after_an_amount_shown_alone_are_in_sight_with_the_button()
    {
        var dialog = Open();
        dialog.InitShowAmountCurrencyGainedOnly(new CurrencyAmount("Coins", 50));
        // Both calls reach the same dialog with no step between them, so anything the lone amount
        // left switched off would still be off when the cards arrive.
        dialog.Init([new CurrencyAmount("Premium", 40), new CurrencyAmount("Coins", 20)]);
        app.Advance(0.1);

        Assert.True(dialog.confirmButton.Node.ActiveInTree);
        Assert.Contains(dialog.rewardCurrencyCardList, card => card.Node.ActiveInTree);
    }

    [Fact]
    public void A_reward_presented_while_the_last_is_being_collected_waits_for_its_own_confirm()
    {
        List<string> confirmed = [];
        var first = RewardDialog.Present(
            app.Context,
            [new CurrencyAmount("Premium", 40)],
            () => confirmed.Add("first")
        );
        Confirm(ShownDialog());

        // Its collect is still playing when the next reward comes.
        var second = RewardDialog.Present(
            app.Context,
            [new CurrencyAmount("Coins", 90)],
            () => confirmed.Add("second")
        );
        // Time enough for the first collect to end. The second reward has had no tap yet, so it
        // must still be open.
        app.Advance(2);
        Assert.True(first.IsCompleted);
        Assert.False(second.IsCompleted, "the second reward went with the first one's dialog");

        // A closing dialog is passed over, so this tap lands on the second reward's dialog.
        Confirm(ShownDialog());
        app.Run(second);
        Assert.Equal(["first", "second"], confirmed);
    }

    /// <summary>The second amount shows after the first has floated away, unless it is below two.</summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(1, false)]
    public void An_amount_given_while_another_floats_away_waits_its_turn_in_the_same_dialog(long amount, bool floats)
    {
        using var game = TestGame.Start(level: 12);
        var hub = game.WaitForHub().Hub;
        List<string> finished = [];
        // The returned task is dropped, so the callback that adds the name is the only sign that a
        // gain has finished.
        void Gain(string name, long gained) =>
            hub.AddCurrencyWithRewardAnimation(
                    new CurrencyAmount("Premium", gained),
                    () => finished.Add(name),
                    null,
                    showRewardCard: false,
                    null
                )
                .Forget();
        // Searches the whole tree, so a second dialog opened beside the first would be found too.
        List<RewardDialog> Shown() => game.Loop.Root.GetAllInChildren<RewardDialog>();

        Gain("first", 50);
        // Matches only when there is exactly one dialog and it is already showing its amount, so
        // the second gain surely comes in the middle of the first.
        var dialog = game.WaitUntil(() => Shown() is [{ showingReward: true }], "the first amount")
            .Find<RewardDialog>()!;
        Gain("second", amount);
        game.Advance(0.3);
        Assert.Equal([dialog], Shown());
        // Still 50 after 0.3 seconds: the second amount has neither replaced the first nor been
        // added to it.
        Assert.Equal(50, dialog.animatedCurrencyTextDisplay.currencyValue);

        game.Advance(0.5);
        // One flag gives both expectations. By now 30 is showing in the living dialog, while for 1
        // the dialog has already gone.
        Assert.Equal((floats, floats), (dialog.IsAlive, dialog.showingReward));
        if (floats)
        {
            Assert.Equal(amount, dialog.animatedCurrencyTextDisplay.currencyValue);
            // The first amount has floated away, yet its callback has not run: both are held until
            // the dialog ends, and then run in order.
            Assert.Empty(finished);
            game.Advance(1);
        }
        Assert.False(dialog.IsAlive);
        Assert.Equal(["first", "second"], finished);
        Assert.Empty(Shown());
    }

    [Fact]
    public void Waiting_on_rewards_goes_on_while_a_collect_plays_after_a_newer_dialog_has_closed()
    {
        var first = RewardDialog.Present(app.Context, [new CurrencyAmount("Premium", 40)]);
        var collecting = ShownDialog();
        Confirm(collecting);
        // An empty list closes its new dialog at once, while the first one is still collecting.
        app.Run(RewardDialog.Present(app.Context, []));

        // The lookup by id must lead back to the older dialog after the newer one closes; finding
        // nothing would make the first reward look finished during its collect.
        Assert.Same(collecting, app.Context.rootUI.GetDialog<RewardDialog>(GameConfigConstants.RewardDialogID));
        app.Run(first);
        Assert.False(app.Context.rootUI.IsDialogOpen(GameConfigConstants.RewardDialogID));
    }

    [Fact]
    public void The_bonus_dialog_keeps_its_button_in_sight_and_lets_it_take_a_tap_once_the_bonus_is_counted()
    {
        var dialog = app.Run(
            app.Context.rootUI.ShowDialogByDefault<BonusRewardDialog>(GameConfigConstants.BonusRewardDialogPath)
        );
        dialog.InitWithBonus([new(CurrencyType.Premium, 10, 20)], "Bonus");

        Assert.Equal((true, false), (dialog.confirmButton.Node.ActiveInTree, dialog.buttonInteractable));
        // The wait is summed from the dialog's own timings with a small margin, so it follows them
        // if they change.
        app.Advance(
            dialog.totalCurrencyAppearTime
                + dialog.timeBeforeBonus
                + dialog.minTimeBeforeCloseAfterShowingCurrency
                + 0.1
        );
        Assert.Equal((true, true), (dialog.confirmButton.Node.ActiveInTree, dialog.buttonInteractable));
    }

    /// <summary>
    /// The condition stores the dialog it finds and fails while there is none or it is closing, so
    /// the result is set once the wait ends. The extra second lets the dialog finish appearing
    /// before a tap.
    /// </summary>
    RewardDialog ShownDialog()
    {
        RewardDialog? shown = null;
        app.RunUntil(() =>
            (shown = app.Context.rootUI.GetDialog<RewardDialog>(GameConfigConstants.RewardDialogID))
                is { isClosing: false }
        );
        app.Advance(1);
        return shown!;
    }

    /// <summary>
    /// Advances only 0.1 seconds, which leaves the collect playing. Callers that need it finished
    /// must wait for that themselves.
    /// </summary>
    void Confirm(RewardDialog dialog)
    {
        app.Host.Tap(dialog.confirmButton.Node);
        app.Advance(0.1);
    }

    /// <summary>
    /// Returns the dialog without any reward in it, so the caller has to fill it before checking
    /// anything.
    /// </summary>
    RewardDialog Open() =>
        app.Run(app.Context.rootUI.ShowDialogByDefault<RewardDialog>(GameConfigConstants.RewardDialogPath));
}
