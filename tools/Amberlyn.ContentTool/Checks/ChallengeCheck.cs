/*
 * Checks the monthly challenges in one pass over their templates, reporting bad or repeated
 * months, empty level lists and unknown level or reward keys. It then reports the months that are
 * left without a challenge.
 */
namespace Amberlyn.ContentTool.Checks;

/// <summary>Every month has one challenge, whose levels and rewards exist.</summary>
sealed class ChallengeCheck : IContentCheck
{
    const int Months = 12;

    public void Check(CompiledContent content)
    {
        var config = content.Config;
        var byMonth = config.monthlyChallengeTemplates.Values.ToLookup(template => template.month);
        foreach (var template in config.monthlyChallengeTemplates.Values)
        {
            // The range is tested first, so a bad month gets only that error. Of several
            // challenges for one month, the first in the table is accepted and each other one is
            // reported.
            if (template.month is < 1 or > Months)
                content.Error(template, "A challenge's month is a number from 1 to 12.", nameof(template.month));
            else if (byMonth[template.month].First() != template)
                content.Error(template, $"Month {template.month} already has a challenge.", nameof(template.month));
            if (template.levelTemplateIds is [])
                content.Error(template, "A challenge needs a level for each day.", nameof(template.levelTemplateIds));
            foreach (var level in template.levelTemplateIds)
                content.RequireKey(template, level, config.challengeGameLevelTemplates, "challenge level");
            foreach (var key in template.rewards.SelectMany(reward => reward.rewardkeys))
                content.RequireKey(template, key, config.rewardMatrix, "reward");
        }
        var missing = Enumerable.Range(1, Months).Where(month => !byMonth.Contains(month)).ToList();
        // An error needs a record to point at, so the first challenge stands in for the missing
        // ones. With no challenges at all, nothing is reported.
        if (missing.Count > 0 && config.monthlyChallengeTemplates.Values.FirstOrDefault() is { } first)
            content.Error(first, $"These months have no challenge: {string.Join(", ", missing)}.");
    }
}
