/*
 * Poses the level screen and the popups and dialogs around it for the gallery, a method to a pose
 * and the Sample attribute naming its address and variant. A pose that depends on the player
 * writes the level, streak or lives into the shared context first, then calls Init on the screen
 * it was handed, because Init reads the state as it stands. Reach sets that state and returns the
 * level's template; Win and Play build on it, for a level just won and a level on the board. Poses
 * that move end in a wait, so that they finish once the picture has settled.
 */
namespace Amberlyn.Gallery;

/// <summary>The level screen, and the popups and dialogs around a level.</summary>
static class LevelSamples
{
    /// <summary>
    /// One list shared by the chest, the single reward and the titled rewards. The order counts:
    /// OneReward takes the first entry, 250 Premium.
    /// </summary>
    static readonly List<CurrencyAmount> Prizes =
    [
        new("Premium", 250),
        new("InfiniteLives", 30),
        new("BoostUndo", 2),
        new("BoostShuffle", 1),
    ];

    [Sample(GameConfigConstants.GameLevelStageDialog)]
    static void FirstLevel(GameLevelStageDialog screen, GlobalContext context) => Play(screen, context, 1);

    [Sample(GameConfigConstants.GameLevelStageDialog, "timed")]
    static void TimedLevel(GameLevelStageDialog screen, GlobalContext context) => Play(screen, context, 16);

    /// <summary>
    /// The stage is an index from zero, so 1 opens the second stage, and level 20 must have at
    /// least two.
    /// </summary>
    [Sample(GameConfigConstants.GameLevelStageDialog, "hard")]
    static void HardLevel(GameLevelStageDialog screen, GlobalContext context) => Play(screen, context, 20, stage: 1);

    /// <summary>Three tiles of three kinds taken, then moved out of the tray onto the shelf as by a revive.</summary>
    [Sample(GameConfigConstants.GameLevelStageDialog, "shelf")]
    static async Task ShelfLevel(GameLevelStageDialog screen, GlobalContext context)
    {
        Play(screen, context, 14);
        var board = screen.TileArea;
        // The opening animation has to end before tiles are picked and clicked.
        await Wait.Until(() => !screen.IsAnimating, screen.DestroyToken);
        // DistinctBy keeps the first unlocked tile of each template, so the three taken are of
        // three kinds and cannot make a match in the tray.
        var taken = board.Tiles.Where(tile => !tile.Locked).DistinctBy(tile => tile.TileTO.tileTemplateId).Take(3);
        // ToList settles the choice before the first click; the query is lazy, and a click changes
        // the very tiles it reads.
        foreach (var tile in taken.ToList())
            tile.OnPointerClick(default!);
        // The taken tiles must have come to rest in the tray before they are moved out of it.
        await Wait.Until(() => !screen.IsAnimating, screen.DestroyToken);
        board.RecoverFromFailure();
        // The move runs for one tile animation; the extra 0.2 seconds lets the last frame settle.
        await Wait.Seconds(TileView.AnimationDuration + 0.2, screen.DestroyToken);
    }

    /// <summary>
    /// Reach runs while the arguments are evaluated, so the player already stands at level 6 when
    /// Init begins.
    /// </summary>
    [Sample(GameConfigConstants.PlayLevelPopupPath)]
    static void EarlyPlay(PlayLevelPopup popup, GlobalContext context) => popup.Init(Reach(context, 6), null);

    [Sample(GameConfigConstants.PlayLevelPopupPath, "streak")]
    static void LatePlay(PlayLevelPopup popup, GlobalContext context) =>
        popup.Init(Reach(context, 20, streak: 1), null);

    [Sample(GameConfigConstants.ReplayLevelPopup)]
    static void Replay(ReplayLevelPopup popup, GlobalContext context) => popup.Init(Reach(context, 12), null);

    [Sample(DetectiveTrailPopup.Path)]
    static void Trail(DetectiveTrailPopup popup, GlobalContext context) =>
        popup.Init(Reach(context, 14, streak: 3), null);

    [Sample(GameConfigConstants.RevivePopupPath)]
    static void Revive(RevivePopup popup) => popup.Init();

    [Sample(GameConfigConstants.QuitLevelPopupPath)]
    static void Quit(QuitLevelPopup popup) => popup.Init();

    [Sample(GameConfigConstants.QuitLevelPopupPath, "streak")]
    static void QuitStreak(QuitLevelPopup popup, GlobalContext context)
    {
        // Called for its effect on the player; the template it returns is not needed, as Init
        // takes no level.
        Reach(context, 20, streak: 2);
        popup.Init();
    }

    [Sample(MoreLivesPopup.Address)]
    static void NoLives(MoreLivesPopup popup, GlobalContext context)
    {
        // Init takes no arguments, so the empty lives and the time of the last claim must be in
        // the player's state before it runs.
        context.playerCurrencyService.GetCurrency(context.coreInfo, CurrencyType.Energy).amount = 0;
        // The last life went eight minutes ago, so the next free one is on its way.
        context.coreInfo.lastClaimedFreeEnergies = context.serverTime.NowMs - 8 * 60_000;
        popup.Init();
    }

    [Sample(GameConfigConstants.BoostInfoPopupPath)]
    static void Boost(BoostInfoPopup popup, GlobalContext context) =>
        popup.Init(context.config.boostTemplates["BoostExtraSpace"]);

    /// <summary>
    /// Both layouts carry the same popup class and need no state, so one method serves the two
    /// addresses.
    /// </summary>
    [Sample(GameConfigConstants.LevelsComingSoonPopupPath)]
    [Sample(GameConfigConstants.NewVersionPopupPath)]
    static void Notice(NoticePopup popup) => popup.Init();

    /// <summary>
    /// The template is made here with just an order and a picture, so the pose does not depend on
    /// which cases the config holds.
    /// </summary>
    [Sample(GameConfigConstants.NextCasePopup)]
    static void NextCase(NextCasePopup popup) =>
        popup.Init(new CaseTemplate { order = 1, coverImageSpriteName = "background_harbour" });

    [Sample(GameConfigConstants.NotEnoughStarsPopupPath)]
    static void Stars(NotEnoughStarsPopup popup) => popup.Init(notEnoughStarsTitle: true);

    [Sample(GameConfigConstants.LevelEndedDialog)]
    static void EarlyWin(LevelEndedDialog dialog, GlobalContext context) => dialog.Init(Win(context, 2));

    [Sample(GameConfigConstants.LevelEndedDialog, "streak")]
    static void LateWin(LevelEndedDialog dialog, GlobalContext context) => dialog.Init(Win(context, 17));

    [Sample(GameConfigConstants.ChallengeEndedDialog)]
    static void ChallengeWin(ChallengeEndedDialog dialog, GlobalContext context) =>
        dialog.Init_Challenge(Win(context, 20));

    [Sample(RewardChestDialog.Path)]
    static async Task LevelChest(RewardChestDialog dialog)
    {
        dialog.Init(Icon("chest_gold", 170).Under(dialog), Prizes);
        // The close button accepts a press once the chest's opening has played, which makes it the
        // sign that the prizes are out.
        await Wait.Until(() => dialog.closeButton.Interactable);
    }

    [Sample(RewardChestDialog.Path, "journey")]
    static async Task JourneyChest(RewardChestDialog dialog, GlobalContext context)
    {
        // These prizes come from what the config unlocks at level 7, not from the fixed list, so a
        // change there changes the picture.
        dialog.Init(
            Icon("chest_royal", 170).Under(dialog),
            PlayerCollectionHelper.GetTilesUnlockedAtLevel(context, 7),
            PlayerCollectionHelper.GetBGsUnlockedAtLevel(context, 7)
        );
        await Wait.Until(() => dialog.closeButton.Interactable);
    }

    [Sample(GameConfigConstants.RewardDialogPath)]
    static void OneReward(RewardDialog dialog) => dialog.Init(Prizes[0]);

    [Sample(GameConfigConstants.RewardDialogWithTitlePath)]
    static void Rewards(RewardDialogWithTitle dialog, GlobalContext context) =>
        dialog.Init(
            Prizes,
            context.localisation.GetTranslation(UILabelConstants.OfflineRewardsPopup_Title),
            shopCurrencies: true
        );

    [Sample(GameConfigConstants.BonusRewardDialogPath)]
    static async Task Bonus(BonusRewardDialog dialog, GlobalContext context)
    {
        // Every entry carries two amounts, the second double the first: 50 and 100, then 1 and 2.
        dialog.InitWithBonus(
            [new(CurrencyType.Premium, 50, 100), new(CurrencyType.Energy, 1, 2)],
            context.localisation.GetTranslation(UILabelConstants.Standard_Bonus)
        );
        // As the player sees it to collect: the bonus counted and the button up.
        await Wait.Until(() => dialog.confirmButton.Node.Active, dialog.DestroyToken);
    }

    /// <summary>A tile on the board, standing in for the board's first tile, with that tile's picture.</summary>
    [Sample(TileView.Address, Within = GameConfigConstants.GameLevelStageDialog)]
    static Task Tile(TileView tile, GlobalContext context)
    {
        // The sample's own tile may be found in the same tree, so it is passed over; there must be
        // another tile on the board, or First throws.
        var first = context.rootUI.Node.GetAllInChildren<TileView>().First(other => other != tile);
        return context.uiService.SetTileSprite(context.config.tileTemplates[first.TileTO.tileTemplateId!], tile.image);
    }

    [Sample("UI/Emoji")]
    static void Emoji(EmojiController emoji) => emoji.SetState(EmojiReaction.Happy);

    /// <summary>On the casebook's tab of tiles, in the place of the first set.</summary>
    [Sample(CollectionTileSet.Address, Within = CasebookPath)]
    static async Task Tiles(CollectionTileSet row, GlobalContext context)
    {
        // Two journey chests opened, the rest still to come.
        Reach(context, 16);
        // Reach comes before this call, which refreshes the page from the player's state.
        await HubSamples.OnCasebookTab<CollectionTilesPage>(context);
        // Hands the row the context, which Init is not given, so it has to come first.
        row.InitDependencies(context);
        row.Init(PlayerCollectionHelper.GetTileSetTemplate(context, 0)!);
    }

    /// <summary>On the casebook's tab of places, in the place of the first case.</summary>
    [Sample(CollectionBGSet.Address, Within = CasebookPath)]
    static async Task Backgrounds(CollectionBGSet row, GlobalContext context)
    {
        Reach(context, 30);
        await HubSamples.OnCasebookTab<CollectionBackgroundsPage>(context);
        row.InitDependencies(context);
        // First throws if the config has no case with this id.
        row.Init(context.config.caseTemplates.Values.First(template => template.id == "tearoom"));
    }

    /// <summary>
    /// The hub's address and its "collection" variant joined by a hyphen. It must follow that
    /// sample's name if the name changes, and stay a constant to be usable in an attribute.
    /// </summary>
    const string CasebookPath = GameConfigConstants.MainDialogPath + "-collection";

    /// <summary>
    /// Puts the player at a level with a streak and a record of 5, and returns that level's
    /// template: level 20 with streak 1 gives gameLevel 20 and winStack 1. Leaving the streak out
    /// resets it to 0. The level must be in the config.
    /// </summary>
    static GameLevelTemplate Reach(GlobalContext context, int level, int streak = 0)
    {
        (context.coreInfo.gameLevel, context.coreInfo.winStack, context.coreInfo.winStackRecord) = (level, streak, 5);
        return context.config.gameLevelTemplates[level];
    }

    /// <summary>
    /// The player has already moved on from the level won: Win for 17 sets gameLevel 18 with a
    /// streak of 4 and returns the template of 17. Reach looks up the next level too, so both must
    /// be in the config.
    /// </summary>
    static GameLevelTemplate Win(GlobalContext context, int level)
    {
        Reach(context, level + 1, streak: 4);
        return context.config.gameLevelTemplates[level];
    }

    /// <summary>
    /// Sets the player's level, initialises the screen and then shows the stage, in that order. The
    /// challenge day of -1 matches no day of a month, so the level is played as an ordinary one.
    /// </summary>
    static void Play(GameLevelStageDialog screen, GlobalContext context, int number, int stage = 0)
    {
        var level = Reach(context, number);
        screen.Init();
        screen.ShowLevelStage(level, [], monthlyChallengeDay: -1, level.gameLevelStageIds[stage]);
    }
}
