/*
 * Checks what running and ended events show outside their own dialogs: the symbols they lend to
 * the slot reels, the notice of converted shields and the notice of removed crates. The tests
 * share the app of their base class, change its player or a dialog's fields first, and then let
 * Init or the service read them.
 */
namespace Amberlyn.Client.Tests.MetaGames;

public sealed class NoticeTests : AppTests
{
    [Theory]
    [InlineData(12, "token_golden_tile")]
    [InlineData(3, null)]
    public void A_reel_takes_the_symbol_of_the_running_event_with_its_sprite_sheet(int level, string? sprite)
    {
        app.Player.coreInfo!.gameLevel = level;

        var symbols = MetaGameService.GetMetaGameSlotSymbolsInProgress(app.Player, app.Config, app.Context.serverTime);

        Assert.Equal(
            sprite is null ? [] : [(sprite, "CommonUI")],
            symbols.Select(symbol => (symbol.slotSymbolTemplate.spriteName, symbol.spritesheet))
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_converted_shield_notice_closes_once_its_own_animation_and_its_flight_have_ended(bool stuck)
    {
        var dialog = app.Run(
            app.Context.rootUI.ShowDialogByDefault<ConvertedShieldDialog>(GameConfigConstants.ConvertedShieldDialogPath)
        );
        // At speed 0 the clip never reaches its end, so the dialog has to close by its own time
        // limit.
        if (stuck)
            dialog.shieldAnimator.Speed = 0;
        var ended = 0;
        dialog.onAnimationEnd += () => ended++;

        dialog.Init(3, new(0, 600, 0), CurrencyType.Energy).Forget();
        // Runs until just after the flight has landed, which leaves the dialog's own animation as
        // the last thing it waits for.
        app.Advance(dialog.shieldAnimationDuration + dialog.shieldUIAnimator.defaultMoveTime + 0.1);
        // A clip that never reports its end is waited for as long as it had to play, and a second more.
        var ownEnd = dialog.shieldAnimator.SecondsLeft() + (stuck ? 1 : 0);
        Assert.True(ownEnd > 0.5, "The shield landed after the notice's own animation had ended.");
        // The two steps straddle the end: 0.1 seconds before it the dialog still lives, and 0.2
        // seconds after it the dialog is gone and has reported once.
        app.Advance(ownEnd - 0.1);
        Assert.Equal((true, 0), (dialog.IsAlive, ended));
        app.Advance(0.3);

        Assert.Equal((false, 1), (dialog.IsAlive, ended));
        Assert.Equal("Your peace shields have turned into lives.", dialog.toldText.Text);
    }

    [Fact]
    public void The_crate_notice_shows_no_more_icons_than_it_has_room_for_but_counts_every_event()
    {
        var popup = app.Run(
            app.Context.rootUI.ShowPopupImmediate<CratesRemovedPopup>(GameConfigConstants.CratesRemovedPopupPath)
        );
        // Room for two icons against three events makes the icon count and the told count differ.
        popup.maxMetaGameIcons = 2;
        var events = app.Context.config.metaGames.Keys.Take(3).ToList();

        popup.Init(new() { removedCrateAmount = 4, affectedInactiveMetaGameIds = events });

        Assert.Equal(2, popup.metaGameIconParent.Children.Count(icon => icon.Active));
        Assert.StartsWith("3 events", popup.metaGamesEndedText.Text);
    }
}
