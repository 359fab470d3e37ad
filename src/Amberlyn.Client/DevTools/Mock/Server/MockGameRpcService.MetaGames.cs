/*
 * Answers requests about timed events: wheel spins, event progress, mini games, platform plays and
 * picking rounds. The handlers look the event up in Config, by id or as the first of its type,
 * read the player's place from Player, draw a result and put it in the answer. They leave saving
 * alone; only GrantFreeWheelTicket tops up the player and saves. A null answer means there was no
 * event or nothing to draw from, while a platform event that is not running gets a status instead.
 * NewProgress builds the starting progress that several of them send.
 */
namespace Amberlyn.Client.DevTools;

// The rounds and draws of timed events.
public sealed partial class MockGameRpcService
{
    /// <summary>Weights that are all 0 still move a platform play, to the first result, as a spin does.</summary>
    public static RandomResultWeight? ChooseRandomResultWeight(List<RandomResultWeight> results) =>
        Draws.ByWeight(results, result => result.weight) ?? results.FirstOrDefault();

    /// <summary>
    /// Both versions count, and null does not. CreateTournamentRewardNotification relies on this to
    /// take the number of places from the leaderboard's size and to leave out the prize about half
    /// the time.
    /// </summary>
    static bool IsBingo(MetaGameTemplate? template) =>
        template is BingoTournamentMetaGameTemplate or BingoTournamentVersion2MetaGameTemplate;

    /// <summary>
    /// The spread runs the sequence once and keeps the outcome, so a lazily shuffled or drawn
    /// sequence cannot give other numbers when it is read again.
    /// </summary>
    static MetaGameProgress NewProgress(MetaGameTemplate template, IEnumerable<int> numbers, long longValue = 0)
    {
        // The same text is the dictionary key and the entry's id, so the two must change together.
        // It comes from the enum member's name, so renaming that member changes the key.
        const string Key = nameof(AdditionalMetaProgressInfoKey.InitialData);
        return new()
        {
            id = template.id,
            additionalProgressInfo =
            {
                [Key] = new()
                {
                    id = Key,
                    numbers = [.. numbers],
                    longValue = longValue,
                },
            },
        };
    }

    /// <summary>
    /// No player or time is passed, so an event found here may not be running; a caller that cares
    /// must check that itself.
    /// </summary>
    T? First<T>()
        where T : MetaGameTemplate => MetaGameService.GetFirstMetaGameTemplateOfType<T>(Config);

    /// <summary>
    /// Unlike First, this goes by the player and the time too, and gives a list, since several
    /// events of a type may run at once.
    /// </summary>
    List<T> InProgress<T>()
        where T : MetaGameTemplate => MetaGameService.GetInProgressMetaGamesOfType<T>(Player, Config, Time);

    /// <summary>The position is the prize's place in the configured set.</summary>
    RespSpinWheel? MockSpinWheel(ReqSpinWheel request)
    {
        if (Config.GetWheelRewardSet(request.isGoldSpinner)?.wheelRewards is not { Count: > 0 } prizes)
            return null;
        // Weights are widened to long before they are summed, so large ones cannot overflow an int
        // total.
        var mark = Draws.Mark(prizes.Sum(prize => (long)prize.weight)) + 1;
        return new()
        {
            spinTime = Now,
            spinnerPosition = Draws.Reaching(prizes.Index(), prize => prize.Item.weight, mark).Index,
        };
    }

    /// <summary>Hands out the wheel's free ticket once each period, as the server does: one at a time, never more.</summary>
    void GrantFreeWheelTicket()
    {
        // Without a loaded player there is nobody to credit, and the checks below need the core
        // balances.
        if (Player is not { playerId: not null, coreInfo: { } core, gameData: not null } player)
            return;
        var ticket = CurrencyHelper.CurrencyTemplateId(CurrencyType.LuckySpinFreeTicket);
        // A ticket still held blocks another even when a new period has begun, so unused tickets
        // do not pile up.
        if (core.currencies.AmountOf(ticket) >= 1 || !PlayerHelper.IsFreeWheelSpinAvailable(player, Config, Time))
            return;
        globalContext.playerCurrencyService.TopUpCurrency(core, ticket, 1);
        SaveMockPlayer();
    }

    RespGetMetaProgress? MockGetMetaGameProgress(ReqGetMetaProgress request)
    {
        // Only the first fruit or jigsaw event in the config is answered; a second one of the same
        // type gets null, like an unknown id. The jigsaw's numbers are its pieces in random order,
        // so 4 pieces may give 3, 1, 4, 2, and its long value is an index into jigsawImages.
        var template = Config.GetMetaGameById(request.metaGameId);
        MetaGameProgress progress;
        if (template is not null && template == First<FruitLottoTournamentMetaGameTemplate>())
            progress = new() { id = template.id };
        else if (
            template is JigsawLottoTournamentMetaGameTemplate jigsaw
            && jigsaw == First<JigsawLottoTournamentMetaGameTemplate>()
        )
            progress = NewProgress(
                jigsaw,
                // A document's negative size makes no pieces rather than refusing the progress.
                Enumerable.Range(1, Math.Max(0, jigsaw.totalNumPieces)).OrderBy(_ => Rand.Value),
                Rand.Range(0, jigsaw.jigsawImages.Count)
            );
        else
            return null;
        progress.startTime = MetaGameService.GetStartTime(Player, Config, template, Time);
        return new() { progress = progress };
    }

    // A game that is not there, or one with no prizes to draw, is not answered, as any request for a missing item.
    RespPlayMiniGame? MockPlayMiniGame(ReqPlayMiniGame request) =>
        MockPlayer.ChoosePrize(GameConfig.GetById(request.miniGameId, Config.miniGames)?.prizeWeights ?? [])
            is { } prize
            ? new()
            {
                pickedPrize = prize,
                miniGameTicketInfo = new()
                {
                    ticketId = nameof(MiniGameType.FruitMachine),
                    amount = 1,
                    miniGameType = MiniGameType.FruitMachine,
                    ticketStatus = TicketStatus.InUse,
                    position = prize.position,
                    prizeId = prize.prizeId,
                },
            }
            : null;

    /// <summary>
    /// Moves the player one draw along the board, or one hit on the boss once it is reached. The
    /// new level travels in the answer, and nothing is saved here.
    /// </summary>
    RespPlayPlatformMetaGame? MockPlayPlatformMetaGame(ReqPlayPlatformMetaGame request)
    {
        if (
            Config.GetMetaGameById(request.metaGameId) is not PlatformMetaGameTemplate game
            || !MetaGameService.IsInProgress(Player, Config, game, Time)
        )
            return new() { status = PlayPlatformMetaGameStatus.MetaGameNotAvailable };

        // The changes below go into a clone, so the level that was read is not overwritten by the
        // play.
        var progress = MetaGameService.GetMetaGameProgress(Player, game, Config, Now).Clone();
        var from = progress.lastClaimedLevel;
        // Taken from the level before the move, since it decides both which weights are drawn from
        // and whether the amount is a step or a hit.
        var atBoss = game.HasReachedBoss(from);
        var pick =
            from < 0 ? null : ChooseRandomResultWeight(atBoss ? game.attackResultWeights : game.boardStepResultWeights);
        // A level of 0 or more must have a draw, so an empty weight list ends here. Otherwise the
        // missing pick would turn into level -1 below, which is meant for a play that starts below
        // 0.
        if (from >= 0 && pick is null)
            return null;
        // On a board of 20 platforms, a step of 4 from 3 lands on 7, and from 18 it stops at 20.
        // Rewards set at 3, 5, 7 and 9 then give 5 and 7 for the first move. At the boss the
        // amount adds to the level, which becomes -1 when that leaves no health; no platform
        // reward is passed then.
        var to = (from + pick?.amount) switch
        {
            null => -1,
            { } step when !atBoss => Math.Min(step, game.totalPlatformAmount),
            { } hit => game.GetCurrentBossHealth(hit) > 0 ? hit : -1,
        };
        // The platform the play starts on was counted by the play that landed there.
        List<int> passed = [.. game.passPlatformRewards.Keys.Where(level => level > from && level <= to).Order()];
        progress.lastClaimedLevel = to;
        progress.roundsProgress.AddRange(passed);
        return new()
        {
            pick = pick,
            metaGameProgress = progress,
            rewardPlatforms = passed,
        };
    }

    /// <summary>
    /// The numbers are the same on each call, so nothing here is random; without such an event in
    /// the config the answer is null.
    /// </summary>
    RespStartPickShufflePacketMetaGame? MockPlayLunarNewYearMetaGame(ReqStartPickShufflePacketMetaGame request) =>
        First<PickShufflePacketMetaGameTemplate>() is { } game
            ? new() { metaGameProgress = NewProgress(game, [1, 3, 5, 10, 9, 1]) }
            : null;

    // A round with nothing to pick from has no answer, as a game that is not there.
    RespStartEasterBunnyMeta? MockStartEasterBunnyMetaGame(ReqStartEasterBunnyMeta request) =>
        First<EasterBunnyMetaGameTemplate>() is { } game
        && game.rewards.Values.All(round => round.pickWeights.Count > 0)
            ? new()
            {
                metaGameProgress = NewProgress(
                    game,
                    game.rewards.Values.OrderBy(round => round.level)
                        .Select(round => Draws.OneOf(round.pickWeights.Keys))
                ),
            }
            : null;

    /// <summary>
    /// Decides a single pick from the round's chance of loss, a percentage.
    /// </summary>
    RespPlayEasterBunnyMeta? MockPlayEasterBunnyMetaGame(ReqPlayEasterBunnyMeta request)
    {
        if (First<EasterBunnyMetaGameTemplate>() is not { percentageChanceOfLossPerRound: { Count: > 0 } chances } game)
            return null;
        // The level is clamped into the list, so rounds past its end keep the last chance and a
        // negative level takes the first. With chances 10, 30, 50 and level 5, index 2 gives 50,
        // and the pick wins when the random value is above 0.5.
        var round = MetaGameService.GetMetaGameProgress(Player, game, Config, Time).lastClaimedLevel;
        return new() { isWinPick = Rand.Value > chances[Math.Clamp(round, 0, chances.Count - 1)] / 100f };
    }
}
