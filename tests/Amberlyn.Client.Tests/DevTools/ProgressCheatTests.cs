namespace Amberlyn.Client.Tests.DevTools;

public sealed class ProgressCheatTests : AppTests
{
    public ProgressCheatTests() => app.Context.coreInfo.caseProgress = new() { id = "tearoom", caseNumber = 0 };

    CaseProgressTO Progress => app.Context.coreInfo.caseProgress!;

    [Fact]
    public void A_task_opens_with_every_task_that_leads_to_it_done_once_and_the_chapters_before_complete()
    {
        Run(DebugConsole.ProgressToTask(app.Player, app.Context.config, "tearoom_bench"));

        var introduction = Progress.taskCategoryProgress[(int)CaseTaskCategory.Introduction];
        Assert.True(introduction.completed);
        Assert.Equal(6, introduction.completedTasks.Count);
        // The bench needs the bed, which needs the gardener; two ways to one task would count it twice.
        var investigation = Progress.taskCategoryProgress[(int)CaseTaskCategory.Investigation];
        Assert.Equal(["tearoom_bed", "tearoom_gardener"], investigation.completedTasks);
        Assert.False(investigation.completed);
    }

    [Fact]
    public void A_task_needed_both_at_once_and_further_back_is_done_once()
    {
        // The trail needs the captain and the owner, and the captain needs the owner too.
        var chapter = app.Context.config.caseTemplates["tearoom"].chapters[nameof(CaseTaskCategory.Introduction)];
        chapter.tasks.Single(task => task.id == "tearoom_trail").prerequisiteTasks =
        [
            "tearoom_captain",
            "tearoom_owner",
        ];

        Run(DebugConsole.ProgressToTask(app.Player, app.Context.config, "tearoom_trail"));

        Assert.Equal(
            ["tearoom_owner", "tearoom_captain", "tearoom_table"],
            Progress.taskCategoryProgress[(int)CaseTaskCategory.Introduction].completedTasks
        );
    }

    [Fact]
    public void A_task_that_the_case_lacks_fails_and_changes_nothing()
    {
        var before = Progress.Clone();
        var jump = DebugConsole.ProgressToTask(app.Player, app.Context.config, "no_such_task");
        var error = Assert.Throws<InvalidOperationException>(() => Run(jump));
        Assert.Equal("Unable to locate task 'no_such_task'", error.Message);
        Assert.Equal(before, Progress);
    }

    void Run(Task jump) => app.Run(jump);
}
