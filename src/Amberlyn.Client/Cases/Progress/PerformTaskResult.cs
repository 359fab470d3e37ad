namespace Amberlyn.Client.Cases;

/// <summary>What came of performing a task.</summary>
/// <param name="categoryComplete">The task completed its chapter.</param>
public record struct PerformTaskResult(bool success, bool categoryComplete)
{
    /// <summary>Another scene is shown than before the task.</summary>
    public bool changedScene { get; set; }
}

public delegate void TaskPerformedDelegate(CaseTask task, bool categoryComplete);
