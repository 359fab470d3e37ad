namespace Amberlyn.ContentTool.Checks;

/// <summary>
/// Events have a picture and texts, stages numbered without gaps whose prizes all exist, and a weekly schedule that
/// leaves a day out. The daily rewards and the video meter pay currencies only, one a meter level.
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
        foreach (var level in content.All<VideoMeterProgressReward>())
            if (level.rewards.Count != 1)
                content.Error(level, "Each level of the video meter pays exactly one reward.", nameof(level.rewards));
    }

    static void CheckEvent(CompiledContent content, string id, MetaGameTemplate template)
    {
        content.RequireSprite(template, template.spritesheet, template.iconName);
        content.RequireText(template, $"MetaGameTitle_{id}");
        content.RequireText(template, $"MetaGameDesc_{id}");
        if (!string.IsNullOrEmpty(template.nameTextId))
            content.RequireText(template, $"MetaGameTitle_{template.nameTextId}");
        if (template.schedule is { availableDaysOfWeek: var days } && days.Distinct().Count() >= DaysInWeek)
            content.Error(
                template,
                "A weekly run of all seven days would start again every midnight: leave a day out.",
                nameof(template.schedule)
            );
        var rewards = template.GetAllRewards() ?? [];
        foreach (var (level, reward) in rewards)
        {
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
    }

    /// <summary>A key may have a row of its own, or rows that begin at some case.</summary>
    static void RequireRewardKey(CompiledContent content, object record, string key, string field)
    {
        var rows = content.Config.rewardMatrix.Keys;
        if (!rows.Any(row => row == key || row.StartsWith(key + GameConfig.matrixSplitter, StringComparison.Ordinal)))
            content.Error(record, $"There is no reward key '{key}'.{Spelling.Hint(key, rows)}", field);
    }
}
