/*
 * Checks the debug jump that brings a case to a chosen task by completing what leads to it. Each
 * test hands DebugConsole.ProgressToTask the app's player and config, drives the returned task
 * through Run, and then reads the outcome from Progress, chapter by chapter. Some tests first
 * rewrite prerequisites in that same config, to form a shared prerequisite, a loop or a chain as
 * long as the limit.
 */
namespace Amberlyn.Client.Tests.DevTools;

public sealed class ProgressCheatTests : AppTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each begins with fresh progress in the tearoom
    /// case.
    /// </summary>
    public ProgressCheatTests() => app.Context.coreInfo.caseProgress = new() { id = "tearoom", caseNumber = 0 };

    /// <summary>
    /// Looked up at each use, so it still shows the current progress if a jump puts a new object in
    /// place.
    /// </summary>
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
        // The bench itself is absent: the jump opens the task asked for and completes only those
        // before it, which also leaves this chapter incomplete.
        Assert.Equal(["tearoom_bed", "tearoom_gardener"], investigation.completedTasks);
        Assert.False(investigation.completed);
    }

    [Fact]
    public void A_task_needed_both_at_once_and_further_back_is_done_once()
    {
        // The trail needs the captain and the owner, and the captain needs the owner too.
        var chapter = app.Context.config.caseTemplates["tearoom"].chapters[nameof(CaseTaskCategory.Introduction)];
        // The owner is now reached directly and through the captain. The list expected below names
        // it once, and Assert.Equal compares the order too.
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
        // A clone is needed, since a plain reference would follow any change and compare equal to
        // itself.
        var before = Progress.Clone();
        var jump = DebugConsole.ProgressToTask(app.Player, app.Context.config, "no_such_task");
        var error = Assert.Throws<InvalidOperationException>(() => Run(jump));
        Assert.Equal("Unable to locate task 'no_such_task'", error.Message);
        Assert.Equal(before, Progress);
    }

    [Fact]
    public void A_loop_of_prerequisites_fails_after_its_passes_and_what_it_reached_stays_complete()
    {
        // The bed and the gardener each need the other.
        var chapter = app.Context.config.caseTemplates["tearoom"].chapters[nameof(CaseTaskCategory.Investigation)];
        chapter.tasks.Single(task => task.id == "tearoom_gardener").prerequisiteTasks = ["tearoom_bed"];

        var jump = DebugConsole.ProgressToTask(app.Player, app.Context.config, "tearoom_bench");
        var error = Assert.Throws<InvalidOperationException>(() => Run(jump));

        Assert.Equal("ProgressToTask pre requisite resolution went on too long", error.Message);
        // Unlike an unknown task, which changes nothing, a loop is noticed only after earlier
        // chapters were completed, and they are not rolled back.
        Assert.True(Progress.taskCategoryProgress[(int)CaseTaskCategory.Introduction].completed);
        // What the walk reached before it gave up stays done.
        Assert.Contains(
            "tearoom_bed",
            Progress.taskCategoryProgress[(int)CaseTaskCategory.Investigation].completedTasks
        );
    }

    [Fact]
    public void A_chain_of_as_many_steps_as_the_limit_fails_too()
    {
        var chapter = new CaseChapter { category = nameof(CaseTaskCategory.Introduction) };
        // The bound is inclusive, giving one task more than the limit. With a limit of 5 these are
        // t0 to t5: t5 has five tasks before it and fails, while t4 has four and passes.
        for (var step = 0; step <= DebugConsole.MaxPrerequisitePasses; step++)
            chapter.tasks.Add(
                new BaseCaseTask
                {
                    id = $"t{step}",
                    category = CaseTaskCategory.Introduction,
                    prerequisiteTasks = step == 0 ? [] : [$"t{step - 1}"],
                }
            );
        var template = app.Context.config.caseTemplates["tearoom"];
        // The chain becomes the only chapter, so no other tasks can affect the passes or the
        // count.
        template.chapters = new() { [chapter.category] = chapter };

        var last = $"t{DebugConsole.MaxPrerequisitePasses}";
        Assert.Throws<InvalidOperationException>(() =>
            Run(DebugConsole.ProgressToTask(app.Player, app.Context.config, last))
        );
        // Runs on the progress the failed jump left behind, and the count must still come out
        // exact.
        Run(DebugConsole.ProgressToTask(app.Player, app.Context.config, $"t{DebugConsole.MaxPrerequisitePasses - 1}"));
        Assert.Equal(
            DebugConsole.MaxPrerequisitePasses - 1,
            Progress.taskCategoryProgress[(int)CaseTaskCategory.Introduction].completedTasks.Count
        );
    }

    /// <summary>
    /// Assert.Throws accepts only the exact type, so the jump's own exception has to come through
    /// here without an AggregateException around it.
    /// </summary>
    void Run(Task jump) => app.Run(jump);
}
