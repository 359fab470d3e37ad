/*
 * Poses the timed event's strip and popups, the ladder, the tournament, the daily rewards and the
 * video meter. Most methods write balances and progress into the shared context, then initialise
 * the view, which takes its numbers from there. Template and Progress give the event's config and
 * the player's place in it, and ShowStrip, OpenLadder, Daily and Meter hold the set-up that
 * several variants share. A view given its context by hand gets InitDependencies before Init.
 * Where a screen animates, a wait picks the moment that is shown.
 */
namespace Amberlyn.Gallery;

/// <summary>The timed event on the hub, its popups and rewards, the daily login rewards and the video meter.</summary>
static class MetaGameSamples
{
    /// <summary>
    /// The key of the event in the config's metaGames, which Template looks up.
    /// </summary>
    const string Event = "golden_tiles";
    /// <summary>
    /// The key of the event's currency among the player's balances. It has to name the same
    /// currency as the CurrencyType.Candy passed to the covering dialog.
    /// </summary>
    const string Tokens = "Candy";

    [Sample(MetaGameProgressBarAnimator.Address, Within = GameConfigConstants.MainDialogPath)]
    static void Strip(MetaGameProgressBarAnimator strip, GlobalContext context) => ShowStrip(strip, context, 4);

    [Sample(MetaGameProgressBarAnimator.Address, "case", Within = GameConfigConstants.MainDialogPath)]
    static void CaseStrip(MetaGameProgressBarAnimator strip, GlobalContext context)
    {
        ShowStrip(strip, context, 4);
        // Switched after ShowStrip has run the strip's Init; the other strip poses leave the flag
        // as Init left it.
        strip.ShowingCaseProgress = false;
    }

    [Sample(MetaGameProgressBarAnimator.Address, "stage", Within = GameConfigConstants.MainDialogPath)]
    static void LaterStage(MetaGameProgressBarAnimator strip, GlobalContext context)
    {
        // Written before the strip is initialised, so that it opens on the stage after the second.
        // This relies on the service handing back the player's stored progress.
        Progress(context).lastClaimedLevel = 2;
        ShowStrip(strip, context, 11);
    }

    [Sample(CoveringRewardDialog.Path)]
    static void Covering(CoveringRewardDialog dialog, GlobalContext context, Node stage) =>
        StartCovering(dialog, context, stage);

    /// <summary>The tokens on their way into the bar.</summary>
    [Sample(CoveringRewardDialog.Path, "flight")]
    static async Task Flight(CoveringRewardDialog dialog, GlobalContext context, Node stage)
    {
        StartCovering(dialog, context, stage);
        // The length of the wait chooses the moment: the flight has begun and has not yet ended.
        await Wait.Seconds(0.45);
    }

    /// <summary>
    /// Builds a strip for the tokens to fly to, since the sample is handed just the dialog. The
    /// strip is initialised at 0, the balance is then raised to 6, and the dialog animates those 6
    /// into the bar.
    /// </summary>
    static void StartCovering(CoveringRewardDialog dialog, GlobalContext context, Node stage)
    {
        var strip = Layouts.Build<MetaGameProgressBarAnimator>(MetaGameProgressBarAnimator.Address);
        stage.Containing(Box(strip).StretchWidth().DockTop(170, 150));
        ShowStrip(strip, context, 0);
        // Must follow ShowStrip, which writes its own balance and would put this one back to 0.
        context.coreInfo.currencies[Tokens] = new(Tokens, 6);
        // Not awaited, so the method returns while the tokens are still moving and Flight can time
        // its own moment.
        dialog.Animate(strip, CurrencyType.Candy, 6, strip.metaGameProgressBarCanvas).Forget();
    }

    /// <summary>Over the hub, which shows the prizes once the gift is open.</summary>
    [Sample(GameConfigConstants.GenericMetaGameRewardDialogPath, Bare = true)]
    static async Task Gift(GlobalContext context)
    {
        context.coreInfo.gameLevel = 12;
        // The hub is opened and initialised first so that the gift lies over it.
        var hub = await context.rootUI.ShowDialogByDefault<MainDialog>(GameConfigConstants.MainDialogPath);
        await hub.Init();
        var gift = await context.rootUI.ShowDialogByDefault<GenericMetaGameRewardDialog>(
            GameConfigConstants.GenericMetaGameRewardDialogPath
        );
        gift.Init(2, [new("Premium", 100), new("BoostUndo", 1)], null);
        // Leaves time for the gift to open and the hub to show the prizes.
        await Wait.Seconds(3.2);
    }

    /// <summary>Once the prizes have flown in from the bar and the bonus has joined the coins.</summary>
    [Sample(GameConfigConstants.MetaGameRewardDialogPath)]
    static async Task StageReward(MetaGameRewardDialog dialog)
    {
        // The bonus of 20 is in the same currency as the first prize of 120, so it has coins to
        // join.
        dialog.Init([new("Premium", 120), new("BoostUndo", 2)], [new("Premium", 20)], new(270, 700, 0), null, null);
        await Wait.Seconds(3);
    }

    [Sample(MetaGameInfoPopup.Address)]
    static void Info(MetaGameInfoPopup popup, GlobalContext context)
    {
        // The popup is given just the template, so the 4 tokens have to be in the player's balance
        // beforehand.
        context.coreInfo.currencies[Tokens] = new(Tokens, 4);
        popup.Init(Template(context));
    }

    /// <summary>The first rung bought, the second open, the store's rung still locked.</summary>
    [Sample(LadderMetaGameDialog.Address)]
    static Task Ladder(LadderMetaGameDialog dialog, GlobalContext context) => OpenLadder(dialog, context, bought: 1);

    /// <summary>
    /// Six rungs bought leave the seventh as the next to buy.
    /// </summary>
    [Sample(LadderMetaGameDialog.Address, "second")]
    static Task LadderSecondGroup(LadderMetaGameDialog dialog, GlobalContext context) =>
        OpenLadder(dialog, context, bought: 6);

    [Sample(StandardTournamentMetaGamePopup.Address)]
    static void Tournament(StandardTournamentMetaGamePopup popup, GlobalContext context)
    {
        // Two levels won this week, short of the race's first prize.
        context.coreInfo.currencies["RacePoints"] = new("RacePoints", 20);
        context.coreInfo.playerName = "Jackie";
        popup.Init(context.config.metaGames["detective_race"]);
    }

    [Sample(StandardTournamentMetaGamePopup.Address, "prizes")]
    static void TournamentWithPrizes(StandardTournamentMetaGamePopup popup, GlobalContext context)
    {
        // 60 points cover the first prize's cost of 50 and fall short of the second's 150, so the
        // bar stands between the two.
        context.coreInfo.currencies["RacePoints"] = new("RacePoints", 60);
        context.coreInfo.playerName = "Jackie";
        // The config's template is shared with other samples, so the prizes go on a new template
        // that takes its other values from this one. The cast is needed because metaGames holds
        // the base type.
        var week = (TournamentMetaGameTemplate)context.config.metaGames["detective_race"];
        // The week's race as it stands, with prizes along the way for the points gathered.
        var race = new TournamentMetaGameTemplate
        {
            id = week.id,
            nameTextId = week.nameTextId,
            iconName = week.iconName,
            spritesheet = week.spritesheet,
            schedule = week.schedule,
            associatedCurrency = week.associatedCurrency,
            playersPerLeaderboard = week.playersPerLeaderboard,
            minPlayersToPayRewards = week.minPlayersToPayRewards,
            minCurrencyToJoinLeaderboard = week.minCurrencyToJoinLeaderboard,
            tournamentRewards = week.tournamentRewards,
            additionalRewardsForNewGameState = week.additionalRewardsForNewGameState,
        };
        // Keyed by level, with every key equal to the level inside its entry.
        race.progressiveRewards = new()
        {
            [1] = new()
            {
                level = 1,
                cost = [new("RacePoints", 50)],
                rewardkeys = ["Race10Coins"],
            },
            [2] = new()
            {
                level = 2,
                cost = [new("RacePoints", 150)],
                rewardkeys = ["Race3Undo"],
            },
            [3] = new()
            {
                level = 3,
                cost = [new("RacePoints", 300)],
                rewardkeys = ["Race1Lives"],
            },
        };
        popup.Init(race);
    }

    /// <summary>
    /// Gives the player neither points nor a name, unlike the other poses of this popup; that
    /// absence is what the pose shows.
    /// </summary>
    [Sample(StandardTournamentMetaGamePopup.Address, "not joined")]
    static void TournamentNotJoined(StandardTournamentMetaGamePopup popup, GlobalContext context) =>
        popup.Init(context.config.metaGames["detective_race"]);

    [Sample(TournamentLeaderboardMetaGamePopup.Address)]
    static async Task TournamentBoard(TournamentLeaderboardMetaGamePopup popup, GlobalContext context)
    {
        context.coreInfo.currencies["RacePoints"] = new("RacePoints", 90);
        context.coreInfo.playerName = "Jackie";
        popup.Init((TournamentMetaGameTemplate)context.config.metaGames["detective_race"]);
        // The rows come in a few to a frame: the board is full by now.
        await Wait.Seconds(2.5);
    }

    [Sample(TournamentMetaGameCollectInfoElement.Address)]
    static void TournamentCollectInfo(TournamentMetaGameCollectInfoElement element, GlobalContext context)
    {
        element.InitDependencies(context);
        // The rewards are made up here, so the element shows the same amounts whatever the config
        // says.
        element.Init(
            GameState.Attack,
            new()
            {
                ["Attack"] = new() { rewards = [new("RacePoints", 20)] },
                ["DoubleAttackOne"] = new() { rewards = [new("RacePoints", 50)] },
            },
            [new("RacePoints", 5)],
            "trophy",
            GameConfigConstants.CommonUISheetName,
            useDivider: true
        );
    }

    [Sample(GameConfigConstants.TournamentRewardDialogPath)]
    static void TournamentResult(TournamentRewardDialog dialog) =>
        dialog.Init("detective_race", "", 2, [new("Premium", 250), new("BoostUndo", 2)], 10, null);

    /// <summary>
    /// Differs from the paid result in its 17 for 2 and in its empty list of prizes.
    /// </summary>
    [Sample(GameConfigConstants.TournamentRewardDialogPath, "unpaid")]
    static void TournamentNoPrize(TournamentRewardDialog dialog) => dialog.Init("detective_race", "", 17, [], 10, null);

    [Sample(MetaGameTipsPopup.Address)]
    static void Tips(MetaGameTipsPopup popup) => popup.Init();

    [Sample(MetaGameTipsPopup.Address, "race")]
    static void RaceTips(MetaGameTipsPopup popup)
    {
        // Set before Init, which takes no arguments, so that the race's tips are used in place of
        // the layout's own.
        popup.tipClausePrefix = "detective_race_Tip_";
        popup.Init();
    }

    [Sample(CardInfoPopup.Address)]
    static void Cards(CardInfoPopup popup) => popup.Init();

    /// <summary>In the race's popup, on the way to its prizes: the popup is the one screen that shows this bar.</summary>
    [Sample(MetaGameRewardMarkerProgressBar.Address, Within = StandardTournamentMetaGamePopup.Address + "-prizes")]
    static void Markers(MetaGameRewardMarkerProgressBar bar, GlobalContext context)
    {
        // The popup is there because Within opens the "prizes" variant first; the hyphenated name
        // must match that sample.
        var popup = context.rootUI.Node.GetInChildren<StandardTournamentMetaGamePopup>()!;
        // Taken from the popup, not from the config, because the popup's race is the one given
        // prizes along the way.
        var race = (TournamentMetaGameTemplate)popup.metaGameTemplate!;
        bar.InitDependencies(context);
        bar.Init(race, race.associatedCurrency, race.progressiveRewards, RewardMarkerProgressBarMode.Cumulative);
    }

    [Sample(MetaGameProgressiveProgressBar.Address)]
    static void Progressive(MetaGameProgressiveProgressBar bar, GlobalContext context)
    {
        var template = Template(context);
        context.coreInfo.currencies[Tokens] = new(Tokens, 8);
        // With the first level claimed, the bar works towards the second. The change is made
        // before the bar is initialised, and Progress is asked again below for the same record.
        Progress(context).lastClaimedLevel = 1;
        bar.InitDependencies(context);
        bar.InitWithCurrency(template, template.GetAllRewards()!, Progress(context), Tokens, false);
    }

    [Sample(GameConfigConstants.DailyLoginRewardDialogPath)]
    static void DailyAtStartup(DailyRewardDialog dialog, GlobalContext context) => Daily(dialog, context, 3, true);

    [Sample(GameConfigConstants.DailyLoginRewardDialogPath, "week")]
    static void DailyLater(DailyRewardDialog dialog, GlobalContext context) => Daily(dialog, context, 7, false);

    [Sample(GameConfigConstants.VideoMeterPopupPath)]
    static void VideoMeter(VideoMeterPopup popup, GlobalContext context) => Meter(popup, context, 4, 3);

    [Sample(GameConfigConstants.VideoMeterPopupPath, "first")]
    static void VideoMeterFirst(VideoMeterPopup popup, GlobalContext context) => Meter(popup, context, 0, 0);

    /// <summary>The ladder's first rungs, the first open and free, as the ladder's dialog lists them.</summary>
    [Sample(LadderMetaGameStageElement.Address, Rows = 3)]
    static void LadderRung(LadderMetaGameStageElement row, GlobalContext context, int place)
    {
        // The place comes from the gallery, one for every row of the three. Progress is left
        // untouched, so no rung counts as bought and the first is open.
        var ladder = (LadderMetaGameTemplate)context.config.metaGames["evidence_ladder"];
        var progress = MetaGameService.GetMetaGameProgress(context.player, ladder, context.config, context.serverTime);
        row.InitDependencies(context);
        row.Init(place, ladder, progress, null, completed: false);
    }

    /// <summary>
    /// Waits for the store's answer, then sets the balance and the rungs bought before the dialog
    /// reads them. With bought at 1, the first rung is done and the second is open.
    /// </summary>
    static async Task OpenLadder(LadderMetaGameDialog dialog, GlobalContext context, int bought)
    {
        await ShopSamples.StoreAnswered(context);
        var ladder = (LadderMetaGameTemplate)context.config.metaGames["evidence_ladder"];
        context.coreInfo.currencies["Premium"] = new("Premium", 500);
        MetaGameService
            .GetMetaGameProgress(context.player, ladder, context.config, context.serverTime)
            .lastClaimedLevel = bought;
        dialog.Init(ladder, null, null);
    }

    /// <summary>
    /// Replaces the token balance, then gives the strip its context, its event and its Init, in
    /// that order. Any balance a caller set earlier is overwritten.
    /// </summary>
    static void ShowStrip(MetaGameProgressBarAnimator strip, GlobalContext context, long tokens)
    {
        context.coreInfo.currencies[Tokens] = new(Tokens, tokens);
        strip.InitDependencies(context);
        strip.InitMetaGameProgressBar(Template(context));
        strip.Init();
    }

    /// <summary>
    /// Sets the run of logins and a total two days longer: day 3 gives 3 and 5, day 7 gives 7 and
    /// 9. The service prepares its rewards from these, so it runs after them and before the dialog.
    /// </summary>
    static void Daily(DailyRewardDialog dialog, GlobalContext context, int day, bool startup)
    {
        var core = context.coreInfo;
        (core.loginContinuousDays, core.loginDays) = (day, day + 2);
        core.nextLoginTime = context.serverTime.GetEndOfTodayMS();
        context.dailyRewardService.InitRewards(false, context.player);
        dialog.Init(startup);
    }

    /// <summary>
    /// Makes the meter's record if the player has none, and ends its day tonight so that the counts
    /// still belong to today. The first pose has 4 videos watched and reward 3 as the last paid;
    /// the other starts from nothing.
    /// </summary>
    static void Meter(VideoMeterPopup popup, GlobalContext context, long watched, int paid)
    {
        var meter = context.gameData.videoMeterInfo ??= new();
        (meter.lastVideoMeterRewardId, meter.videoMeterDayEndTimeMS) = (paid, context.serverTime.GetEndOfTodayMS());
        context.coreInfo.currencies["VideoMeter"] = new("VideoMeter", watched);
        popup.Init(context.rootConfig.videoMeter);
    }

    /// <summary>
    /// Returns the config's own template, shared by the samples, so callers read it and do not
    /// change it.
    /// </summary>
    static MetaGameTemplate Template(GlobalContext context) => context.config.metaGames[Event];

    /// <summary>
    /// Callers set lastClaimedLevel on the result to move the player along the event, which has to
    /// happen before the view is initialised.
    /// </summary>
    static MetaGameProgress Progress(GlobalContext context) =>
        MetaGameService.GetMetaGameProgress(context.player, Template(context), context.config, context.serverTime);
}
