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
    [InlineData(true)]
    [InlineData(false)]
    public void The_converted_shield_notice_closes_after_its_flight_even_if_its_own_animation_never_ends(bool stuck)
    {
        var dialog = app.Run(
            app.Context.rootUI.ShowDialogByDefault<ConvertedShieldDialog>(GameConfigConstants.ConvertedShieldDialogPath)
        );
        if (stuck)
            dialog.shieldAnimator.Speed = 0;
        var ended = 0;
        dialog.onAnimationEnd += () => ended++;

        dialog.Init(3, new(0, 600, 0), CurrencyType.Energy).Forget();
        app.Advance(dialog.shieldAnimationDuration + 0.2);
        Assert.True(dialog.IsAlive);
        app.Advance(dialog.shieldUIAnimator.defaultMoveTime + 1.5);

        Assert.Equal((false, 1), (dialog.IsAlive, ended));
        Assert.Equal("Your peace shields have turned into lives.", dialog.toldText.Text);
    }

    [Fact]
    public void The_crate_notice_shows_no_more_icons_than_it_has_room_for_but_counts_every_event()
    {
        var popup = app.Run(
            app.Context.rootUI.ShowPopupImmediate<CratesRemovedPopup>(GameConfigConstants.CratesRemovedPopupPath)
        );
        popup.maxMetaGameIcons = 2;
        var events = app.Context.config.metaGames.Keys.Take(3).ToList();

        popup.Init(new() { removedCrateAmount = 4, affectedInactiveMetaGameIds = events });

        Assert.Equal(2, popup.metaGameIconParent.Children.Count(icon => icon.Active));
        Assert.StartsWith("3 events", popup.metaGamesEndedText.Text);
    }
}
