/*
 * Holds the survey settings as nested message data without logic: the config keeps surveys by
 * surveyId, and each survey keeps its conditions by conditionId.
 */
namespace amberlyn.gameconfig;

/// <summary>The player surveys and when they run.</summary>
[Message]
public sealed partial class SurveyConfig
{
    /// <summary>
    /// The Key names the member that serves as dictionary key, so each surveyId can stand for only
    /// one survey here.
    /// </summary>
    [Field(1, Key = nameof(Survey.surveyId))] public Dictionary<string, Survey> surveys = [];
    [Field(2)] public long startTime;
    [Field(3)] public long endTime;
    [Field(4)] public int unlockLevel;
    [Field(5)] public bool disable;
}

/// <summary>One survey, its conditions and its reward.</summary>
[Message]
public sealed partial class Survey
{
    [Field(1)] public string? surveyId;
    [Field(2)] public int triggerDay;
    [Field(3)] public string? rewardKey;
    [Field(4)] public string? collectorHash;
    /// <summary>
    /// Kept apart from orConditions, so one conditionId may occur in both, with a different
    /// criteria value in each.
    /// </summary>
    [Field(5, Key = nameof(SurveyCondition.conditionId))] public Dictionary<string, SurveyCondition> andConditions = [];
    [Field(6, Key = nameof(SurveyCondition.conditionId))] public Dictionary<string, SurveyCondition> orConditions = [];
    [Field(7)] public int order;
    [Field(8)] public string? externalUrl;
}

/// <summary>One condition for being offered a survey.</summary>
[Message]
public sealed partial class SurveyCondition
{
    [Field(1)] public string? conditionId;
    [Field(2)] public int conditionCriteria;
}
