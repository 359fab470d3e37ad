namespace Amberlyn.Client.Tests.MetaGames;

/// <summary>The gifts of an event whose levels are paid with collected points.</summary>
public sealed class ProgressiveRewardJourneys
{
    const string Prize = "TestCoins",
        Points = "EventPoints";

    /// <summary>
    /// A level's gift opens onto the coins granted; in its bonus time the bonus follows, the configured 50 coins
    /// rising to the 60 granted under the event's name. Later the gift opens onto its plain 50 alone.
    /// </summary>
    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, 50)]
    public void A_gift_claimed_in_its_bonus_time_opens_onto_the_bonus_under_the_events_name(
        bool inBonusTime,
        long granted
    )
    {
        using var game = TestGame.Start(level: 12).SettleInHub();
        var (updater, template) = PointsEvent(game, minutesSinceLastClaim: inBonusTime ? 10 : 20);
        var coins = game.Coins;
        var sink = new Cases.CaseFixture.EventSink();
        game.Context.outside.AppAnalytics = sink;

        Assert.True(updater.UpdateProgress());
        Assert.Equal(coins + granted, game.Coins);
        game.WaitFor<GenericMetaGameRewardDialog>();
        var shown = game.WaitFor<RewardDialog>();
        Assert.IsNotType<BonusRewardDialog>(shown);
        game.WaitUntil(() => game.CanTap(shown.confirmButton), "the card of the coins granted");
        Assert.Contains($"{granted}", shown.Node.GetAllInChildren<Label>().Select(label => label.Text));
        game.Tap(shown.confirmButton);
        if (inBonusTime)
        {
            var bonus = game.WaitFor<BonusRewardDialog>();
            Assert.Equal(game.Context.localisation.GetMetaGameName(template.nameTextId), bonus.titleText.Text);
            game.WaitUntil(() => game.CanTap(bonus.confirmButton), "the bonus to be counted");
            Assert.Contains($"{granted}", bonus.Node.GetAllInChildren<Label>().Select(label => label.Text));
            game.Tap(bonus.confirmButton);
        }
        game.WaitUntil(
            () => !updater.isBeingProgressed && game.Find<RewardDialog>() is null,
            "the gift to end",
            withinSeconds: 10
        );
        var sent = Assert.Single(sink.Events, sent => sent.Name == "special_tile_event").Parameters;
        string[] told = ["event_id", "step_no", "type"];
        Assert.Equal([template.id, "1", "Progress"], told.Select(key => $"{sent.Single(p => p.Name == key).Value}"));
        // The event's own currency has its balance entry once a level is paid, even at nothing.
        Assert.True(game.Player.coreInfo!.currencies.ContainsKey(Points));
    }

    [Fact]
    public void A_pass_that_covers_no_level_ends_with_the_award_sequence_once_the_hub_is_there()
    {
        using var game = TestGame.Start(level: 12).SettleInHub();
        var (updater, template) = PointsEvent(game, minutesSinceLastClaim: 20);
        game.Context.coreInfo.metaGameProgress[template.id!].additionalProgressInfo["Progressive"].longValue = 9;
        var allClaimed = 0;

        Assert.False(updater.UpdateProgress(onAllClaimed: () => allClaimed++));
        Assert.Equal(1, allClaimed);
        Assert.True(updater.isBeingProgressed, "The pass ended before its award sequence had looked.");
        game.Advance(1);
        Assert.Equal((false, 1), (updater.isBeingProgressed, allClaimed));
        Assert.Null(game.Find<GenericMetaGameRewardDialog>());

        // Past the event's last level, the pass has nothing to show and ends at once.
        game.Context.coreInfo.metaGameProgress[template.id!].lastClaimedLevel = 1;
        Assert.False(updater.UpdateProgress(onAllClaimed: () => allClaimed++));
        Assert.Equal((false, 2), (updater.isBeingProgressed, allClaimed));
    }

    /// <summary>
    /// Two plain gifts of one pass: the pass lasts until the second has been shown, and it reports every level claimed
    /// only when the event has no level left after them.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void A_pass_over_two_gifts_lasts_until_the_second_and_says_all_is_claimed_only_at_the_last_level(
        int levels,
        int reports
    )
    {
        using var game = TestGame.Start(level: 12).SettleInHub();
        var (updater, template) = PointsEvent(game, minutesSinceLastClaim: 20, levels);
        game.Context.coreInfo.metaGameProgress[template.id!].additionalProgressInfo["Progressive"].longValue = 20;
        var (allClaimed, gifts, lapsed) = (0, 0, false);
        GenericMetaGameRewardDialog? open = null;
        game.Host.Stepping += _ =>
        {
            var now = game.Find<GenericMetaGameRewardDialog>();
            gifts += now is not null && now != open ? 1 : 0;
            open = now;
            lapsed |= gifts < 2 && !updater.isBeingProgressed;
        };

        Assert.True(updater.UpdateProgress(onAllClaimed: () => allClaimed++));
        // The first claim starts the second level's bonus time, so its coins are followed by the bonus.
        RewardDialog? card = null;
        for (var cards = 0; cards < 3; cards++)
        {
            game.WaitUntil(
                () => game.Find<RewardDialog>() is { } next && next != card && game.CanTap(next.confirmButton),
                "a gift's card"
            );
            card = game.Find<RewardDialog>()!;
            Assert.Equal(cards == 2, card is BonusRewardDialog);
            game.Tap(card.confirmButton);
        }
        game.WaitUntil(
            () => !updater.isBeingProgressed && game.Find<RewardDialog>() is null,
            "the gifts to end",
            withinSeconds: 10
        );

        Assert.False(lapsed, "The pass ended before its second gift.");
        Assert.Equal((2, reports), (gifts, allClaimed));
    }

    /// <summary>Levels of 10 points each paying 50 coins, with 20 more within 15 minutes of the last claim.</summary>
    static (ProgressiveMetaGameRewardUpdater, MetaGameTemplate) PointsEvent(
        TestGame game,
        int minutesSinceLastClaim,
        int levels = 1
    )
    {
        game.Config.rewardMatrix[Prize] = new()
        {
            rewardIdAndLandOrder = Prize,
            currencyTemplateId = "Premium",
            amount = 50,
        };
        var template = new StandardIdleMetaGameTemplate
        {
            id = "points_event",
            associatedCurrency = Points,
            nameTextId = game.Config.metaGames.Values.First(known => known.nameTextId is not null).nameTextId,
        };
        for (var level = 1; level <= levels; level++)
            template.rewards[level] = new()
            {
                level = level,
                progressAmountCost = 10,
                rewardkeys = [Prize],
                minsToClaimAdditionalRewards = 15,
                additionalRewardsPercentage = 20,
            };
        game.Config.metaGames[template.id] = template;
        var now = game.Context.serverTime.NowMs;
        game.Context.coreInfo.metaGameProgress[template.id] = new()
        {
            id = template.id,
            startTime = now - DateUtils.MinutesToMillis(60),
            lastClaimedTime = now - DateUtils.MinutesToMillis(minutesSinceLastClaim),
        };
        var updater = game.Hub.Node.Add(new ProgressiveMetaGameRewardUpdater());
        updater.InitDependencies(game.Context);
        updater.Init(template, template.rewards);
        game.Context.coreInfo.metaGameProgress[template.id].additionalProgressInfo["Progressive"].longValue = 10;
        return (updater, template);
    }
}
