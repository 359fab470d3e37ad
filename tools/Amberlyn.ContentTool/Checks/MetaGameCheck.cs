/*
 * Checks the events with their schedules and reward levels, then the daily reward packs, then the
 * video meter. CheckEvent applies the rules common to all events and afterwards hands tournaments
 * and ladders to a method for their own type. Reward keys from packs, event levels and tournament
 * tiers all go through RequireRewardKey, so the three places accept the same spellings. The
 * methods keep nothing between calls and report to the CompiledContent they are given.
 */
namespace Amberlyn.ContentTool.Checks;

/// <summary>
/// Events have a picture and texts, stages numbered without gaps whose prizes all exist, and a weekly schedule that
/// leaves a day out. A tournament's tiers go down the board in order, and a ladder's rungs sell bundles that exist and
/// have contents. The daily rewards and the video meter pay currencies only, one a meter level.
/// </summary>
sealed class MetaGameCheck : IContentCheck
{
    const int DaysInWeek = 7;

    public void Check(CompiledContent content)
    {
        foreach (var (id, template) in content.Config.metaGames)
            CheckEvent(content, id, template);
        foreach (var pack in content.All<DailyRewardPack>())
        {
            pack.rewardKeys.ForEach(key => RequireRewardKey(content, pack, key, nameof(pack.rewardKeys)));
            if (pack.rewardChests.Count > 0)
                content.Error(pack, "Nothing opens chests: give currencies instead.", nameof(pack.rewardChests));
        }
        // The count must be exactly one, so a level with no reward is reported as well as one with
        // several.
        foreach (var level in content.All<VideoMeterProgressReward>())
            if (level.rewards.Count != 1)
                content.Error(level, "Each level of the video meter pays exactly one reward.", nameof(level.rewards));
    }

    static void CheckEvent(CompiledContent content, string id, MetaGameTemplate template)
    {
        content.RequireSprite(template, template.spritesheet, template.iconName);
        content.RequireText(template, $"MetaGameTitle_{id}");
        content.RequireText(template, $"MetaGameDesc_{id}");
        // The title under the event's own id is required in any case; a nameTextId adds a second
        // title that must exist.
        if (!string.IsNullOrEmpty(template.nameTextId))
            content.RequireText(template, $"MetaGameTitle_{template.nameTextId}");
        // Days are counted without repeats, so a list that names Monday twice and leaves Sunday
        // out has six days and passes. An event with no schedule skips this test.
        if (template.schedule is { availableDaysOfWeek: var days } && days.Distinct().Count() >= DaysInWeek)
            content.Error(
                template,
                "A weekly run of all seven days would start again every midnight: leave a day out.",
                nameof(template.schedule)
            );
        if (template.schedule is { } schedule)
            CheckDates(content, schedule);
        // An event whose GetAllRewards gives null is treated as having no reward levels, so the
        // loop below has nothing to report.
        var rewards = template.GetAllRewards() ?? [];
        foreach (var (level, reward) in rewards)
        {
            // Each level but 1 needs the level before it: levels 1 and 3 report the reward at 3,
            // and a level below 1 is reported too.
            if (level != 1 && (level < 1 || !rewards.ContainsKey(level - 1)))
                content.Error(reward, "Reward levels must be numbered 1, 2, 3… without gaps.");
            if (reward.cost is [])
                content.Error(reward, "A reward level needs a cost.", nameof(reward.cost));
            if (reward.rewardkeys is [])
                content.Error(reward, "A reward level needs a reward key.", nameof(reward.rewardkeys));
            reward.rewardkeys.ForEach(key => RequireRewardKey(content, reward, key, nameof(reward.rewardkeys)));
            if (reward.chestIds.Count > 0)
                content.Error(reward, "Nothing opens chests: give currencies instead.", nameof(reward.chestIds));
        }
        if (template is TournamentMetaGameTemplate tournament)
            CheckTournament(content, tournament);
        if (template is LadderMetaGameTemplate ladder)
            CheckLadder(content, ladder);
    }

    /// <summary>A fixed date is read whether or not its moment has come, so a malformed one fails here.</summary>
    static void CheckDates(CompiledContent content, Schedule schedule)
    {
        (string? Text, string Field)[] dates =
        [
            (schedule.startTime, nameof(schedule.startTime)),
            (schedule.endTime, nameof(schedule.endTime)),
            (schedule.offStartTime, nameof(schedule.offStartTime)),
            (schedule.offEndTime, nameof(schedule.offEndTime)),
        ];
        foreach (var (text, field) in dates)
            if (!string.IsNullOrEmpty(text) && !DateUtils.TryParseScheduleDate(text, out _))
                content.Error(schedule, $"'{text}' is not a date of the form {DateUtils.ScheduleDateFormat}.", field);
    }

    static void CheckTournament(CompiledContent content, TournamentMetaGameTemplate tournament)
    {
        content.RequireKey(tournament, tournament.associatedCurrency, content.Config.currencies, "currency");
        // These two text ids start with nameTextId itself, without the MetaGameTitle_ prefix that
        // CheckEvent puts before it.
        content.RequireText(tournament, tournament.nameTextId + UILabelConstants.MetaGame_CollectInstructionSuffix);
        content.RequireText(tournament, $"{tournament.nameTextId}_Title");
        if (tournament.tournamentRewards is [])
            content.Error(tournament, "A tournament needs at least one tier of rewards.", "tournamentRewards");
        // Holds the greatest position met so far. Starting at 0 makes the first tier's position at
        // least 1.
        var above = 0;
        foreach (var tier in tournament.tournamentRewards)
        {
            if (tier.minPosition <= above)
                content.Error(tier, $"Tiers go down the board: position {tier.minPosition} must come after {above}.");
            // The maximum keeps a misplaced tier from lowering the bar for those after it.
            // Positions 1, 10, 5, 7 report both 5 and 7, and the value left at the end, 10, is the
            // one compared with the size of the board.
            above = Math.Max(above, tier.minPosition);
            if (tier.rewardKeys is [])
                content.Error(tier, "A tier needs a reward key.", nameof(tier.rewardKeys));
            tier.rewardKeys.ForEach(key => RequireRewardKey(content, tier, key, nameof(tier.rewardKeys)));
        }
        // The board pays only from tiers that end before its last place, so a tier at or past it would never pay.
        if (above >= tournament.playersPerLeaderboard)
            content.Error(
                tournament,
                $"A tier pays position {above}, which a board of {tournament.playersPerLeaderboard} never pays: end it before the last place.",
                "tournamentRewards"
            );
    }

    static void CheckLadder(CompiledContent content, LadderMetaGameTemplate ladder)
    {
        content.RequireSprite(ladder, ladder.bundleSpritesheetName, ladder.bundleSpriteName);
        if (ladder.stages is [])
            content.Error(ladder, "A ladder needs at least one rung.", nameof(ladder.stages));
        foreach (var stage in ladder.stages)
        {
            if (stage.numberInStage < 1)
                content.Error(stage, "A rung sells its bundle at least once.", nameof(stage.numberInStage));
            // The inAppPurchase flag decides which kind of bundle the id names, and the key for
            // its contents is then the iapId or the id of the bundle found. The key is null when
            // no such bundle exists or when the bundle has no id of that kind.
            var key = stage.inAppPurchase
                ? content.Config.GetBundleById(stage.bundleId)?.iapId
                : content.Config.GetInGameCurrencyBundleById(stage.bundleId)?.id;
            // Contents are looked up only once there is a key. They are asked for at case 0 and
            // must list at least one currency; a null result and an empty list give the same
            // error.
            if (key is null)
                content.Error(
                    stage,
                    $"There is no {(stage.inAppPurchase ? "store" : "in-game")} bundle '{stage.bundleId}'.",
                    nameof(stage.bundleId)
                );
            else if (content.Config.GetBundleProductMatrix(key, 0) is not { currencies: [_, ..] })
                content.Error(stage, $"The bundle '{key}' has no contents for the first case.", nameof(stage.bundleId));
        }
    }

    /// <summary>A key may have a row of its own, or rows that begin at some case.</summary>
    static void RequireRewardKey(CompiledContent content, object record, string key, string field)
    {
        // A key matches a row of the same name or a row that continues with the splitter. With "-"
        // as the splitter, "daily" is satisfied by "daily" or "daily-3" but not by "daily2", since
        // the splitter is part of the prefix compared.
        var rows = content.Config.rewardMatrix.Keys;
        if (!rows.Any(row => row == key || row.StartsWith(key + GameConfig.matrixSplitter, StringComparison.Ordinal)))
            content.Error(record, $"There is no reward key '{key}'.{Spelling.Hint(key, rows)}", field);
    }
}
