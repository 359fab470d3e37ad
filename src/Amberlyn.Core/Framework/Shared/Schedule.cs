namespace common.gameconfig;

/// <summary>When a timed event is open. Moments are UTC, written "dd/MM/yyyy HH:mm:ss".</summary>
[Message]
public sealed partial class Schedule
{
    /// <summary>1 is Monday, 7 is Sunday.</summary>
    [Field(2)] public List<int> availableDaysOfWeek = [];
    [Field(3)] public string? startTime;
    [Field(4)] public string? endTime;

    /// <summary>0 or less means every week.</summary>
    [Field(5)] public int numberOfWeeksBetweenRepeats;
    [Field(6)] public int weeksOffset;
    [Field(7)] public string? offStartTime;
    [Field(8)] public string? offEndTime;
}
